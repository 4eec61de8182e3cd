using System.Diagnostics.CodeAnalysis;
using Footlight.Engine;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// Puts text tags round the selection within one line: bold, italic, underline and strike-through, and the colour and
/// size tags, which replace a tag of their kind that the selection starts with. A command that tags raises the
/// editor's change event as typing does. Main thread only.
/// </summary>
internal sealed class TextTags(Plugin mode)
{
    /// <summary>Tags the selection with <paramref name="open"/> and <paramref name="close"/>, unless it is tagged already.</summary>
    public void Add(string open, string close)
    {
        if (!TryGetLineSelection(out TextLineInfo? line, out int l, out int c, out int e))
            return;

        bool opened = line.IsSubString(c, open, false) || (c >= open.Length && line.IsSubString(c - open.Length, open, false));
        bool closed = (e - close.Length >= c && line.IsSubString(e - close.Length, close, false)) || line.IsSubString(e, close, false);
        if (opened && closed)
            return;

        TextEditArea edit = mode.EditArea!;
        edit.Insert(close, new CharSite(l, e), false);
        edit.Insert(open, new CharSite(l, c), true);
        edit.SelectBegin = new CharSite(l, c);
        edit.SelectEnd = new CharSite(l, e + open.Length + close.Length);
        edit.OnTextChangeEvent?.Invoke();
    }

    /// <summary>"&lt;color=#RRGGBB&gt;", alpha dropped.</summary>
    public void AddColor(Color c) =>
        AddValue($"<color=#{Channel(c.R)}{Channel(c.G)}{Channel(c.B)}>", "<color=#", "</color>");

    public void AddFontSize(int font_size) => AddValue($"<size={font_size}>", "<size=", "</size>");

    private static string Channel(float value) => ((int)MathF.Round(Math.Clamp(value, 0, 1) * 255)).ToString("X2");

    /// <summary>Puts a colour or size tag round the selection, replacing a tag of the same kind that it starts with.</summary>
    private void AddValue(string open, string prefix, string close)
    {
        if (!TryGetLineSelection(out TextLineInfo? line, out int l, out int c, out int e))
            return;

        TextEditArea edit = mode.EditArea!;
        bool merge = false;
        if (line.IsSubString(e, close, false))
        {
            e += close.Length;
        }
        else if (!(e - close.Length >= c && line.IsSubString(e - close.Length, close, false)))
        {
            edit.Insert(close, new CharSite(l, e), false);
            merge = true;
            e += close.Length;
        }

        string text = line.Text;
        int tagStart = -1, tagEnd = -1;
        if (c < text.Length && text[c] == '<')
        {
            int gt = text.IndexOf('>', c);
            if (gt >= 0)
                (tagStart, tagEnd) = (c, gt + 1);
        }
        else if (c >= 2 && text[c - 1] == '>')
        {
            int lt = text.LastIndexOf('<', c - 2);
            if (lt >= 0)
                (tagStart, tagEnd) = (lt, c);
        }

        if (tagStart >= 0 && text.AsSpan(tagStart, tagEnd - tagStart).StartsWith(prefix, StringComparison.Ordinal))
        {
            edit.DoDelete(new CharSite(l, tagStart), new CharSite(l, tagEnd), merge);
            merge = true;
            e -= tagEnd - tagStart;
            c = Math.Min(c, tagStart);
        }

        edit.Insert(open, new CharSite(l, c), merge);
        edit.SelectBegin = new CharSite(l, c);
        edit.SelectEnd = new CharSite(l, e + open.Length);
        edit.OnTextChangeEvent?.Invoke();
    }

    /// <summary>A selection within one line that is not empty, as its line and its columns.</summary>
    private bool TryGetLineSelection([NotNullWhen(true)] out TextLineInfo? line, out int l, out int c, out int e)
    {
        line = null;
        l = c = e = 0;
        if (mode.IsReadOnly || mode.EditArea is not { } edit || mode.ShowArea is not { } view)
            return false;

        CharSite begin = CharSite.Min(edit.SelectBegin, edit.SelectEnd), end = CharSite.Max(edit.SelectBegin, edit.SelectEnd);
        if (begin.line_index != end.line_index || begin == end)
            return false;

        line = view.GetLineInfo(begin.line_index);
        (l, c, e) = (begin.line_index, begin.char_index, end.char_index);
        return line != null;
    }
}
