using Footlight.Script;

namespace Footlight.Editor;

// The document's text and edits, as the controller and the language mode reach them, and what an edit changes here.
public sealed partial class TextShowArea
{
    /// <summary>The lines joined by line feeds, on every system, so that a saved script is the same text everywhere.</summary>
    public string Text
    {
        get => m_Document.Text;
        set
        {
            RebuildLines(SplitToLines(value ?? ""));
            SetVerticesDirty();
        }
    }

    /// <summary>
    /// Cuts a text into lines at line feeds. Tabs and units from 0x20 up are kept; carriage returns and the other control
    /// units are dropped. What follows the last line feed is always a line, so an empty text is one empty line.
    /// </summary>
    public static List<string> SplitToLines(string str) => TextDocument.SplitToLines(str);

    public string GetLine(int line_index) => m_Document.GetLine(line_index);

    public TextLineInfo? GetLineInfo(int index) => m_Document.GetLineInfo(index);

    /// <summary>The unit at a position, as <see cref="TextLineInfo.GetChar"/> gives it.</summary>
    public string GetChar(CharSite site) => m_Document.GetChar(site);

    /// <summary>The text between two positions, in either order; line breaks are line feeds.</summary>
    public string GetSubString(CharSite begin, CharSite end) => m_Document.GetSubString(begin, end);

    /// <summary>
    /// Orders two positions and clamps them into the text. False, with the inputs given back, when they make no
    /// non-empty range of it.
    /// </summary>
    public bool ReviseRange(CharSite begin, CharSite end, out CharSite tobegin, out CharSite to_end) =>
        m_Document.ReviseRange(begin, end, out tobegin, out to_end);

    /// <summary>Inserts one unit; a line feed splits the line. Answers the position after it, or Zero for a bad line.</summary>
    public CharSite Insert(char c, CharSite site) => m_Document.Insert(c, site);

    /// <summary>Inserts a text, cut into lines as <see cref="SplitToLines"/> does; answers the position after it.</summary>
    public CharSite Insert(string s, CharSite site)
    {
        s ??= "";
        if (m_Document.Count == 0)
        {
            Text = s;
            return LastCharSite;
        }

        return m_Document.Insert(s, site);
    }

    public void InsertLine(string s, int line) => Insert(s + "\n", new CharSite(line, 0));

    /// <summary>Deletes forward from a position: one unit, a whole retracted fold, or the line break at a line's end.</summary>
    public void Remove(CharSite site) => m_Document.Remove(site);

    /// <summary>Removes the text between two positions, in either order.</summary>
    public void Remove(CharSite begin, CharSite end) => m_Document.Remove(begin, end);

    /// <summary>Lines were added or removed: the gutter may need other digit places.</summary>
    internal void OnLineCountChanged() => RefreshLineNumberWidth();

    /// <summary>The text changed from line <paramref name="line"/> on: layout runs again from there.</summary>
    internal void OnEdited(int line)
    {
        SetShowLineDirty(line);
        SetVerticesDirty();
    }

    private void RebuildLines(List<string> pieces)
    {
        m_Document.Rebuild(pieces);
        RefreshLineNumberWidth();
        m_ScrollDistance = 0;
        ResetLayout();
        m_NeedUpdateScrollbar = true;
    }
}
