using System.Text;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The view's text as logical lines, and the edits on it. An edit tells the view which line it changed from, and whether
/// the line count changed, so that the view lays out again from there. Main thread only.
/// </summary>
internal sealed class TextDocument(TextShowArea view)
{
    private readonly List<TextLineInfo> m_LineInfos = new(2048);

    /// <summary>The lines in text order; each knows its own index.</summary>
    public List<TextLineInfo> Lines => m_LineInfos;

    /// <summary>The lines joined by line feeds, on every system, so that a saved script is the same text everywhere.</summary>
    public string Text
    {
        get
        {
            var text = new StringBuilder();
            for (int i = 0; i < m_LineInfos.Count; i++)
            {
                if (i > 0)
                    text.Append('\n');
                m_LineInfos[i].AppendText(text, 0, m_LineInfos[i].CharCount);
            }
            return text.ToString();
        }
    }

    public int Count => m_LineInfos.Count;

    /// <summary>The end of the last line.</summary>
    public CharSite LastCharSite =>
        m_LineInfos.Count == 0 ? CharSite.Zero : new CharSite(m_LineInfos.Count - 1, m_LineInfos[^1].CharCount);

    /// <summary>
    /// Cuts a text into lines at line feeds. Tabs and units from 0x20 up are kept; carriage returns and the other control
    /// units are dropped. What follows the last line feed is always a line, so an empty text is one empty line.
    /// </summary>
    public static List<string> SplitToLines(string str)
    {
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (char c in str)
        {
            if (c == '\n')
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            else if (c >= 0x20 || c == '\t')
            {
                line.Append(c);
            }
        }
        lines.Add(line.ToString());
        return lines;
    }

    public string GetLine(int line_index) => GetLineInfo(line_index)?.Text ?? "";

    public TextLineInfo? GetLineInfo(int index) => index >= 0 && index < m_LineInfos.Count ? m_LineInfos[index] : null;

    /// <summary>The unit at a position, as <see cref="TextLineInfo.GetChar"/> gives it.</summary>
    public string GetChar(CharSite site) => GetLineInfo(site.line_index)?.GetChar(site.char_index) ?? "";

    /// <summary>The text between two positions, in either order; line breaks are line feeds.</summary>
    public string GetSubString(CharSite begin, CharSite end)
    {
        if (!ReviseRange(begin, end, out CharSite from, out CharSite to))
            return "";
        if (from.line_index == to.line_index)
            return m_LineInfos[from.line_index].GetSubstring(from.char_index, to.char_index - from.char_index);

        var text = new StringBuilder();
        TextLineInfo first = m_LineInfos[from.line_index];
        first.AppendText(text, from.char_index, first.CharCount - from.char_index);
        text.Append('\n');
        for (int line = from.line_index + 1; line < to.line_index; line++)
        {
            m_LineInfos[line].AppendText(text, 0, m_LineInfos[line].CharCount);
            text.Append('\n');
        }
        m_LineInfos[to.line_index].AppendText(text, 0, to.char_index);
        return text.ToString();
    }

    /// <summary>
    /// Orders two positions and clamps them into the text. False, with the inputs given back, when they make no
    /// non-empty range of it.
    /// </summary>
    public bool ReviseRange(CharSite begin, CharSite end, out CharSite tobegin, out CharSite to_end)
    {
        tobegin = begin;
        to_end = end;
        if (begin == end || m_LineInfos.Count == 0)
            return false;

        CharSite from = CharSite.Min(begin, end), to = CharSite.Max(begin, end);
        if (from.line_index >= m_LineInfos.Count || to.line_index < 0)
            return false;

        from = from.line_index < 0
            ? CharSite.Zero
            : new CharSite(from.line_index, Math.Clamp(from.char_index, 0, m_LineInfos[from.line_index].CharCount));
        int last = Math.Min(to.line_index, m_LineInfos.Count - 1);
        to = new CharSite(last, Math.Clamp(to.char_index, 0, m_LineInfos[last].CharCount));
        if (from >= to)
            return false;

        (tobegin, to_end) = (from, to);
        return true;
    }

    /// <summary>Inserts one unit; a line feed splits the line. Answers the position after it, or Zero for a bad line.</summary>
    public CharSite Insert(char c, CharSite site)
    {
        if (GetLineInfo(site.line_index) is not { } line)
            return CharSite.Zero;

        int index = Math.Clamp(site.char_index, 0, line.CharCount);
        CharSite after;
        if (c == '\n')
        {
            m_LineInfos.Insert(site.line_index + 1, line.SplitNewLine(index));
            Renumber(site.line_index + 1);
            view.OnLineCountChanged();
            after = new CharSite(site.line_index + 1, 0);
        }
        else
        {
            line.Insert(index, c.ToString());
            after = new CharSite(site.line_index, index + 1);
        }

        view.OnEdited(site.line_index);
        return after;
    }

