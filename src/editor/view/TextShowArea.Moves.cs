using Footlight.Script;

namespace Footlight.Editor;

// Caret movement by unit, word and row. A position on a line outside the text comes back unchanged.
public sealed partial class TextShowArea
{
    /// <summary>0 for a tab or space, 1 for ASCII letters, digits, '-' and '_', 2 for all else.</summary>
    public static int GetCharType(char c) => c switch
    {
        '\t' or ' ' => 0,
        (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '-' or '_' => 1,
        _ => 2,
    };

    /// <summary>One unit back: over a surrogate pair whole, and from after a retracted fold to before it.</summary>
    public CharSite MovePrevious(CharSite site)
    {
        if (GetLineInfo(site.line_index) is not { } line)
            return site;

        int c = Math.Min(site.char_index, line.CharCount);
        if (c <= 0)
            return site.line_index == 0 ? site : new CharSite(site.line_index - 1, m_LineInfos[site.line_index - 1].CharCount);

        TextCharInfo before = line.CharInfos[c - 1];
        if (before.FoldFrom is { IsFoldRetract: true, LineInfo: { } opening })
            return new CharSite(opening.LineIndex, opening.GetIndex(before.FoldFrom));
        if (char.IsLowSurrogate(before.CharValue) && c - 1 > 0)
            return new CharSite(site.line_index, c - 2);
        return new CharSite(site.line_index, c - 1);
    }

    /// <summary>One unit on: over a surrogate pair whole, over a retracted fold whole, and over a line break.</summary>
    public CharSite MoveNext(CharSite site)
    {
        if (GetLineInfo(site.line_index) is not { } line)
            return site;

        int c = Math.Max(0, site.char_index);
        if (c >= line.CharCount)
            return site.line_index + 1 < m_LineInfos.Count ? new CharSite(site.line_index + 1, 0) : site;

        TextCharInfo at = line.CharInfos[c];
        if (at is { IsFoldRetract: true, FoldTo: { LineInfo: { } closing } end })
            return new CharSite(closing.LineIndex, closing.GetIndex(end) + 1);
        if (char.IsHighSurrogate(at.CharValue) && c + 1 < line.CharCount)
            return new CharSite(site.line_index, c + 2);
        return new CharSite(site.line_index, c + 1);
    }

    /// <summary>
    /// <paramref name="n"/> units on, a line break counting as one, whatever folds and surrogates lie between; it stops
    /// at the end of the text.
    /// </summary>
    public CharSite MoveNext(CharSite site, int n)
    {
        if (GetLineInfo(site.line_index) is null)
            return site;

        int line = site.line_index, c = Math.Clamp(site.char_index, 0, m_LineInfos[line].CharCount);
        while (n > 0)
        {
            int left = m_LineInfos[line].CharCount - c;
            if (n <= left)
                return new CharSite(line, c + n);
            if (line + 1 >= m_LineInfos.Count)
                return new CharSite(line, m_LineInfos[line].CharCount);
            n -= left + 1;
            (line, c) = (line + 1, 0);
        }
        return new CharSite(line, c);
    }

    /// <summary>Back to the start of the run of units of one kind before the position; never past the line's start.</summary>
    public CharSite MovePreviousWord(CharSite site)
    {
        if (GetLineInfo(site.line_index) is not { } line)
            return site;

        int c = Math.Clamp(site.char_index, 0, line.CharCount);
        if (c == 0)
            return new CharSite(site.line_index, 0);

        return new CharSite(site.line_index, RunStart(line, c, GetCharType(line.CharInfos[c - 1].CharValue)));
    }

    /// <summary>On past the run of units of one kind at the position; never past the line's end.</summary>
    public CharSite MoveNextWord(CharSite site)
    {
        if (GetLineInfo(site.line_index) is not { } line)
            return site;

        int c = Math.Clamp(site.char_index, 0, line.CharCount);
        if (c == line.CharCount)
            return new CharSite(site.line_index, c);

        return new CharSite(site.line_index, RunEnd(line, c, GetCharType(line.CharInfos[c].CharValue)));
    }

    /// <summary>The position on the row above, at the larger of its column and the hoped one.</summary>
    public CharSite MovePreviousLine(CharSite site, int hope_char_index)
    {
        if (GetLineInfo(site.line_index) is null)
            return site;

        UpdateShowLineToIndex(site.line_index);
        CharSite shown = GetShowCharSite(site);
        return shown.line_index == 0 ? CharSite.Zero : AtColumn(shown.line_index - 1, Math.Max(shown.char_index, hope_char_index));
    }

    /// <summary>The position on the row below, at the larger of its column and the hoped one; below the text, its end.</summary>
    public CharSite MoveNextLine(CharSite site, int hope_char_index)
    {
        if (m_LineInfos.Count == 0)
            return CharSite.Zero;
        if (GetLineInfo(site.line_index) is null)
            return site;

        UpdateShowLineToIndex(site.line_index + 1);
        CharSite shown = GetShowCharSite(site);
        UpdateShowLineTo(shown.line_index + 1);
        return shown.line_index + 1 >= m_Rows.Count
            ? LastCharSite
            : AtColumn(shown.line_index + 1, Math.Max(shown.char_index, hope_char_index));
    }

    public CharSite MovePreviousLine(CharSite site, int n, int hope_char_index)
    {
        for (int i = 0; i < n; i++)
            site = MovePreviousLine(site, hope_char_index);
        return site;
    }

    public CharSite MoveNextLine(CharSite site, int n, int hope_char_index)
    {
        for (int i = 0; i < n; i++)
            site = MoveNextLine(site, hope_char_index);
        return site;
    }

    /// <summary>The run of units of one kind around a position; false at a line's end or outside the text.</summary>
    public bool TryGetWord(CharSite site, out CharSite begin, out CharSite end)
    {
        begin = end = site;
        if (GetLineInfo(site.line_index) is not { } line)
            return false;

        int c = Math.Clamp(site.char_index, 0, line.CharCount);
        if (c == line.CharCount)
            return false;

        int kind = GetCharType(line.CharInfos[c].CharValue);
        (begin, end) = (new CharSite(site.line_index, RunStart(line, c, kind)), new CharSite(site.line_index, RunEnd(line, c, kind)));
        return true;
    }

    // Where the run of units of one kind that reaches up to the column starts.
    private static int RunStart(TextLineInfo line, int c, int kind)
    {
        while (c > 0 && GetCharType(line.CharInfos[c - 1].CharValue) == kind)
            c--;
        return c;
    }

    // Where the run of units of one kind that starts at the column ends.
    private static int RunEnd(TextLineInfo line, int c, int kind)
    {
        while (c < line.CharCount && GetCharType(line.CharInfos[c].CharValue) == kind)
            c++;
        return c;
    }
}
