using System.Collections;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>The toolbox that the app and its scripts share; each file of it holds one subject.</summary>
public static partial class CommonTools
{
    public static LoadInfo InitLoadInfo(string key, EPropType kind) => new(key, kind);

    public static string GetAssetLocalPath(string? id) => Services.Get<AssetService>().GetAssetLocalPath(id);

    /// <summary>Downloads and loads a template, and answers with an inactive instance of it, or null.</summary>
    public static void LoadPrefabFromAB(string id, Action<SceneObject?>? callback) =>
        LoadInstance(id, EPropType.Prefab, callback);

    /// <summary>
    /// As <see cref="LoadPrefabFromAB"/> for a character model, which is handed over one frame after it is made.
    /// </summary>
    public static void LoadCubism(string id, Action<SceneObject?>? callback) => LoadInstance(id, EPropType.Cubism, model =>
    {
        if (model == null)
            callback?.Invoke(null);
        else
            GameEntry.Timer.AddDelayCallBackNextFrame(_ => callback?.Invoke(model), null);
    });

    /// <summary>Loads templates that are already on the device.</summary>
    public static void LoadBatchPrefabsFromAB(string[] ids, Action? callBack) =>
        GameEntry.OutAsset.Load([.. ids.Select(id => new LoadInfo(id, EPropType.Prefab))], callBack);

    /// <summary>Makes an active instance of each model that is already loaded, one a frame.</summary>
    public static void LoadCubismAsync(List<string> ids, Action<SceneObject>? callback, Action? complete)
    {
        Routine.Start(Steps([.. ids]));

        IEnumerator Steps(string[] models)
        {
            foreach (string id in models)
            {
                if (Instantiate(id) is not { } model)
                    continue;

                callback?.Invoke(model);
                yield return null;
            }

            yield return null;
            complete?.Invoke();
        }
    }

    /// <summary>Downloads and loads a sound into <see cref="GameEntry.OutAsset"/>. A failure answers nobody.</summary>
    public static void LoadVoice(string resID, Action? callBack) =>
        LoadNamed(resID, EPropType.AudioClip, _ => callBack?.Invoke());

    /// <summary>Downloads and loads a picture. A failure answers nobody.</summary>
    public static void LoadResTexture(string resID, Action<Texture2D>? callback) => LoadNamed(resID, EPropType.Texture, asset =>
    {
        if (asset is Texture2D texture)
            callback?.Invoke(texture);
    });

    public static void PreDownloadTexture2D(string? subDir, string? url) =>
        AssetContainer.GetContainer(subDir).PreDownloadTexture2D(url);

    public static void CancelPreDownload(string? subDir, string? url) =>
        AssetContainer.GetContainer(subDir).CancelPreDownload(url);

    public static void PreLoadTexture2D(string? subDir, string? url) => AssetContainer.GetContainer(subDir).PreLoadTexture2D(url);

    public static void CancelPreLoad(string? subDir, string? url) => AssetContainer.GetContainer(subDir).CancelPreLoad(url);

    public static bool IsExistsTexture2D(string? subDir, string? url) =>
        AssetUtils.GetOrNewAsset<Texture2DAsset>(url, subDir)?.IsExists() ?? false;

    /// <summary>Destroys the cached textures that nobody uses; every other asset ends with its last user.</summary>
    public static void ReleaseUnusedAssets() => GameEntry.Texture.Dispose();

    /// <summary>The load is queued however the download ends, since the template may be stored already.</summary>
    private static void LoadInstance(string id, EPropType kind, Action<SceneObject?>? callback) =>
        Services.Get<AssetService>().GetAndDownLoadAsset(id, (_, _) => GameEntry.OutAsset.Load(new LoadInfo(id, kind), () =>
        {
            SceneObject? instance = Instantiate(id);
            instance?.SetActive(false);
            callback?.Invoke(instance);
        }));

    private static void LoadNamed(string id, EPropType kind, Action<EngineObject> loaded)
    {
        Services.Get<AssetService>().GetAndDownLoadAsset(id, (code, _) =>
        {
            if (code == 0)
                GameEntry.OutAsset.Load(new LoadInfo(id, kind), Answer);
        });

        void Answer()
        {
            if (GameEntry.OutAsset.GetAsset(id) is not { } asset)
                return;

            asset.Name = id;
            loaded(asset);
        }
    }

    /// <summary>Named after its resource, which it releases when it is destroyed.</summary>
    private static SceneObject? Instantiate(string id)
    {
        if (GameEntry.OutAsset.GetAsset(id) is not SceneObject template)
            return null;

        SceneObject instance = template.Copy();
        instance.Name = id;
        instance.AddComponent<ABGameObjectLife>();
        return instance;
    }
}
