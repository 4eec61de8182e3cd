/*
 * Checks how picture proxies turn an assigned value into a shown texture, which events they raise
 * on the way, and when they let go of what they held. xUnit builds a new instance for each test,
 * so the loop, the event log and the proxy start afresh. A test assigns a value, steps the loop by
 * hand until a condition holds, then compares the log, the shown width or the texture memory.
 * Assertions placed before the next step look at a load that is still under way.
 */
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Stage;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

public sealed class ProxyTests : IDisposable
{
    private readonly AssetLoop _loop = new();
    private readonly List<string> _heard = [];
    private readonly ImageProxy _proxy = Make<Image, ImageProxy>();

    public ProxyTests()
    {
        _proxy.Loading += () => _heard.Add("loading");
        _proxy.Success += () => _heard.Add("success");
        _proxy.Failure += (code, _) => _heard.Add($"{code}");
    }

    private int? ShownWidth => _proxy.Image!.Sprite?.Texture.Width;

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Once the log matches, six more seconds show that nothing follows. After a 500 the second
    /// queued reply is fetched and shown at 16 wide; after a 404 it goes unused and the width stays
    /// null.
    /// </summary>
    [Theory]
    [InlineData(404, "loading 10004 loading", null)]
    [InlineData(500, "loading 10004 loading success", 16)]
    public void A_missing_picture_is_given_up_and_a_failing_one_is_retried(int status, string events, int? width)
    {
        _proxy.sprite = _loop.Cdn.Serve("a.png", Reply.Status(status), Reply.Ok(AssetLoop.Png()));
        _loop.StepUntil(() => string.Join(' ', _heard) == events);
        _loop.StepSeconds(6);

        Assert.Equal((events, width), (string.Join(' ', _heard), ShownWidth));
    }

