/*
 * Checks that an abrupt end of the process cannot leave a damaged file that a later run would
 * accept. The parent publishes a version, starts this assembly as a child process with a time to
 * live, and then examines the shared data folder. The child fetches a resource, a package, a web
 * file and a picture through the real services, and its timer kills it midway. The cache is kept
 * between runs, so each version meets the remains of earlier ones. At the end an undisturbed run
 * must complete everything, and one more must request nothing.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Footlight.Backend;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Testing;

namespace Footlight.Assets.Tests;

/// <summary>Kills a real process at random points while it downloads and unpacks version after version into one cache.</summary>
public sealed class KillTests : IDisposable
{
    /// <summary>
    /// The package divides the same length among its entries: 4,000,000 / 200 gives 20,000 bytes
    /// each.
    /// </summary>
    private const int Entries = 200;
    private const int FileLength = 4_000_000;
    private const int PictureSide = 800;
    private const string PictureContainer = "kill";

    private readonly TempFolder _data = new();
    private readonly LoopbackServer _cdn = new();

    public void Dispose()
    {
        _cdn.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void No_kill_leaves_a_partial_file_that_counts_and_the_next_run_finishes_the_job()
    {
        Publish(0);
        // The undisturbed first run yields the time in milliseconds within which later kills are
        // placed, and fills the cache with version 0, so later checks also meet older files.
        double wholeRun = double.Parse(RunChild(0, killAfter: -1));
        // The fixed seed repeats the same fractions; the moments themselves still vary with the
        // measured time.
        var random = new Random(6);
        const int Last = 12;
        for (int version = 1; version <= Last; version++)
        {
            Publish(version);
            RunChild(version, killAfter: (int)(random.NextDouble() * wholeRun));
            CheckWhatCounts();
        }

        RunChild(Last, killAfter: -1);
        // The four entries stand for resource, package, web file and picture, each at the last
        // version.
        Assert.Equal([Last, Last, Last, Last], CheckWhatCounts());

        int requests = _cdn.Requests.Count;
        RunChild(Last, killAfter: -1);
        Assert.Equal(requests, _cdn.Requests.Count);
    }

    /// <summary>The child process: fetches one version of everything, and prints the milliseconds that took.</summary>
    internal static void Download(string data, string cdn, string tag, int killAfter)
    {
        using var loop = new FrameLoop();
        BackendServices.Install();
        App.PersistentDataPath = data;
        CSNetUrlConfig.curCDN = cdn + "/";
        AssetService service = AssetLoop.StartServices();
        service.OnceAddLocalAssetsInfo(AssetLoop.Table(("1", "resource.bin", tag)), 0);

        var codes = new List<int>();
        var watch = Stopwatch.StartNew();
        // A value of -1 means that the timer never fires. Otherwise it fires once and ends the
        // process with no cleanup, so no finally block or Dispose gets to tidy the files. It
        // starts along with the stopwatch, after the services are up, so that both measure the
        // same span.
        using var killer = new Timer(_ => Process.GetCurrentProcess().Kill(), null, killAfter, Timeout.Infinite);
        service.GetAndDownLoadAsset("1", (code, _) => codes.Add(code));
        ZipDownloadTools.DownloadZip(cdn + "/package.zip", "package", tag, codes.Add);
        GameEntry.WebAsset.Download("web.bin", GameEntry.WebAsset.GetLocalPath("web.bin"), tag, (code, _) => codes.Add(code));
        // The holder may be told of other states too, and only Obtain counts as this download's
        // answer.
        var holder = new ActionAssetHolder(asset =>
        {
            if (asset.Status == AssetObject.EStatus.Obtain)
                codes.Add(0);
        });
        AssetContainer.GetContainer(PictureContainer).GetOrNew<Texture2DAsset>(PictureUrl(cdn, tag))!.Obtain(holder);
        // Answers are counted whatever their code, so a failed download also ends the loop. The
        // parent finds out from the files, not from the child.
        while (codes.Count < 4)
        {
            // Preferences change on each frame, so a kill can also strike while they are being
            // saved.
            Preferences.SetInt("frame", Time.FrameCount);
            loop.WaitForPosts(TimeSpan.FromMilliseconds(1));
            loop.Step(TestLoop.FrameSeconds);
        }

        // The parent parses the whole output as a number, so nothing else may be printed.
        Console.Write(watch.ElapsedMilliseconds);
    }

    /// <summary>
    /// Each byte holds the version itself, so a file mixed from two versions is as easy to detect
    /// as a short one.
    /// </summary>
    private static byte[] Content(int version, int length) => [.. Enumerable.Repeat((byte)version, length)];

    private static string PictureUrl(string cdn, string tag) => $"{cdn}/picture.png?v_md5={tag}";

    /// <summary>Noise, so that it does not compress to almost nothing.</summary>
    private static byte[] Picture(int version)
    {
        // The version seeds the noise, so the check can build the same picture again instead of
        // storing it. At 800 by 800 with 4 bytes each, that is 2,560,000 bytes.
        byte[] pixels = new byte[PictureSide * PictureSide * 4];
        new Random(version).NextBytes(pixels);
        using var codec = new TestLoop();
        return new Picture(PictureSide, PictureSide, pixels, IsOpaque: true).EncodePng();
    }

    private static void ExpectWhole(string path, int version, int length) =>
        Assert.True(
            File.ReadAllBytes(path).AsSpan().SequenceEqual(Content(version, length)), $"{path} is not version {version}.");

    /// <summary>
    /// A marker named v12 gives 12, and a missing folder or marker gives null. Two markers at once
    /// make SingleOrDefault throw, which fails the test, since a folder must claim one version
    /// only.
    /// </summary>
    private static int? MarkerIn(string folder) => Directory.Exists(folder)
        ? Directory.GetFiles(folder, "v*").Select(marker => (int?)int.Parse(Path.GetFileName(marker)[1..])).SingleOrDefault()
        : null;

    private void Publish(int version)
    {
        _cdn.Serve("resource.bin", Reply.Ok(Content(version, FileLength)));
        _cdn.Serve("web.bin", Reply.Ok(Content(version, FileLength)));
        _cdn.Serve("picture.png", Reply.Ok(Picture(version)));
        _cdn.Serve("package.zip", Reply.Ok(AssetLoop.Zip(
            [.. Enumerable.Range(0, Entries).Select(index => ($"files/{index}", Content(version, FileLength / Entries)))])));
    }

    private string RunChild(int version, int killAfter)
    {
        // The assembly to run comes first, followed by the child's values in the order in which
        // Download takes them.
        string[] arguments = [typeof(KillTests).Assembly.Location, _data.Root, _cdn.Root, $"v{version}", $"{killAfter}"];
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", arguments)
        {
            RedirectStandardOutput = true,
            Environment = { ["DOTNET_EnableDiagnostics"] = "0" },
        };
        using Process child = Process.Start(start)!;
        // The output is read to its end before waiting for the exit; in the reverse order a full
        // pipe could block both processes.
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // A killed child may end with any exit code, so only an undisturbed one has to return 0.
        Assert.True(killAfter >= 0 || child.ExitCode == 0, output);
        return output;
    }

    /// <summary>Checks everything that the next run would take for complete, and returns its versions.</summary>
    private List<int> CheckWhatCounts()
    {
        var versions = new List<int>();
        string resource = _data["OvAssets/Resource/resource/resource.bin"];
        // A resource without its marker, or a marker without its file, is not taken as complete
        // and is no fault.
        if (File.Exists(resource) && MarkerIn(Path.GetDirectoryName(resource)!) is { } resourceVersion)
        {
            ExpectWhole(resource, resourceVersion, FileLength);
            versions.Add(resourceVersion);
        }

        // For the package the marker alone decides, so once it exists all 200 files must be whole
        // and of its version.
        if (MarkerIn(_data["OvAssets/Zips/package"]) is { } packageVersion)
        {
            for (int index = 0; index < Entries; index++)
                ExpectWhole(_data[$"OvAssets/Zips/package/files/{index}"], packageVersion, FileLength / Entries);
            versions.Add(packageVersion);
        }

        if (File.Exists(_data["WebAssets/web.bin.md5"]))
        {
            // The side file holds the tag, for example v7, and the number after the first letter
            // is the version.
            versions.Add(int.Parse(File.ReadAllText(_data["WebAssets/web.bin.md5"])[1..]));
            ExpectWhole(_data["WebAssets/web.bin"], versions[^1], FileLength);
        }

        // Each version of the picture has a file of its own, named after its tag.
        string pictures = _data[$"OvAssets/{PictureContainer}"];
        string[] pictureFiles = Directory.Exists(pictures) ? Directory.GetFiles(pictures, "*.png") : [];
        // Skips 33 characters, the 32 of a hexadecimal MD5 and one more, which leaves the digits
        // of the version. Sorting them as numbers puts 10 after 9, so the last one is the newest.
        int[] pictureVersions = [.. pictureFiles.Select(file => int.Parse(
            Path.GetFileNameWithoutExtension(file)[(2 * MD5.HashSizeInBytes + 1)..])).Order()];
        foreach (int pictureVersion in pictureVersions)
        {
            byte[] expected = Picture(pictureVersion);
            string url = PictureUrl(_cdn.Root, $"v{pictureVersion}");
            // The path is worked out from the address as the app does it, so the check reads the
            // very file that a later run would look up.
            string file = AssetUtils.ConvertPath(url, _data["OvAssets"], PictureContainer);
            Assert.True(File.ReadAllBytes(file).AsSpan().SequenceEqual(expected), $"{file} is not whole.");
        }

        // All pictures on disk were checked, but only the newest stands for this kind in the
        // result.
        if (pictureVersions.Length > 0)
            versions.Add(pictureVersions[^1]);

        // The first run has already written the preferences, so after each kill they must exist,
        // parse, and still contain the frame entry.
        Assert.NotNull(DataNode.Parse(File.ReadAllBytes(_data[Preferences.FileName]), "preferences").Optional("frame"));
        return versions;
    }
}
