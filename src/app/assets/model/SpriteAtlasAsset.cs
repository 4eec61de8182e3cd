/*
 * Loads a whole sprite collection through the container's loader, by the name cut from the URL.
 * There is no file to fetch, so it goes straight to loading.
 */
using Footlight.Engine.UI;

namespace Footlight.Assets;

/// <summary>A collection of sprites named "atlas://name". It loads only in a container whose loader knows atlases.</summary>
public sealed class SpriteAtlasAsset : AssetObject
{
    internal const string Scheme = "atlas://";

    public string AtlasName { get; private set; } = "";

    public SpriteCollection? SpriteAtlas => Asset as SpriteCollection;

    internal static string NameIn(string url)
    {
        string rest = AssetUtils.IsSchame(url, Scheme) ? url[Scheme.Length..] : url;
        return rest.Split(rest.Contains('?') ? '?' : '/')[0];
    }

    protected override void OnInit(string url) => AtlasName = NameIn(url);

    protected override bool IsNeedDownload() => false;

    protected override void OnDownloadAsset() => OnDownloadFinished(true, 0);

    protected override void OnCancelDownloadAsset()
    {
    }

    protected override void OnLoadAsset() => Loader.LoadSpriteAtlas(AtlasName, InterCallback);

    protected override void OnUnloadAsset()
    {
        Asset = null;
        Loader.UnloadSpriteAtlas(AtlasName);
    }
}
