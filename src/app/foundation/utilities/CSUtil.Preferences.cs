using Footlight.Engine.Storage;

namespace Footlight.Foundation;

/// <summary>What the scripts ask of the host where doing it themselves would be awkward or impossible.</summary>
/// <remarks>A holder is a scene object or any of its components. An absent or destroyed one gives the empty result.</remarks>
public static partial class CSUtil
{
    public static void SetString(string key, string? value) => Preferences.SetString(key, value);

    public static string GetString(string key, string defaultvalue) => Preferences.GetString(key, defaultvalue);

    public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

    public static int GetInt(string key, int defaultvalue) => Preferences.GetInt(key, defaultvalue);

    public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

    public static float GetFloat(string key, float defaultvalue) => Preferences.GetFloat(key, defaultvalue);

    public static void DeleteAll() => Preferences.DeleteAll();
}
