namespace Footlight.Editor;

// Matching of searched text within one line.
public sealed partial class TextLineInfo
{
    /// <summary>Whether <paramref name="sub"/> stands at <paramref name="index"/>, comparing by unit.</summary>
    public bool IsSubString(int index, string sub, bool ignore_case)
    {
        if (index < 0 || Units.Count - index < sub.Length)
            return false;

        for (int i = 0; i < sub.Length; i++)
        {
            char c = Units[index + i].CharValue;
            if (c != sub[i] && (!ignore_case || char.ToLowerInvariant(c) != char.ToLowerInvariant(sub[i])))
                return false;
        }
        return true;
    }

    /// <summary>Whether no word character touches the range from either side.</summary>
    public bool IsWordSplit(int i, int len) =>
        (i <= 0 || !TextCharInfo.IsWordChar(Units[i - 1].CharValue))
        && (i + len >= Units.Count || !TextCharInfo.IsWordChar(Units[i + len].CharValue));

    /// <summary>The first index from <paramref name="start"/> at which <paramref name="mark"/> occurs; -1 for none.</summary>
    public int GetIndex(int start, string mark, bool case_ensitive, bool whole_word)
    {
        if (mark.Length == 0)
            return -1;

        for (int i = Math.Max(0, start); i <= Units.Count - mark.Length; i++)
        {
            if (IsMatch(i, mark, case_ensitive, whole_word))
                return i;
        }
        return -1;
    }

    /// <summary>The last index at or before <paramref name="start"/> at which <paramref name="mark"/> occurs; -1 for none.</summary>
    internal int GetLastIndex(int start, string mark, bool case_ensitive, bool whole_word)
    {
        for (int i = Math.Min(start, Units.Count - mark.Length); i >= 0; i--)
        {
            if (IsMatch(i, mark, case_ensitive, whole_word))
                return i;
        }
        return -1;
    }

    private bool IsMatch(int i, string mark, bool case_ensitive, bool whole_word) =>
        IsSubString(i, mark, !case_ensitive) && (!whole_word || IsWordSplit(i, mark.Length));
}
