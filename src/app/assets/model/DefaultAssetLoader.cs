using Footlight.Engine;
using Footlight.Foundation;

namespace Footlight.Assets;

/// <summary>Downloads through the queue of <see cref="DownLoadFileTools"/> and decodes through the texture cache.</summary>
public class DefaultAssetLoader : IAssetLoader
{
    // Another container may be downloading the same URL, which a cancel from this one must leave alone.
    private readonly Dictionary<string, string> _storePaths = [];

    public void DownloadAsset(string? remoteUrl, string localUrl, IDownloadAssetCallback callback)
    {
        if (string.IsNullOrEmpty(remoteUrl))
        {
            callback.OnDownloadFinished(IsExistsFile(localUrl), 0);
            return;
        }

        _storePaths[remoteUrl] = localUrl;
        FrameLoop.Get<UrlDownloads>().Await(new DownTextureInfo(remoteUrl, localUrl), (_, response) =>
        {
            _storePaths.Remove(remoteUrl);
            callback.OnDownloadFinished(File.Exists(localUrl), response?.StatusCode ?? 0);
        });
    }

    public void CancelDownload(string? remoteUrl)
    {
        if (remoteUrl != null && _storePaths.TryGetValue(remoteUrl, out string? storePath))
            FrameLoop.Get<UrlDownloads>().Cancel(remoteUrl, storePath);
    }

    public void LoadTexture2D(string url, ILoadAssetCallback callback) =>
        GameEntry.Texture.GetTexByCache(url, callback.OnLoadFinished);

    public void UnloadTexture2D(string url) => GameEntry.Texture.LossTex(url);

    /// <summary>This loader knows no atlases, and never answers.</summary>
    public virtual void LoadSpriteAtlas(string atlasName, ILoadAssetCallback callback)
    {
    }

    public virtual void UnloadSpriteAtlas(string atlasName)
    {
    }

    public bool IsExistsFile(string url) => FileAssets.Exists(url);

    public bool IsExistsSpriteAtlas(string atlasName) => true;
}
