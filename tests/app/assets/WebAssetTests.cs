/*
 * Checks the web asset component from download to release: local names, versioned files, the
 * download queue, and shared textures, clips and bundles. Loads are counted per path, and Unload
 * or the destruction of an instance gives a hold back, after which the asset moves from the load
 * count to the cache count. The tests drive time through the loop, so the lifetime in the cache is
 * measured in stepped seconds.
 */
using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

public sealed class WebAssetTests : IDisposable
{
    private readonly AssetLoop _loop = new();

    private static WebAssetComponent Web => GameEntry.WebAsset;

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The version is taken from the tag argument or from the md5 query, and its suffix is cut from
    /// the name: bg_3f9c.png becomes bg.png. A suffix that matches no version stays, as in
    /// bg_1.png. Paths that climb out or start at the root give null.
    /// </summary>
    [Theory]
    [InlineData("img/bg_3f9c.png?md5=3f9c", null, "img/bg.png")]
    [InlineData("img/bg_1.png?v=2", "", "img/bg_1.png")]
    [InlineData("img/bg_3f9c.png", "3f9c", "img/bg.png")]
    [InlineData("../preferences.json", null, null)]
    [InlineData("/etc/passwd", "3f9c", null)]
    public void A_local_name_drops_the_version_and_stays_inside(string path, string? tag, string? expected) =>
        Assert.Equal(expected == null ? null : _loop.Data["WebAssets/" + expected], Web.GetLocalPath(path, tag));

    [Fact]
    public void A_failed_update_leaves_the_former_file_and_its_sidecar()
    {
        _loop.Cdn.Serve("a.txt", Reply.Ok("one"), Reply.Ok("two").CutAfter(1), Reply.Ok("two"));
        string local = Web.GetLocalPath("a.txt")!;

        Assert.Equal((0, "one", "1"), Download("1"));
        Assert.Equal((1, "one", "1"), Download("2"));
        Assert.Equal((0, "two", "2"), Download("2"));
        Assert.Equal((0, "two", "2"), Download("2"));
        // Four downloads make three requests, because the last finds tag 2 already in the sidecar.
        Assert.Equal(3, _loop.Cdn.Requests.Count);

        (int, string, string) Download(string tag) => (
            _loop.Await<int>(answer => Web.Download("a.txt", local, tag, (code, _) => answer(code))),
            _loop.Await<string>(answer => Web.LoadText(local, answer)),
            File.ReadAllText(local + ".md5"));
    }

    [Fact]
    public void Downloads_beyond_the_limit_wait_and_an_urgent_one_goes_first()
    {
        WebAssetComponent.MaxDownloadNumber = 1;
        var order = new List<string>();
        foreach (string name in new[] { "running", "late", "urgent" })
            Web.Download(name, Web.GetLocalPath(name), "tag", (_, _) => order.Add(name), first: name == "urgent");
        Assert.Equal((1, 2), (Web.DownloadingCount, Web.WaitDownloadCount));

        _loop.StepUntil(() => order.Count == 3);
        Assert.Equal(["running", "urgent", "late"], order);
    }

    [Fact]
    public void A_texture_is_shared_and_outlives_its_last_user_by_half_a_minute()
    {
        string path = _loop.Data.Write("face.png", AssetLoop.Png());
        Texture2D? first = null;
        Web.LoadTexture(path, texture => first = texture);
        Assert.Same(_loop.Await<Texture2D?>(answer => Web.LoadTexture(path, answer)), first);
        Assert.Equal("face", first!.Name);

        // The first Unload leaves one user, so 45 seconds change nothing. The lifetime counts from
        // the second: still alive at 29 seconds, gone at 29 + 12 = 41.
        Web.Unload(path);
        _loop.StepSeconds(45);
        Web.Unload(path);
        _loop.StepSeconds(29);
        Assert.True(first.IsAlive());
        _loop.StepSeconds(12);
        Assert.Equal((false, 0, 0), (first.IsAlive(), Web.LoadCount, Web.CacheCount));
    }

    [Fact]
    public void A_load_that_everyone_gave_up_goes_to_the_cache_unanswered()
    {
        string path = _loop.Data.Write("wav-by-content.mp3", Sounds.Steady(0.5f));
        Web.LoadAudioClip(path, _ => Log.Error("answered"));
        // Given up before the loop has stepped, the load still runs to its end and lands in the
        // cache, where the next request finds it.
        Web.Unload(path);
        _loop.StepUntil(() => Web.CacheCount == 1);

        Assert.Equal(0.5f, _loop.Await<AudioClip?>(answer => Web.LoadAudioClip(path, answer))!.Length, 0.01f);
    }

    [Fact]
    public void An_instance_holds_its_bundle_until_it_is_destroyed()
    {
        string path =
            _loop.Data.Write("lamp.bundle", AssetLoop.Zip(("lamp.template", """{"position": [1, 2, 3]}"""u8.ToArray())));
        var parent = new SceneObject();
        parent.SetActive(false);
        SceneObject lamp = _loop.Await<SceneObject?>(answer => Web.LoadObject(path, parent.Transform, answer))!;
        // The template asks for position 1, 2, 3, yet the instance must sit at its parent's
        // origin.
        Assert.Equal((parent.Transform, default, 1), (lamp.Transform.Parent, lamp.Transform.LocalPosition, Web.LoadCount));

        lamp.DestroyNow();
        Assert.Equal((0, 1), (Web.LoadCount, Web.CacheCount));

        Assert.Null(_loop.Await<SceneObject?>(answer => Web.LoadObject(path + "x", null, answer)));
        Assert.Equal([$"Load AssetBundle Fail! : {path}x"], _loop.TakeErrors());
    }
}
