using System.Collections;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Framework;
using Footlight.Native;

namespace Footlight.Foundation;

// The device and the platform: Java classes on Android, links, the screen, scenes, time, chance and sound.
public static partial class CSUtil
{
    /// <summary>The scenes that <see cref="LoadScene"/> knows, by index.</summary>
    private static readonly string[] BuildScenes = ["Launch.template"];

    public static string? GetStrValue(string methodName) => Convert.ToString(CallActivity(methodName));

    public static int GetIntValue(string methodName) => Convert.ToInt32(CallActivity(methodName));

    public static float GetFloatValue(string methodName) => Convert.ToSingle(CallActivity(methodName));

    /// <param name="className">A Java class's full name.</param>
    public static string? GetValueByJava(string className, string funcName, params object?[] args) =>
        Convert.ToString(Java.Call(className, funcName, args));

    public static void CallJava(string className, string funcName, params object?[] args) => Java.Call(className, funcName, args);

    /// <summary>Hands the address to the system's opener: a browser, a store or an app. No shell sees it.</summary>
    public static void OpenURL(string uri) => Device.OpenUrl(uri);

    /// <summary>Does nothing on the desktop, which has nothing to vibrate.</summary>
    public static void Vibrate() { }

    /// <summary>Passes the screen's sleep through following the system and never sleeping, and leaves it as it was.</summary>
    public static void SetSleepTime()
    {
        bool keptAwake = Screen.KeepAwake;
        Screen.KeepAwake = false;
        Screen.KeepAwake = true;
        Screen.KeepAwake = keptAwake;
    }

    public static void SetMultiTouch(bool enable) => Inputs.MultiTouchEnabled = enable;

    /// <summary>Always true: there is no debugging build for the scripts to tell apart.</summary>
    public static bool IsRelease() => true;

    /// <summary>Replaces the open scenes by the one at that index of those the app is built with.</summary>
    /// <remarks>The new scene comes once the old one, and the script that asked, are gone.</remarks>
    public static void LoadScene(int index)
    {
        string scene = index >= 0 && index < BuildScenes.Length
            ? BuildScenes[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"The app has {BuildScenes.Length} scene.");
        // What the app was started with goes on to the new scene, which knows it no more than the start scene did.
        var start = new StartSettings(GameEntry.BuiltinData.IsEditor, GameEntry.Base.EditorResourceMode,
            GameEntry.Resource.ReadOnlyPath, GameEntry.Resource.ResourceMode);
        Transform[] open = [.. Scenes.Roots];
        foreach (Transform root in open)
            root.SceneObject.Destroy();
        Routine.Start(LoadWhenGone(scene, open, start));
    }

    /// <summary>Seconds of real time since the app started, whatever the game clock does.</summary>
    public static float GetSinceStartupTime() => Time.UnscaledNow;

    /// <summary>From min up to, but not including, max.</summary>
    public static int Range(int min, int max) => Rng.Range(min, max);

    public static void PlayBGM(string resId) => Services.Get<SoundMgr>().PlayBgm(resId);

    public static void PlayAudio(string resId) => Services.Get<SoundMgr>().PlayAudio(resId);

    public static void StopBGM() => Services.Get<SoundMgr>().StopBgm();

    /// <summary>Whether the music that started last has this name.</summary>
    public static bool IsSameBGM(string resID)
    {
        ArgumentNullException.ThrowIfNull(resID);
        return string.Equals(resID, Services.Get<SoundMgr>().curBgmID, StringComparison.Ordinal);
    }

    private static IEnumerator LoadWhenGone(string scene, Transform[] open, StartSettings start)
    {
        yield return Wait.Until(() => Array.TrueForAll(open, root => root.SceneObject.IsDestroyed));
        Scenes.Load(scene);

        // The registry's slots still hold the old scene's components until the new one starts.
        FrameworkComponent.Lookup<BuiltinDataComponent>()?.IsEditor = start.IsEditor;
        FrameworkComponent.Lookup<BaseComponent>()?.EditorResourceMode = start.EditorResources;
        if (FrameworkComponent.Lookup<ResourceComponent>() is { } resources)
            (resources.ReadOnlyPath, resources.ResourceMode) = (start.ReadOnlyPath, start.Mode);
    }

    private static object? CallActivity(string methodName) =>
        Java.Call((Java.Runtime ?? throw new PlatformNotSupportedException("There is no Android activity.")).CurrentActivity,
            methodName);

    private readonly record struct StartSettings(bool IsEditor, bool EditorResources, string ReadOnlyPath, ResourceMode Mode);
}
