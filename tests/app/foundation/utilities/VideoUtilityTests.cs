/*
 * Tests CSUtil.PrepareVideo and CSUtil.DownloadVideo by what their callbacks report. Every test
 * gets a fresh loop and loopback server, and the constructor builds a scene with the event and
 * download components and two download agents. Nothing advances by itself: a test starts the work,
 * steps the loop until the result is there, and then checks the callbacks, the files, the server's
 * request counts or the logged errors.
 */
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Video;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

/// <summary>Videos prepared through ffmpeg and fetched into the resource cache from a server on loopback.</summary>
public sealed class VideoUtilityTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly LoopbackServer _cdn = new();

    public VideoUtilityTests()
    {
        var framework = new SceneObject("Framework");
        framework.AddComponent<EventComponent>();
        framework.AddComponent<DownloadComponent>();
        _ = new SceneObject("Agent 1", framework.Transform).AddComponent<OvDownloadAgentHelper>();
        _ = new SceneObject("Agent 2", framework.Transform).AddComponent<OvDownloadAgentHelper>();
        _loop.Step();
    }

    public void Dispose()
    {
        _cdn.Dispose();
        _loop.Dispose();
    }

    [Fact]
    public void A_prepared_video_shows_its_first_picture_and_then_calls_the_action()
    {
        string path = Ffmpeg.Generate(_loop.Data["clip.mp4"], "color=red:16x16:d=0.3");
        VideoPlayer player = new SceneObject("Video").AddComponent<VideoPlayer>();
        player.Path = path;
        int calls = 0;
        CSUtil.PrepareVideo(player, () => calls++);
        _loop.StepUntil(() => calls > 0);
        // The extra steps give a repeated callback time to arrive, so that the count of 1 below
        // means once and not merely once so far.
        _loop.Step(3);

        Assert.Equal(1, calls);
        // The pixel at (8, 8) lies in the middle of the 16x16 picture, and the tolerance of 20
        // allows for the colour shift of video encoding.
        Assert.True(Shot.AreClose(new Color32(255, 0, 0), player.Texture!.GetPixel(8, 8), 20));
    }

    [Fact]
    public void A_video_that_cannot_be_prepared_is_logged_and_calls_nothing()
    {
        VideoPlayer player = new SceneObject("Video").AddComponent<VideoPlayer>();
        player.Path = _loop.Data.Write("broken.mp4", "not a video");
        bool called = false;
        CSUtil.PrepareVideo(player, () => called = true);
        CSUtil.PrepareVideo(null, () => called = true);
        // Two entries are awaited because the broken file and the null player must each log the
        // failure.
        _loop.StepUntil(() => _loop.Logged.Count(entry => entry.Message.Contains("准备失败")) == 2);

        Assert.False(called);
        _loop.TakeErrors();
    }

    [Fact]
    public void Each_download_hears_only_of_its_own_file_and_a_cached_one_answers_at_once()
    {
        _cdn.Serve("/a.mp4", Reply.Ok("first"));
        _cdn.Serve("/b.mp4", Reply.Ok("second"));
        List<string> heard = [];
        CSUtil.DownloadVideo(_cdn.Url("/a.mp4"), "/videos/a.mp4", path => heard.Add("a " + File.ReadAllText(path)));
        CSUtil.DownloadVideo(_cdn.Url("/b.mp4"), "/videos/b.mp4", path => heard.Add("b " + File.ReadAllText(path)));
        _loop.StepUntil(() => heard.Count == 2);
        // The downloads may finish in either order, hence the sorting; the prefix shows which
        // callback received which file's content.
        Assert.Equal(["a first", "b second"], heard.Order());

        string? cached = null;
        CSUtil.DownloadVideo(_cdn.Url("/a.mp4"), "/videos/a.mp4", path => cached = path);
        // No step runs between the call and this check, so the path is set only if the callback
        // ran inside DownloadVideo itself.
        Assert.Equal(AssetPathHelper.AssetResourcePath.Replace('\\', '/') + "/videos/a.mp4", cached);
        Assert.DoesNotContain('\\', cached!);
        Assert.Equal(1, _cdn.Count("/a.mp4"));
    }

    [Fact]
    public void A_partial_file_is_not_taken_for_the_video_and_a_failed_download_calls_nothing()
    {
        string folder = Directory.CreateDirectory(Path.Combine(AssetPathHelper.AssetResourcePath, "videos")).FullName;
        // The leftover holds the first three letters of the served text. Taking it as finished
        // would give "fir" and appending the whole reply to it "firfirst", and neither equals the
        // expected "first".
        File.WriteAllText(Path.Combine(folder, "c.mp4.download"), "fir");
        _cdn.Serve("/c.mp4", Reply.Ok("first"));
        _cdn.Serve("/gone.mp4", Reply.Status(404));
        List<string> heard = [];
        CSUtil.DownloadVideo(_cdn.Url("/gone.mp4"), "/videos/gone.mp4", heard.Add);
        CSUtil.DownloadVideo(_cdn.Url("/c.mp4"), "/videos/c.mp4", path => heard.Add(File.ReadAllText(path)));
        _loop.StepUntil(() => heard.Count > 0);
        // The good download can finish before the missing file is even requested, so the test
        // waits for that request too and then leaves ten steps for a wrong callback to show.
        _loop.StepUntil(() => _cdn.Count("/gone.mp4") > 0);
        _loop.Step(10);

        Assert.Equal(["first"], heard);
        Assert.False(File.Exists(Path.Combine(folder, "gone.mp4")));
        _loop.TakeErrors();
    }

    [Theory]
    [InlineData("/../../outside.mp4")]
    [InlineData("/videos/../../../outside.mp4")]
    [InlineData("")]
    public void A_name_that_leads_out_of_the_cache_is_refused(string name)
    {
        // The file is really served, so a request would succeed; the count of 0 below shows that
        // the name is refused before anything is fetched.
        _cdn.Serve("/outside.mp4", Reply.Ok("payload"));
        bool called = false;
        CSUtil.DownloadVideo(_cdn.Url("/outside.mp4"), name, _ => called = true);
        _loop.Step(10);

        Assert.False(called);
        Assert.Equal(0, _cdn.Count("/outside.mp4"));
        Assert.Single(_loop.TakeErrors());
    }
}
