using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Framework;

/// <summary>The framework's own settings, in a file apart from the app's preferences.</summary>
public sealed class SettingComponent : FrameworkComponent
{
    private static Store Values => FrameLoop.Get<Store>();

    public bool GetBool(string key, bool defaultValue = false) => Values.GetInt(key, defaultValue ? 1 : 0) != 0;

    public float GetFloat(string key, float defaultValue = 0) => Values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Values.GetString(key, defaultValue);

    public void SetBool(string key, bool value) => Values.SetInt(key, value ? 1 : 0);

    public void SetFloat(string key, float value) => Values.SetFloat(key, value);

    public void SetString(string key, string? value) => Values.SetString(key, value);

    public void Save() => Values.Save();

    private sealed class Store() : PreferenceFile("settings.json");
}
