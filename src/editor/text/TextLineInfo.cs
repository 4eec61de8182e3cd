using System.Text;

namespace Footlight.Editor;

/// <summary>
/// One logical line of the long-text view: its units, their arrangement into wrapped rows of a fixed-width grid, its part
/// of the fold state, its error mark and whether the language mode must look at it again. Main thread only.
/// </summary>
/// <remarks>The arrangement is lazy: every change marks it dirty, and every query that needs rows rebuilds it first.</remarks>
public sealed partial class TextLineInfo
{
    // One buffer for all the texts that lines build; main thread only.
    private static readonly StringBuilder s_CacheSB = new();

    private readonly List<TextCharInfo> m_CharInfos = [];

    // The text of a line whose units have not been made yet: a long script makes them as layout reaches each line.
    private string? m_PendingText;
    private readonly List<TextCharInfo> m_ShowCharInfos = [];
    private readonly List<int> m_LineStartIndex = [0];
    private TextShowArea? m_ShowArea;
    private int m_LineIndex;
    private int m_LineMaxChar;
    private bool m_IsCharPosDirty = true;
    private int m_FoldLayer;
    private bool m_IsPluginDirty = true;

    // Counts the changes of the text, so that the language mode can tell a line that it has already read.
    private int m_TextVersion;
    private bool m_IsHaveFoldMark;
    private int m_ErrorIndex;
    private int m_ErrorCount;

    // Kept by the arrangement, so that layout need not look at every unit of every line.
    private TextCharInfo? m_FirstFoldRetract;

    public TextLineInfo() { }

    public TextLineInfo(TextShowArea? show_area, int max_char) => Init(show_area, max_char);

    public TextLineInfo(TextShowArea? show_area, string line, int max_char) => Init(show_area, line, max_char);

    /// <summary>
    /// The line whose retracted fold closes in this one. While it is set, this line has no rows of its own: what it shows
    /// after the fold is shown on that line's rows.
    /// </summary>
    public TextLineInfo? FoldFrom { get; set; }

    public List<TextCharInfo> CharInfos => Units;

    /// <summary>The units, made from the pending text on first use.</summary>
    private List<TextCharInfo> Units
    {
        get
        {
            if (m_PendingText != null)
                MakeUnits();
            return m_CharInfos;
        }
    }

    /// <summary>The units on this line's rows: with a retracted fold, they run on from its closing line.</summary>
    public List<TextCharInfo> ShowCharInfos => m_ShowCharInfos.Count > 0 ? m_ShowCharInfos : Units;

    public int CharCount => m_PendingText?.Length ?? m_CharInfos.Count;

    public TextShowArea? ShowArea => m_ShowArea;

    /// <summary>The line's index in its view, which keeps it current.</summary>
    public int LineIndex { get => m_LineIndex; set => m_LineIndex = value; }

    public bool IsCharPosDirty => m_IsCharPosDirty;

    /// <summary>Whether the language mode must look at the line again.</summary>
    public bool IsPluginDirty { get => m_IsPluginDirty; set => m_IsPluginDirty = value; }

    /// <summary>Changes whenever the line's text does.</summary>
    internal int TextVersion => m_TextVersion;

    /// <summary>What the script mode found when it last read the line; kept here so that finding it costs nothing.</summary>
    internal LineScan? Scan { get; set; }

    /// <summary>Set by the language mode when the line holds fold brackets, which it is then asked to pair.</summary>
    public bool IsHaveFoldMark { get => m_IsHaveFoldMark; set => m_IsHaveFoldMark = value; }

    public int ErrorIndex => m_ErrorIndex;

    /// <summary>Units in the error mark; 0 for none.</summary>
    public int ErrorCount => m_ErrorCount;

    /// <summary>Folds opened here and closed on another line, less folds closed here.</summary>
    public int FoldLayer
    {
        get
        {
            UpdateCharPosition();
            return m_FoldLayer;
        }
    }

    /// <summary>The wrap width in cells.</summary>
    public int LineMaxChar
    {
        get => m_LineMaxChar;
        set
        {
            if (value == m_LineMaxChar)
                return;

            m_LineMaxChar = value;
            if (m_PendingText != null)
            {
                m_IsCharPosDirty = true;
                return;
            }

            List<TextCharInfo> shown = ShowCharInfos;
            if (shown.Count == 0 || (m_LineStartIndex.Count == 1 && shown[^1].LineIndex < value))
                return;
            m_IsCharPosDirty = true;
        }
    }

    /// <summary>Rows, arranging the line first when it is dirty.</summary>
    public int LineShowCount
    {
        get
        {
            UpdateCharPosition();
            return m_LineStartIndex.Count;
        }
    }

    public int LineCountNoRefresh => m_LineStartIndex.Count;

