/*
 * Gives static access to one preference file by forwarding each call to the Store that FrameLoop
 * returns. The class keeps no values itself; loading, change tracking and writing happen in
 * PreferenceFile.
 */
namespace Footlight.Engine.Storage;

/// <summary>The application's own <see cref="PreferenceFile"/>.</summary>
public static class Preferences
{
    /// <summary>
    /// Resolved against App.PersistentDataPath; under another name, values saved earlier would no
    /// longer be found.
    /// </summary>
    public const string FileName = "preferences.json";

    private static Store Current => FrameLoop.Get<Store>();

    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) => Current.GetFloat(key, defaultValue);

    public static void SetString(string key, string? value) => Current.SetString(key, value);

    public static void SetInt(string key, int value) => Current.SetInt(key, value);

    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);

    public static bool Has(string key) => Current.Has(key);

    public static void Delete(string key) => Current.Delete(key);

    public static void DeleteAll() => Current.DeleteAll();

    /// <inheritdoc cref="PreferenceFile.Save"/>
    public static void Save() => Current.Save();

    /// <summary>
    /// Gives the abstract base a concrete type that FrameLoop can look up, and binds it to the file
    /// name.
    /// </summary>
    private sealed class Store() : PreferenceFile(FileName);
}