    /// <summary>
    /// Inserts a text, cut into lines as <see cref="SplitToLines"/> does; answers the position after it. The document
    /// holds at least one line.
    /// </summary>
    public CharSite Insert(string s, CharSite site)
    {
        if (site.line_index < 0)
            site = CharSite.Zero;
        else if (site.line_index >= m_LineInfos.Count)
            site = LastCharSite;

        TextLineInfo line = m_LineInfos[site.line_index];
        int index = Math.Clamp(site.char_index, 0, line.CharCount);
        List<string> pieces = SplitToLines(s);
        CharSite after;
        if (pieces.Count == 1)
        {
            line.Insert(index, pieces[0]);
            after = new CharSite(site.line_index, index + pieces[0].Length);
        }
        else
        {
            TextLineInfo rest = line.SplitNewLine(index);
            line.Insert(index, pieces[0]);
            rest.Insert(0, pieces[^1]);
            var added = new List<TextLineInfo>(pieces.Count - 1);
            for (int i = 1; i < pieces.Count - 1; i++)
                added.Add(new TextLineInfo(view, pieces[i], view.LineCharNumber));
            added.Add(rest);
            m_LineInfos.InsertRange(site.line_index + 1, added);
            Renumber(site.line_index + 1);
            view.OnLineCountChanged();
            after = new CharSite(site.line_index + pieces.Count - 1, pieces[^1].Length);
        }

        view.OnEdited(site.line_index);
        return after;
    }

    /// <summary>Deletes forward from a position: one unit, a whole retracted fold, or the line break at a line's end.</summary>
    public void Remove(CharSite site)
    {
        if (GetLineInfo(site.line_index) is not { } line)
            return;

        int index = Math.Clamp(site.char_index, 0, line.CharCount);
        if (index < line.CharCount)
        {
            TextCharInfo info = line.CharInfos[index];
            if (info is { IsFoldRetract: true, FoldTo: { LineInfo: { } closingLine } closing })
            {
                Remove(new CharSite(site.line_index, index), new CharSite(closingLine.LineIndex, closingLine.GetIndex(closing) + 1));
                return;
            }
            line.Remove(index, 1);
        }
        else if (site.line_index + 1 < m_LineInfos.Count)
        {
            TextLineInfo next = m_LineInfos[site.line_index + 1];
            m_LineInfos.RemoveAt(site.line_index + 1);
            line.Combine(next);
            Renumber(site.line_index + 1);
            view.OnLineCountChanged();
        }
        else
        {
            return;
        }

        view.OnEdited(site.line_index);
    }

    /// <summary>Removes the text between two positions, in either order.</summary>
    public void Remove(CharSite begin, CharSite end)
    {
        if (!ReviseRange(begin, end, out CharSite from, out CharSite to))
            return;

        TextLineInfo first = m_LineInfos[from.line_index];
        if (from.line_index == to.line_index)
        {
            first.Remove(from.char_index, to.char_index - from.char_index);
        }
        else
        {
            TextLineInfo last = m_LineInfos[to.line_index];
            first.Remove(from.char_index);
            last.Remove(0, to.char_index);
            for (int line = from.line_index + 1; line < to.line_index; line++)
                m_LineInfos[line].Clear();
            first.Combine(last);
            m_LineInfos.RemoveRange(from.line_index + 1, to.line_index - from.line_index);
            Renumber(from.line_index + 1);
            view.OnLineCountChanged();
        }

        view.OnEdited(from.line_index);
    }

    /// <summary>Replaces every line by the pieces, the old lines' units going back to their pool.</summary>
    public void Rebuild(List<string> pieces)
    {
        foreach (TextLineInfo line in m_LineInfos)
            line.RecycleUnits();
        m_LineInfos.Clear();
        foreach (string piece in pieces)
            m_LineInfos.Add(new TextLineInfo(view, piece, view.LineCharNumber));
        Renumber(0);
    }

    /// <summary>Gives an empty document its one empty line, of at least <paramref name="columns"/> cells.</summary>
    public void AddFirstLine(int columns)
    {
        if (m_LineInfos.Count == 0)
            m_LineInfos.Add(new TextLineInfo(view, columns));
    }

    // Lines know their own index, so that the positions of their units are right before layout reaches them.
    private void Renumber(int from)
    {
        for (int i = from; i < m_LineInfos.Count; i++)
            m_LineInfos[i].LineIndex = i;
    }
}
