/*
 * Decides whether a statement's parameters are finished at a given token. Two tables give the
 * number of values a keyword takes, one for single keywords and one for pairs such as "move to".
 * IsCompleteParam walks back from the token to the nearest keyword that settles the question, and
 * compares the distance with that number.
 */
namespace Footlight.Editor;

/// <summary>The parameter keywords of script statements, and what each awaits after it.</summary>
public static class ParamSet
{
    /// <summary>
    /// The number of value tokens that must follow a keyword or a pair.
    /// </summary>
    private enum Kind
    {
        None,
        One,
        Two,
    }

    /// <summary>
    /// Keys must be lower case, since the lookup lowers the token's text first.
    /// </summary>
    private static readonly Dictionary<string, Kind> s_Parameter_SK = new()
    {
        ["for"] = Kind.One,
        ["time"] = Kind.One,
        ["love"] = Kind.One,
        ["preview"] = Kind.None,
        ["prop"] = Kind.One,
        ["at"] = Kind.Two,
        ["scale"] = Kind.One,
        ["transition"] = Kind.One,
        ["filter"] = Kind.One,
        ["delay"] = Kind.One,
        ["in"] = Kind.One,
        ["repeat"] = Kind.None,
        ["loop"] = Kind.None,
        ["offset"] = Kind.Two,
        ["split"] = Kind.None,
        ["amaze"] = Kind.None,
        ["image"] = Kind.None,
        ["cubism"] = Kind.None,
        ["say"] = Kind.One,
        ["depth"] = Kind.One,
        ["rename"] = Kind.One,
        ["rate"] = Kind.One,
        ["duration"] = Kind.One,
        ["rotate"] = Kind.One,
        ["alpha"] = Kind.One,
        ["tip"] = Kind.One,
        ["overlay"] = Kind.One,
        ["ovl"] = Kind.One,
        ["comic"] = Kind.One,
        ["play"] = Kind.One,
        ["stop"] = Kind.One,
        ["volume"] = Kind.One,
        ["save"] = Kind.One,
        ["blur"] = Kind.One,
        ["interact"] = Kind.One,
        ["shake"] = Kind.None,
        ["pool"] = Kind.One,
    };

    /// <summary>
    /// A pair can differ from its second word alone: "in" takes one value, but "fade in" takes
    /// none.
    /// </summary>
    private static readonly Dictionary<(string, string), Kind> s_Parameter_TK = new()
    {
        [("move", "to")] = Kind.Two,
        [("scale", "to")] = Kind.One,
        [("main", "offset")] = Kind.One,
        [("second", "offset")] = Kind.One,
        [("change", "outfit")] = Kind.One,
        [("focus", "type")] = Kind.One,
        [("focus", "level")] = Kind.One,
        [("focus", "anchor")] = Kind.One,
        [("speech", "enter")] = Kind.One,
        [("rotate", "to")] = Kind.One,
        [("alpha", "to")] = Kind.One,
        [("flip", "x")] = Kind.One,
        [("flip", "y")] = Kind.One,
        [("fade", "in")] = Kind.None,
        [("fade", "out")] = Kind.None,
        [("back", "color")] = Kind.One,
    };

    /// <summary>Whether the tokens from <paramref name="min_index"/> through <paramref name="index"/> leave no keyword waiting for a value.</summary>
    public static bool IsCompleteParam(int index, List<Word> words, int min_index)
    {
        // Numbers, strings and signs are skipped as keywords but still count in the distance,
        // which is taken from the indexes.
        for (int i = Math.Min(words.Count - 1, index); i >= min_index; i--)
        {
            if (words[i].Type != WordType.Word)
                continue;

            bool single = s_Parameter_SK.TryGetValue(words[i].Text.ToLowerInvariant(), out Kind kind);
            // The distance is the number of tokens after the candidate keyword. A case that
            // settles nothing leaves the switch, and the walk goes on to the token before.
            switch (index - i)
            {
                // The keyword is the last token, so it is complete only if it takes no value:
                // "loop" is, "time" is not. The pair is tried first, so "fade in" is complete
                // although "in" alone would wait.
                case 0:
                    if (i - 1 >= min_index && Pair(words, i - 1, i) is { } pair)
                        return pair == Kind.None;
                    if (single)
                        return kind == Kind.None;
                    break;
                // One token follows, as in "time 5", which completes a keyword of one value.
                case 1:
                    if (single && kind == Kind.One)
                        return Pair(words, i, index) is not { } after || after == Kind.None;
                    if (Pair(words, i, index) is { } next)
                        return next == Kind.None;
                    break;
                // Two tokens follow: "at 1 2" is complete, and so is "scale to 2", whose second
                // token belongs to the pair. "move to 1" still waits for a value.
                case 2:
                    if (single && kind == Kind.Two)
                        return true;
                    if (Pair(words, i, i + 1) is { } two)
                        return two == Kind.One;
                    break;
                // Only a pair with two values reaches this far, as "move to 1 2" does.
                case 3:
                    if (Pair(words, i, i + 1) is { } three)
                        return three == Kind.Two;
                    break;
                // The longest form is four tokens, so a word further back cannot be waiting.
                default:
                    return true;
            }
        }

        return true;
    }

    /// <summary>
    /// Null when either token is not a word, the second is past the end, or the table lacks the
    /// pair.
    /// </summary>
    private static Kind? Pair(List<Word> words, int first, int second) =>
        second < words.Count && words[first].Type == WordType.Word && words[second].Type == WordType.Word
        && s_Parameter_TK.TryGetValue((words[first].Text.ToLowerInvariant(), words[second].Text.ToLowerInvariant()), out Kind kind)
            ? kind
            : null;
}
