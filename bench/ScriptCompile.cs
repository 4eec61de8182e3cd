using System.Diagnostics;
using System.Globalization;
using System.Text;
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
            string small = Write(folder, 1_000);
            string medium = Write(folder, 10_000);
            string large = Write(folder, Lines);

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
        Names(compiler);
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

    private static void Names(Compiler compiler)
    {
        compiler.AddSceneInfo(1, "street");
        compiler.AddSceneInfo(2, "cafe");
        compiler.AddRoleInfo(2, "Mia");
        compiler.AddRoleInfo(3, "Leo");
        foreach (string body in new[] { "idle", "wave" })
            compiler.AddAnimationInfo(2, 1, body);
        compiler.AddAnimationInfo(3, 1, "shrug");
        compiler.AddAnimationInfo(3, 2, "smile");
        compiler.AddPropInfo(31, "umbrella", 1);
        compiler.AddSoundInfo(41, "rain", 1);
        compiler.AddSoundInfo(43, "mia_hello", 3);
        compiler.AddLovePointInfo(61, 2, 5, "Mia trusts you");
    }

    private static readonly string[] s_Commands =
    [
        "@Mia (wave) at 0.3 0.9",
        "@Leo (shrug, smile) at 0.7 0.9 scale 1.1",
        "@bg cafe transition Black time 1.5",
        "@camera move to 0.2 0.8 in 2",
        "@sound play rain fade in time 2",
        "@ovl 1 (umbrella) at 0.5 0.5 scale 0.8",
        "@Mia say mia_hello",
        "@gain met_leo and var coins 1",
        "@cam at 0.5 0.5 scale 1.2 filter Warming",
        "@Leo move to 0.5 0.9 in 0.8",
        "@dialog focus type Speech",
        "@remove all",
    ];

    /// <summary>
    /// Blocks of 100 lines: 70 of dialog, 20 commands, and 10 lines of choices, conditions, labels and jumps. One line of dialog
    /// in four names a character in brackets, which the compile turns into its id.
    /// </summary>
    private static string Write(string folder, int lines)
    {
        var text = new StringBuilder(lines * 48);
        int dialog = 0;
        int choice = 0;
        for (int block = 0; block < lines / 100; block++)
        {
            string Line() => ++dialog % 4 == 0
                ? $"Line {dialog}: the rain had not stopped since noon, and [Mia] knew it."
                : $"Line {dialog}: the rain had not stopped since noon, and she knew it.";
            text.Append(CultureInfo.InvariantCulture, $"label b{block}\n");
            // Option groups run from 100 to 999, so nine blocks in ten hold a choice.
            if (block % 10 != 9)
            {
                int group = 100 + choice++;
                text.Append(CultureInfo.InvariantCulture, $"choice\n\"Take the umbrella\" ({group}01) {{\n{Line()}\n}}\n")
                    .Append(CultureInfo.InvariantCulture, $"\"Leave it\" ({group}02) <love 61> {{\n{Line()}\n}}\n");
            }
            else
            {
                text.Append(CultureInfo.InvariantCulture, $"if (10101) {{\n{Line()}\n}} else if (not met_leo) {{\n{Line()}\n}}\n")
                    .Append(CultureInfo.InvariantCulture, $"label c{block}\ngoto c{block}\n");
            }
            text.Append(CultureInfo.InvariantCulture, $"if (met_leo and coins > 3) {{\n{Line()}\n}} else {{\n{Line()}\n}}\n");

            int commands = 0;
            for (int slot = 0; slot < 86; slot++)
            {
                if (slot % 4 == 0 && commands < 20)
                    text.Append(s_Commands[(block + commands++) % s_Commands.Length]).Append('\n');
                else
                    text.Append(Line()).Append('\n');
            }
            text.Append(CultureInfo.InvariantCulture, $"goto b{block}\n");
        }

        string file = Path.Combine(folder, $"chapter-{lines}.story");
        File.WriteAllText(file, text.ToString());
        return file;
    }
}
