/*
 * Tests the service that downloads the resources named in a table and keeps them on disk. Most
 * tests fill the table through Add, fetch through Fetch or a batch, and then check the files, the
 * number of requests and the order of callbacks noted in _heard. Code 0 means success and -1
 * failure. The fake server answers by default with the path it was asked for, so a file's content
 * tells which request produced it.
 */
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

public sealed class AssetServiceTests : IDisposable
{
    /// <summary>
    /// The folder that holds the resources, as it appears at the front of the names from
    /// _loop.Files().
    /// </summary>
    private const string Tree = "OvAssets/Resource/";

    private readonly AssetLoop _loop = new();
    private readonly List<string> _heard = [];

    public AssetServiceTests() => _loop.Cdn.Fallback = request => Reply.Ok(request.Path);

    private AssetService Service => _loop.Service;

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The folder is the path up to its first dot, or all of it when there is none:
    /// "pack.hd/img/a.png" goes to "pack/". The file keeps the last segment as its name.
    /// </summary>
    [Theory]
    [InlineData("story/10001/bg_01.png", "story/10001/bg_01/", "bg_01.png")]
    [InlineData("pack.hd/img/a.png", "pack/", "a.png")]
    [InlineData("voice/line7", "voice/line7/", "line7")]
    public void A_resource_lies_in_its_own_folder_beside_the_marker_of_its_latest_tag(string path, string folder, string file)
    {
        // The second tag forces a new download and must remove the old marker. The third repeats
        // it and must cost no request, hence two requests for three rounds.
        foreach (string tag in new[] { "0abc", "0abd", "0abd" })
        {
            Add(0, ("1", path, tag));
            Assert.Equal(0, Fetch("1"));
            Assert.Equal([Tree + folder + tag, Tree + folder + file], _loop.Files());
        }

        Assert.Equal("/" + path, File.ReadAllText(Service.GetAssetLocalPath("1")));
        Assert.Equal(2, _loop.Cdn.Requests.Count);
    }

    /// <summary>
    /// For "a.png" the folder is "a/", so the first case has only the file and the second only the
    /// marker. Both start empty, and the content read at the end proves that a download took place.
    /// </summary>
    [Theory]
    [InlineData("a/a.png")]
    [InlineData("a/tag")]
    public void A_file_without_its_marker_or_the_reverse_is_fetched_again(string present)
    {
        _loop.Data.Write(Tree + present, "");
        Add(0, ("1", "a.png", "tag"));

        Assert.Equal(0, Fetch("1"));
        Assert.Equal("/a.png", File.ReadAllText(Service.GetAssetLocalPath("1")));
    }

    /// <summary>
    /// Paths and tags that lead out of the tree are refused, and so are empty ones. ".hidden/x.png"
    /// has nothing before its first dot to name a folder. A tag "x.png" would make marker and file
    /// the same, and "good.hd/good.png" would land on "good/good.png", which belongs to row 1.
    /// </summary>
    [Theory]
    [InlineData("../../x.png", "tag")]
    [InlineData("/tmp/x.png", "tag")]
    [InlineData("a/../x.png", "")]
    [InlineData(".hidden/x.png", "tag")]
    [InlineData("", "tag")]
    [InlineData("x.png", "../../../tag")]
    [InlineData("x.png", "x.png")]
    [InlineData("good.hd/good.png", "tag")]
    public void A_bad_row_is_refused_and_the_others_load(string path, string tag)
    {
        Add(0, ("1", "good.png", "tag"), ("2", path, tag), ("3", "other.png", "tag"));

        Assert.Contains("row 2", Assert.Single(_loop.TakeErrors()));
        Assert.Equal([0, -1, 0], new[] { "1", "2", "3" }.Select(Fetch));
        Assert.Equal("-1", Service.GetAssetPath("2"));
    }

