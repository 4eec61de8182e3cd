using System.Globalization;
using Footlight.Script;

namespace Footlight.Editor;

/// <summary>Fills in the id of a choice option as its "(" is typed, so that the script's option ids stay distinct.</summary>
internal sealed class OptionIds(Plugin mode)
{
    // How far below the caret an option of the same choice is looked for.
    private const int OptionScanLines = 1000;

    /// <summary>Fills in the id of an option whose "(" was just typed after its text, unless it has one.</summary>
    public void FillIn(CharSite site, List<Word> words, int open)
    {
        for (int j = open; j < words.Count; j++)
        {
            if (words[j].Type == WordType.Number)
                return;
            if (words[j].IsSignWord(")"))
                break;
        }

        TextShowArea view = mode.ShowArea!;
        TextEditArea edit = mode.EditArea!;
        string id = NewID(site.line_index, site.char_index).ToString(CultureInfo.InvariantCulture);
        MergedEdit.Insert(edit, view, site, id);
        var end = new CharSite(site.line_index, site.char_index + id.Length);
        bool closed = view.GetChar(end) == ")";
        edit.SetInputSite(closed ? end.Next : end, false);
    }

    /// <summary>A new option id: the next in the group in force, or in the group of the next option below, or a new group.</summary>
    private int NewID(int line, int index)
    {
        EditInfo marks = mode.EditInfo;
        int gid = marks.GetOptionGroupID(line, index);
        if (gid == 0)
            gid = TryGetNextOptionID(line + 1) / 100;
        return marks.GetNewOptionID(gid);
    }

    /// <summary>The id of the next option below at the same brace depth, within its choice; 0 when there is none.</summary>
    private int TryGetNextOptionID(int line)
    {
        TextShowArea view = mode.ShowArea!;
        int depth = 0;
        for (int l = line; l < Math.Min(view.LineCount, line + OptionScanLines); l++)
        {
            TextLineInfo info = view.GetLineInfo(l)!;
            if (ScriptLine.TypeOf(info) != Plugin.LineType.Struct)
                continue;

            int first = ScriptLine.FirstCharIndex(info);
            char c = info.CharInfos[first].CharValue;
            if (c == '{')
            {
                depth++;
            }
            else if (c == '}')
            {
                if (--depth < 0)
                    return 0;
            }
            else if (depth == 0)
            {
                if (c != '"')
                    return 0;
                List<Word> words = WordParser.ParseTextWords(info.Text, WordParser.LineState.Dialog);
                return words.Count > 3 && words[1].IsSignWord("(") && words[2].IsInt && words[3].IsSignWord(")")
                    ? words[2].IntValue % 100000
                    : 0;
            }
        }

        return 0;
    }
}
