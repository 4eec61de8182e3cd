/*
 * Turns one line at a time into colours on the view's line and marks in the mode's EditInfo.
 * UpdateLine replays the line's stored LineScan while the text version still matches; otherwise it
 * clears the style, picks a path by line type and hands the parsed words to ColorAction or
 * ColorStruct. Both walk the words once, painting through Paint and recording through Mark. Mark
 * writes to the scan held in m_Scan, so that field must be set before either runs. Plugin routes
 * the view's line updates here and ends the pass on the same EditInfo.
 */
using Footlight.Engine;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// Colours the script's lines as the view lays them out, and marks on them the names that the script defines: options,
/// labels, flags, variables and sounds. Main thread only.
/// </summary>
internal sealed class ScriptColoring(Plugin mode)
{
    private static readonly Color CommentColor = new(0.5f, 0.5f, 0.5f);
    private static readonly Color TargetColor = Bytes(0, 68, 221);
    private static readonly Color LinkColor = Bytes(255, 0, 255);
    private static readonly Color ParenthesisColor = Bytes(0, 153, 0);
    private static readonly Color NumberColor = Bytes(255, 128, 0);
    private static readonly Color StringColor = Bytes(221, 17, 68);
    private static readonly Color KeywordColor = Bytes(136, 68, 255);

    // The line being read, which remembers the marks made on it.
    private LineScan? m_Scan;

    /// <summary>
    /// Colours and marks one line. True keeps it dirty, for a line that holds marks: it is scanned on every pass, and while
    /// its text stays the same its colours stay and the marks found the first time are put back.
    /// </summary>
    public bool UpdateLine(int index)
    {
        if (mode.ShowArea?.GetLineInfo(index) is not { } line)
            return false;

        EditInfo marks = mode.EditInfo;
        // Comes before both paths below, since the replay and the fresh scan each add this line's
        // marks again.
        marks.RemoveToLine(index);
        if (line.Scan is { } scan && scan.Version == line.TextVersion)
        {
            scan.Replay(marks, index);
            // HasBrace depends on the text alone and is kept in the scan, but whether a brace is
            // shown is asked anew on each pass.
            line.IsHaveFoldMark = scan.HasBrace && BraceFolds.HasShownBrace(line);
            return scan.Result;
        }

        Plugin.LineType type = ScriptLine.TypeOf(line);
        // Needed because painting only sets the ranges it covers, so colours from the former text
        // would otherwise stay. A dialog line stops right after this, with no colours and no scan.
        line.ClearStyle();
        if (type == Plugin.LineType.Dialog)
            return false;

        int count = line.CharCount;
        int hash = line.CharInfos.FindIndex(static unit => unit.CharValue == '#');
        // Goes from the first "#" to the end: with 20 units and "#" at 12, it paints 8. The words
        // are painted after it.
        if (hash >= 0)
            Paint(line, hash, count - hash, CommentColor, italic: true);
        if (type == Plugin.LineType.Comments)
        {
            Paint(line, 0, count, CommentColor, italic: true);
            return false;
        }

        if (type == Plugin.LineType.Empty)
            return false;

        List<Word> words = WordParser.ParseTextWords(line.Text, WordParser.LineState.Dialog);
        // The scan object stays on the line and is reused; Begin ties it to the current text
        // version, which the check at the top compares on the next pass.
        m_Scan = line.Scan ??= new LineScan();
        m_Scan.Begin(line.TextVersion);
        m_Scan.Result = type == Plugin.LineType.Action ? ColorAction(index, line, words) : ColorStruct(index, line, words);
        m_Scan = null;
        line.Scan.HasBrace = line.CharInfos.Exists(static unit => unit.CharValue is '{' or '}');
        line.IsHaveFoldMark = line.Scan.HasBrace && BraceFolds.HasShownBrace(line);
        return line.Scan.Result;
    }

    private bool ColorAction(int index, TextLineInfo line, List<Word> words)
    {
        bool target = false, result = false;
        int open = -1;
        for (int i = 0; i < words.Count; i++)
        {
            Word word = words[i];
            if (word.IsSignWord("@"))
            {
                Paint(line, word, TargetColor);
                target = true;
            }
            else if (word.IsKeyWord("then") || word.IsKeyWord("and"))
            {
                Paint(line, word, LinkColor);
                target = true;
            }
            else if (word.IsSignWord("("))
            {
                open = word.Index;
                target = false;
            }
            else if (word.IsSignWord(")"))
            {
                // Painted only once closed, and over the colours set inside: "(" at 5 and ")" at 9
                // give 5 units. An inner "(" replaces the open position, so of a nested pair only
                // the inner one is painted.
                if (open >= 0)
                    Paint(line, open, word.Index - open + 1, ParenthesisColor);
                open = -1;
                target = false;
            }
            else if (word.Type == WordType.Number)
            {
                Paint(line, word, NumberColor);
            }
            else if (word.Type == WordType.String)
            {
                Paint(line, word, StringColor);
            }
            else
            {
                if (target)
                    Paint(line, word, TargetColor);
                target = false;
            }

            // The marks below need a plain word after the keyword; without one the keyword neither
            // marks nor keeps the line dirty.
            if (i + 1 >= words.Count || words[i + 1].Type != WordType.Word)
                continue;

            Word next = words[i + 1];
            if (word.IsKeyWord("gain"))
            {
                Mark(MarkKind.Flag, index, word.Index, 0, next.Text);
                result = true;
            }
            else if (WordUtil.IsVariateKey(word))
            {
                // A name followed directly by a string gets no mark, yet the line still stays
                // dirty.
                if (i + 2 >= words.Count || words[i + 2].Type != WordType.String)
                    Mark(MarkKind.Variate, index, word.Index, 0, next.Text);
                result = true;
            }
            else if (word.IsKeyWord("sound"))
            {
                // Only "sound play" with a name is marked, under that third word; "sound stop"
                // just keeps the line dirty.
                if (next.IsKeyWord("play") && i + 2 < words.Count && words[i + 2].Type == WordType.Word)
                    Mark(MarkKind.Sound, index, word.Index, 0, words[i + 2].Text);
                result = true;
            }
        }

        return result;
    }

