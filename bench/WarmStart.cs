/*
 * Times the real program as a child process, from launch until it prints the arrival line. Run
 * starts it once on a new data folder and then seven times on that same folder, so the later
 * starts find what the first one left there. SecondsToMainScreen kills the process after each
 * measurement.
 */
using System.Diagnostics;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>The published app, from the start of its process to the first frame of the main screen, logged in.</summary>
internal sealed class WarmStart : Benchmark
{
    /// <summary>
    /// An odd count gives a true median: index 7 / 2 = 3 has three times on either side once they
    /// are sorted.
    /// </summary>
    private const int Runs = 7;

    /// <summary>What the scripts print once that frame has been drawn.</summary>
    private const string Arrival = "The main screen is open.";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public override IEnumerable<Figure> Run()
    {
        using var data = new TempFolder();
        yield return new Figure("first start to the main screen", SecondsToMainScreen(data.Root), "s");

        double[] seconds = [.. Enumerable.Range(0, Runs).Select(_ => SecondsToMainScreen(data.Root)).Order()];
        yield return new Figure("warm start to the main screen, median", seconds[Runs / 2], "s", AtMost: 0.6);
    }

    private static double SecondsToMainScreen(string dataFolder)
    {
        string program = Path.Combine(Repository.Root, "out", "footlight");
        var start = new ProcessStartInfo(program, [$"--persistentDataPath={dataFolder}"])
        {
            RedirectStandardOutput = true,
            Environment = { ["SDL_VIDEO_DRIVER"] = "offscreen", ["SDL_AUDIO_DRIVER"] = "dummy" },
        };
        var watch = Stopwatch.StartNew();
        using Process app = Process.Start(start)!;
        // Killing a hung app ends its output, so ReadLine returns null and the loop falls through
        // to the exception.
        using var watchdog = new Timer(_ => app.Kill(), null, Patience, Timeout.InfiniteTimeSpan);
        while (app.StandardOutput.ReadLine() is { } line)
        {
            if (line != Arrival)
                continue;

            double seconds = watch.Elapsed.TotalSeconds;
            app.Kill();
            // The next start uses the same data folder, so this process must be gone first.
            app.WaitForExit();
            return seconds;
        }

        throw new InvalidOperationException("The app never reached its main screen.");
    }
}
