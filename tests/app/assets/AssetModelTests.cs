/*
 * Tests how assets move through download, loading, use and release as holders obtain them and let
 * them go. Each test gets a fresh AssetLoop, which supplies the data folder, the fake server and
 * the frames. Nothing advances until the loop is stepped, so what a test asserts before a step is
 * the immediate effect of its calls. The shared holder writes the asset's status to _heard at each
 * notification, and the tests compare that list with the expected order.
 */
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Foundation;
using Footlight.Testing;
using static Footlight.Assets.AssetObject.EStatus;

namespace Footlight.Assets.Tests;

public sealed class AssetModelTests : IDisposable
{
    // Of "http://cdn/a/b.png".
    private const string Hash = "cba188356c62c79a3d173dbebe1e1b4a";

    private readonly AssetLoop _loop = new();
    private readonly List<AssetObject.EStatus> _heard = [];
    private readonly ActionAssetHolder _holder;

    /// <summary>
    /// The holder is made here because a field initialiser may not refer to another instance field
    /// such as _heard.
    /// </summary>
    public AssetModelTests() => _holder = new ActionAssetHolder(asset => _heard.Add(asset.Status));

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The file name is the hash of the URL without its query, then a tag, then the extension. The
    /// tag starts after six characters of the query and stops at a second question mark:
    /// "abcdefXYZ?more" leaves "XYZ", while the shorter "v=2" stays whole. Container names are
    /// lowercased, and escaping keeps ".." and slashes from leading out of the folder.
    /// </summary>
    [Theory]
    [InlineData("", "Default", "default/" + Hash + ".png")]
    [InlineData("?abcdefXYZ?more", "Read", "read/" + Hash + "XYZ.png")]
    [InlineData("?v=2", null, "default/" + Hash + "v=2.png")]
    [InlineData("?abcdef/../../x", "..", "%2E%2E/" + Hash + "%2F..%2F..%2Fx.png")]
    public void A_url_names_one_file_in_its_container(string query, string? container, string expected) =>
        Assert.Equal(_loop.Data["OvAssets/" + expected], Picture("http://cdn/a/b.png" + query, container).LocalUrl);

    [Fact]
    public void Holders_drive_an_asset_from_download_to_unload()
    {
        Texture2DAsset asset = Picture(_loop.Cdn.Serve("a.png", Reply.Ok(AssetLoop.Png())));
        asset.Obtain(_holder);
        _loop.StepUntil(() => asset.Status == Obtain);
        Texture2D texture = asset.Texture2D!;
        // A second hold by the same holder counts separately and is notified at once, which adds
        // the fifth entry, a repeated Obtain. The first Lose therefore changes nothing, and only
        // the next one releases the asset.
        asset.Obtain(_holder);
        asset.Lose(_holder);
        Assert.Equal([Downloading, DownloadSuccess, Loading, Obtain, Obtain], _heard);

        asset.Lose(_holder);
        Assert.Equal((Lose, null), (asset.Status, asset.Asset));
        asset.Obtain(_holder);
        // No step lies between Obtain and this check, so the texture came straight from the cache
        // as the same object.
        Assert.Same(texture, asset.Asset);
    }

    [Fact]
    public void A_cancelled_download_troubles_neither_the_next_one_nor_another_container()
    {
        string url = _loop.Cdn.Serve("a.png", Reply.Ok(AssetLoop.Png()));
        Texture2DAsset other = Picture(url, "other"), asset = Picture(url);
        // This holder asserts inside its callback, so a failure caused by the cancelling would
        // show at the moment it is notified.
        other.Obtain(new ActionAssetHolder(_ => Assert.NotEqual(DownloadFailure, other.Status)));
        asset.Obtain(_holder);
        asset.Lose(_holder);
        Assert.Equal(DownloadCancel, asset.Status);

        asset.Obtain(_holder);
        _loop.StepUntil(() => asset.Status == Obtain && other.Status == Obtain);
        Assert.Equal([Downloading, Downloading, DownloadSuccess, Loading, Obtain], _heard);
        // Three downloads were begun but two requests sent: the one cancelled before the first
        // step never reached the server. The holder, already gone by then, did not hear
        // DownloadCancel either.
        Assert.Equal(2, _loop.Cdn.Requests.Count);
    }

