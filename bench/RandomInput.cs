using System.Diagnostics;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>Seeded random input over every set of the sample: taps, drags, keys, typing, wheel, resizes and waits.</summary>
internal sealed class RandomInputOverReads : Benchmark
{
    public override IEnumerable<Figure> Run() =>
        RandomInputRun.Measure(
            "the reads", inputs => RandomRuns.OverReads(RandomRuns.Seed(1), inputs), RandomRuns.Inputs(70_000));
}

/// <summary>Seeded random input over the story editor, with checks that it still edits and compiles.</summary>
internal sealed class RandomInputOverEditor : Benchmark
{
    public override IEnumerable<Figure> Run() =>
        RandomInputRun.Measure(
            "the editor", inputs => RandomRuns.OverEditor(RandomRuns.Seed(1), inputs), RandomRuns.Inputs(30_000));
}

internal static class RandomInputRun
{
    public static IEnumerable<Figure> Measure(string over, Func<int, List<RandomInput.Fault>> run, int inputs)
    {
        var watch = Stopwatch.StartNew();
        List<RandomInput.Fault> faults = run(inputs);
        double seconds = watch.Elapsed.TotalSeconds;
        foreach (RandomInput.Fault fault in faults.Take(5))
            Console.WriteLine(fault);

        return
        [
            new($"random input over {over}: inputs", inputs, ""),
            new("  faults: errors logged, exceptions, or no way back", faults.Count, "", 0),
            new("  time", seconds, "s"),
            new("  inputs a second", inputs / seconds, "/s"),
        ];
    }
}
