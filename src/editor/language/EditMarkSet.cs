using Footlight.Script;

namespace Footlight.Editor;

/// <summary>A name or brace that the script mode found at a place in the text.</summary>
public record struct EditMarkInfo(CharSite site, int id, string text);

/// <summary>
/// Marks in text order, as the view's pass finds them from top to bottom. The array only grows, so that scanning a line
/// again allocates nothing.
/// </summary>
public sealed class EditMarkSet
{
    private int m_Count;
    private EditMarkInfo[] m_MarkInfos = new EditMarkInfo[4];

    public int Count => m_Count;

    public void AddMark(int line, int index, int id, string text)
    {
        if (m_Count == m_MarkInfos.Length)
            Array.Resize(ref m_MarkInfos, m_Count * 2);
        m_MarkInfos[m_Count++] = new EditMarkInfo(new CharSite(line, index), id, text);
    }

    public void AddMark(int line, int index, string text) => AddMark(line, index, 0, text);

    /// <summary>Drops the marks of line <paramref name="index"/> and of every line after it.</summary>
    public void RemoveToLine(int index)
    {
        while (m_Count > 0 && m_MarkInfos[m_Count - 1].site.line_index >= index)
            m_Count--;
    }

    /// <summary>An empty record for an index outside the marks.</summary>
    public EditMarkInfo GetInfo(int index) => index >= 0 && index < m_Count ? m_MarkInfos[index] : new(CharSite.Zero, 0, "");

    public void Clear() => m_Count = 0;

    public void GetAllText(List<string> texts)
    {
        for (int i = 0; i < m_Count; i++)
            texts.Add(m_MarkInfos[i].text);
    }
}
