/*
 * Puts an editor board and a StringBuilder through the same random edits. Apply picks an
 * operation, usually works it out on the model while the view's positions still hold, and then
 * performs it on the editor. On even seeds UndoOrRedo sometimes walks the history instead, and
 * Record keeps in texts what the text should be at each undo count. The row table is checked after
 * each step too, since layout can go wrong while the text stays right. One seeded Random makes the
 * choices, so a seed named in a failure replays the same edits.
 */
using System.Text;
using Footlight.Engine.Input;
using Footlight.Script;

namespace Footlight.Editor.Tests;

/// <summary>
/// Random edits of every kind against a plain string: the editor's text must equal the string after each of them, undoing
/// everything must give the first text back, and redoing everything the last.
/// </summary>
public sealed class HistoryModelTests
{
    /// <summary>
    /// Braces give the fold operation something to pair, the surrogate pair tests that a character
    /// of two units stays whole, and the carriage return must be dropped by the editor when text is
    /// loaded or pasted.
    /// </summary>
    private const string Alphabet = "ab c\t{}中文\uD83D\uDE00\r\n-_x";

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 100)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_edits_agree_with_a_string_and_undo_to_the_start(int seed)
    {
        var random = new Random(seed);
        string first = RandomText(random, 40) + "\n{\n  inner\n}\n" + RandomText(random, 20);
        using var board = new EditorBoard(first);
        var model = new StringBuilder(Normalise(first));
        var log = new List<string>();

        // Half the seeds also undo and redo on the way. They close each run at once, so that every step is a known text.
        bool midwayUndo = seed % 2 == 0;
        var texts = new List<string?> { board.Edit.Text };

        // Undo keeps 200 steps; stop before that, so that undoing everything really reaches the first text.
        for (int step = 0; board.Edit.UndoCount < 150 && step < 600; step++)
        {
            string what;
            try
            {
                // Record needs the count from before the edit to know which remembered texts the
                // edit leaves valid.
                int before = board.Edit.UndoCount;
                what = midwayUndo && random.Next(8) == 0 ? UndoOrRedo(board, model, texts, random) : Apply(board, model, random);
                if (midwayUndo && what is not ("undo" or "redo"))
                    Record(board.Edit, texts, before);
            }
            catch (Exception error)
            {
                throw new InvalidOperationException($"seed {seed}, after {string.Join(" | ", log.TakeLast(8))}", error);
            }
            // Logged before the checks, so that their messages name this operation too.
            log.Add(what);
            AssertRowsFollowLines(board.View, $"seed {seed}, step {step}, after {string.Join(" | ", log.TakeLast(4))}");
            Assert.True(model.ToString() == board.Edit.Text,
                $"seed {seed}, step {step}, after {string.Join(" | ", log.TakeLast(4))}:\n{Escape(model.ToString())}\n{Escape(board.Edit.Text)}");
        }

        string last = board.Edit.Text;
        while (board.Edit.UndoCount > 0)
            board.Ctrl(Key.Z);
        Assert.Equal(Normalise(first), board.Edit.Text);
        while (board.Edit.RedoCount > 0)
            board.Ctrl(Key.Y);
        Assert.Equal(last, board.Edit.Text);
    }

    // texts[k] is the text as it stood after k steps, or null between the steps of one operation (typing a line feed makes
    // three); those past the undo list stay while they can be redone.
    private static void Record(TextEditArea edit, List<string?> texts, int before)
    {
        // Closing the run here keeps the next typing from joining this step, which would change a
        // text already remembered.
        edit.SaveUndoOperate();
        int steps = edit.UndoCount;
        // A new edit empties the redo list, so a list that still holds something means the
        // operation recorded no edit, and the text must be the one known for this count.
        if (edit.RedoCount > 0)
        {
            if (texts[steps] is { } known)
                Assert.Equal(known, edit.Text);
            return;
        }
        // With before at 5, typing "a\nb" brings steps to 8: entries 0 to 5 stay, 6 and 7 become
        // null and 8 gets the text. If the count stays at 5, keep is 5, so the entry for the last
        // step is written anew.
        int keep = Math.Min(before + 1, steps);
        texts.RemoveRange(keep, texts.Count - keep);
        while (texts.Count < steps)
            texts.Add(null);
        texts.Add(edit.Text);
    }

    private static string UndoOrRedo(EditorBoard board, StringBuilder model, List<string?> texts, Random random)
    {
        bool undo = random.Next(3) > 0;
        board.Ctrl(undo ? Key.Z : Key.Y);
        // The model copies the editor here, so the caller's comparison proves nothing for this
        // step; the check against texts below is the real one, unless the entry is null.
        model.Clear().Append(board.Edit.Text);
        if (texts[board.Edit.UndoCount] is { } known)
            Assert.True(known == board.Edit.Text, $"{(undo ? "undo" : "redo")} to step {board.Edit.UndoCount} of {texts.Count}:\n{Escape(known)}\n{Escape(board.Edit.Text)}");
        return undo ? "undo" : "redo";
    }

    private static string Apply(EditorBoard board, StringBuilder model, Random random)
    {
        TextEditArea edit = board.Edit;
        TextShowArea view = board.View;
        switch (random.Next(13))
        {
            case 0 or 1 or 2:
                {
                    // Without carriage returns the model can take the text as it is; pasting
                    // covers their removal.
                    string typed = RandomText(random, random.Next(1, 6)).Replace("\r", "x", StringComparison.Ordinal);
                    ReplaceSelection(board, model, typed);
                    board.Type(typed);
                    return $"type {Escape(typed)}";
                }
            case 3:
                {
                    // The model cuts whatever MovePrevious spans, so a surrogate pair goes as a
                    // whole, and at the very start of the text nothing is cut.
                    CharSite caret = edit.SelectEnd;
                    if (edit.IsHaveSelection)
                        ReplaceSelection(board, model, "");
                    else if (caret > CharSite.Zero)
                        Cut(board, model, view.MovePrevious(caret), caret);
                    board.Press(Key.Backspace);
                    return "backspace";
                }
            case 4:
                {
                    if (edit.IsHaveSelection)
                        ReplaceSelection(board, model, "");
                    else
                        Cut(board, model, edit.SelectEnd, view.MoveNext(edit.SelectEnd));
                    board.Press(Key.Delete);
                    return "delete";
                }
            case 5:
                {
                    string pasted = RandomText(random, random.Next(1, 12));
                    Inputs.Clipboard = pasted;
                    ReplaceSelection(board, model, Normalise(pasted));
                    board.Ctrl(Key.V);
                    return $"paste {Escape(pasted)}";
                }
            case 6:
                {
                    // The second site may lie before the first, so SelectBegin can come after
                    // SelectEnd; code that needs an order takes Min and Max.
                    CharSite to = RandomSite(view, random);
                    edit.SetInputSite(to);
                    if (random.Next(2) == 0)
                        edit.SetSelectEnd(RandomSite(view, random));
                    return $"select {edit.SelectBegin}-{edit.SelectEnd}";
                }
            case 7:
                {
                    // Pairs two braces on different lines, as the language mode would, and folds or unfolds a line.
                    List<CharSite> open = Find(view, '{'), close = Find(view, '}');
                    if (open.Count > 0 && close.Count > 0)
                        view.SetFold(open[random.Next(open.Count)], close[random.Next(close.Count)]);
                    // Two times in three the line of an opening brace is taken, as other lines
                    // have no fold to open or close there. Folding leaves the text alone, so the
                    // model is not touched.
                    int line = open.Count > 0 && random.Next(3) > 0 ? open[random.Next(open.Count)].line_index : random.Next(view.LineCount);
                    int folded = view.ChangeFold(line, out _, out _);
                    return $"fold {line} {folded}";
                }
            case 8:
                {
                    // A language mode's own edits: a line put in, a range taken out, merged as one step.
                    int line = random.Next(view.LineCount);
                    string inserted = "tag" + random.Next(10) + "\n";
                    model.Insert(Offset(view, new CharSite(line, 0)), inserted);
                    edit.Insert(inserted, new CharSite(line, 0), false);
                    // Picked after the insertion, because the new line has moved the lines below
                    // it.
                    CharSite a = RandomSite(view, random), b = RandomSite(view, random);
                    Cut(board, model, a, b);
                    edit.DoDelete(a, b, true);
                    return $"line {line}, delete {a}-{b}";
                }
            case 9:
                {
                    // Tags round the selection, as the text-tag buttons put them.
                    CharSite begin = CharSite.Min(edit.SelectBegin, edit.SelectEnd), end = CharSite.Max(edit.SelectBegin, edit.SelectEnd);
                    // The end goes first, so that begin still points to the same place. With units
                    // 1 to 2 selected, the closing tag goes in at 2 and the opening one still at
                    // 1; the other way round the end would have moved to 5.
                    model.Insert(Offset(view, end), "</b>");
                    model.Insert(Offset(view, begin), "<b>");
                    edit.Insert("</b>", end, false);
                    edit.Insert("<b>", begin, true);
                    return $"tag {begin}-{end}";
                }
            case 10:
                {
                    // A completion replaces the two units before the caret.
                    CharSite caret = edit.SelectEnd;
                    // A move steps over a surrogate pair at once, and one from the start of a line
                    // reaches the line before; such a completion is skipped, as it would span two
                    // lines.
                    CharSite from = view.MovePrevious(view.MovePrevious(caret));
                    if (from.line_index != caret.line_index)
                        return "no completion";
                    Cut(board, model, from, caret);
                    model.Insert(Offset(view, from), "choice()");
                    board.Hint.Accept(from, "choice()", 7);
                    return $"complete at {from}";
                }
            case 11:
                board.Ctrl(Key.A);
                return "select all";
            default:
                {
                    string found = random.Next(2) == 0 ? "a" : "中";
                    string by = random.Next(2) == 0 ? "ab" : "";
                    // The model changes after the editor here, which works because the new text is
                    // made from this copy and uses no positions.
                    string text = model.ToString();
                    board.Search.Find(found, by);
                    board.Search.Panel.OnReplaceAllClick();
                    model.Clear().Append(text.Replace(found, by, StringComparison.OrdinalIgnoreCase));
                    return $"replace {found} by {by}";
                }
        }
    }

    // The model takes the edit before the editor does, while the positions still mean the same.
    private static void ReplaceSelection(EditorBoard board, StringBuilder model, string by)
    {
        CharSite begin = CharSite.Min(board.Edit.SelectBegin, board.Edit.SelectEnd);
        CharSite end = CharSite.Max(board.Edit.SelectBegin, board.Edit.SelectEnd);
        Cut(board, model, begin, end);
        model.Insert(Offset(board.View, begin), by);
    }

    /// <summary>
    /// ReviseRange puts the two sites in order, which the length below relies on, and when it
    /// refuses the range the model stays as it is.
    /// </summary>
    private static void Cut(EditorBoard board, StringBuilder model, CharSite a, CharSite b)
    {
        if (!board.View.ReviseRange(a, b, out CharSite begin, out CharSite end))
            return;
        int from = Offset(board.View, begin);
        model.Remove(from, Offset(board.View, end) - from);
    }

    /// <summary>
    /// Counts UTF-16 units, as the StringBuilder does, with one for each line feed: in "ab\ncd" the
    /// site (1:1) gives 3 + 1 = 4.
    /// </summary>
    private static int Offset(TextShowArea view, CharSite site)
    {
        int offset = 0;
        for (int line = 0; line < site.line_index; line++)
            offset += view.GetLineInfo(line)!.CharCount + 1;
        return offset + site.char_index;
    }

    // Laid out bit by bit between edits, the row table must be what laying out all of it afresh gives: each line with all
    // its rows, but for the lines that a retracted fold hides.
    private static void AssertRowsFollowLines(TextShowArea view, string context)
    {
        view.UpdateShowLineToIndex(view.LineCount);
        var expected = new List<TextShowLine>();
        for (int line = 0; line < view.LineCount;)
        {
            TextLineInfo info = view.GetLineInfo(line)!;
            for (int row = 0; row < info.LineShowCount; row++)
                expected.Add(new TextShowLine(line, row));

            int next = line + 1;
            TextCharInfo? opening = info.GetFoldRetractChar(0);
            while (opening is { FoldTo: { LineInfo: { } closingLine } closing })
            {
                next = closingLine.LineIndex + 1;
                opening = closingLine.GetFoldRetractChar(closingLine.GetIndex(closing) + 1);
            }
            line = next;
        }

        TextShowLine[] actual = [.. Enumerable.Range(0, view.ShowLineCount).Select(view.GetShowLine)];
        Assert.True(expected.SequenceEqual(actual), $"{context}: rows {string.Join(",", actual)} for {string.Join(",", expected)}");
    }

    private static List<CharSite> Find(TextShowArea view, char c)
    {
        var found = new List<CharSite>();
        for (int line = 0; line < view.LineCount; line++)
        {
            string text = view.GetLine(line);
            for (int i = text.IndexOf(c, StringComparison.Ordinal); i >= 0; i = text.IndexOf(c, i + 1))
                found.Add(new CharSite(line, i));
        }
        return found;
    }

    private static CharSite RandomSite(TextShowArea view, Random random)
    {
        int line = random.Next(view.LineCount);
        CharSite site = new(line, random.Next(view.GetLineInfo(line)!.CharCount + 1));

        // The caret never stands inside a surrogate pair.
        return site.char_index > 0 && char.IsLowSurrogate(view.GetChar(site) is [var c, ..] ? c : ' ') ? site.Next : site;
    }

    /// <summary>
    /// The result can be one unit longer than asked, when a surrogate pair comes last.
    /// </summary>
    private static string RandomText(Random random, int length)
    {
        var text = new StringBuilder();
        while (text.Length < length)
        {
            int pick = random.Next(Alphabet.Length);
            // Picking the high half appends both halves and picking the low half appends an "e",
            // so no lone surrogate gets into the text.
            text.Append(char.IsHighSurrogate(Alphabet[pick]) ? Alphabet.Substring(pick, 2) : char.IsLowSurrogate(Alphabet[pick]) ? "e" : Alphabet[pick]);
        }
        return text.ToString();
    }

    /// <summary>
    /// Drops control characters other than tab and line feed, so "\r\n" becomes "\n" and a lone
    /// "\r" vanishes instead of becoming a line feed. This is the form the editor's text is
    /// expected to have.
    /// </summary>
    private static string Normalise(string text) => string.Concat(text.Where(static c => c >= ' ' || c is '\t' or '\n'));

    private static string Escape(string text) => text.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal);
}