    [Fact]
    public void A_reset_spares_the_rows_that_share_the_folder_or_lie_within_it()
    {
        // Both "a/b.jpg" and "a/b.png" live in "a/b/", and "a/b/c.png" in "a/b/c/" below it. A new
        // tag for the png may thus remove only its own file and marker, not the folder.
        Add(0, ("jpg", "a/b.jpg", "1"), ("inner", "a/b/c.png", "2"), ("png", "a/b.png", "3"));
        Assert.Equal([0, 0, 0], new[] { "jpg", "inner", "png" }.Select(Fetch));
        Add(0, ("png", "a/b.png", "4"));
        Fetch("png");

        Assert.Equal(
            ["1", "4", "b.jpg", "b.png", "c/2", "c/c.png"], _loop.Files().Select(file => file[(Tree + "a/b/").Length..]));
    }

    [Fact]
    public void Retries_run_out_with_an_event_and_are_not_granted_anew()
    {
        _loop.Cdn.Serve("a.png", Reply.Status(404));
        EventMgr.Ins.AddEvent(EventKey.ON_RES_DOWNLOAD_FAIL, id => _heard.Add($"failed {id}"));
        Add(2, ("1", "a.png", "tag"));

        // Two retries make three requests. The second fetch adds a single one, as the used retries
        // are not restored. The tuple is evaluated from left to right, so the count is read after
        // the fetch.
        Assert.Equal((-1, 3), (Fetch("1"), _loop.Cdn.Requests.Count));
        Assert.Equal((-1, 4), (Fetch("1"), _loop.Cdn.Requests.Count));
        Assert.Equal(["failed 1", "failed 1"], _heard);
    }

    [Fact]
    public void Endless_retries_raise_the_alarm_once_after_the_sixth_failure()
    {
        // Eight failures come before the success, so the alarm has two more chances after the
        // sixth to sound again, and must not.
        _loop.Cdn.Serve("a.png", [.. Enumerable.Repeat(Reply.Status(500), 8), Reply.Ok("at last")]);
        EventMgr.Ins.AddEvent(
            EventKey.ON_RES_RETRY_FAIL,
            _ => _heard.Add($"{_loop.Cdn.Requests.Count} sent, {Service.GetFailNetAssetCount()} failing"));
        // A retry count of -1 means no limit.
        Add(-1, ("1", "a.png", "tag"));

        Assert.Equal(0, Fetch("1"));
        Assert.Equal(["6 sent, 1 failing"], _heard);
        Assert.Equal(0, Service.GetFailNetAssetCount());
    }

    [Fact]
    public void A_batch_counts_unknown_and_repeated_ids_and_leaves_single_callers_their_answer()
    {
        Add(0, ("1", "a.png", "tag"), ("2", "b.png", "tag"));
        int single = 0;
        Service.GetAndDownLoadAsset("1", (_, _) => single++);
        // Asset 1 is already on its way for the single caller, and the batch must neither send a
        // second request nor take over that caller's answer.
        Service.BeginDownloadToDate(["1", "unknown", "2", "2"], () => _heard.Add("done"), share => _heard.Add($"{share}"));
        _loop.StepUntil(() => _heard.Contains("done"));

        // With the file gone, asset 1 is fetched again. That is the third request, and the first
        // caller must not be called a second time.
        File.Delete(Service.GetAssetLocalPath("1"));
        Assert.False(Service.IsMove(["2", "1"]));
        Fetch("1");
        // Four ids were given, so each is worth a quarter, the unknown and the repeated one
        // included. The last quarter is reported as "done" instead of a share of 1.
        Assert.Equal(["0.25", "0.5", "0.75", "done"], _heard);
        Assert.Equal((1, 3), (single, _loop.Cdn.Requests.Count));
    }

    [Fact]
    public void The_main_batch_counts_the_rows_it_visits_and_a_replaced_batch_counts_for_nothing()
    {
        Add(0, ("1", "a.png", "tag"), ("2", "b.png", "tag"));
        // Adding the same rows again must not count them twice.
        Add(0, ("1", "a.png", "tag"), ("2", "b.png", "tag"));
        Assert.Equal(2, Service.totalDownLoadCount);
        Service.BeginDownloadToDate(["1"], () => _heard.Add("replaced"), null);
        // Starting the main batch replaces the one just begun, whose callback must stay silent.
        // IsMove is asked inside the callback, so both files must be in place before the end is
        // announced.
        Service.BeginDownloadToMain(() => _heard.Add($"done {Service.IsMove(["1", "2"])}"), share => _heard.Add($"{share}"));

        _loop.StepUntil(() => _heard.Count == 2);
        Assert.Equal(["0.5", "done True"], _heard);
    }

