/*
 * Reacts to what the user does in the script editor: line commands from keys, brackets and
 * indentation after a typed character, and text tags put round a selection. OnCheckCommand picks a
 * transform and hands it to ChangeLines, which rewrites the selected lines as a whole.
 * OnInsertChar and OnInsertHint run after the text has changed, and add to it or move the caret.
 * The tag methods go through AddLabel or AddValueLabel, which both take their range from
 * TryGetLineSelection. Positions are line and column pairs, so the order of edits within a line
 * matters: an insertion shifts the columns after it.
 */
using System.Text;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Script;

namespace Footlight.Editor;

// Line commands, closing brackets and text tags. The editor has applied the user's edit when a hook runs; what the mode
// adds is recorded merged into that edit, so that one undo takes back both.
public partial class Plugin
{
    /// <summary>
    /// Shared by all instances and reused between commands. ChangeLines clears it before use and
    /// copies the result out before it touches the text, so commands must not run in parallel or
    /// nested.
    /// </summary>
    private static readonly StringBuilder s_LineBuffer = new();

    /// <summary>A key the editor did not take: comment, uncomment, indent or unindent the selected lines.</summary>
    public virtual bool OnCheckCommand(int key, bool ctrl, bool shift, bool alt)
    {
        if (IsReadOnly)
            return false;

        if (key == (int)Key.Slash && ctrl && !alt)
        {
            ChangeLines(shift ? Uncomment : Comment);
            // The key counts as taken even when no line changed, so that it is not handled again
            // elsewhere.
            return true;
        }

        if (key != (int)Key.Tab)
            return false;

        // Unlike Tab, this also works with the selection on a single line.
        if (shift && !ctrl && !alt)
        {
            ChangeLines(Unindent);
            return true;
        }

        // Within one line Tab is not a command; returning false leaves the key to the caller.
        if (EditArea is not { } edit || edit.SelectBegin.line_index == edit.SelectEnd.line_index)
            return false;
        ChangeLines(Indent);
        return true;
    }

    /// <summary>
    /// Here site is the place where the character was typed and to_site the place after it. Both
    /// were taken before the mode's own additions, which go in behind the caret or set it
    /// explicitly.
    /// </summary>
    public virtual void OnInsertChar(CharSite site, CharSite to_site, char c)
    {
        if (EditArea == null || ShowArea == null)
            return;

        switch (c)
        {
            case '\n':
                IndentNewLine(to_site.line_index);
                break;
            case ' ':
                TryShowHintForSpace(to_site);
                break;
            case '(':
                // The bracket is closed before the hint is asked for, so the hint code sees the
                // line with its ")".
                CloseAfter(to_site, '(', ')');
                TryShowHintParenthesis(to_site);
                break;
            case ',':
                TryShowHintForComma(to_site);
                break;
            case '<':
                // In a condition such as "if (a <" no ">" is added, but the hint is still tried.
                if (!IsComparison(to_site))
                    CloseAfter(to_site, '<', '>');
                TryShowHintAngleBrackets(to_site, typed: true);
                break;
            case '@':
                if (GetLineType(to_site.line_index) == LineType.Action)
                    EditArea.ShowHint(m_TargetHintInfo, "");
                break;
            case '[':
                // Added without looking at what follows, unlike "(" and "<", which go through
                // CloseAfter.
                InsertMerged(site.Next, "]", caret: null);
                break;
            case '{':
                CloseBrace(site);
                break;
            case '}':
                UnindentBrace(site);
                break;
        }
    }

