using Footlight.Script;

namespace Footlight.Editor;

// The arrangement of a line's units into wrapped rows, and the hit tests on it.
public sealed partial class TextLineInfo
{
    // Where a wrapped row may break: after one of these, or after a space.
    private static readonly System.Buffers.SearchValues<char> s_WordSplitChars =
        System.Buffers.SearchValues.Create("\t,.!-=|<>?:;{}");

    public static bool IsWordSplitChar(char c) => c == ' ' || s_WordSplitChars.Contains(c);

    /// <summary>Marks the arrangement dirty, and that of the line whose rows show this one.</summary>
    public void SetCharPosDirty()
    {
        m_IsCharPosDirty = true;
        if (FoldFrom == null)
            return;

        FoldFrom.m_IsCharPosDirty = true;
        m_ShowArea?.SetShowLineDirty(FoldFrom.LineIndex);
    }

    /// <summary>The first retracted opening unit of the line, arranging it first when it is dirty.</summary>
    public TextCharInfo? FirstFoldRetract
    {
        get
        {
            UpdateCharPosition();
            return m_FirstFoldRetract;
        }
    }

    /// <summary>Rebuilds the arrangement when it is dirty; answers the change in the number of rows.</summary>
    public int UpdateCharPosition()
    {
        if (!m_IsCharPosDirty)
            return 0;

        int before = m_LineStartIndex.Count;
        RefreshCharPosition();
        return m_LineStartIndex.Count - before;
    }

    public void RefreshCharPosition()
    {
        FoldFrom = null;
        m_FoldLayer = 0;
        TextCharInfo? retracted = null;
        for (int i = 0; i < Units.Count; i++)
        {
            TextCharInfo info = Units[i];
            info.Index = i;

            // A fold always spans lines: one that an edit has brought into a single line is undone.
            if (info.FoldTo?.LineInfo == this)
                Unlink(info);
            if (info.FoldFrom?.LineInfo == this)
                Unlink(info.FoldFrom);

            if (info.FoldFrom is { IsFoldRetract: true } opening)
                FoldFrom = opening.LineInfo;
            if (info.FoldTo != null)
            {
                m_FoldLayer++;
                if (info.IsFoldRetract)
                    retracted ??= info;
            }
            if (info.FoldFrom != null)
                m_FoldLayer--;
        }

        m_IsCharPosDirty = false;
        m_FirstFoldRetract = retracted;
        m_ShowCharInfos.Clear();
        if (FoldFrom != null)
        {
            FoldFrom.m_IsCharPosDirty = true;
            m_LineStartIndex.Clear();
            m_LineStartIndex.Add(0);
            return;
        }

        if (retracted != null)
            CollectShownChars(retracted);
        ArrangeChars(ShowCharInfos, m_LineStartIndex, m_LineMaxChar);
    }

    /// <summary>
    /// Wraps units into rows of <paramref name="line_max_char"/> cells, breaking after a space or a split character where
    /// the row has one, and inside a word where it has none. A unit that starts before the width stays on its row.
    /// </summary>
    public static void ArrangeChars(List<TextCharInfo> char_infos, List<int> line_indexes, int line_max_char)
    {
        line_indexes.Clear();
        line_indexes.Add(0);
        int column = 0;
        for (int i = 0; i < char_infos.Count; i++)
        {
            if (column >= line_max_char && i > 0)
                column = BreakRow(char_infos, line_indexes, i);

            TextCharInfo info = char_infos[i];
            info.Line = line_indexes.Count - 1;
            info.LineIndex = column;
            column = info.NextLineIndex;
        }
    }

    /// <summary>The (row, column) at which unit <paramref name="index"/> of the shown units stands.</summary>
    public CharSite GetCharShowSite(int index)
    {
        UpdateCharPosition();
        List<TextCharInfo> shown = ShowCharInfos;
        if (index <= 0 || shown.Count == 0)
            return CharSite.Zero;
        if (index < shown.Count)
            return new CharSite(shown[index].Line, shown[index].LineIndex);
        return new CharSite(shown[^1].Line, shown[^1].NextLineIndex);
    }

