/*
 * Drives one editor through a fixed series of phases and reports a figure for each. The script is
 * shown, keys are typed while layout is still under way, layout is awaited, and then the view
 * scrolls. Memory is read before a script five times as long replaces the first. All phases share
 * the same view and edit area, so each starts from the state that the one before it left, and
 * moving one changes what the others measure.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;
using Footlight.Backend;
using Footlight.Editor;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Script;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>
/// The story editor, with its font and its script mode, on a script of 20,000 lines: showing it, typing at its top,
/// scrolling, and the memory it takes.
/// </summary>
internal sealed class LongScript : Benchmark
{
    private const int Lines = 20000;
    private const int Keys = 300;
    private const int ScrollFrames = 200;

    public override IEnumerable<Figure> Run()
    {
        using var loop = new TestLoop();
        var session = Pixels.Open(1400, 1000);
        (TextShowArea view, TextEditArea edit) = Build();
        // Made before the clock starts, so building the string is not part of the time to show it.
        string script = MakeScript(Lines);

        long start = Stopwatch.GetTimestamp();
        edit.Text = script;
        Frame(loop, session);
        double shown = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        // Layout goes on a little each frame; the keys below come while it does, as they would for an author.
        var times = new double[Keys];
        // A generation 2 collection also raises the count for generation 1, so this covers both.
        int collections = GC.CollectionCount(1);
        // The caret goes to the start of the text, which leaves the whole script below each edit.
        edit.SetInputSite(CharSite.Zero);
        edit.Select();
        Frame(loop, session);
        for (int i = 0; i < Keys; i++)
        {
            start = Stopwatch.GetTimestamp();
            // One letter a frame, running from a to z and round again, so each time covers a
            // single key from input to drawn frame.
            Inputs.Feed.Type(((char)('a' + i % 26)).ToString());
            Frame(loop, session);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        collections = GC.CollectionCount(1) - collections;
        // Sorting turns indices into percentiles: of 300 times, index 297 is the 99th percentile,
        // with two slower keys above it, and index 150 the median.
        Array.Sort(times);

        // Layout must reach the last line first, or the scrolling frames would also be charged for
        // what remains of it.
        loop.StepUntil(() => view.UpdateLineIndex >= view.LineCount);
        (_, long allocated) = TimeDrawnFrames(session, ScrollFrames, i =>
        {
            // Both rounds visit the same distances, 0 to 19,303, so the counted second round
            // scrolls over places already seen.
            view.ScrollDistance = i * 97;
            loop.Step();
        });

        // Read while the 20,000-line script is still the one loaded.
        double mib20k = Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
        start = Stopwatch.GetTimestamp();
        edit.Text = MakeScript(5 * Lines);
        Frame(loop, session);
        double shown100k = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = Stopwatch.GetTimestamp();
        Inputs.Feed.Type("x");
        Frame(loop, session);
        double key100k = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        return
        [
            new("a 20,000-line script shown", shown, "ms", 300),
            new("  a key at its top, 99th percentile", times[Keys * 99 / 100], "ms", 33),
            new("  a key at its top, median", times[Keys / 2], "ms"),
            new("  collections of the older objects during the keys", collections, "times"),
            new("  allocated in a frame of scrolling", (double)allocated / ScrollFrames, "bytes", 0),
            new("  process memory", mib20k, "MiB", 400),
            new("a 100,000-line script shown", shown100k, "ms"),
            new("  a key at its top", key100k, "ms"),
        ];
    }

    /// <summary>
    /// Drops the time that DrawnFrame returns, since callers time a wider span that includes
    /// setting the text or feeding the key.
    /// </summary>
    private static void Frame(TestLoop loop, GlSession session) => DrawnFrame(session, _ => loop.Step(), 0);

    private static (TextShowArea, TextEditArea) Build()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<GraphicRaycaster>();
        var viewObject = new SceneObject("View", canvas.Transform, rect: true);
        viewObject.RectTransform!.Pivot = new Vector2(0, 1);
        viewObject.RectTransform.Stretch();
        TextShowArea view = viewObject.AddComponent<TextShowArea>();
        view.Font = AssetLibrary.Shared.Load<Font>("Fonts/Code.font");
        view.SpriteAsset = EmojiSheet.Shared;
        TextEditArea edit = viewObject.AddComponent<TextEditArea>();
        edit.ShowArea = view;
        var plugin = new Plugin();
        edit.EditPlugin = plugin;
        plugin.InitInfos(new Compiler());
        return (view, edit);
    }

    // Actions, dialog with Chinese and emoji, choices with ids and braces, comments, and long lines that wrap.
    private static string MakeScript(int lines)
    {
        // The nine shapes repeat in order. Both 20,000 and 100,000 lines stop within the first two
        // shapes of a cycle, so the braces are balanced at the end.
        string[] shapes =
        [
            "@Wren and bg foyer and sound play waltz and pause for 1",
            "我们今天去哪里? The theatre opens at eight 🎭",
            "choice",
            "\"Go to the theatre, and take the long way round by the river, where the lamps are lit\"(10101)",
            "{",
            "\t@Jules(idle,smile)",
            "\tStay home, then. ⭐",
            "}",
            "# the curtain rises on a quiet stage, and the orchestra tunes its strings one by one",
        ];
        var text = new StringBuilder();
        for (int i = 0; i < lines; i++)
            text.Append(shapes[i % shapes.Length]).Append('\n');
        return text.ToString();
    }
}
