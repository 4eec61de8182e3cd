using System.Collections;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Video;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Native;

public enum UserAuthorization
{
    Camera = 1,
    Microphone = 2,
}

/// <summary>The app's bridge to the maker's Android SDK. Most of its operations are the extensions of <see cref="INativeBridge"/>.</summary>
public sealed class SDKComponent : FrameworkComponent, INativeBridge
{
    private const int NewTaskAndClearTask = 0x10008000;

    /// <summary>Called with the next answer about SKU details.</summary>
    public Action<string?>? querySkuDetailsCallBack;

    private FrameLoop? _loop;

    public bool IS_SDK => true;

    public string crashUid { get; set; } = "";

    public string crashOtherMsg { get; set; } = "";

    public ChooseType chooseType { get; set; }

    public Action<Texture2D?, string>? mCallback { get; set; }

    public bool isClip { get; set; }

    public SortedDictionary<string, string> PERMISSION_ANDROID_KEY { get; set; } = BridgePictures.NewPermissionNames();

    public SortedDictionary<string, int> PERMISSION_ANDROID_CODE { get; set; } = BridgePictures.NewPermissionCodes();

    public void querySkuDetails(string[] skuArray, Action<string?>? callback)
    {
        querySkuDetailsCallBack = callback;
        this.RequestSkuDetails(skuArray, callback);
    }

    public void sendEventByJson(string eventName, string jsonstr, string subEventname = "") =>
        this.Tell(Java.Stat, "sendEventByJson", eventName, jsonstr, subEventname);

    /// <summary>The fields that every statistics event carries, as JSON.</summary>
    public string GetStatBaseData() => this.Ask("", Java.Stat, "getStatBaseDataStr");

    public string getBaseEventStr() => getEventStrByName(Java.Stat, "getStatBaseDataStr");

    public string getStatJson() => this.Ask("", Java.Stat, "getBaseDatajson");

    public string getDeviceInfo(string key) => this.Ask("", Java.Stat, "getDeviceInfo", key);

    public void setStatRequestUrl(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            this.Tell(Java.StatRequest, "setRequestUrl", url);
    }

    /// <summary>The text from any static Java method without arguments; empty on any error.</summary>
    public string getEventStrByName(string className, string javaMethodName)
    {
        try
        {
            return this.Ask("", className, javaMethodName);
        }
        catch (Exception)
        {
            return "";
        }
    }

    /// <summary>Off Android, a developer who reads the project's files directly can log in under an id of their own.</summary>
    public string getDeviceId() => this.Ask<string?>(null, Java.DeviceTool, "getDeviceId")
        ?? (GameEntry.Base is { EditorResourceMode: true, EditorLoginId: { Length: > 0 } id } ? id : Device.UniqueId);

    public string GetAndroidId() => this.Ask("", Java.DeviceTool, "getAndroidId");

    public string GetADID() => this.Ask("", Java.DeviceTool, "getADIDStr");

    public void GetDeviceFpBegin() => this.Insist(Java.DeviceTool, "getDeviceFp");

    public void showAdInspector() => this.CallAds("showTestMode", [], nameof(showAdInspector));

    /// <summary>Starts the app afresh. The desktop has no launcher to ask, so there it only quits.</summary>
    public void RestartAndroid()
    {
        if (Java.Runtime?.CurrentActivity is not { } activity)
        {
            App.Quit();
            return;
        }

        object packages = Java.Call(activity, "getPackageManager")!;
        object intent = Java.Call(packages, "getLaunchIntentForPackage", GameEntry.BuiltinData?.BuildInfo?.PackageName ?? "")!;
        Java.Call(intent, "setFlags", NewTaskAndClearTask);
        Java.Call(activity, "startActivity", intent);
        Java.Call(activity, "finish");
        Java.Call(Java.Process, "killProcess", Java.Call(Java.Process, "myPid"));
    }

    /// <summary>Asking is also how the desktop finds out, so the first call may put the question to the user.</summary>
    public bool HasUserAuthorization(UserAuthorization userAuthorization) =>
        userAuthorization == UserAuthorization.Camera && DeviceCameras.AskPermission() == true;

    /// <summary>The routine is done once the user has answered. Nothing here records sound, so the microphone is never granted.</summary>
    public Routine RequestUserAuthorization(UserAuthorization userAuthorization) => Routine.Start(AwaitAnswer(userAuthorization));

    // Only iOS has anything to do for these.
    public string GetDeviceModel2() => "";

    public string GetIdfa() => "";

    public void initADForIOS(string reward_ad, string insert_ad) { }

    /// <summary>Reports every warning and error as a crash, without the secrets that a script may have put in it.</summary>
    public void OnLogCallbackHandler(string condition, string stackTrace, LogLevel type)
    {
        if (type < LogLevel.Warning)
            return;

        try
        {
            this.ReportCrash(Secrets.Hide(condition + stackTrace));
        }
        catch (Exception error)
        {
            // Not as an error, which would be reported in its turn.
            Log.Info($"A crash report could not be sent: {error.Message}");
        }
    }

    protected override void OnStart()
    {
        _loop = FrameLoop.Current;
        Log.Written += OnLogged;
    }

    protected override void OnDestroy()
    {
        Log.Written -= OnLogged;
        base.OnDestroy();
    }

    private static IEnumerator AwaitAnswer(UserAuthorization device)
    {
        while (device == UserAuthorization.Camera && DeviceCameras.AskPermission() == null)
            yield return null;
    }

    // Any thread may log, and only the main thread may call Java.
    private void OnLogged(LogEntry entry)
    {
        if (entry.Level >= LogLevel.Warning)
            _loop!.Post(() => OnLogCallbackHandler(entry.Message, entry.Stack, entry.Level));
    }
}

/// <summary>Has no members; it is there because scripts may create it.</summary>
public sealed class NativeBridgeUtility;