    [Fact]
    public void A_failure_is_retried_at_the_next_second_then_at_multiples_of_three_and_five()
    {
        // The path lies in the data folder but has no file yet, so the first attempt fails at
        // second 0.
        Texture2DAsset asset = Picture(_loop.Data["late.png"]);
        var failures = new List<int>();
        asset.Obtain(new ActionAssetHolder(_ =>
        {
            if (asset.Status == DownloadFailure)
                failures.Add((int)MathF.Round(Time.Now));
        }));
        _loop.StepSeconds(16);
        Assert.Equal([0, 1, 3, 5, 10, 15], failures);

        // Nobody obtains the asset again, so only a further retry of its own can find the file.
        _loop.Data.Write("late.png", AssetLoop.Png());
        _loop.StepUntil(() => asset.Status == Obtain);
    }

    [Fact]
    public void Pre_loading_ends_with_the_asset_let_go_and_its_texture_cached()
    {
        string url = _loop.Cdn.Serve("a.png", Reply.Ok(AssetLoop.Png()));
        CommonTools.PreDownloadTexture2D("read", url);
        CommonTools.PreLoadTexture2D("read", url);
        Texture2DAsset asset = Picture(url, "read");
        // The test holds nothing itself. Reaching Lose shows that the pre-load let go of its own
        // hold, while the next line shows that the texture outlives it.
        _loop.StepUntil(() => asset.Status == Lose);
        Assert.True(GameEntry.Texture.IsExistTex(asset.LocalUrl) && CommonTools.IsExistsTexture2D("read", url));

        // Both holds now end within one notification.
        CommonTools.ReleaseUnusedAssets();
        CommonTools.PreDownloadTexture2D("read", url);
        CommonTools.PreLoadTexture2D("read", url);
        _loop.StepUntil(() => asset.Status == Lose);
        Assert.False(asset.IsUsing);
    }

    [Fact]
    public void A_holder_may_let_go_from_its_own_notification()
    {
        Texture2DAsset asset = Picture("file://" + _loop.Data.Write("a.png", AssetLoop.Png()));
        // The variable needs a value before the lambda that captures it is created; the real
        // holder is in place before any notification.
        ActionAssetHolder fickle = null!;
        fickle = new ActionAssetHolder(_ =>
        {
            if (asset.Status == Obtain)
                asset.Lose(fickle);
        });
        asset.Obtain(fickle);

        _loop.StepUntil(() => asset.Status == Lose);
        // The texture's count must be back at 0, even though the hold ended while the asset was
        // still notifying.
        Assert.Contains("a.png: 0", GameEntry.Texture.DebugInfo());
    }

    [Fact]
    public void A_sprite_whose_atlas_fails_is_made_of_its_reserve_picture()
    {
        AssetContainer container = AssetContainer.GetContainer();
        // The loader is swapped before Obtain so that the atlas request already meets the one that
        // fails.
        container.AssetLoader = new WithoutAtlases();
        string reserve = _loop.Data.Write("a.png", AssetLoop.Png());
        var asset = container.GetOrNew<SpriteAsset>(CommonTools.GetAtlasSchemaUrl("faces", "wren", reserve))!;
        asset.Obtain(_holder);
        _loop.StepUntil(() => asset.Status == Obtain);
        Sprite sprite = asset.Sprite!;
        Assert.Equal(("faces", "wren", reserve), (asset.AtlasName, asset.SpriteName, sprite.Name));

        asset.Lose(_holder);
        // Letting the sprite go destroys it and also releases the reserve picture, which is an
        // asset of its own in the same container.
        Assert.Equal((false, Lose), (sprite.IsAlive(), container.Get(reserve)!.Status));
    }

    private static Texture2DAsset Picture(string url, string? container = null) =>
        AssetUtils.GetOrNewAsset<Texture2DAsset>(url, container)!;

    private sealed class WithoutAtlases : DefaultAssetLoader
    {
        /// <summary>
        /// Answers null within the call itself, which stands for an atlas that cannot be loaded.
        /// </summary>
        public override void LoadSpriteAtlas(string atlasName, ILoadAssetCallback callback) => callback.OnLoadFinished(null);
    }
}
