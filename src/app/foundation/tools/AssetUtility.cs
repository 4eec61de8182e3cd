/*
 * Builds path strings only: nothing here opens a file or checks that one exists, so a wrong name
 * goes unnoticed until a caller uses it. The asset methods put a folder, and where needed an
 * extension, around a short name below a shared root. The editor methods build on the app's
 * persistent data folder instead, all by way of GetEditorFile.
 */
using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Foundation;

/// <summary>
/// Turns short asset names into the full names that the resource manager knows, and names the story editor's files.
/// </summary>
public static class AssetUtility
{
    private const string Build = "Assets/GameMain/Res/Build/";
    /// <summary>
    /// Lacks the leading "Assets/" of Build, so names made from it cannot stand in for those of
    /// GetAtlasAsset.
    /// </summary>
    private const string Atlases = "GameMain/Res/Build/Atlas/";

    public static string GetConfigAsset(string name, bool fromBytes) => $"{Build}Configs/{name}.{(fromBytes ? "bytes" : "txt")}";

    public static string GetDataTableAsset(string name, bool fromBytes) =>
        $"{Build}DataTables/{name}.{(fromBytes ? "bytes" : "txt")}";

    /// <summary>
    /// The language is read at each call, so a name kept across a language change still points to
    /// the former language's folder.
    /// </summary>
    public static string GetDictionaryAsset(string name, bool fromBytes) =>
        $"{Build}Localization/{GameEntry.Localization.Language}/Dictionaries/{name}.{(fromBytes ? "bytes" : "xml")}";

    public static string GetFontAsset(string name) => $"{Build}Fonts/{name}.asset";

    /// <summary>A scene is a template like any other.</summary>
    public static string GetSceneAsset(string name) => $"{Build}Scenes/{name}{Template.Extension}";

    public static string GetMusicAsset(string name) => $"{Build}Music/{name}.mp3";

    public static string GetSoundAsset(string name) => $"{Build}Sounds/{name}.mp3";

    public static string GetUISoundAsset(string name) => GetSoundAsset(name);

    public static string GetEntityAsset(string name) => $"{Build}Entities/{name}{Template.Extension}";

    /// <summary>
    /// Adds no folder of its own, so the name must carry it, as in "UI/Shop".
    /// </summary>
    public static string GetUIFormAsset(string name) => $"{Build}{name}{Template.Extension}";

    public static string GetPrefabAsset(string name) => $"{Build}Prefab/{name}{Template.Extension}";

    public static string GetAtlasAsset(string name) => $"{Build}Atlas/{name}.png";

    public static string GetAtlasABAsset(string name) => $"{Atlases}{name}.dat";

    /// <summary>
    /// Lower-cases the folders too and adds no extension: "Hero" gives
    /// "gamemain/res/build/atlas/hero".
    /// </summary>
    public static string GetAtlasABName(string name) => (Atlases + name).ToLowerInvariant();

    /// <summary>The name carries its own extension.</summary>
    public static string GetTextureAsset(string name) => $"{Build}Textures/{name}";

    public static string GetEffectAsset(string name) => $"{Build}Effect/{name}{Template.Extension}";

    public static string GetSpritesCollectionAsset(string name) => $"{Build}AtlasCollection/{name}.asset";

    public static string GetEditorSetPath(int chapter, int set) => GetEditorFile($"Chapter_{chapter}/Set_{set}.txt");

    public static string GetEditorFile(string name) => Path.Combine(App.PersistentDataPath, "StoryEditor/" + name);

    /// <summary>
    /// The prefix goes before the whole name, folders included: "a/b.txt" becomes
    /// "StoryEditor/Preview_a/b.txt".
    /// </summary>
    public static string GetEditorPreviewFile(string name) => GetEditorFile("Preview_" + name);
}
