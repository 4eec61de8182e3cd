/*
 * Covers the static file tools: shared downloads, decoding, cancelling, reading a picture from the
 * device, and uploading. Most tests serve prepared replies, call one tool, and let the loop run
 * until its callback has answered. They then compare the callbacks with the files on disk and the
 * requests received, because a picture that is refused must leave neither a texture nor a file.
 */
using Footlight.Engine.Rendering;
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

public sealed class FileToolTests : IDisposable
{
    private readonly AssetLoop _loop = new();
    private readonly List<string> _heard = [];

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Callers_of_one_file_share_a_request_and_another_store_path_gets_its_own()
    {
        string url = _loop.Cdn.Serve("a.png", Reply.Ok("picture"));
        Download("first", "a");
        Download("second", "a");
        _loop.StepUntil(() => _heard.Count == 3);
        // Both callers get the finished file, but only the one that started the request hears
        // about the response. That makes three entries, not four.
        Assert.Equal(["first", "second", "first 200"], _heard);

        Download("third", "b");
        Download("fourth", "c");
        // The third and fourth calls use store paths of their own, so each starts a request and
        // adds two entries, which brings the count from 3 to 7.
        _loop.StepUntil(() => _heard.Count == 7);
        Assert.Equal(["a", "b", "c"], _loop.Files());
        Assert.Equal(3, _loop.Cdn.Requests.Count);

        void Download(string caller, string file) => DownLoadFileTools.DownloadStreamTextureByOneNew(
            new DownTextureInfo(url, _loop.Data[file]),
            _ => _heard.Add(caller),
            (_, response) => _heard.Add($"{caller} {response?.StatusCode}"));
    }

    [Fact]
    public void Every_caller_with_an_action_hears_a_failure_or_a_broken_picture_once()
    {
        // The replies go out in order: the failure to path a, the text that is no picture to path
        // b, and the real picture to path c.
        string url = _loop.Cdn.Serve("a.png", Reply.Status(500), Reply.Ok("not a picture"), Reply.Ok(AssetLoop.Png()));
        // The first caller passes no actions at all. Its missing callback must not keep the joined
        // caller from hearing the failure.
        DownLoadFileTools.DownloadStreamTextureByOneNew(new DownTextureInfo(url, _loop.Data["a"]), null, null);
        DownLoadFileTools.DownloadStreamTextureByOneNew(new DownTextureInfo(url, _loop.Data["a"]), Heard("joined"), null);
        _loop.StepUntil(() => _heard.Count == 1);

        DownLoadFileTools.DownloadStreamTextureByOne(new DownTextureInfo(url, _loop.Data["b"]), Heard("broken"));
        _loop.StepUntil(() => _heard.Count == 2);
        DownLoadFileTools.DownloadStreamTextureByOne(new DownTextureInfo(url, _loop.Data["c"]), Heard("whole"));
        _loop.StepUntil(() => _heard.Count == 3);
        _loop.Step(10);

        Assert.Equal(["joined False", "broken False", "whole True"], _heard);

        Action<DownTextureInfo?> Heard(string caller) => info => _heard.Add($"{caller} {info!.TextureVal != null}");
    }

    [Fact]
    public void A_download_that_holds_no_picture_is_not_kept_and_the_next_one_is()
    {
        string url = _loop.Cdn.Serve("a.png", Reply.Ok("<html>"), Reply.Ok(AssetLoop.Png()));
        // Both rounds use the same address and store path. A file kept from the first round would
        // fail the check at once, as texture and file must be present or absent together.
        foreach (bool isPicture in (bool[])[false, true])
        {
            var info = new DownTextureInfo(url, _loop.Data["a.png"]);
            _loop.Await<DownTextureInfo?>(answer => DownLoadFileTools.DownloadStreamTextureByOne(info, answer));
            Assert.Equal((isPicture, isPicture), (info.TextureVal != null, File.Exists(info.StorePath)));
        }
    }