    [Fact]
    public void Requests_leave_one_every_third_frame()
    {
        // A stalled reply never finishes, so HasPendingWork stays true from the moment a request
        // has left.
        _loop.Cdn.Fallback = _ => Reply.Stall;
        Add(0, ("1", "a.png", "tag"), ("2", "b.png", "tag"));
        Service.BeginDownloadToMain(null, null);

        _loop.Step();
        Assert.False(_loop.Loop.HasPendingWork);
        _loop.Step();
        Assert.True(_loop.Loop.HasPendingWork);
    }

    [Fact]
    public void A_cleared_table_keeps_nothing_and_answers_nobody()
    {
        Add(0, ("1", "a.png", "tag"));
        Service.GetAndDownLoadAsset("1", (_, id) => _heard.Add(id));
        Service.ClearAssetInfos();
        // Waits until the request has been sent and has ended; otherwise the empty results below
        // could merely mean that it was still under way.
        _loop.StepUntil(() => _loop.Cdn.Requests.Count == 1 && !_loop.Loop.HasPendingWork);

        Assert.Empty(_heard);
        Assert.Empty(_loop.Files());
    }

    [Fact]
    public void Ad_hoc_callers_of_one_url_each_get_their_file_and_none_leaves_the_tree()
    {
        float progress = 0;
        foreach (string path in new[] { "a/b.tar.gz", "c.gz", "../d.gz" })
        {
            Service.DownloadAssetInfo(
                path, _loop.Cdn.Url("1234"), path, "0", 10, (code, id) => _heard.Add($"{id} {code}"), got => progress = got, 0);
        }

        _loop.StepUntil(() => _heard.Count == 3);
        // The path that leads out of the tree is refused first, before either download can end.
        Assert.Equal(["../d.gz -1", "a/b.tar.gz 0", "c.gz 0"], _heard);
        // Here only the last extension is dropped for the folder, so "a/b.tar.gz" goes to
        // "a/b.tar/", unlike the table rows, which are cut at the first dot.
        Assert.Equal([Tree + "a/b.tar/0", Tree + "a/b.tar/b.tar.gz", Tree + "c/0", Tree + "c/c.gz"], _loop.Files());
        Assert.Equal(0.5f, progress);
        Assert.Single(_loop.TakeErrors());
    }

    [Fact]
    public void Scene_files_name_their_resources_once_each()
    {
        const string Scene = """{"itemList": [{"texInfos": [{"resID": "7"}, {"resID": "7"}]}], "cubismList": [{"resID": "8"}]}""";
        // The two leading bytes are the mark of little-endian UTF-16, the encoding of the text
        // after them.
        _loop.Publish("scene", "scene.txt", [0xFF, 0xFE, .. System.Text.Encoding.Unicode.GetBytes(Scene)]);
        Assert.Empty(Service.GetDySceneResIds("scene"));

        Fetch("scene");
        // Repeats are dropped within a scene and across the list, and an unknown scene adds
        // nothing.
        Assert.Equal(["7", "8"], Service.GetDateDySceneResIds(["scene", "unknown", "scene"]));
    }

    private void Add(int retries, params (string Id, string Path, string Tag)[] rows) =>
        Service.OnceAddLocalAssetsInfo(AssetLoop.Table(rows), retries);

    /// <summary>
    /// Steps the loop until the service answers and returns the code, so tests can treat a download
    /// as a plain call.
    /// </summary>
    private int Fetch(string id) => _loop.Await<int>(answer => Service.GetAndDownLoadAsset(id, (code, _) => answer(code)));
}