    /// <summary>After a completion of a prop statement or of an expression, the caret skips the closing parenthesis.</summary>
    public virtual void OnInsertHint(CharSite site, CharSite to_site, string text)
    {
        if (EditArea is not { } edit || ShowArea is not { } view || view.GetLineInfo(to_site.line_index) is not { } line)
            return;
        if (GetLineType(to_site.line_index, line) != LineType.Action)
            return;

        // Here index is the place among the words that belongs to the caret; the word before it
        // tells whether an argument was just completed.
        List<Word> words = GetLineWords(to_site, out int index);
        if (words.Count == 0)
            return;
        bool afterComma = index > 0 && words[index - 1].IsSignWord(",");
        int target = GetLastTarget(words, index);
        // Goes on after a comma or inside a prop statement; in other cases the caret stays where
        // the completion left it.
        if (!afterComma && !WordUtil.IsPropKey(words[target]))
            return;

        // Passes over split characters to find the ")": with the caret at 8, a blank at 8 and ")"
        // at 9, the caret moves to 10. With anything else in the way it does not move.
        int column = to_site.char_index;
        while (column < line.CharCount && WordParser.IsSplitChar(line.CharInfos[column].CharValue))
            column++;
        if (column < line.CharCount && line.CharInfos[column].CharValue == ')')
            edit.SetInputSite(new CharSite(to_site.line_index, column + 1), false);
    }

    public void AddBoldLabel() => AddLabel("<b>", "</b>");

    public void AddItalicLabel() => AddLabel("<i>", "</i>");

    public void AddUnderLineLabel() => AddLabel("<u>", "</u>");

    public void AddStrikeLineLabel() => AddLabel("<s>", "</s>");

    /// <summary>
    /// Alpha is not written. The prefix "&lt;color=#" is what AddValueLabel uses to recognise an
    /// earlier colour tag to replace.
    /// </summary>
    public void AddColorLabel(Color c) =>
        AddValueLabel($"<color=#{Channel(c.R)}{Channel(c.G)}{Channel(c.B)}>", "<color=#", "</color>");

    public void AddFontSizeLabel(int font_size) => AddValueLabel($"<size={font_size}>", "<size=", "</size>");

    /// <summary>
    /// Gives two hexadecimal digits, clamped first so that values outside 0..1 cannot produce more:
    /// 1 gives FF, and 0.5 gives 127.5, rounded to 128, so 80.
    /// </summary>
    private static string Channel(float value) => ((int)MathF.Round(Math.Clamp(value, 0, 1) * 255)).ToString("X2");

    /// <summary>
    /// Blank means that the parser finds nothing to start on before the end of the line, which
    /// includes the empty line.
    /// </summary>
    private static bool IsBlank(string line) => WordParser.GetParseIndex(line, 0) >= line.Length;

    /// <summary>
    /// The "#" goes to column 0, before any indentation.
    /// </summary>
    private static bool Comment(List<string> lines, StringBuilder text) => Transform(lines, text, static (line, text) => Prefix(line, text, '#'));

    /// <summary>
    /// Removes the first "#" wherever it stands, so indentation before it is kept. A line without
    /// one is copied unchanged and reports no change.
    /// </summary>
    private static bool Uncomment(List<string> lines, StringBuilder text) => Transform(lines, text, static (line, text) =>
    {
        int hash = line.IndexOf('#');
        text.Append(hash < 0 ? line : line.Remove(hash, 1));
        return hash >= 0;
    });

    private static bool Indent(List<string> lines, StringBuilder text) => Transform(lines, text, static (line, text) => Prefix(line, text, Tab));

    /// <summary>A blank line stays as it is.</summary>
    private static bool Prefix(string line, StringBuilder text, char prefix)
    {
        bool blank = IsBlank(line);
        if (!blank)
            text.Append(prefix);
        text.Append(line);
        return !blank;
    }

    /// <summary>
    /// Takes at most one TAB off each line; lines that do not start with one are copied as they
    /// are.
    /// </summary>
    private static bool Unindent(List<string> lines, StringBuilder text) => Transform(lines, text, static (line, text) =>
    {
        bool tab = line.StartsWith(Tab);
        text.Append(line, tab ? 1 : 0, line.Length - (tab ? 1 : 0));
        return tab;
    });

