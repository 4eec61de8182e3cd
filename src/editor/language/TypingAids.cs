using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// What the script mode adds to a typed character: the indentation of a new line, the closing bracket or brace, the
/// unindenting of a closing brace, and the caret skipping a closing parenthesis after a completion. What it adds is merged
/// into the user's undo step. Main thread only.
/// </summary>
internal sealed class TypingAids(Plugin mode)
{
    private TextEditArea Edit => mode.EditArea!;

    private TextShowArea View => mode.ShowArea!;

    /// <summary>Indents a new line like the one above, one TAB deeper for each brace it opens unless that is a dialog line.</summary>
    public void IndentNewLine(int line_index)
    {
        if (View.GetLineInfo(line_index - 1) is not { } previous)
            return;

        int count = previous.GetStartCharCount(ScriptLine.Tab);
        if (ScriptLine.TypeOf(previous) != Plugin.LineType.Dialog)
            count += previous.CharInfos.Count(static unit => unit.CharValue == '{');
        if (count >= 1)
            Edit.Insert(new string(ScriptLine.Tab, count), new CharSite(line_index, 0), true);
    }

    /// <summary>Closes a bracket just typed before <paramref name="to_site"/>, unless a closing one already follows it.</summary>
    public void CloseAfter(CharSite to_site, char open, char close)
    {
        if (View.GetLineInfo(to_site.line_index) is not { } line)
            return;

        for (int i = to_site.char_index; i < line.CharCount; i++)
        {
            char c = line.CharInfos[i].CharValue;
            if (c == close)
                return;
            if (c == open)
                break;
        }

        MergedEdit.Insert(Edit, View, to_site, close.ToString());
    }

    /// <summary>Closes a "[" typed at <paramref name="site"/>.</summary>
    public void CloseSquare(CharSite site) => MergedEdit.Insert(Edit, View, site.Next, "]");

    /// <summary>A "&lt;" inside the open parenthesis of an "if" compares; it is not a block of parameters.</summary>
    public bool IsComparison(CharSite to_site)
    {
        if (ScriptLine.TypeOf(mode.ShowArea, to_site.line_index) is not (Plugin.LineType.Action or Plugin.LineType.Struct))
            return false;

        List<Word> words = StatementTokens.Read(mode.ShowArea, to_site, out int index);
        bool hasIf = false;
        int open = 0;
        for (int i = 0; i < index && i < words.Count; i++)
        {
            hasIf |= words[i].IsKeyWord("if");
            if (words[i].IsSignWord("("))
                open++;
            else if (words[i].IsSignWord(")") && open > 0)
                open--;
        }

        return hasIf && open > 0;
    }

    /// <summary>A "{" typed on a structure line opens an indented block; on a dialog line it is closed in place.</summary>
    public void CloseBrace(CharSite site)
    {
        if (View.GetLineInfo(site.line_index) is not { } line)
            return;

        Plugin.LineType type = ScriptLine.TypeOf(line);
        if (type == Plugin.LineType.Struct)
        {
            int tabs = line.GetStartCharCount(ScriptLine.Tab);
            string indent = new(ScriptLine.Tab, tabs);
            MergedEdit.Insert(Edit, View, site.Next, $"\n{indent}\t\n{indent}}}", caret: new CharSite(site.line_index + 1, tabs + 1));
        }
        else if (type == Plugin.LineType.Dialog)
        {
            MergedEdit.Insert(Edit, View, site.Next, "}");
        }
    }

    /// <summary>A "}" typed after a TAB takes that TAB back.</summary>
    public void UnindentBrace(CharSite site)
    {
        if (site.char_index < 1 || View.GetLineInfo(site.line_index) is not { } line
            || line.CharInfos[site.char_index - 1].CharValue != ScriptLine.Tab)
        {
            return;
        }

        TextEditArea edit = Edit;
        var tab = new CharSite(site.line_index, site.char_index - 1);
        edit.SaveUndoOperate();
        View.Remove(tab, site);
        edit.AddUndoNode(new TextEditNode(TextEditNode.OP_TYPE_REMOVE, tab, site, "\t"), true);
        edit.SetInputSite(site, false);
    }

    /// <summary>After a completion of a prop statement or of an expression, the caret skips the closing parenthesis.</summary>
    public void SkipParenthesis(CharSite to_site)
    {
        if (mode.EditArea is not { } edit || mode.ShowArea is not { } view || view.GetLineInfo(to_site.line_index) is not { } line)
            return;
        if (ScriptLine.TypeOf(line) != Plugin.LineType.Action)
            return;

        List<Word> words = StatementTokens.Read(view, to_site, out int index);
        if (words.Count == 0)
            return;
        bool afterComma = index > 0 && words[index - 1].IsSignWord(",");
        int target = StatementTokens.LastTarget(words, index);
        if (!afterComma && !WordUtil.IsPropKey(words[target]))
            return;

        int column = to_site.char_index;
        while (column < line.CharCount && WordParser.IsSplitChar(line.CharInfos[column].CharValue))
            column++;
        if (column < line.CharCount && line.CharInfos[column].CharValue == ')')
            edit.SetInputSite(new CharSite(to_site.line_index, column + 1), false);
    }
}
