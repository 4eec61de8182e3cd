using System.Diagnostics;
using System.Globalization;
using Footlight.Script;

namespace Footlight.Bench;

/// <summary>
/// A chapter of 100,000 lines (70% dialog, 20% commands, 10% choices, conditions and jumps) from its file to its chapter
/// JSON, through the compiler's worker thread, as the editor compiles it.
/// </summary>
internal sealed class ScriptCompile : Benchmark
{
    private const int Lines = 100_000;

    public override IEnumerable<Figure> Run()
    {
        string folder = Directory.CreateTempSubdirectory("footlight-bench-").FullName;
        try
        {
            string small = LongChapter.Write(folder, 1_000);
            string medium = LongChapter.Write(folder, 10_000);
            string large = LongChapter.Write(folder, Lines);

            // The first compiles load and compile the code, which is not what a compile costs.
            for (int i = 0; i < 20; i++)
                Compile(small, out _);

            // Memory first, before a large compile has grown the heap: the most that the process holds during one.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long before = Environment.WorkingSet;
            bool peakReset = ResetPeak();
            double cold = Compile(large, out int jsonLength);
            long peak = peakReset ? PeakWorkingSet() : Environment.WorkingSet;

            double warm = Median(large, 9);
            double perLineSmall = Median(small, 61) / 1_000;
            double perLineMedium = Median(medium, 21) / 10_000;
            double perLineLarge = warm / Lines;

            return
            [
                new($"a {Lines:N0}-line chapter from file to chapter JSON, warm", warm, "ms", 200),
                new("  peak memory above the process before it", Math.Max(0, peak - before) / (double)(1 << 20), "MiB", 150),
                new("  cost per line against a 1,000-line chapter", perLineLarge / perLineSmall, "times", 1.5),
                new("  cost per line at 10,000 lines against 1,000", perLineMedium / perLineSmall, "times", 1.5),
                new("  the first compile of it", cold, "ms"),
                new("  a 1,000-line chapter, warm", perLineSmall * 1_000, "ms"),
                new("  chapter JSON", jsonLength / 1e6, "M chars"),
            ];
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Median(string file, int runs)
    {
        double[] times = [.. Enumerable.Range(0, runs).Select(_ => Compile(file, out int _)).Order()];
        return times[runs / 2];
    }

    /// <summary>Milliseconds from the start of the compile to the chapter JSON in hand.</summary>
    private static double Compile(string file, out int jsonLength)
    {
        var compiler = new Compiler();
        LongChapter.Names(compiler);
        using var ended = new ManualResetEventSlim();
        long start = Stopwatch.GetTimestamp();
        compiler.StartCompile(1001, 1, file, ended.Set);
        ended.Wait();
        if (compiler.State != CompileState.Done)
            throw new InvalidOperationException($"The benchmark's chapter does not compile: {compiler.Message}");
        string json = compiler.ChapterData!.GetActionText(false);
        double elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        jsonLength = json.Length;
        return elapsed;
    }

    /// <summary>
    /// Linux keeps the process's peak resident size, and resets it on request; elsewhere the figure is a sample.
    /// </summary>
    private static bool ResetPeak()
    {
        try
        {
            File.WriteAllText("/proc/self/clear_refs", "5");
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static long PeakWorkingSet()
    {
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        }
        return Environment.WorkingSet;
    }
}
