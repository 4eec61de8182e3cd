/*
 * Runs four kinds of download through the same faults and expects the same manners of each:
 * callers hear one failure, no file is left, and a later try succeeds. Start hides the differences
 * between the kinds and turns each answer into a boolean in the heard list. The tests prepare the
 * server's replies or the disk first, start one or two downloads, and step the loop until enough
 * answers have come.
 */
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

/// <summary>Every kind of download against every way a CDN or a disk can let it down.</summary>
public sealed class DownloadFaultTests : IDisposable
{
    /// <summary>
    /// A real archive serves all kinds, since the zip kind must be able to unpack what it gets
    /// while the others only store the bytes.
    /// </summary>
    private static readonly byte[] Package = AssetLoop.Zip(("a.txt", "hello"u8.ToArray()));

    private static readonly Dictionary<string, Reply> Faults = new()
    {
        ["404"] = Reply.Status(404, "no such file"),
        ["500"] = Reply.Status(500, "sorry"),
        ["hang-up"] = Reply.HangUp,
        ["cut short"] = Reply.Ok(Package).CutAfter(20),
        ["silence"] = Reply.Stall,
        ["stall"] = Reply.Ok(Package).StallAfter(20),
    };

    private static readonly string[] KindNames = ["resource", "url", "zip", "web"];

    private readonly AssetLoop _loop = new();
    private readonly List<bool> _heard = [];

    public static TheoryData<string> Kinds => [.. KindNames];

    /// <summary>
    /// Crosses four kinds with six faults, which makes 24 cases.
    /// </summary>
    public static IEnumerable<object[]> KindsAndFaults =>
        from kind in KindNames from fault in Faults.Keys select new object[] { kind, fault };

    public void Dispose() => _loop.Dispose();

    [Theory]
    [MemberData(nameof(KindsAndFaults))]
    public void Both_callers_hear_a_failure_once_nothing_is_left_and_the_next_try_works(string kind, string fault)
    {
        var clock = new NetworkClock();
        // Replies are used up in order: the first request meets the fault, and the request of the
        // later try gets the whole package.
        _loop.Cdn.Serve("a.zip", Faults[fault], Reply.Ok(Package));
        Start(kind);
        Start(kind);
        // The clock is moved only after the request has reached the server. Only the two faults
        // that fall silent need it, as the others end the transfer by themselves.
        _loop.StepUntil(() => _loop.Cdn.Requests.Count == 1);
        _loop.StepUntil(() =>
        {
            clock.Advance(fault is "silence" or "stall" ? 10 : 0);
            return _heard.Count > 0;
        });
        // Extra steps give a surplus answer or request time to show up before the exact lists are
        // compared.
        _loop.Step(10);

        Assert.Equal([false, false], _heard);
        Assert.Empty(_loop.Files());
        Assert.Single(_loop.Cdn.Requests);

        Start(kind);
        _loop.StepUntil(() => _heard.Count > 2);
        Assert.Equal([false, false, true], _heard);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_disk_that_refuses_the_folder_is_a_reported_failure(string kind)
    {
        // A file now stands where each folder would be, so creating or writing anything beneath it
        // fails.
        Directory.Delete(_loop.Data["OvAssets"], recursive: true);
        _loop.Data.Write("OvAssets", "a file where the folder belongs");
        _loop.Data.Write("WebAssets", "and another");
        _loop.Cdn.Serve("a.zip", Reply.Ok(Package));

        Start(kind);
        _loop.StepUntil(() => _heard.Count > 0);
        Assert.Equal([false], _heard);
    }

    [Theory]
    [InlineData("resource", "OvAssets/Resource/a/a.zip.down")]
    [InlineData("url", "OvAssets/a.zip.down")]
    [InlineData("zip", "OvAssets/Zips/a.down")]
    [InlineData("web", "WebAssets/a.zip.down")]
    public void A_full_disk_is_a_reported_failure(string kind, string temporaryFile)
    {
        // The full disk is imitated with a Linux device, so elsewhere the test ends here and
        // passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;

        var prepared = new TaskCompletionSource();
        // The reply is held back until the link is in place. Otherwise the download could create
        // its temporary file first, and the link could not be made. Writes through the link then
        // fail as on a disk with no space left.
        _loop.Cdn.Serve("a.zip", Reply.Ok(Package).After(prepared.Task));
        Start(kind);
        Directory.CreateDirectory(Path.GetDirectoryName(_loop.Data[temporaryFile])!);
        File.CreateSymbolicLink(_loop.Data[temporaryFile], "/dev/full");
        prepared.SetResult();

        _loop.StepUntil(() => _heard.Count > 0);
        Assert.Equal([false], _heard);
        Assert.Empty(_loop.Files());
    }

    private void Start(string kind)
    {
        string url = _loop.Cdn.Url("a.zip");
        switch (kind)
        {
            case "resource":
                _loop.Service.OnceAddLocalAssetsInfo(AssetLoop.Table(("1", "a.zip", "tag")), 0);
                _loop.Service.GetAndDownLoadAsset("1", (code, _) => _heard.Add(code == 0));
                break;
            case "url":
                var file = new DownTextureInfo(url, _loop.Data["OvAssets/a.zip"]);
                // This kind reports no code, so success is judged by whether the stored file
                // exists at the moment of the callback.
                DownLoadFileTools.DownloadStreamTextureByOneNew(file, info => _heard.Add(File.Exists(info!.StorePath)), null);
                break;
            case "zip":
                ZipDownloadTools.DownloadZip(url, "a", "tag", code => _heard.Add(code == 0));
                break;
            default:
                WebAssetComponent web = GameEntry.WebAsset;
                web.Download("a.zip", web.GetLocalPath("a.zip"), "tag", (code, _) => _heard.Add(code == 0));
                break;
        }
    }
}
