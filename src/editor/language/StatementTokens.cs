using Footlight.Script;

namespace Footlight.Editor;

/// <summary>
/// The tokens of the statement being written at the caret, as completion and the typing aids read them. The lexer shares
/// one token list, so a caller finishes with one list before it asks for the next.
/// </summary>
internal static class StatementTokens
{
    /// <summary>The tokens of an action or structure line, and the index of the last one that starts before the caret.</summary>
    public static List<Word> Read(TextShowArea? view, CharSite site, out int index)
    {
        index = 0;
        if (view?.GetLineInfo(site.line_index) is not { } line
            || ScriptLine.TypeOf(line) is not (Plugin.LineType.Action or Plugin.LineType.Struct))
        {
            return [];
        }

        List<Word> words = WordParser.ParseTextWords(line.Text, WordParser.LineState.Dialog);
        for (int i = 0; i < words.Count && words[i].Index < site.char_index; i++)
            index = i;
        return words;
    }

    /// <summary>The statement a token belongs to: the token after the nearest "@", "then", "and" or "role", or a "&lt;".</summary>
    public static int LastTarget(List<Word> words, int index)
    {
        for (int i = Math.Min(index, words.Count - 1); i >= 0; i--)
        {
            Word word = words[i];
            if (IsStatementStart(word) && i != words.Count - 1)
                return i + 1;
            if (word.IsSignWord("<"))
                return i;
        }

        return 0;
    }

    /// <summary>Whether the next token names the target of a statement: "@", "then", "and" or "role".</summary>
    public static bool IsStatementStart(Word word) =>
        word.IsSignWord("@") || word.IsKeyWord("then") || word.IsKeyWord("and") || word.IsKeyWord("role");

    /// <summary>The parameters already on the line after <paramref name="first"/>, up to "then", "and" or "&gt;".</summary>
    public static List<string> WrittenParams(List<Word> words, int first)
    {
        var written = new List<string>();
        for (int i = first; i < words.Count; i++)
        {
            Word word = words[i];
            if (word.IsKeyWord("then") || word.IsKeyWord("and") || word.IsSignWord(">"))
                break;
            written.Add(word.Type == WordType.Word ? word.Text.ToLowerInvariant() : "");
        }

        return written;
    }

    /// <summary>Where a token ends in its line: a string spans its quotes too.</summary>
    public static int End(Word word) => word.Index + Length(word);

    /// <summary>How many units a token covers: a string spans its quotes too.</summary>
    public static int Length(Word word) => word.Text.Length + (word.Type == WordType.String ? 2 : 0);
}
