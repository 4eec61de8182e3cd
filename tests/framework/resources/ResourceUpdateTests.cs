/*
 * Runs the resource update from a scripted CDN to the files that are read afterwards. Publish
 * serves gzipped files under their content hashes together with a version list; UpdateList then
 * fetches the list, and UpdateResources the files it calls for. Finish turns their callbacks into
 * a return value, where null means success and a text gives the reason for failure. The list must
 * be updated before the resources, as UpdateTo does.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Footlight.Framework.Tests;

public sealed class ResourceUpdateTests : IDisposable
{
    private const string ListUri = "cdn/version-list.gz";

    private readonly FrameworkLoop _loop = new();

    /// <summary>
    /// The prefix must agree with ListUri and UriOf, under which the CDN keeps its files.
    /// </summary>
    public ResourceUpdateTests() => Resources.UpdatePrefixUri = "cdn/";

    private ResourceComponent Resources => _loop.Resources;

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void An_update_fetches_only_what_changed_and_overlays_the_installed_content()
    {
        _loop.Install("a", "installed");
        _loop.Install("unlisted", "installed");
        Assert.Null(UpdateTo(1, ("a", "one"), ("b", "same"), ("twin", "same")));
        Assert.Equal(["one", "same", "installed"], Read("a", "twin", "unlisted"));
        // "b" and "twin" have the same text and so share one file: the list, "one" and "same" make
        // three requests.
        Assert.Equal(3, _loop.Cdn.Requests.Count);

        _loop.Cdn.Requests.Clear();
        Assert.Null(UpdateTo(2, ("a", "two"), ("b", "same")));

        Assert.Equal([ListUri, UriOf("two")], _loop.Cdn.Requests.Select(request => request.Uri));
        Assert.Equal(["two", "same"], Read("a", "b"));
        // "two" and "same" remain; the file that held "one" has been deleted.
        Assert.Equal(2, Directory.GetFiles(Path.Combine(Resources.ReadWritePath, "files")).Length);
        // False means that no newer list is needed.
        Assert.False(Resources.CheckVersionList(2));
    }

    [Theory]
    [InlineData("bad", "listed hash")]
    [InlineData("two and more", "3 bytes long")]
    [InlineData("t", "3 bytes long")]
    [InlineData(null, "Timeout")]
    public void A_file_that_fails_leaves_the_former_version_whole(string? served, string reason)
    {
        Assert.Null(UpdateTo(1, ("a", "one"), ("b", "old")));
        // "b" can be fetched without trouble, yet it must stay at "old" below, because "a" fails.
        Assert.Null(UpdateList(Publish(2, ("b", "new"), ("a", "two"))));
        _loop.Downloads.Timeout = 1;
        // With nothing served in its place, the request goes unanswered and ends in the timeout.
        // "bad" has the right length of 3 but the wrong hash; the other texts are too long or too
        // short.
        _loop.Cdn.Files.Remove(UriOf("two"));
        if (served is not null)
            _loop.Cdn.Files[UriOf("two")] = Gzip(Encoding.UTF8.GetBytes(served));

        Assert.Contains(reason, UpdateResources());

        Assert.Equal(["one", "old"], Read("a", "b"));
        // Version 1 still counts as current, although the list of version 2 had been fetched.
        Assert.False(Resources.CheckVersionList(1));
        Assert.Equal(0, Resources.CheckResources().UpdateCount);
    }

    [Fact]
    public void A_broken_download_is_continued_where_it_stopped()
    {
        Assert.Null(UpdateList(Publish(1, ("a", "one"))));
        // Set after the list has arrived, so the cut falls on the file.
        _loop.Cdn.CutAfter = 5;

        Assert.Null(UpdateResources());

        // The last request asks for the same file from byte 5, where the first one broke off.
        Assert.Equal((UriOf("one"), 5), _loop.Cdn.Requests[^1]);
        Assert.Equal(["one"], Read("a"));
    }

    [Fact]
    public void A_list_is_refused_when_it_is_not_the_announced_one_or_names_a_path_for_a_hash()
    {
        byte[] announced = Publish(1, ("a", "one"));
        // Replaces the served list by another of the same version, while the hash announced is
        // still that of the first.
        Publish(1, ("a", "eve"));
        Assert.Contains("announced", UpdateList(announced));

        byte[] crooked =
            """{"version":1,"resources":[{"name":"a","length":1,"sha256":"../x","compressedLength":1}]}"""u8.ToArray();
        // This list is announced with its own hash, so it gets past that check and is refused for
        // the "../x" inside.
        _loop.Cdn.Files[ListUri] = Gzip(crooked);
        Assert.Contains("hexadecimal", UpdateList(crooked));
        Assert.True(Resources.CheckVersionList(1));
    }

    private static string HashOf(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static string UriOf(string text) => $"cdn/{HashOf(text)}.gz";

    private static byte[] Gzip(byte[] plain)
    {
        var packed = new MemoryStream();
        // The block must end before the bytes are taken, since GZipStream writes its last data
        // when disposed.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(plain);
        return packed.ToArray();
    }

    private string[] Read(params string[] names) =>
        [.. names.Select(name => Encoding.UTF8.GetString(Resources.Files.Read(name)))];

    /// <summary>
    /// Returns the plain list, from which UpdateList derives the announced sizes and hashes. Texts
    /// must be ASCII, because length counts characters while the files hold UTF-8 bytes.
    /// </summary>
    private byte[] Publish(int version, params (string Name, string Text)[] files)
    {
        foreach ((_, string text) in files)
            _loop.Cdn.Files[UriOf(text)] = Gzip(Encoding.UTF8.GetBytes(text));

        var resources = files.Select(file => new
        {
            name = file.Name,
            length = file.Text.Length,
            sha256 = HashOf(file.Text),
            compressedLength = _loop.Cdn.Files[UriOf(file.Text)].Length,
        });
        byte[] list = Encoding.UTF8.GetBytes(RecordJson.Write(new { version, resources }));
        _loop.Cdn.Files[ListUri] = Gzip(list);
        return list;
    }

    private string? UpdateTo(int version, params (string Name, string Text)[] files)
    {
        Assert.True(Resources.CheckVersionList(version));
        // The files are fetched only if the list succeeded; otherwise its error is the result.
        return UpdateList(Publish(version, files)) ?? UpdateResources();
    }

    /// <summary>
    /// Packs the list again to announce its compressed size and hash, which relies on Gzip giving
    /// the same bytes for the same input.
    /// </summary>
    private string? UpdateList(byte[] list) => Finish(done => Resources.UpdateVersionList(
        list.Length, VersionList.HashCodeOf(list), Gzip(list).Length, VersionList.HashCodeOf(Gzip(list)), done));

    private string? UpdateResources() => Finish(done => Resources.UpdateResources(ResourceComponent.BaseGroup, done));

    private string? Finish(Action<Action<string?>> start)
    {
        List<string?> outcomes = [];
        start(outcomes.Add);
        _loop.StepUntil(() => outcomes.Count > 0);
        // Further steps give a second, mistaken callback time to arrive, which Assert.Single would
        // then reject.
        _loop.Step(3);
        return Assert.Single(outcomes);
    }
}
