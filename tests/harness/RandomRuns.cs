using Footlight.Editor;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;

namespace Footlight.Testing;

/// <summary>
/// Seeded random input over the reader and over the story editor, in rounds. Each round ends by checking that the user
/// can still leave and go on: the reader goes back to the main screen by a fixed sequence, and reads again; the author
/// types and compiles. FOOTLIGHT_INPUT_SEED and FOOTLIGHT_INPUT_RUNS choose another seed and number of inputs.
/// </summary>
public static class RandomRuns
{
    /// <summary>Inputs between two checks.</summary>
    public const int Round = 1000;

    /// <summary>The script's text grows by pasting; past this, the author clears it, so that a long run stays quick.</summary>
    private const int LongestScript = 20_000;

    public static int Seed(int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable("FOOTLIGHT_INPUT_SEED"), out int seed) ? seed : fallback;

    public static int Inputs(int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable("FOOTLIGHT_INPUT_RUNS"), out int inputs) ? inputs : fallback;

    /// <summary>Reads every set of the catalogue in turn, one a round, with random input from where it begins.</summary>
    /// <returns>The faults, in order; a state that the reader cannot leave ends the run.</returns>
    public static List<RandomInput.Fault> OverReads(int seed, int inputs)
    {
        using var read = new ReadLoop();
        var input = new RandomInput(read, seed);
        long[] sets = ReadLoop.Sets();
        for (int round = 0; input.Count < inputs && !App.QuitRequested; round++)
        {
            long set = sets[round % sets.Length];
            if (!Check(input, read, () => read.Begin(set), $"beginning set {set}"))
                break;
            input.Run(Math.Min(Round, inputs - input.Count));
            if (!Check(input, read, () => { read.GoBackToMainScreen(); read.Rows.Clear(); }, "going back to the main screen"))
                break;
        }

        Check(input, read, () => ReadsOn(read, sets[0]), "reading again");
        return input.Faults;
    }

    /// <summary>Edits and compiles the sample's scripts, with random input from the editor's first page.</summary>
    public static List<RandomInput.Fault> OverEditor(int seed, int inputs)
    {
        using var editor = new AppLoop(settings => settings with { StoryEditor = true });
        editor.StepUntil(() => Editor() is { IsVisible: true });
        var input = new RandomInput(editor, seed);
        while (input.Count < inputs && !App.QuitRequested)
        {
            for (int i = 0; i < Round && input.Count < inputs; i += 50)
            {
                input.Run(Math.Min(50, inputs - input.Count));
                if (Scenes.FindAll<TextShowArea>() is [{ Text.Length: > LongestScript }])
                {
                    editor.Press(Key.A, Key.LeftControl);
                    editor.Press(Key.Backspace);
                }
            }

            if (!Check(input, editor, () => EditsAndCompiles(editor), "typing and compiling"))
                break;
        }

        return input.Faults;
    }

    private static Framework.Window? Editor() => CommonTools.FindWindow("UI/StoryEditor");

    /// <summary>Runs a check; its failure, and any error that it logs, become a fault. False when the check failed.</summary>
    private static bool Check(RandomInput input, TestLoop loop, Action check, string what)
    {
        bool held = true;
        try
        {
            check();
        }
        catch (Exception exception)
        {
            input.Faults.Add(new RandomInput.Fault(
                input.Seed, input.Count, [$"{what}, in a screen of {Screen.Width}x{Screen.Height}"], [exception.ToString()]));
            held = false;
        }

        if (loop.ErrorCount > 0)
            input.Faults.Add(new RandomInput.Fault(input.Seed, input.Count, [what], loop.TakeErrors()));
        return held;
    }

    /// <summary>Begins a set and turns its first line, which must bring the next.</summary>
    private static void ReadsOn(ReadLoop read, long set)
    {
        read.Begin(set);
        if (read.Await() != Cue.Line)
            throw new InvalidOperationException($"The read begins waiting for {read.Waiting}, not at a line.");

        int shown = read.Rows.Count;
        read.Turn();
        read.StepUntil(() => read.Rows.Count > shown || read.Waiting is Cue.Choice or Cue.Name or Cue.End, what: "the next row");
    }

    /// <summary>Closes what is open over the page by Escape, types into it, and compiles it to a result.</summary>
    private static void EditsAndCompiles(AppLoop editor)
    {
        for (int i = 0; i < 3; i++)
            editor.Press(Key.Escape);
        editor.StepSeconds(0.5f);
        Framework.Window? window = Editor();
        if (window is not { IsVisible: true } || window.WindowManager?.Current != window)
        {
            string front = Editor()?.WindowManager?.Current?.Name ?? "nothing";
            throw new InvalidOperationException($"The editor is not in front but {front}.");
        }

        TextShowArea view = Scenes.FindAll<TextShowArea>().Single();
        editor.Tap(view.SceneObject);
        Engine.Input.Inputs.Feed.Type("Qz");
        editor.Step(2);
        if (!view.Text.Contains("Qz", StringComparison.Ordinal))
            throw new InvalidOperationException("What was typed did not reach the script.");

        var status = window.SceneObject.Find("Status")!.GetComponent<Label>()!;
        var compile = AppLoop.Find("Toolbar/Compile").GetComponent<Button>()!;
        editor.Tap("Toolbar/Compile");
        editor.StepUntil(() => compile.Interactable && status.Text != "Compiling…", what: "the compile to end");
    }
}
