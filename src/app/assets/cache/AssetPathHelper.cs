/*
 * Derives the app's paths from two roots, dataPath for shipped content and persistentDataPath for
 * what is written on the device. Each property is worked out anew on access and neither creates
 * nor checks a folder. Some values end in a slash, ready for a name to be appended.
 */
using Footlight.Engine;
using Footlight.Foundation;

namespace Footlight.Assets;

/// <summary>The app's fixed folders; docs/formats/cache.md shows what lies in them.</summary>
public static class AssetPathHelper
{
    /// <summary>Read-only files that ship with the app, among them copies of pictures that need no download.</summary>
    public static string streamingAssetsPath => dataPath + "/StreamingAssets";

    public static string persistentDataPath => App.PersistentDataPath;

    public static string temporaryCachePath => Path.Combine(persistentDataPath, "Temp");

    /// <summary>
    /// Falls back to the program's own folder while there is no resource component or it has no
    /// read-only path.
    /// </summary>
    public static string dataPath => Path.Combine(GameEntry.Resource?.ReadOnlyPath ?? AppContext.BaseDirectory, "Assets");

    public static string BuildInLuaPath => dataPath + "/GameMain/Scripts/Lua/";

    public static string LuaFolderPath => persistentDataPath + "/Lua/";

    public static string mainLuaPath => BuildInLuaPath + "Main.lua.txt";

    public static string disposeLuaPath => BuildInLuaPath + "Dispose.lua.txt";

    public static string AssetRootPath => "OvMain";

    public static string ConfigInnerPath => Path.Combine(streamingAssetsPath, "config.txt").Replace('\\', '/');

    public static string AssetABPath => AssetRootPath + "/buildasset/";

    public static string AssetResourcePath => Path.Combine(persistentDataPath, "OvAssets/Resource");

    /// <summary>
    /// Always uses forward slashes, unlike AssetResourcePath, so on Windows the two may not match
    /// as plain text.
    /// </summary>
    public static string AssetStorePath => Path.Combine(persistentDataPath, "OvAssets").Replace('\\', '/');
}
