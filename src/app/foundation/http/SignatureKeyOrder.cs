namespace Footlight.Foundation;

/// <summary>The order of signed keys, the same in every culture: "_", "-", other signs, digits, letters.</summary>
/// <remarks>Case decides only between keys that are otherwise equal, small letters first.</remarks>
internal sealed class SignatureKeyOrder : IComparer<string>
{
    public static readonly SignatureKeyOrder Instance = new();

    public int Compare(string? x, string? y)
    {
        ReadOnlySpan<char> left = x, right = y;
        for (int i = 0; i < left.Length && i < right.Length; i++)
        {
            if (Rank(left[i]) - Rank(right[i]) is var difference and not 0)
                return difference;
        }

        return left.Length != right.Length ? left.Length - right.Length : string.CompareOrdinal(y, x);
    }

    private static int Rank(char character) => character switch
    {
        '_' => -2,
        '-' => -1,
        _ when char.IsLetterOrDigit(character) => char.MaxValue + char.ToLowerInvariant(character),
        _ => character,
    };
}
