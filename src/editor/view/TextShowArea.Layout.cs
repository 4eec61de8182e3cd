namespace Footlight.Editor;

// The row table and the incremental layout that fills it, and the plugin calls made on the way.
public sealed partial class TextShowArea
{
    /// <summary>Has layout run again from a line that was already laid out; nothing for a line not yet reached.</summary>
    public void SetShowLineDirty(int index)
    {
        if (index >= m_UpdateLineIndex)
            return;

        int row = m_Rows.FirstRowAtOrBefore(Math.Max(0, index));
        m_UpdateLineIndex = row < m_Rows.Count ? m_Rows[row].LineIndex : 0;
        m_Rows.Truncate(row);
        SetVerticesDirty();
    }

    /// <summary>Has the plugin see every line again as layout passes it; no layout is undone.</summary>
    public void SetPluginDirty()
    {
        foreach (TextLineInfo line in m_LineInfos)
            line.IsPluginDirty = true;
    }

    /// <summary>Has every line arranged again as it is next used; no layout is undone.</summary>
    public void SetCharDirty()
    {
        foreach (TextLineInfo line in m_LineInfos)
            line.SetCharPosDirty();
    }

    /// <summary>Lays lines out until more than <paramref name="row"/> rows exist or no line is left.</summary>
    public void UpdateShowLineTo(int row)
    {
        bool pending = m_UpdateLineIndex < m_LineInfos.Count;
        while (m_Rows.Count <= row && m_UpdateLineIndex < m_LineInfos.Count)
            UpdateLine();
        m_NeedUpdateScrollbar |= pending && m_UpdateLineIndex >= m_LineInfos.Count;
    }

    /// <summary>Lays lines out until the lines through <paramref name="index"/> are.</summary>
    public void UpdateShowLineToIndex(int index)
    {
        bool pending = m_UpdateLineIndex < m_LineInfos.Count;
        index = Math.Min(index, m_LineInfos.Count - 1);
        while (m_UpdateLineIndex <= index)
            UpdateLine();
        m_NeedUpdateScrollbar |= pending && m_UpdateLineIndex >= m_LineInfos.Count;
    }

    /// <summary>One layout step: the next line's rows, its plugin calls, and the lines that its retracted folds hide.</summary>
    public void UpdateLine()
    {
        int index = m_UpdateLineIndex;
        if (index >= m_LineInfos.Count)
            return;

        TextLineInfo line = m_LineInfos[index];
        line.LineIndex = index;
        line.LineMaxChar = m_LineCharNumber;
        m_Rows.Add(index, line.LineShowCount);
        m_UpdateLineIndex = index + 1;

        // The plugin may have layout start again from an earlier line; then this step is over.
        if (!OfferLine(line, index))
            return;

        bool folded = false;
        TextCharInfo? opening = line.FirstFoldRetract;
        while (opening is { FoldTo: { LineInfo: { } closingLine } closing })
        {
            folded = true;
            while (m_UpdateLineIndex <= closingLine.LineIndex && m_UpdateLineIndex < m_LineInfos.Count)
            {
                int hidden = m_UpdateLineIndex++;
                m_LineInfos[hidden].LineIndex = hidden;
                m_LineInfos[hidden].LineMaxChar = m_LineCharNumber;
                if (!OfferLine(m_LineInfos[hidden], hidden))
                    return;
            }
            opening = closingLine.GetFoldRetractChar(closingLine.GetIndex(closing) + 1);
        }

        if (line.IsHaveFoldMark && m_ShowPlugin != null)
        {
            m_ShowPlugin.OnFoldUpdateLine(index);
            if (m_UpdateLineIndex <= index)
                return;
        }

        // A fold that hides the last line leaves nothing for the step that follows it, so the end is told here too.
        if (m_UpdateLineIndex >= m_LineInfos.Count)
            m_ShowPlugin?.OnUpdateEnd();
        else if (folded)
            UpdateLine();
    }

    /// <summary>The first row of a line: of the line before it when it is hidden in a fold, the row count past the rows.</summary>
    public int GetFirstShowRow(int line) => m_Rows.FirstRowOf(line);

    // Gives the plugin a line that it marked; false when that sent layout back before the line.
    private bool OfferLine(TextLineInfo line, int index)
    {
        if (!line.IsPluginDirty || m_ShowPlugin == null)
            return true;

        line.IsPluginDirty = m_ShowPlugin.OnUpdateLine(index);
        return m_UpdateLineIndex > index;
    }

    private void ResetLayout()
    {
        m_Rows.Truncate(0);
        m_UpdateLineIndex = 0;
        UpdateShowLineTo(ViewLineNumber);
    }

    // The gutter has as many digit places as the line count has digits, from 3 to 7.
    private void RefreshLineNumberWidth()
    {
        int digits = 1;
        for (int count = m_LineInfos.Count; count >= 10 && digits < 7; count /= 10)
            digits++;
        digits = Math.Max(3, digits);
        if (digits == m_LineNumberWidth)
            return;

        m_LineNumberWidth = digits;
        RefreshLineCharNumber();
        SetVerticesDirty();
    }

    // The wrap width follows the text area's width; a new one lays everything out again.
    private void RefreshLineCharNumber()
    {
        int columns = Math.Max(MinColumns, (int)((ViewWidth - 2 * Padding - LineNumberBackWidth) / CharWidth));
        if (columns == m_LineCharNumber)
            return;

        m_LineCharNumber = columns;
        ResetLayout();
    }
}