    /// <summary>
    /// Paints a struct line and marks choices, labels, braces and options. An option needs text,
    /// "(" and a whole number in direct succession: "Yes" (10023) takes the state from 0 to 1 to 2,
    /// then marks id 10023 with the text Yes. Any other token between them resets the state, so no
    /// option is marked.
    /// </summary>
    private bool ColorStruct(int index, TextLineInfo line, List<Word> words)
    {
        // 0: nothing; 1: after an option's text; 2: after its text and "(".
        int state = 0;
        string text = "";
        bool result = false;
        for (int i = 0; i < words.Count; i++)
        {
            Word word = words[i];
            if (word.IsKeyWord(ScriptLine.StructKeys))
            {
                Paint(line, word, KeywordColor);
                state = 0;

                // A jump holds no mark of its own, but must not undo what the line marked before it: a line that
                // returns false is not scanned again, and its marks would be lost on the next pass.
                result |= !word.IsKeyWord("goto");
                if (word.IsKeyWord("choice"))
                {
                    // The name counts only when written as a single word in closed parentheses;
                    // otherwise the choice is marked with empty text.
                    bool named = i + 3 < words.Count && words[i + 1].IsSignWord("(") && words[i + 2].Type == WordType.Word
                        && words[i + 3].IsSignWord(")");
                    Mark(MarkKind.Option, index, word.Index, EditInfo.CHOICE_ID, named ? words[i + 2].Text : "");
                }
                else if (word.IsKeyWord("label") && i + 1 < words.Count && words[i + 1].Type == WordType.Word)
                {
                    Mark(MarkKind.Label, index, words[i + 1].Index, 0, words[i + 1].Text);
                }
            }
            else if (word.IsSignWord("{") || word.IsSignWord("}"))
            {
                // Braces are recorded as option marks with ids of their own, so they stand among
                // the options and show where a block opens and closes.
                Mark(MarkKind.Option, index, word.Index, word.Text == "{" ? EditInfo.BRACE_OPEN_ID : EditInfo.BRACE_CLOSE_ID, "");
                state = 0;
                result = true;
            }
            else if (word.IsKeyWord("and") || word.IsKeyWord("or"))
            {
                Paint(line, word, TargetColor);
                state = 0;
            }
            else if (word.Type == WordType.String)
            {
                Paint(line, word, StringColor);
                if (state == 0)
                    text = word.Text;
                // A second string in a row drops back to 0, so a "(" after it does not start an
                // option id.
                state = state == 0 ? 1 : 0;
                result = true;
            }
            else if (word.Type == WordType.Number)
            {
                Paint(line, word, NumberColor);
                if (state == 2 && word.IsInt)
                    Mark(MarkKind.Option, index, word.Index, word.IntValue, text);
                state = 0;
                result = true;
            }
            else
            {
                state = word.IsSignWord("(") && state == 1 ? 2 : 0;
            }
        }

        return result;
    }

    /// <summary>
    /// Valid only while UpdateLine has m_Scan set. Going through the scan lets a later pass replay
    /// the mark without parsing the line.
    /// </summary>
    private void Mark(MarkKind kind, int line, int index, int id, string text) =>
        m_Scan!.Add(mode.EditInfo, kind, line, index, id, text);

    /// <summary>
    /// The length comes from StatementTokens because a string's Text need not be as long as the
    /// token written on the line.
    /// </summary>
    private static void Paint(TextLineInfo line, Word word, Color color) =>
        Paint(line, word.Index, StatementTokens.Length(word), color);

    private static void Paint(TextLineInfo line, int index, int count, Color color, bool italic = false)
    {
        line.SetCustomColor(index, count, color);
        if (italic)
            line.SetItalic(index, count, true);
    }

    /// <summary>
    /// Divides as floats, so 255 gives 1 and 128 about 0.502; whole-number division would turn
    /// everything below 255 into 0.
    /// </summary>
    private static Color Bytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
