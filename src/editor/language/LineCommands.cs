using System.Text;
using Footlight.Engine.Input;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The commands on the selected lines: Ctrl+/ comments, Ctrl+Shift+/ uncomments, Tab indents a selection of several
/// lines and Shift+Tab unindents. Each is one undo step, and raises the editor's change event as typing does.
/// Main thread only.
/// </summary>
internal sealed class LineCommands(Plugin mode)
{
    private static readonly StringBuilder s_LineBuffer = new();

    /// <summary>A key the editor did not take; true when it was one of the commands.</summary>
    public bool Check(int key, bool ctrl, bool shift, bool alt)
    {
        if (mode.IsReadOnly)
            return false;

        if (key == (int)Key.Slash && ctrl && !alt)
        {
            ChangeLines(shift ? Uncomment : Comment);
            return true;
        }

        if (key != (int)Key.Tab)
            return false;

        if (shift && !ctrl && !alt)
        {
            ChangeLines(Unindent);
            return true;
        }

        if (mode.EditArea is not { } edit || edit.SelectBegin.line_index == edit.SelectEnd.line_index)
            return false;
        ChangeLines(Indent);
        return true;
    }

    private static bool IsBlank(string line) => WordParser.GetParseIndex(line, 0) >= line.Length;

    private static bool Comment(List<string> lines, StringBuilder text) => Transform(lines, text, static (line, text) => Prefix(line, text, '#'));

    private static bool Uncomment(List<string> lines, StringBuilder text) => Transform(lines, text, static (line, text) =>
    {
        int hash = line.IndexOf('#');
        text.Append(hash < 0 ? line : line.Remove(hash, 1));
        return hash >= 0;
    });

    private static bool Indent(List<string> lines, StringBuilder text) => Transform(lines, text, static (line, text) => Prefix(line, text, ScriptLine.Tab));

    /// <summary>A blank line stays as it is.</summary>
    private static bool Prefix(string line, StringBuilder text, char prefix)
    {
        bool blank = IsBlank(line);
        if (!blank)
            text.Append(prefix);
        text.Append(line);
        return !blank;
    }

    private static bool Unindent(List<string> lines, StringBuilder text) => Transform(lines, text, static (line, text) =>
    {
        bool tab = line.StartsWith(ScriptLine.Tab);
        text.Append(line, tab ? 1 : 0, line.Length - (tab ? 1 : 0));
        return tab;
    });

    /// <summary>Writes the lines joined by line feeds, each through <paramref name="line"/>, which says whether it changed it.</summary>
    private static bool Transform(List<string> lines, StringBuilder text, Func<string, StringBuilder, bool> line)
    {
        bool changed = false;
        for (int i = 0; i < lines.Count; i++)
        {
            if (i > 0)
                text.Append('\n');
            changed |= line(lines[i], text);
        }

        return changed;
    }

    /// <summary>Replaces the whole lines of the selection by what the transform makes of them, as one undo step.</summary>
    private void ChangeLines(Func<List<string>, StringBuilder, bool> transform)
    {
        if (mode.EditArea is not { } edit || mode.ShowArea is not { } view)
            return;

        int first = Math.Min(edit.SelectBegin.line_index, edit.SelectEnd.line_index);
        int last = Math.Max(edit.SelectBegin.line_index, edit.SelectEnd.line_index);
        if (view.GetLineInfo(last) is not { } lastLine)
            return;

        var begin = new CharSite(first, 0);
        var end = new CharSite(last, lastLine.CharCount);
        string old = view.GetSubString(begin, end);
        s_LineBuffer.Clear();
        if (!transform(TextShowArea.SplitToLines(old), s_LineBuffer))
            return;

        string text = s_LineBuffer.ToString();
        edit.SaveUndoOperate();
        view.Remove(begin, end);
        CharSite after = view.Insert(text, begin);
        edit.SelectBegin = begin;
        edit.SelectEnd = after;
        edit.AddUndoNode(new TextEditNode(TextEditNode.OP_TYPE_REMOVE, begin, end, old), false);
        edit.AddUndoNode(new TextEditNode(TextEditNode.OP_TYPE_ADD, begin, after, text), true);
        edit.OnTextChangeEvent?.Invoke();
    }
}
