using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// How the script mode reads a line by itself: its kind, from its first character that is not blank or the keyword it
/// starts with, and where its text starts and ends. Blanks are space, TAB and line feed.
/// </summary>
internal static class ScriptLine
{
    public const char Tab = '\t';

    /// <summary>The keywords that open a structure line, in the order they are tried.</summary>
    public static readonly string[] StructKeys = ["if", "choice", "else", "label", "goto"];

    public static Plugin.LineType TypeOf(TextLineInfo line)
    {
        int first = FirstCharIndex(line);
        if (first >= line.CharCount)
            return Plugin.LineType.Empty;

        switch (line.CharInfos[first].CharValue)
        {
            case '"' or '(' or '{' or '}':
                return Plugin.LineType.Struct;
            case '#':
                return Plugin.LineType.Comments;
            case '@':
                return Plugin.LineType.Action;
        }

        foreach (string key in StructKeys)
        {
            if (StartsWithWord(line, key))
                return Plugin.LineType.Struct;
        }

        return Plugin.LineType.Dialog;
    }

    /// <summary>The kind of the view's line <paramref name="line_index"/>; empty without a view or such a line.</summary>
    public static Plugin.LineType TypeOf(TextShowArea? view, int line_index) =>
        view?.GetLineInfo(line_index) is { } line ? TypeOf(line) : Plugin.LineType.Empty;

    /// <summary>The first unit that is not blank; the unit count when there is none.</summary>
    public static int FirstCharIndex(TextLineInfo line)
    {
        List<TextCharInfo> units = line.CharInfos;
        int index = 0;
        while (index < units.Count && WordParser.IsSplitChar(units[index].CharValue))
            index++;
        return index;
    }

    /// <summary>The last unit that is not blank; -1 when there is none.</summary>
    public static int LastCharIndex(TextLineInfo line)
    {
        List<TextCharInfo> units = line.CharInfos;
        int index = units.Count - 1;
        while (index >= 0 && WordParser.IsSplitChar(units[index].CharValue))
            index--;
        return index;
    }

    /// <summary>Whether the line starts with the whole word <paramref name="key"/>, in that case.</summary>
    public static bool StartsWithWord(TextLineInfo line, string key)
    {
        int first = FirstCharIndex(line);
        if (!line.IsSubString(first, key, false))
            return false;

        int after = first + key.Length;
        if (after >= line.CharCount)
            return true;
        char next = line.CharInfos[after].CharValue;
        return WordParser.IsSplitChar(next) || WordParser.IsSignChar(next);
    }
}
