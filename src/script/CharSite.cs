/*
 * Orders script positions by line and then by unit within the line; the four operators, Min and
 * Max take their answer from CompareTo, so the order is decided in one place.
 */
namespace Footlight.Script;

/// <summary>A position in a text: before the UTF-16 unit <c>char_index</c> of line <c>line_index</c>, both from 0.</summary>
public record struct CharSite : IComparable<CharSite>
{
    public static readonly CharSite Zero = new(0, 0);

    /// <summary>Negative for no position at all.</summary>
    public int line_index;

    public int char_index;

    public CharSite(int l_index, int c_index)
    {
        line_index = l_index;
        char_index = c_index;
    }

    /// <summary>
    /// Stays on the same line and knows nothing of its length, so the result can lie past the
    /// line's end.
    /// </summary>
    public readonly CharSite Next => new(line_index, char_index + 1);

    public static bool operator <(CharSite a, CharSite b) => a.CompareTo(b) < 0;

    public static bool operator <=(CharSite a, CharSite b) => a.CompareTo(b) <= 0;

    public static bool operator >(CharSite a, CharSite b) => a.CompareTo(b) > 0;

    public static bool operator >=(CharSite a, CharSite b) => a.CompareTo(b) >= 0;

    public static CharSite Min(CharSite a, CharSite b) => a < b ? a : b;

    public static CharSite Max(CharSite a, CharSite b) => a <= b ? b : a;

    /// <summary>
    /// The column counts only within one line: (2:5) against (2:9) gives -4, (3:0) against (2:9)
    /// gives 1.
    /// </summary>
    public readonly int CompareTo(CharSite to) =>
        line_index != to.line_index ? line_index - to.line_index : char_index - to.char_index;

    public override readonly string ToString() => FormattableString.Invariant($"({line_index}:{char_index})");
}
