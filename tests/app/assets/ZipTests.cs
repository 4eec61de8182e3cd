/*
 * Checks that zip packages are downloaded, unpacked into a folder and marked with a file named
 * after their tag. DownloadZip answers 0 on success and -1 on failure, and a folder that already
 * carries the tag is answered without a request. The Download helper waits for that code and makes
 * no retries unless told to, so each call in the damaged archive test uses up one queued reply.
 */
using Footlight.Testing;
using ICSharpCode.SharpZipLib.Zip;

namespace Footlight.Assets.Tests;

public sealed class ZipTests : IDisposable
{
    private static readonly byte[] Hello = "hello"u8.ToArray();
    private static readonly byte[] Package = AssetLoop.Zip(("texts/a.txt", Hello));

    private readonly AssetLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_package_replaces_its_former_version_and_is_then_ready_without_a_request()
    {
        // Leftovers of an earlier version, one of them nested, must be gone after unpacking, along
        // with the old tag file.
        _loop.Data.Write("OvAssets/Zips/pack/old/deep/file", "");
        _loop.Data.Write("OvAssets/Zips/pack/former-tag", "");
        _loop.Cdn.Serve("a.zip", Reply.Status(500), Reply.Ok(Package));

        // The first call meets the 500 and succeeds on its one retry; the second finds the tag
        // file. That makes two requests in total.
        Assert.Equal((0, 0), (Download(retries: 1), Download()));
        Assert.Equal(["OvAssets/Zips/pack/tag", "OvAssets/Zips/pack/texts/a.txt"], _loop.Files());
        Assert.Equal(2, _loop.Cdn.Requests.Count);
        Assert.Equal("hello", _loop.Await<string>(answer => ZipDownloadTools.LoadZipFile("pack/texts/a.txt", answer)));
    }

    [Fact]
    public void A_damaged_archive_fails_and_the_next_request_fetches_a_fresh_one()
    {
        byte[] flipped = [.. Package];
        // Changes one bit of the stored content, turning hello into iello, so the archive keeps
        // its structure but the entry no longer matches its checksum. The copy above keeps the
        // shared package intact.
        flipped[flipped.AsSpan().IndexOf(Hello)] ^= 1;
        _loop.Cdn.Serve("a.zip", Reply.Ok("<html>"), Reply.Ok(Package[..40]), Reply.Ok(flipped), Reply.Ok(Package));

        Assert.Equal((-1, -1, -1), (Download(), Download(), Download()));
        Assert.DoesNotContain("OvAssets/Zips/pack.zip", _loop.Files());
        Assert.Equal(0, Download());
    }

    /// <summary>
    /// These names would lead to the Zips folder itself, to its neighbour Resource or to a place
    /// above the package. Both files written here must survive, and the refusal logs a single
    /// error.
    /// </summary>
    [Theory]
    [InlineData("", "tag")]
    [InlineData(".", "tag")]
    [InlineData("../Resource", "tag")]
    [InlineData("pack", "../../tag")]
    [InlineData("pack", "")]
    public void A_bad_request_fails_without_touching_anything(string folder, string tag)
    {
        _loop.Data.Write("OvAssets/Zips/other/file", "");
        _loop.Data.Write("OvAssets/Resource/file", "");

        Assert.Equal(-1, Download(folder, tag));
        Assert.Equal(2, _loop.Files().Length);
        Assert.Single(_loop.TakeErrors());
    }

    [Fact]
    public void Entries_that_lead_out_of_the_folder_are_left_out()
    {
        // The first three entries point outside the package folder and are skipped without failing
        // the download. The last uses a backslash as a separator and must land in a subfolder.
        byte[] hostile = AssetLoop.Zip(("../evil", Hello), ("..\\evil", Hello), (_loop.Data["evil"], Hello), ("a\\b.txt", Hello));
        _loop.Cdn.Serve("a.zip", Reply.Ok(hostile));

        Assert.Equal(0, Download());
        Assert.Equal(["OvAssets/Zips/pack/a/b.txt", "OvAssets/Zips/pack/tag"], _loop.Files());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void Cancelling_ends_even_endless_retries(int framesBefore)
    {
        string url = _loop.Cdn.Serve("a.zip", Reply.Stall);
        // With zero frames the cancel comes before the loop has stepped; with six the stalled
        // request has had time to start. Both must answer -1 although the retry count of -1 sets
        // no end.
        Assert.Equal(-1, _loop.Await<int>(answer =>
        {
            ZipDownloadTools.DownloadZip(url, "pack", "tag", answer, retryCount: -1);
            _loop.Step(framesBefore);
            ZipDownloadTools.CancelAllDownload();
        }));
    }

    [Fact]
    public void A_locked_archive_opens_only_with_its_password()
    {
        _loop.Data.Write("plain/a.txt", Hello);
        new FastZip { Password = "sesame" }.CreateZip(_loop.Data["a.zip"], _loop.Data["plain"], true, null);

        Assert.False(ZipTool.UnZip(_loop.Data["missing.zip"], _loop.Data["out"]));
        // Checked before the password attempts, which unpack to the same folder.
        Assert.False(Directory.Exists(_loop.Data["out"]));
        Assert.False(ZipTool.UnZip(_loop.Data["a.zip"], _loop.Data["out"], null, "wrong"));
        Assert.True(ZipTool.UnZip(_loop.Data["a.zip"], _loop.Data["out"], null, "sesame"));
        Assert.Equal("hello", File.ReadAllText(_loop.Data["out/a.txt"]));
    }

    private int Download(string folder = "pack", string tag = "tag", int retries = 0) =>
        _loop.Await<int>(
            answer => ZipDownloadTools.DownloadZip(_loop.Cdn.Url("a.zip"), folder, tag, answer, retryCount: retries));
}
