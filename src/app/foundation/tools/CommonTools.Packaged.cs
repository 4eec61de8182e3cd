using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Assets that come with the app. A failure is logged as a warning and answers nobody, unless said otherwise.
public static partial class CommonTools
{
    public static void GetTex(string texName, Action<Texture2D>? callback) =>
        GameEntry.Resource.LoadAsset<Texture2D>(
            AssetUtility.GetTextureAsset(texName), 0, tex => callback?.Invoke(tex), Log.Warning);

    /// <inheritdoc cref="LoadSpriteCollectionAsset"/>
    public static void GetSpriteCollection(string atlasName, Action<SpriteCollection?>? callback) =>
        LoadSpriteCollectionAsset(AssetUtility.GetSpritesCollectionAsset(atlasName), callback);

    /// <summary>Answers null for a file that holds something else.</summary>
    public static void LoadSpriteCollectionAsset(string fullPath, Action<SpriteCollection?>? callback) =>
        GameEntry.Resource.LoadAsset<SpriteCollection>(fullPath, 0, sprites => callback?.Invoke(sprites), error =>
        {
            Log.Warning(error);
            if (AssetLibrary.Shared.Exists(fullPath))
                callback?.Invoke(null);
        });

    public static void GetPrefab(string resName, Action<GameObjectEntity>? callback) =>
        GetPrefabByPath(AssetUtility.GetPrefabAsset(resName), callback);

    public static void GetEffect(string abName, Action<GameObjectEntity>? callback) =>
        GetPrefabByPath(AssetUtility.GetEffectAsset(abName), callback);

    public static void GetPrefabByPath(string fullPath, Action<GameObjectEntity>? callback) =>
        GameEntry.Resource.LoadAsset<SceneObject>(
            fullPath, 0, template => callback?.Invoke(new GameObjectEntity(template)), Log.Warning);

    /// <summary>A built-in picture, named with or without its extension; null when there is none.</summary>
    public static Texture2D? GetRes(string name) =>
        BuiltInNames.OfPicture(name) is { } file ? AssetLibrary.Shared.Load<Texture2D>(file) : null;

    /// <summary>A text of the content, named from "Assets/" on; in editor-resource mode straight from the project.</summary>
    public static string LoadTextRes(string fullPath) => GameEntry.Base.EditorResourceMode
        ? File.ReadAllText(SafePath.Join(GameEntry.Resource.ReadOnlyPath, fullPath))
        : AssetLibrary.Shared.ReadText(fullPath);

    /// <summary>Fetches the text of a web address or a local file.</summary>
    public static void LoadTextFile(
        string fileUrl, Action<string>? finishCallBack = null, Action<float>? loadingCallback = null) =>
        TextLoader.Load(fileUrl, finishCallBack, loadingCallback);

    /// <summary>Whether a shipped file exists: a plain one, or an entry named "jar:file://package!/entry".</summary>
    public static bool FileExistsInStream(string? fullName) => FileAssets.Exists(fullName);

    /// <summary>The shipped file of that name, or else the one in the data folder, or else the empty text.</summary>
    public static string GetPathFromApkAndPersi(string fileName)
    {
        string shipped = Path.Combine(AssetPathHelper.streamingAssetsPath, fileName);
        string stored = Path.Combine(AssetPathHelper.persistentDataPath, fileName);
        return FileExistsInStream(shipped) ? shipped : File.Exists(stored) ? stored : "";
    }
}
