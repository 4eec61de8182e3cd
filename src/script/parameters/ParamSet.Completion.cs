/*
 * Walks back from a token to the nearest parameter keyword that settles the answer, judging by the
 * keyword's distance and the number of values its table row asks for. IsCompleteParam does the
 * walk, TryOneWord and TryPair find the rows, and EnumUtil sorts the value types into one or two
 * values.
 */
using System.Diagnostics.CodeAnalysis;

namespace Footlight.Script;

// For the editor's completion: whether a parameter keyword before the caret still waits for its value.
public sealed partial class ParamSet
{
    /// <summary>
    /// For the token at <paramref name="index"/> of one line's tokens (less than their count): true when no parameter
    /// keyword between <paramref name="min_index"/> and it still waits for a value.
    /// </summary>
    public static bool IsCompleteParam(int index, List<Word> words, int min_index)
    {
        for (int i = Math.Min(words.Count - 1, index); i >= min_index && i >= 0; i--)
        {
            Word word = words[i];
            // Only word tokens can be keywords; numbers, strings and signs still count in the
            // distance.
            if (word.Type != WordType.Word)
                continue;

            int distance = index - i;
            ParamConfigInfo? pair;
            switch (distance)
            {
                case 0:
                    // The pair is tried first, because the second word of a pair may also be a
                    // keyword alone.
                    if (i - 1 >= min_index && TryPair(words[i - 1], word, out pair))
                        return pair.value_type == ParamValueType.None;
                    if (TryOneWord(word, out ParamConfigInfo? one))
                        return one.value_type == ParamValueType.None;
                    break;

                case 1:
                    // The token at index is the single value of the keyword before it.
                    if (TryOneWord(word, out one) && EnumUtil.IsSingleValue(one.value_type))
                        return !TryPair(word, words[index], out pair) || pair.value_type == ParamValueType.None;
                    if (TryPair(word, words[index], out pair))
                        return pair.value_type == ParamValueType.None;
                    break;

                case 2:
                    if (TryOneWord(word, out one) && EnumUtil.IsTwoValue(one.value_type))
                        return true;
                    // Two keywords and one value: enough for a single-value type, while a
                    // two-value type still waits for its second.
                    if (i + 1 < words.Count && TryPair(word, words[i + 1], out pair))
                        return EnumUtil.IsSingleValue(pair.value_type);
                    break;

                case 3:
                    if (i + 1 < words.Count && TryPair(word, words[i + 1], out pair))
                        return EnumUtil.IsTwoValue(pair.value_type);
                    break;

                default:
                    // The longest form is two keywords and two values, four tokens, so a word four
                    // or more back waits for nothing.
                    if (distance >= 4)
                        return true;
                    break;
            }
        }
        return true;
    }

    private static bool TryOneWord(Word word, [NotNullWhen(true)] out ParamConfigInfo? row) =>
        s_Parameter_SK.TryGetValue(word.Text.ToLowerInvariant(), out row);

    /// <summary>
    /// Both texts are lowered and key2 is compared exactly, so a row matches only if its key2 is
    /// stored in lower case; the first such row wins.
    /// </summary>
    private static bool TryPair(Word first, Word second, [NotNullWhen(true)] out ParamConfigInfo? row)
    {
        row = null;
        if (first.Type != WordType.Word || second.Type != WordType.Word
            || !s_Parameter_TK.TryGetValue(first.Text.ToLowerInvariant(), out ParamConfigInfo[]? rows))
            return false;
        string key2 = second.Text.ToLowerInvariant();
        row = Array.Find(rows, candidate => candidate.key2 == key2);
        return row != null;
    }
}
