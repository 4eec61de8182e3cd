/*
 * Fetches a picture into a local file if it is missing, then has the loader decode that file.
 * OnInit settles both addresses once, and the base class decides when each step runs.
 */
using Footlight.Engine.Rendering;

namespace Footlight.Assets;

/// <summary>A picture named by a web address or a local path.</summary>
public sealed class Texture2DAsset : AssetObject, IDownloadableAssetObject
{
    public string? RemoteUrl { get; private set; }

    public string LocalUrl { get; private set; } = "";

    public Texture2D? Texture2D => Asset as Texture2D;

    public bool IsExists() => Loader.IsExistsFile(LocalUrl);

    protected override void OnInit(string url)
    {
        RemoteUrl = AssetUtils.ConvertToRemoteUrl(url);
        LocalUrl = AssetUtils.ConvertAndCheckToLocalUrl(url, ContainerName);
    }

    protected override bool IsNeedDownload() => !IsExists();

    /// <summary>
    /// RemoteUrl is null for a local path; the default loader then only reports whether the file
    /// exists.
    /// </summary>
    protected override void OnDownloadAsset() => Loader.DownloadAsset(RemoteUrl, LocalUrl, InterCallback);

    protected override void OnCancelDownloadAsset() => Loader.CancelDownload(RemoteUrl);

    protected override void OnLoadAsset() => Loader.LoadTexture2D(LocalUrl, InterCallback);

    protected override void OnUnloadAsset()
    {
        // Also true once the texture has been destroyed, and the loader is then not called.
        if (Asset == null)
            return;

        Asset = null;
        Loader.UnloadTexture2D(LocalUrl);
    }
}
