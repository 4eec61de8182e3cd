using Footlight.Engine;

namespace Footlight.Assets;

/// <summary>Keeps an asset loaded, and hears its every change of status.</summary>
public interface IAssetHolder
{
    string Name { get; }

    void OnStatusChanged(AssetObject asset);
}

/// <summary>Something that failed and waits in the retry queue.</summary>
public interface IRetryEntry
{
    int RetryTimes { get; }

    void Retry();
}

/// <summary>Does the downloading and decoding for a container's assets. It may call back before it returns.</summary>
public interface IAssetLoader
{
    void DownloadAsset(string? remoteUrl, string localUrl, IDownloadAssetCallback callback);

    void CancelDownload(string? remoteUrl);

    void LoadTexture2D(string url, ILoadAssetCallback callback);

    void UnloadTexture2D(string url);

    void LoadSpriteAtlas(string atlasName, ILoadAssetCallback callback);

    void UnloadSpriteAtlas(string atlasName);

    bool IsExistsFile(string url);

    bool IsExistsSpriteAtlas(string atlasName);
}

/// <summary>Hears how a loader's download goes.</summary>
public interface IDownloadAssetCallback
{
    void OnDownloadProgress(float progress);

    /// <param name="statusCode">0 when no response came.</param>
    void OnDownloadFinished(bool success, int statusCode);
}

/// <summary>Hears what a loader decoded, or null.</summary>
public interface ILoadAssetCallback
{
    void OnLoadFinished(EngineObject? asset);
}

/// <summary>What an asset passes to its loader.</summary>
public interface IAssetObjectLoadCallback : IDownloadAssetCallback, ILoadAssetCallback;

/// <summary>An asset that is kept in a file.</summary>
public interface IDownloadableAssetObject
{
    /// <summary>Null for a file that is only on the device.</summary>
    string? RemoteUrl { get; }

    string LocalUrl { get; }
}

/// <summary>Fetches and decodes assets ahead of their use.</summary>
public interface IAssetPreLoader
{
    string Name { get; }

    void PreLoad(AssetObject assetObject);

    void CancelPreLoad(AssetObject assetObject);

    void PreDownload(AssetObject assetObject);

    void CancelPreDownload(AssetObject assetObject);

    bool IsPreLoading(AssetObject assetObject);

    bool IsPreDownloading(AssetObject assetObject);

    void Clear();
}