    /// <summary>The column of the last unit of a row; 0 for an empty or missing row.</summary>
    public int GetLineLastShowIndex(int line) => LastOfRow(line)?.LineIndex ?? 0;

    /// <summary>The column after the last unit of a row; 0 for an empty or missing row.</summary>
    public int GetLineNextShowIndex(int line) => LastOfRow(line)?.NextLineIndex ?? 0;

    /// <summary>
    /// The text position at a column of a row: before the unit whose cells hold the column. Past a row's end it is before
    /// the row's last unit, or, on the last row, after it.
    /// </summary>
    public CharSite GetCharSite(int line, int show_index)
    {
        UpdateCharPosition();
        List<TextCharInfo> shown = ShowCharInfos;
        if (shown.Count == 0 || line < 0)
            return new CharSite(m_LineIndex, 0);
        if (line >= m_LineStartIndex.Count)
            return shown[^1].Site;

        int end = line + 1 < m_LineStartIndex.Count ? m_LineStartIndex[line + 1] : shown.Count;
        CharSite site;
        int i = m_LineStartIndex[line];
        while (i < end && shown[i].NextLineIndex <= show_index)
            i++;

        if (i < end)
            site = shown[i].Site;
        else if (end == m_LineStartIndex[line])
            return new CharSite(m_LineIndex, 0);
        else if (line + 1 < m_LineStartIndex.Count)
            site = shown[end - 1].Site;
        else
            site = shown[end - 1].Site.Next;

        // The caret never stands between the halves of a surrogate pair.
        if (site.char_index > 0 && CharAt(site) is { } at && char.IsLowSurrogate(at.CharValue))
            site = site.Next;
        return site;
    }

    private TextCharInfo? CharAt(CharSite site)
    {
        TextLineInfo? owner = site.line_index == m_LineIndex ? this : m_ShowArea?.GetLineInfo(site.line_index);
        return owner != null && site.char_index >= 0 && site.char_index < owner.CharCount ? owner.Units[site.char_index] : null;
    }

    private TextCharInfo? LastOfRow(int line)
    {
        UpdateCharPosition();
        if (line < 0 || line >= m_LineStartIndex.Count)
            return null;

        List<TextCharInfo> shown = ShowCharInfos;
        int end = line + 1 < m_LineStartIndex.Count ? m_LineStartIndex[line + 1] : shown.Count;
        return end > m_LineStartIndex[line] ? shown[end - 1] : null;
    }

    private static void Unlink(TextCharInfo opening)
    {
        opening.FoldTo!.FoldFrom = null;
        opening.FoldTo = null;
        opening.IsFoldRetract = false;
    }

    // The own units up to the first retracted fold, then what follows each retracted fold's closing unit on its line.
    private void CollectShownChars(TextCharInfo retracted)
    {
        for (int i = 0; i <= retracted.Index; i++)
            m_ShowCharInfos.Add(Units[i]);

        TextCharInfo? opening = retracted;
        while (opening is { FoldTo: { LineInfo: { } line } closing })
        {
            opening = null;
            List<TextCharInfo> units = line.Units;

            // The closing line may wait to be arranged, and the positions of what it shows here must be current.
            for (int i = 0; i < units.Count; i++)
                units[i].Index = i;
            for (int i = closing.Index + 1; i < units.Count; i++)
            {
                m_ShowCharInfos.Add(units[i]);
                if (units[i] is { IsFoldRetract: true, FoldTo: not null })
                {
                    opening = units[i];
                    break;
                }
            }
        }
    }

    // Starts a new row before unit i, after the row's last break character when it has one; answers the running column.
    private static int BreakRow(List<TextCharInfo> chars, List<int> rows, int i)
    {
        int start = rows[^1];
        for (int j = i - 1; j > start; j--)
        {
            if (!IsWordSplitChar(chars[j].CharValue))
                continue;

            rows.Add(j + 1);
            int column = 0;
            for (int k = j + 1; k < i; k++)
            {
                chars[k].Line = rows.Count - 1;
                chars[k].LineIndex = column;
                column = chars[k].NextLineIndex;
            }
            return column;
        }

        rows.Add(i);
        return 0;
    }
}