    /// <summary>Writes the lines joined by line feeds, each through <paramref name="line"/>, which says whether it changed it.</summary>
    private static bool Transform(List<string> lines, StringBuilder text, Func<string, StringBuilder, bool> line)
    {
        bool changed = false;
        for (int i = 0; i < lines.Count; i++)
        {
            // Separators go between lines only, so the result has as many lines as the input and
            // no line feed at its end.
            if (i > 0)
                text.Append('\n');
            // The call must stand on the right of "|=", which always evaluates it; a
            // short-circuiting "||" would stop writing lines after the first change.
            changed |= line(lines[i], text);
        }

        return changed;
    }

    /// <summary>Replaces the whole lines of the selection by what the transform makes of them, as one undo step.</summary>
    private void ChangeLines(Func<List<string>, StringBuilder, bool> transform)
    {
        if (EditArea is not { } edit || ShowArea is not { } view)
            return;

        // The selection may run upwards, with its end above its beginning.
        int first = Math.Min(edit.SelectBegin.line_index, edit.SelectEnd.line_index);
        int last = Math.Max(edit.SelectBegin.line_index, edit.SelectEnd.line_index);
        if (view.GetLineInfo(last) is not { } lastLine)
            return;

        var begin = new CharSite(first, 0);
        // Stops before the line feed of the last line, so the following line is not touched.
        var end = new CharSite(last, lastLine.CharCount);
        string old = view.GetSubString(begin, end);
        s_LineBuffer.Clear();
        // When no line changed, the text is left alone and no undo step is made.
        if (!transform(TextShowArea.SplitToLines(old), s_LineBuffer))
            return;

        string text = s_LineBuffer.ToString();
        // Called before the text changes, here as in the other edits that go straight through the
        // view.
        edit.SaveUndoOperate();
        view.Remove(begin, end);
        CharSite after = view.Insert(text, begin);
        // The selection grows to whole lines, so the same command can be repeated on them.
        edit.SelectBegin = begin;
        edit.SelectEnd = after;
        // The removal opens a new undo step and the insertion is merged into it, so one undo
        // restores the old lines.
        edit.AddUndoNode(Node(TextEditNode.OP_TYPE_REMOVE, begin, end, old), false);
        edit.AddUndoNode(Node(TextEditNode.OP_TYPE_ADD, begin, after, text), true);
    }

    /// <summary>Indents a new line like the one above, one TAB deeper for each brace it opens unless that is a dialog line.</summary>
    private void IndentNewLine(int line_index)
    {
        if (ShowArea!.GetLineInfo(line_index - 1) is not { } previous)
            return;

        int count = previous.GetStartCharCount(Tab);
        // In a dialog line a brace belongs to the text and opens no block. Elsewhere a line with
        // one TAB and one "{" gives the new line two TABs.
        if (GetLineType(line_index - 1, previous) != LineType.Dialog)
            count += previous.CharInfos.Count(static unit => unit.CharValue == '{');
        if (count >= 1)
            EditArea!.Insert(new string(Tab, count), new CharSite(line_index, 0), true);
    }

    /// <summary>Closes a bracket just typed before <paramref name="to_site"/>, unless a closing one already follows it.</summary>
    private void CloseAfter(CharSite to_site, char open, char close)
    {
        if (ShowArea!.GetLineInfo(to_site.line_index) is not { } line)
            return;

        // Looks right for whichever comes first. Before "a)" the existing ")" serves the new
        // bracket and nothing is added; before "(a)" the next "(" comes first, so that ")" is
        // taken as its partner and a new one is inserted.
        for (int i = to_site.char_index; i < line.CharCount; i++)
        {
            char c = line.CharInfos[i].CharValue;
            if (c == close)
                return;
            if (c == open)
                break;
        }

        InsertMerged(to_site, close.ToString(), caret: null);
    }

