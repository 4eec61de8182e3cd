/*
 * Times a label's layout and meshing directly, without stepping or drawing a frame. Order matters:
 * the first text bears the cost of finding fonts, and later ones must bring characters not shown
 * before.
 */
using System.Diagnostics;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>What it costs to lay out and mesh a text whose glyphs have never been drawn.</summary>
internal sealed class Lettering : Benchmark
{
    private const int LineLength = 40;

    public override IEnumerable<Figure> Run()
    {
        using var loop = new TestLoop();
        var label = new SceneObject().AddComponent<Label>();

        double first = Show(label, "The house opens in an hour, and the ghost light has gone out.");
        // Twenty-one lines give a true median at index 10.
        double[] lines = [.. Enumerable.Range(0, 21).Select(line => Show(label, ChineseLine(line))).Order()];
        return
        [
            new("the first text, with finding and opening the fonts", first, "ms"),
            new($"a line of {LineLength} new Chinese characters", lines[lines.Length / 2], "ms", 8),
            new("the first emoji", Show(label, "🎭"), "ms"),
            new("another emoji", Show(label, "🌹"), "ms"),
        ];
    }

    /// <summary>
    /// Lines take consecutive runs of i, 0 to 39 and then 40 to 79, so no character comes twice.
    /// </summary>
    private static string ChineseLine(int line) =>
        string.Concat(Enumerable.Range(line * LineLength, LineLength).Select(i => (char)('一' + i * 23)));

    private static double Show(Label label, string text)
    {
        long start = Stopwatch.GetTimestamp();
        label.Text = text;
        // Called here so that the work falls inside the timed span.
        label.UpdateMesh();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