    [Fact]
    public void A_picture_is_asked_for_at_the_common_scale_and_decoded()
    {
        CommonTools.ImageCommonScale = 0.625f;
        var info = new DownTextureInfo(_loop.Cdn.Serve("a.png", Reply.Ok(AssetLoop.Png(20, 10))), _loop.Data["a.png"]);
        _loop.Await<DownTextureInfo?>(answer => DownLoadFileTools.DownloadStreamTextureByOne(info, answer));

        Assert.Equal(20, info.TextureVal!.Width);
        // The scale of 0.625 is sent as a percentage, 62.5, followed by ten digits of time. The
        // test server sends its picture as it is, so the decoded width is still 20.
        Assert.Matches(@"^/a\.png\?x-oss-process=image/resize,p_62\.5\?timestamp\d{10}$", _loop.Cdn.Requests[0].Target);
    }

    /// <summary>
    /// An 8 by 8 picture is refused as a placeholder, while 9 by 8 is kept, so one side above 8 is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void A_direct_download_keeps_no_placeholder(int side, bool kept)
    {
        var info = new DownFileInfo(_loop.Cdn.Serve("a.png", Reply.Ok(AssetLoop.Png(side, 8))), _loop.Data["a.png"]);
        var texture = _loop.Await<Texture2D?>(answer => DownLoadFileTools.DownloadStreamTextureByQuorraRq(info, answer));

        Assert.Equal((kept, kept), (texture != null, File.Exists(info.StorePath)));
    }

    /// <summary>
    /// Here the small picture is already on the device: 4 by 4 is answered with null and its file
    /// deleted, 9 by 9 is decoded and kept.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(9, true)]
    public void A_picture_on_the_device_is_decoded_and_a_placeholder_deleted(int side, bool kept)
    {
        string path = _loop.Data.Write("a.png", AssetLoop.Png(side, side));
        var texture = _loop.Await<Texture2D?>(answer => DownLoadFileTools.LoadTextureByQuorra(path, answer));

        Assert.Equal((kept, kept), (texture != null, File.Exists(path)));
        // A path without a file also gets an answer, null, so a caller is not left waiting.
        Assert.Null(_loop.Await<Texture2D?>(answer => DownLoadFileTools.LoadTextureByQuorra(_loop.Data["none.png"], answer)));
    }

    [Fact]
    public void A_cancelled_download_answers_its_callers_with_nothing_and_leaves_no_file()
    {
        string url = _loop.Cdn.Serve("a.png", Reply.Ok(AssetLoop.Png()));
        // Cancelling an address that has no download yet must do no harm, nor may it cancel the
        // one started next.
        DownLoadFileTools.CancelDownload(url);
        DownLoadFileTools.DownloadStreamTextureByOneNew(
            new DownTextureInfo(url, _loop.Data["a"]), info => _heard.Add($"cancelled {info!.TextureVal != null}"), null);
        // No step has run since the start, so the request never reaches the server. The caller
        // still gets its info object back, only without a texture.
        DownLoadFileTools.CancelDownload(url);
        _loop.Step(10);

        Assert.Equal(("cancelled False", 0, 0), (string.Join(", ", _heard), _loop.Files().Length, _loop.Cdn.Requests.Count));
    }

    [Fact]
    public void An_upload_posts_the_raw_file_and_reports_its_progress()
    {
        var info = new UploadFileInfo(_loop.Cdn.Serve("upload", Reply.Ok("")), _loop.Data.Write("photo", new byte[200_000]));
        float progress = 0;
        _loop.Await<bool>(answer => DownLoadFileTools.UploadFileSingle(info, share => progress = share, () => answer(true)));

        // The body is exactly as long as the file, with no form wrapping around it, and the last
        // share reported is 1.
        Assert.Equal(("POST", 200_000, 1), (_loop.Cdn.Requests[0].Method, _loop.Cdn.Requests[0].Body.Length, progress));
    }
}