    /// <summary>A "&lt;" inside the open parenthesis of an "if" compares; it is not a block of parameters.</summary>
    private bool IsComparison(CharSite to_site)
    {
        if (GetLineType(to_site.line_index) is not (LineType.Action or LineType.Struct))
            return false;

        List<Word> words = GetLineWords(to_site, out int index);
        bool hasIf = false;
        int open = 0;
        // Counts only words before the caret. "if (a <" leaves one parenthesis open and is a
        // comparison; "if (a) b<" leaves none and is not. A stray ")" is ignored, so the count
        // stays at zero or above.
        for (int i = 0; i < index && i < words.Count; i++)
        {
            hasIf |= words[i].IsKeyWord("if");
            if (words[i].IsSignWord("("))
                open++;
            else if (words[i].IsSignWord(")") && open > 0)
                open--;
        }

        return hasIf && open > 0;
    }

    /// <summary>
    /// Completes a typed "{": a block over three lines in a struct line, a plain "}" in a dialog
    /// line, nothing in other lines.
    /// </summary>
    private void CloseBrace(CharSite site)
    {
        if (ShowArea!.GetLineInfo(site.line_index) is not { } line)
            return;

        LineType type = GetLineType(site.line_index, line);
        if (type == LineType.Struct)
        {
            int tabs = line.GetStartCharCount(Tab);
            string indent = new(Tab, tabs);
            // With one TAB before the brace this adds a line of two TABs and a line of one TAB and
            // "}". The caret goes to column 2 of the middle line, ready for the block's content.
            InsertMerged(site.Next, $"\n{indent}\t\n{indent}}}", caret: new CharSite(site.line_index + 1, tabs + 1));
        }
        else if (type == LineType.Dialog)
        {
            InsertMerged(site.Next, "}", caret: null);
        }
    }

    /// <summary>
    /// Moves a "}" typed right after a TAB one level out, so that it lines up with the block's
    /// opening line.
    /// </summary>
    private void UnindentBrace(CharSite site)
    {
        if (site.char_index < 1 || ShowArea!.GetLineInfo(site.line_index) is not { } line
            || line.CharInfos[site.char_index - 1].CharValue != Tab)
        {
            return;
        }

        TextEditArea edit = EditArea!;
        var tab = new CharSite(site.line_index, site.char_index - 1);
        edit.SaveUndoOperate();
        ShowArea.Remove(tab, site);
        edit.AddUndoNode(Node(TextEditNode.OP_TYPE_REMOVE, tab, site, "\t"), true);
        // With "}" typed at column 2, the TAB at column 1 goes and the brace moves to column 1;
        // column 2, the old site, is now just behind it.
        edit.SetInputSite(site, false);
    }

    /// <summary>Inserts text the mode adds to a typed character, as part of its undo step; the caret stays unless given.</summary>
    private void InsertMerged(CharSite at, string text, CharSite? caret)
    {
        TextEditArea edit = EditArea!;
        edit.SaveUndoOperate();
        CharSite end = ShowArea!.Insert(text, at);
        edit.AddUndoNode(Node(TextEditNode.OP_TYPE_ADD, at, end, text), true);
        if (caret is { } moved)
            edit.SetInputSite(moved, false);
    }

    /// <summary>
    /// Puts a plain tag pair round the selection and then selects the text with its tags.
    /// </summary>
    private void AddLabel(string open, string close)
    {
        if (!TryGetLineSelection(out TextLineInfo? line, out int l, out int c, out int e))
            return;

        // Both ends are looked for just inside and just outside the selection, so choosing either
        // "x" or "<b>x</b>" counts as already tagged and changes nothing.
        bool opened = line.IsSubString(c, open, false) || (c >= open.Length && line.IsSubString(c - open.Length, open, false));
        bool closed = (e - close.Length >= c && line.IsSubString(e - close.Length, close, false)) || line.IsSubString(e, close, false);
        if (opened && closed)
            return;

        TextEditArea edit = EditArea!;
        // The closing tag goes in first, because inserting at the end leaves column c valid. The
        // opening tag is then merged into the same undo step.
        edit.Insert(close, new CharSite(l, e), false);
        edit.Insert(open, new CharSite(l, c), true);
        edit.SelectBegin = new CharSite(l, c);
        edit.SelectEnd = new CharSite(l, e + open.Length + close.Length);
    }

