/*
 * Loads a sprite by holding another asset, so the class is an asset to its users and a holder to
 * its source. OnLoadAsset obtains the atlas, whose reports arrive in the explicit OnStatusChanged.
 * If the atlas fails or lacks the sprite, the reserve picture becomes the source.
 */
using Footlight.Engine;
using Footlight.Engine.Rendering;

namespace Footlight.Assets;

/// <summary>
/// A sprite named "atlas://name?sprite=face&amp;reserve=url": from its atlas, or else made of the reserve picture.
/// </summary>
public sealed class SpriteAsset : AssetObject, IAssetHolder
{
    private AssetObject? _source;
    /// <summary>
    /// Set only for a sprite built here from the reserve texture, which LetGoOfSource must destroy;
    /// one from an atlas is not recorded.
    /// </summary>
    private Sprite? _madeSprite;
    private string? _reserveUrl;

    public int Id { get; } = ++FrameLoop.Get<Numbering>().Last;

    public string AtlasName { get; private set; } = "";

    public string SpriteName { get; private set; } = "";

    public Sprite? Sprite => Asset as Sprite;

    string IAssetHolder.Name => $"{SpriteName} #{Id}";

    void IAssetHolder.OnStatusChanged(AssetObject asset)
    {
        // LoadFailure is let through because a failed reserve stays held and retries by itself;
        // its later success completes this sprite too.
        if (asset != _source || Status is not (EStatus.Loading or EStatus.LoadFailure))
            return;
        if (asset.Status is not (EStatus.Obtain or EStatus.DownloadFailure or EStatus.LoadFailure))
            return;

        if (asset is Texture2DAsset reserve)
            OnLoadFinished(_madeSprite = reserve.Texture2D is { } texture ? new Sprite(texture) : null);
        else if ((asset as SpriteAtlasAsset)?.SpriteAtlas?.GetSprite(SpriteName) is { } sprite)
            OnLoadFinished(sprite);
        else
            LoadFrom(Container?.GetOrNew<Texture2DAsset>(_reserveUrl));
    }

    protected override void OnInit(string url)
    {
        AtlasName = SpriteAtlasAsset.NameIn(url);
        SpriteName = QueryValue(url, "sprite=") ?? "";
        _reserveUrl = QueryValue(url, "reserve=");
    }

    protected override bool IsNeedDownload() => false;

    protected override void OnDownloadAsset() => OnDownloadFinished(true, 0);

    protected override void OnCancelDownloadAsset()
    {
    }

    protected override void OnLoadAsset() => LoadFrom(Container?.GetOrNew<SpriteAtlasAsset>(SpriteAtlasAsset.Scheme + AtlasName));

    protected override void OnUnloadAsset() => Asset = null;

    protected override void OnStatusChanged(EStatus newStatus, EStatus oldStatus)
    {
        // Giving up on a failure unloads nothing, but must let go of the source all the same.
        if (newStatus == EStatus.Lose)
            LetGoOfSource();
        base.OnStatusChanged(newStatus, oldStatus);
    }

    private static string? QueryValue(string url, string key) =>
        url.Split(key, 2) is [_, var rest] ? rest.Split('&')[0] : null;

    private void LoadFrom(AssetObject? source)
    {
        LetGoOfSource();
        // Set before Obtain, which may report at once; the handler ignores any asset other than
        // _source.
        _source = source;
        if (source != null)
            source.Obtain(this);
        else
            OnLoadFinished(null);
    }

    private void LetGoOfSource()
    {
        AssetObject? source = _source;
        // Cleared before Lose, so that a report the old source sends meanwhile is ignored.
        _source = null;
        source?.Lose(this);
        _madeSprite?.DestroyNow();
        _madeSprite = null;
    }

    private sealed class Numbering : FrameSystem
    {
        public int Last;
    }
}
