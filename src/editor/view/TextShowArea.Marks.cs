using Footlight.Engine;
using Footlight.Script;

namespace Footlight.Editor;

// Decorations that leave the text as it is: styles, the error mark, the search marks, and the searches themselves.
public sealed partial class TextShowArea
{
    private string m_MarkText = "";
    private CharSite m_MarkFoucs = CharSite.Zero;
    private bool m_MarkCaseSensitive;
    private bool m_MarkWholeWord;

    /// <summary>The searched text, whose every occurrence is marked; empty for no marks.</summary>
    public string MarkText { get => m_MarkText; set => Mark(ref m_MarkText, value ?? ""); }

    /// <summary>Where the current occurrence starts.</summary>
    public CharSite MarkFoucs { get => m_MarkFoucs; set => Mark(ref m_MarkFoucs, value); }

    public bool MarkCaseSensitive { get => m_MarkCaseSensitive; set => Mark(ref m_MarkCaseSensitive, value); }

    public bool MarkWholeWord { get => m_MarkWholeWord; set => Mark(ref m_MarkWholeWord, value); }

    /// <summary>Whether a text begins and ends with a word character, so that whole-word matching applies to it.</summary>
    public static bool IsWord(string str) =>
        str.Length > 0 && TextCharInfo.IsWordChar(str[0]) && TextCharInfo.IsWordChar(str[^1]);

    public void SetBold(CharSite begin, CharSite end, bool enable) =>
        StyleRange(begin, end, (line, index, count) => line.SetBold(index, count, enable));

    public void SetItalic(CharSite begin, CharSite end, bool enable) =>
        StyleRange(begin, end, (line, index, count) => line.SetItalic(index, count, enable));

    public void SetCustomColor(CharSite begin, CharSite end, Color c) =>
        StyleRange(begin, end, (line, index, count) => line.SetCustomColor(index, count, c));

    public void ClearCustomColor(CharSite begin, CharSite end) =>
        StyleRange(begin, end, static (line, index, count) => line.ClearCustomColor(index, count));

    public void ClearStyle(int line_index)
    {
        if (GetLineInfo(line_index) is not { } line)
            return;
        line.ClearStyle();
        SetVerticesDirty();
    }

    /// <summary>Marks the word that starts at the position: up to the next tab, space or retracted fold.</summary>
    public void SetErrorMark(CharSite site)
    {
        if (GetLineInfo(site.line_index) is not { } line)
            return;

        int start = Math.Clamp(site.char_index, 0, line.CharCount), end = start;
        while (end < line.CharCount && line.CharInfos[end] is { IsVisible: true, IsFoldRetract: false })
            end++;
        line.SetErrorMark(start, end - start);
        SetVerticesDirty();
    }

    public void ClearErrorMark()
    {
        foreach (TextLineInfo line in m_LineInfos)
            line.ClearErrorMark();
        SetVerticesDirty();
    }

    public void ClearMark()
    {
        m_MarkText = "";
        m_MarkFoucs = CharSite.Zero;
        SetVerticesDirty();
    }

    /// <summary>The next occurrence at or after the position, without wrapping round; (-1, 0) for none.</summary>
    public CharSite FindString(CharSite site, string text, bool case_ensitive, bool whole_word)
    {
        if (string.IsNullOrEmpty(text) || site.line_index < 0)
            return new CharSite(-1, 0);

        for (int line = site.line_index; line < m_LineInfos.Count; line++)
        {
            int found = m_LineInfos[line].GetIndex(line == site.line_index ? site.char_index : 0, text, case_ensitive, whole_word);
            if (found >= 0)
                return new CharSite(line, found);
        }
        return new CharSite(-1, 0);
    }

    /// <summary>
    /// The previous occurrence that starts at or before the position, without wrapping round; (-1, 0) for none. A char
    /// index of -1 stands for the end of the line.
    /// </summary>
    public CharSite FindPreviousString(CharSite site, string text, bool case_ensitive, bool whole_word)
    {
        if (string.IsNullOrEmpty(text) || site.line_index < 0 || site.line_index >= m_LineInfos.Count)
            return new CharSite(-1, 0);

        for (int line = site.line_index; line >= 0; line--)
        {
            int from = line == site.line_index && site.char_index >= 0 ? site.char_index : int.MaxValue;
            int found = m_LineInfos[line].GetLastIndex(from, text, case_ensitive, whole_word);
            if (found >= 0)
                return new CharSite(line, found);
        }
        return new CharSite(-1, 0);
    }

    private void Mark<T>(ref T member, T value)
    {
        member = value;
        SetVerticesDirty();
    }

    private void StyleRange(CharSite begin, CharSite end, Action<TextLineInfo, int, int> style)
    {
        if (!ReviseRange(begin, end, out begin, out end))
            return;

        ForEachLinePart(begin, end, style);
        SetVerticesDirty();
    }

    // Within one line the units from begin to before end; across lines, the rest of the first, those between, the start
    // of the last. The range is one that ReviseRange gave.
    private void ForEachLinePart(CharSite begin, CharSite end, Action<TextLineInfo, int, int> part)
    {
        if (begin.line_index == end.line_index)
        {
            part(m_LineInfos[begin.line_index], begin.char_index, end.char_index - begin.char_index);
            return;
        }

        part(m_LineInfos[begin.line_index], begin.char_index, int.MaxValue);
        for (int line = begin.line_index + 1; line < end.line_index; line++)
            part(m_LineInfos[line], 0, int.MaxValue);
        part(m_LineInfos[end.line_index], 0, end.char_index);
    }
}
