using Footlight.Engine.Scene;

namespace Footlight.Foundation;

/// <summary>The scripts' UI blur as the overlays see it. Before the scripts run, there is none.</summary>
internal static class UIBlur
{
    /// <summary>Whether a screen of the scripts wants the blur.</summary>
    public static bool IsWanted => ScriptsRun && LuaInterface.GetCameraHaveBlur();

    /// <summary>A story stays sharp behind a message box.</summary>
    public static bool IsAllowed => ScriptsRun && !LuaInterface.IsReadStory();

    private static bool ScriptsRun => GameEntry.Lua is { isRun: true };

    public static void Set(bool enabled)
    {
        if (ScriptsRun)
            LuaInterface.EnableUIBlur(enabled);
    }

    public static void KeepSharp(SceneObject overlay) => GameEntry.Global.Place(overlay, aboveBlur: IsWanted);
}
