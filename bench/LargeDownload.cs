using System.Diagnostics;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>One 500 MB resource from a loopback CDN, which runs in this process and so counts towards the memory.</summary>
internal sealed class LargeDownload : Benchmark
{
    public override IEnumerable<Figure> Run()
    {
        using var loop = new AssetLoop();
        loop.Service.OnceAddLocalAssetsInfo(AssetLoop.Table(("small", "small.bin", "tag"), ("large", "large.bin", "tag")), 0);
        Reply megabyte = Reply.Ok(new byte[1_000_000]);
        loop.Cdn.Serve("small.bin", megabyte);
        loop.Cdn.Serve("large.bin", megabyte with { Repeats = 500 });

        // A first download loads the code, which is not what a large one costs.
        Download(loop, "small");
        long before = Environment.WorkingSet;
        var watch = Stopwatch.StartNew();
        long most = Download(loop, "large");

        return
        [
            new("extra memory while 500 MB download", Math.Max(0, most - before) / (double)(1 << 20), "MiB", 32),
            new("  time until they are on the disk", watch.Elapsed.TotalSeconds, "s"),
        ];
    }

    /// <summary>Returns the most memory that the process held in any frame.</summary>
    private static long Download(AssetLoop loop, string id)
    {
        int? code = null;
        long most = 0;
        loop.Service.GetAndDownLoadAsset(id, (answer, _) => code = answer);
        loop.StepUntil(() =>
        {
            most = Math.Max(most, Environment.WorkingSet);
            return code != null;
        });
        return code == 0 ? most : throw new IOException($"The download of '{id}' failed.");
    }
}