    /// <summary>Puts a colour or size tag round the selection, replacing a tag of the same kind that it starts with.</summary>
    private void AddValueLabel(string open, string prefix, string close)
    {
        if (!TryGetLineSelection(out TextLineInfo? line, out int l, out int c, out int e))
            return;

        TextEditArea edit = EditArea!;
        // Becomes true after the first edit made here, so that the first one opens an undo step
        // and the later ones join it.
        bool merge = false;
        if (line.IsSubString(e, close, false))
        {
            // Whichever branch applies, e ends up behind the closing tag, whether it was found
            // outside, found inside or just inserted.
            e += close.Length;
        }
        else if (!(e - close.Length >= c && line.IsSubString(e - close.Length, close, false)))
        {
            edit.Insert(close, new CharSite(l, e), false);
            merge = true;
            e += close.Length;
        }

        // Read after the closing tag may have been inserted; that happens at or behind e, so the
        // columns up to c still hold.
        string text = line.Text;
        int tagStart = -1, tagEnd = -1;
        // An existing opening tag is taken either from the start of the selection or from right
        // before it. Without its other bracket, tagStart stays -1 and nothing is replaced.
        if (c < text.Length && text[c] == '<')
        {
            int gt = text.IndexOf('>', c);
            if (gt >= 0)
                (tagStart, tagEnd) = (c, gt + 1);
        }
        else if (c >= 2 && text[c - 1] == '>')
        {
            int lt = text.LastIndexOf('<', c - 2);
            if (lt >= 0)
                (tagStart, tagEnd) = (lt, c);
        }

        // A tag of another kind does not match the prefix and is kept.
        if (tagStart >= 0 && text.AsSpan(tagStart, tagEnd - tagStart).StartsWith(prefix, StringComparison.Ordinal))
        {
            edit.DoDelete(new CharSite(l, tagStart), new CharSite(l, tagEnd), merge);
            merge = true;
            // Example: "<size=20>Hi</size>" with "Hi" selected has c 9 and e 18 by now. Deleting
            // the 9 units of the old tag gives e 9 and c 0; the new tag "<size=30>" goes in at 0
            // and the final selection is 0 to 18.
            e -= tagEnd - tagStart;
            c = Math.Min(c, tagStart);
        }

        edit.Insert(open, new CharSite(l, c), merge);
        edit.SelectBegin = new CharSite(l, c);
        edit.SelectEnd = new CharSite(l, e + open.Length);
    }

    /// <summary>A selection within one line that is not empty, as its line and its columns.</summary>
    private bool TryGetLineSelection([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TextLineInfo? line, out int l, out int c, out int e)
    {
        line = null;
        l = c = e = 0;
        if (IsReadOnly || EditArea is not { } edit || ShowArea is not { } view)
            return false;

        // Puts the ends in text order, since the selection may have been made backwards; the
        // callers rely on c being less than e.
        CharSite begin = CharSite.Min(edit.SelectBegin, edit.SelectEnd), end = CharSite.Max(edit.SelectBegin, edit.SelectEnd);
        if (begin.line_index != end.line_index || begin == end)
            return false;

        line = view.GetLineInfo(begin.line_index);
        (l, c, e) = (begin.line_index, begin.char_index, end.char_index);
        return line != null;
    }

    private static TextEditNode Node(int operate, CharSite begin, CharSite end, string text) =>
        new(operate) { begin = begin, end = end, text = text };
}