    /// <summary>
    /// No step runs before the assertions, so the events must come from within the setter. Five
    /// assignments give four loading events; the second value repeats the first.
    /// </summary>
    [Fact]
    public void Values_that_need_no_loading_are_answered_at_once()
    {
        var given = new Sprite(new Texture2D(30, 30));
        foreach (object? value in new object?[] { "", "", "-1", null, given })
            _proxy.sprite = value;

        Assert.Equal("loading 10003 success loading 10004 loading 10006 loading success", string.Join(' ', _heard));
        Assert.Same(given, _proxy.Image!.Sprite);
    }

    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 20)]
    public void The_old_picture_stays_meanwhile_unless_the_mode_is_immediate(bool immediate, int meanwhile)
    {
        _proxy.IsImmediateMode = immediate;
        _proxy.defaultSprite = new Sprite(new Texture2D(12, 12));
        _proxy.sprite = Picture(20);
        _loop.StepUntil(() => ShownWidth == 20);
        AssetObject old = _proxy.Asset!;

        // Going back to the shown picture must not hold it twice.
        _proxy.sprite = Picture(25);
        _proxy.sprite = Picture(20);
        _proxy.sprite = Picture(30);
        Assert.Equal(meanwhile, ShownWidth);
        _loop.StepUntil(() => ShownWidth == 30);
        // A second hold taken on the way back to 20 would keep the old asset in use here, after 30
        // has replaced it.
        Assert.False(old.IsUsing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroying_a_proxy_cancels_its_download_even_if_it_was_never_active(bool active)
    {
        var host = new SceneObject();
        // Set before the proxy is added, so in the inactive case the component has never been
        // active when it is destroyed.
        host.SetActive(active);
        string url = _loop.Cdn.Serve("a.png", Reply.Stall);
        host.AddComponent<SpriteRenderProxy>().sprite = url;
        host.DestroyNow();

        Assert.Equal(AssetObject.EStatus.DownloadCancel, AssetContainer.GetContainer().Get(url)!.Status);
    }

    /// <summary>
    /// The width of 300 travels as a resize query, which also ends up in the cached file's name
    /// with its slash escaped, so a scaled picture does not take the place of the plain one.
    /// </summary>
    [Fact]
    public void A_scaled_picture_is_fetched_and_cached_under_its_own_name()
    {
        (_proxy.scaleType, _proxy.widthOrScale) = (TextureElementProxy.EScaleType.Width, 300);
        _proxy.sprite = _loop.Cdn.Serve("a.png", Reply.Ok(AssetLoop.Png()));
        _loop.StepUntil(() => ShownWidth == 16);

        Assert.Equal("/a.png?x-oss-process=image/resize,w_300", _loop.Cdn.Requests[0].Target);
        Assert.EndsWith("process=image%2Fresize,w_300.png", Assert.Single(_loop.Files()));
    }

    [Fact]
    public void Each_state_plays_its_transitions()
    {
        var spinner = new SceneObject();
        spinner.SetActive(false);
        _proxy.transitionOnLoading = [new() { type = Transition.EType.ActiveSelf, root = spinner }];
        _proxy.transitionOnSuccess = [new() { type = Transition.EType.ActiveSelf, root = spinner, isActiveSelf = false }];

        _proxy.sprite = Picture(20);
        Assert.True(spinner.ActiveSelf);
        _loop.StepUntil(() => ShownWidth == 20);
        Assert.False(spinner.ActiveSelf);
    }

    [Fact]
    public void A_picture_that_reaches_the_device_over_several_frames_is_whole()
    {
        const int Side = 1500;
        Pixels.Open(4, 4);
        // Alpha is 255 and the other channels hold the row number modulo 256, so row 300 gives 44.
        // A missing row, or one shifted by a few lines, shows up as a wrong value.
        byte[] stripes =
            [.. Enumerable.Range(0, Side * Side * 4).Select(index => (byte)(index % 4 == 3 ? 255 : index / 4 / Side))];
        _proxy.sprite = _loop.Data.Write("large.png", new Picture(Side, Side, stripes, IsOpaque: true).EncodePng());
        _loop.StepUntil(() => ShownWidth == Side);

        var column = new RenderTexture(1, Side);
        Graphics.Blit(_proxy.Texture2DAsset, column);
        Shot shown = Pixels.Of(column);
        Assert.All(Enumerable.Range(0, Side), y => Assert.Equal((byte)y, shown[0, y].R));
    }

    /// <summary>
    /// 25 rounds of 20 proxies with two pictures each make 1000 files, named apart so that none is
    /// shared. A picture takes 16 * 16 * 4 = 1024 bytes, and the total divided by that counts the
    /// textures left.
    /// </summary>
    [Fact]
    public void A_thousand_pictures_shown_and_dropped_leave_only_the_sixteen_of_the_cache()
    {
        byte[] file = AssetLoop.Png();
        for (int round = 0; round < 25; round++)
        {
            TextureElementProxy[] proxies = [.. Enumerable.Range(0, 20).Select(index => (index % 3) switch
            {
                0 => (TextureElementProxy)Make<Image, ImageProxy>(),
                1 => Make<RawImage, RawImageProxy>(),
                _ => Make<SpriteRenderer, SpriteRenderProxy>(),
            })];

            // Each proxy drops one picture for another, and the second by being destroyed.
            foreach (string turn in new[] { "first", "second" })
            {
                foreach ((int index, TextureElementProxy proxy) in proxies.Index())
                    proxy.ChangeAsset(_loop.Data.Write($"{round}-{turn}-{index}.png", file));
                _loop.StepUntil(() => proxies.All(proxy => proxy.Texture2DAsset != null));
            }

            Array.ForEach(proxies, proxy => proxy.SceneObject.DestroyNow());
        }

        Assert.Equal(16, Texture.TotalMemory / (16 * 16 * 4));
    }

    private static TProxy Make<TElement, TProxy>()
        where TElement : Component
        where TProxy : Component => new SceneObject().AddComponent<TElement>().SceneObject.AddComponent<TProxy>();

    /// <summary>
    /// Reuses a file already written, so asking twice for side 20 yields the same path and leaves
    /// the file alone.
    /// </summary>
    private string Picture(int side) =>
        File.Exists(_loop.Data[$"{side}.png"])
            ? _loop.Data[$"{side}.png"]
            : _loop.Data.Write($"{side}.png", AssetLoop.Png(side, side));
}
