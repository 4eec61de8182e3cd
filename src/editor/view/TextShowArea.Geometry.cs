using System.Numerics;
using Footlight.Script;

namespace Footlight.Editor;

// Where positions are drawn and which position lies under a point. Local units: the origin is the view's top-left
// corner and y grows upwards, so a content distance d below the top of the text is at y = ScrollDistance - d.
public sealed partial class TextShowArea
{
    /// <summary>The content distance of the bottom of a row's glyph box.</summary>
    public float GetShowLineY(int line_index) => Padding + FontSize + LineGap * line_index;

    /// <summary>The row whose band holds a content distance.</summary>
    public int GetShowLineIndex(float y)
    {
        float first = Padding + FontSize + LineSpace / 2;
        return y < first ? 0 : (int)((y - first) / LineGap) + 1;
    }

    /// <summary>The y of the top of a row's band; the band of row 0 reaches the view's top edge.</summary>
    public float GetSelectTop(int line_index) =>
        line_index == 0 ? 0 : m_ScrollDistance - (Padding + LineGap * line_index) + LineSpace / 2;

    public float GetSelectBottom(int line_index) =>
        m_ScrollDistance - (Padding + LineGap * line_index + FontSize + LineSpace / 2);

    /// <summary>The row and column at which a text position is shown, laying out through its line first.</summary>
    public CharSite GetShowCharSite(CharSite char_site)
    {
        if (char_site.line_index < 0 || m_LineInfos.Count == 0)
            return CharSite.Zero;

        UpdateShowLineToIndex(char_site.line_index);
        if (char_site.line_index >= m_LineInfos.Count)
        {
            int last = m_Rows.Count - 1;
            TextShowLine row = m_Rows[last];
            return new CharSite(last, m_LineInfos[row.LineIndex].GetLineLastShowIndex(row.ShowIndex));
        }

        CharSite within = m_LineInfos[char_site.line_index].GetCharShowSite(char_site.char_index);
        return new CharSite(GetFirstShowRow(char_site.line_index) + within.line_index, within.char_index);
    }

    /// <summary>The bottom-left corner of a position's cell.</summary>
    public Vector2 GetCharPosition(CharSite char_site)
    {
        CharSite shown = GetShowCharSite(char_site);
        return new Vector2(Padding + LineNumberBackWidth + CharWidth * shown.char_index,
            m_ScrollDistance - GetShowLineY(shown.line_index));
    }

    /// <summary>The text position under a point: before the unit whose cells hold it.</summary>
    public CharSite GetCharSite(Vector2 pos)
    {
        if (pos.Y > 0 || m_LineInfos.Count == 0)
            return CharSite.Zero;

        int row = GetShowLineIndex(m_ScrollDistance - pos.Y);
        UpdateShowLineTo(row);
        if (row >= m_Rows.Count)
            return LastCharSite;

        int column = (int)MathF.Max(0, (pos.X - LineNumberBackWidth - Padding) / CharWidth);
        return AtColumn(row, column);
    }

    /// <summary>The line under a y; the last line below the text.</summary>
    public int GetDataLineIndex(float y)
    {
        if (m_LineInfos.Count == 0)
            return 0;

        int row = GetShowLineIndex(m_ScrollDistance - y);
        UpdateShowLineTo(row);
        return row < m_Rows.Count ? m_Rows[row].LineIndex : m_LineInfos.Count - 1;
    }

    /// <summary>The line whose fold sign, in the gutter's last cell, lies under a point; -1 for none.</summary>
    public int GetFoldLine(Vector2 pos)
    {
        if (m_LineInfos.Count == 0 || pos.X < LineNumberBackWidth - CharWidth || pos.X >= LineNumberBackWidth)
            return -1;

        int line = GetDataLineIndex(pos.Y);
        return m_LineInfos[line].IsHaveFoldChar ? line : -1;
    }

    /// <summary>Scrolls so that a position's row is in view; centred, it is kept between 40% and 60% of the height.</summary>
    public void ScrollToVisible(CharSite site, bool to_center = false)
    {
        float g = LineGap;
        float bottom = Padding + FontSize + g * GetShowCharSite(site).line_index;
        float margin = to_center ? 0.4f * ViewHeight : 0;
        if (bottom - g - m_ScrollDistance < margin)
        {
            ScrollDistance = (int)(bottom - g - margin);
            return;
        }

        float limit = m_ScrollDistance + (to_center ? 0.6f * ViewHeight : ViewHeight);
        if (bottom > limit)
            ScrollDistance = m_ScrollDistance + (int)(bottom - limit);
    }

    /// <summary>The text position shown at a column of a laid-out row.</summary>
    private CharSite AtColumn(int row, int column)
    {
        TextShowLine shown = m_Rows[row];
        return m_LineInfos[shown.LineIndex].GetCharSite(shown.ShowIndex, column);
    }
}
