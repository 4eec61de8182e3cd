using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The story script's language mode. For the view it colours, folds and marks lines as they are laid out; for the editor it
/// answers key commands, closes brackets, fills in option ids and offers completions. Main thread only.
/// </summary>
/// <remarks>
/// The screen's scripts wire it: create it, assign it to the editor's <c>EditPlugin</c> (which hands it to the view), call
/// <see cref="InitInfos"/> with the compiler, then set the text.
/// </remarks>
public partial class Plugin : IEditPlugin
{
    private const char Tab = '\t';

    private static readonly string[] StructKeys = ["if", "choice", "else", "label", "goto"];

    private readonly List<CharSite> m_FoldStartCharSite = [];
    private readonly EditInfo m_CurEditInfo = new();

    // The line being read, which remembers the marks made on it.
    private LineScan? m_Scan;

    public enum LineType
    {
        Empty = 0,
        Comments = 1,
        Dialog = 2,
        Action = 3,
        Struct = 4,
    }

    public virtual TextEditArea? EditArea { get; set; }

    public virtual TextShowArea? ShowArea { get; set; }

    public IShowPlugin ShowPlugin => this;

    /// <summary>The marks of the script: options, labels, flags, variables and sounds.</summary>
    public EditInfo EditInfo => m_CurEditInfo;

    public virtual void OnPast(CharSite site, CharSite to_site, string str)
    {
    }

    public virtual void OnChangeInputSite(CharSite site, CharSite to_site)
    {
    }

    /// <summary>How a line reads: by its first character that is not blank, or by the keyword it starts with.</summary>
    public LineType GetLineType(int line_index, TextLineInfo line_info)
    {
        int first = GetFirstCharIndex(line_info);
        if (first >= line_info.CharCount)
            return LineType.Empty;

        switch (line_info.CharInfos[first].CharValue)
        {
            case '"' or '(' or '{' or '}':
                return LineType.Struct;
            case '#':
                return LineType.Comments;
            case '@':
                return LineType.Action;
        }

        foreach (string key in StructKeys)
        {
            if (IsStartWithWord(line_info, key))
                return LineType.Struct;
        }

        return LineType.Dialog;
    }

    /// <summary>The first unit that is not blank; the unit count when there is none.</summary>
    public int GetFirstCharIndex(TextLineInfo line_info)
    {
        List<TextCharInfo> units = line_info.CharInfos;
        int index = 0;
        while (index < units.Count && WordParser.IsSplitChar(units[index].CharValue))
            index++;
        return index;
    }

    /// <summary>The last unit that is not blank; -1 when there is none.</summary>
    public int GetLastCharIndex(TextLineInfo line_info)
    {
        List<TextCharInfo> units = line_info.CharInfos;
        int index = units.Count - 1;
        while (index >= 0 && WordParser.IsSplitChar(units[index].CharValue))
            index--;
        return index;
    }

    /// <summary>Whether the line starts with the whole word <paramref name="key"/>, in that case.</summary>
    public bool IsStartWithWord(TextLineInfo line_info, string key)
    {
        int first = GetFirstCharIndex(line_info);
        if (!line_info.IsSubString(first, key, false))
            return false;

        int after = first + key.Length;
        if (after >= line_info.CharCount)
            return true;
        char next = line_info.CharInfos[after].CharValue;
        return WordParser.IsSplitChar(next) || WordParser.IsSignChar(next);
    }

    private LineType GetLineType(int line_index) =>
        ShowArea?.GetLineInfo(line_index) is { } line ? GetLineType(line_index, line) : LineType.Empty;

    private bool IsReadOnly => EditArea is not { ReadOnly: false };
}