    public string Text
    {
        get
        {
            if (m_PendingText != null)
                return m_PendingText;
            s_CacheSB.Clear();
            AppendText(s_CacheSB, 0, m_CharInfos.Count);
            return s_CacheSB.ToString();
        }
    }

    public void Init(TextShowArea? show_area, int max_char) => Init(show_area, "", max_char);

    public void Init(TextShowArea? show_area, string line, int max_char)
    {
        TextCharInfo.Recycle(m_CharInfos);
        m_CharInfos.Clear();
        m_ShowCharInfos.Clear();
        m_ShowArea = show_area;
        m_PendingText = line.Length > 0 ? line : null;

        m_LineMaxChar = max_char;
        m_LineStartIndex.Clear();
        m_LineStartIndex.Add(0);
        m_ErrorCount = 0;
        m_IsPluginDirty = true;
        m_TextVersion++;
        m_IsCharPosDirty = true;
    }

    public int GetIndex(TextCharInfo char_info) => Units.IndexOf(char_info);

    /// <summary>
    /// The text of the unit at <paramref name="index"/>: both halves of a surrogate pair, the whole folded text of a
    /// retracted fold, a line feed at the end of the line, and the empty text outside it.
    /// </summary>
    public string GetChar(int index)
    {
        if (index < 0 || index > Units.Count)
            return "";
        if (index == Units.Count)
            return "\n";

        TextCharInfo info = Units[index];
        if (info is { IsFoldRetract: true, FoldTo.LineInfo: { } closing })
            return GetFoldedText(index, info.FoldTo, closing);
        if (char.IsHighSurrogate(info.CharValue) && index + 1 < Units.Count)
            return string.Concat(info.CharValue.ToString(), Units[index + 1].CharValue.ToString());
        return info.CharValue.ToString();
    }

    public string GetSubstring(int index) => GetSubstring(index, Units.Count);

    /// <summary>The text of a range, clipped to the line.</summary>
    public string GetSubstring(int index, int count)
    {
        int start = Math.Clamp(index, 0, CharCount);
        int end = (int)Math.Clamp((long)index + count, start, CharCount);
        if (m_PendingText != null)
            return m_PendingText[start..end];
        s_CacheSB.Clear();
        AppendText(s_CacheSB, start, end - start);
        return s_CacheSB.ToString();
    }

    /// <summary>Leading units equal to <paramref name="c"/>: the indentation.</summary>
    public int GetStartCharCount(char c)
    {
        int count = 0;
        while (count < Units.Count && Units[count].CharValue == c)
            count++;
        return count;
    }

    /// <summary>The first retracted opening unit at or after <paramref name="index"/>.</summary>
    public TextCharInfo? GetFoldRetractChar(int index)
    {
        for (int i = Math.Max(0, index); i < Units.Count; i++)
        {
            if (Units[i] is { IsFoldRetract: true, FoldTo: not null } info)
                return info;
        }
        return null;
    }

    public int FirtFoldIndex => Units.FindIndex(static info => info.IsFoldRetract);

    public int LastFoldIndex => Units.FindLastIndex(static info => info.IsFoldRetract);

    /// <summary>Whether some unit of the line opens a fold.</summary>
    public bool IsHaveFoldChar => Units.Exists(static info => info.FoldTo != null);

    internal void AppendText(StringBuilder text, int start, int count)
    {
        if (m_PendingText != null)
        {
            text.Append(m_PendingText, start, count);
            return;
        }
        for (int i = start; i < start + count; i++)
            text.Append(m_CharInfos[i].CharValue);
    }

    /// <summary>Gives the units back to the pool, as the line is dropped.</summary>
    internal void RecycleUnits()
    {
        TextCharInfo.Recycle(m_CharInfos);
        m_CharInfos.Clear();
        m_PendingText = null;
    }

    private void MakeUnits()
    {
        string text = m_PendingText!;
        m_PendingText = null;
        m_CharInfos.EnsureCapacity(text.Length);
        foreach (char c in text)
            m_CharInfos.Add(NewChar(c));
    }

    private TextCharInfo NewChar(char c)
    {
        TextCharInfo info = TextCharInfo.Get(this);
        info.CharValue = c;
        return info;
    }

    // From the opening unit to the closing one, with the lines between whole.
    private string GetFoldedText(int index, TextCharInfo closing, TextLineInfo closingLine)
    {
        StringBuilder text = new();
        AppendText(text, index, Units.Count - index);
        text.Append('\n');
        for (int line = m_LineIndex + 1; line < closingLine.m_LineIndex; line++)
        {
            if (m_ShowArea?.GetLineInfo(line) is { } between)
                between.AppendText(text, 0, between.CharCount);
            text.Append('\n');
        }

        closingLine.AppendText(text, 0, closingLine.GetIndex(closing) + 1);
        return text.ToString();
    }
}
