/*
 * Tests the undo history by random use of the script mode. A seed gives a repeatable run: Apply
 * performs one action at a random place and returns a note for the log, then the newest undo step
 * is undone and redone and the text compared. After the run the whole history is walked back and
 * forth. The editor's text is what is compared, so an action is free to change nothing.
 */
using Footlight.Engine;
using Footlight.Engine.Input;

namespace Footlight.Editor.Tests;

/// <summary>
/// Random typing, line commands, tags, completions and voice writing with the script mode on: the last undo step of each
/// redoes to the same text, undoing everything gives the first text back and redoing everything the last.
/// </summary>
public sealed class ModeHistoryTests
{
    /// <summary>
    /// Holds units that set off the mode's own edits, such as brackets, quotes, line feed and TAB,
    /// plus a wide character and a surrogate pair.
    /// </summary>
    private const string Typed = "@( <[{}\n\tab,中\uD83C\uDFAD\" 1#";

    private const string First = """
        @Jules say v1 and bg hall
        Hello 你好
        choice
        "Go"(10101)
        {
        	if(met) and not x
        }
        """;

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 12)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_step_of_the_mode_undoes_and_redoes_whole(int seed)
    {
        var random = new Random(seed);
        using var editor = new ScriptEditor(First);
        var log = new List<string>();
        // One action can leave more than one undo step, so their number is bounded too; the walk
        // back to First needs every step still in the history.
        for (int step = 0; step < 120 && editor.Edit.UndoCount < 150; step++)
        {
            log.Add(Apply(editor, random));
            string now = editor.Text;
            // Early actions may have changed nothing, and then there is no step to undo. Once
            // there is one, an action without effect just repeats the check on the older step.
            if (editor.Edit.UndoCount == 0)
                continue;

            string where = $"seed {seed}, step {step}, after {string.Join(" | ", log.TakeLast(3))}";
            // Undo and Redo go through Press, which leaves an open popup in place, unlike Type.
            editor.Popup.HideHint();
            editor.Undo();
            editor.Redo();
            Assert.True(now == editor.Text, $"{where}:\n{now}\n---\n{editor.Text}");
        }

        string last = editor.Text;
        while (editor.Edit.UndoCount > 0)
            editor.Undo();
        Assert.Equal(First, editor.Text);
        while (editor.Edit.RedoCount > 0)
            editor.Redo();
        Assert.Equal(last, editor.Text);
    }

    private static string Apply(ScriptEditor editor, Random random)
    {
        TextShowArea view = editor.View;
        int line = random.Next(view.LineCount);
        // The upper bound of Next is exclusive, so the + 1 lets the caret stand at the end of the
        // line too.
        int column = random.Next(view.GetLineInfo(line)!.CharCount + 1);
        if (column > 0 && char.IsLowSurrogate(view.GetLineInfo(line)!.CharInfos[Math.Min(column, view.GetLineInfo(line)!.CharCount - 1)].CharValue))
            column--;
        switch (random.Next(8))
        {
            case 0 or 1 or 2:
                string typed = string.Concat(Enumerable.Range(0, random.Next(1, 5)).Select(_ => Pick(random)));
                editor.At(line, column).Type(typed);
                if (editor.Popup.IsShow && random.Next(2) == 0)
                    editor.Press(Key.Down).Press(Key.Enter);
                return $"type {Escape(typed)} at {line}:{column}";
            case 3:
                int to = random.Next(view.LineCount);
                // The second line may lie above the first, so selections also run backwards.
                editor.Select(line, 0, to, 0);
                (Key key, KeyModifiers modifiers) = random.Next(4) switch
                {
                    0 => (Key.Slash, KeyModifiers.Control),
                    1 => (Key.Slash, KeyModifiers.Control | KeyModifiers.Shift),
                    2 => (Key.Tab, KeyModifiers.None),
                    _ => (Key.Tab, KeyModifiers.Shift),
                };
                editor.Press(key, modifiers);
                return $"{modifiers} {key} over {line}-{to}";
            case 4:
                // The end may equal the column, which makes the selection empty.
                int end = random.Next(column, view.GetLineInfo(line)!.CharCount + 1);
                editor.Select(line, column, line, end);
                if (random.Next(2) == 0)
                    editor.Plugin.AddBoldLabel();
                else
                    editor.Plugin.AddColorLabel(new Color(1, 0, 0));
                return $"tag {line}:{column}-{end}";
            case 5:
                editor.At(line, column).Press(Key.Backspace);
                return $"backspace at {line}:{column}";
            case 6:
                EditVoiceInfo voices = editor.Plugin.TakeVoiceInfo();
                // On average one voice in three is emptied, which asks for its say to be removed;
                // the others get a name from v0 to v8.
                foreach (EditVoiceInfo.VoiceInfo voice in voices.Infos)
                    voice.voice = random.Next(3) == 0 ? "" : "v" + random.Next(9);
                editor.Plugin.ReplaceVoiceInfo(voices);
                return "voices";
            default:
                editor.At(line, column).Press(Key.Enter);
                return $"enter at {line}:{column}";
        }
    }

    /// <summary>
    /// Landing on either half of the surrogate pair returns both halves, so no lone one is typed.
    /// </summary>
    private static string Pick(Random random)
    {
        int i = random.Next(Typed.Length);
        return char.IsHighSurrogate(Typed[i]) ? Typed.Substring(i, 2) : char.IsLowSurrogate(Typed[i]) ? Typed.Substring(i - 1, 2) : Typed[i].ToString();
    }

    /// <summary>
    /// Keeps each log entry on one line in the failure message.
    /// </summary>
    private static string Escape(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);
}
