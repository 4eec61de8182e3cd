/*
 * Carries colour arithmetic and text parsing on one immutable-style value of four floats. The
 * operators work on all four components, alpha included, and clamp nothing, so results may leave 0
 * to 1. TryParse turns a name into hex digits through Named and then calls itself once on those.
 */
using System.Globalization;
using System.Numerics;

namespace Footlight.Engine;

/// <summary>A colour with components from 0 to 1, not premultiplied.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color operator *(Color a, float factor) => new(a.R * factor, a.G * factor, a.B * factor, a.A * factor);

    /// <summary>
    /// Only the factor is clamped; the difference may be negative midway, which is why subtraction
    /// must not clamp.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) => from + (to - from) * Maths.Clamp01(t);

    /// <summary>Reads "#rgb", "#rgba", "#rrggbb", "#rrggbbaa" or the name of a basic colour.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Stays the result whenever parsing fails.
        color = White;
        if (text is not ['#', .. var digits])
            return Named(text) is { } hex && TryParse(hex, out color);

        // The length check keeps the digits within 32 bits; the hex style admits no sign or
        // spaces.
        if (digits.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed))
            return false;

        int bits = digits.Length < 6 ? 4 : 8;
        uint full = (1u << bits) - 1;
        // Appends an opaque alpha, so that four channels are always present: "f00" becomes 0xf00f.
        if (digits.Length is 3 or 6)
            packed = packed << bits | full;

        // Channel 0 is the topmost; in 0xf00f it is 0xf, and 15 / 15 gives 1.
        float Channel(int index) => (packed >> (bits * (3 - index)) & full) / (float)full;
        color = new Color(Channel(0), Channel(1), Channel(2), Channel(3));
        return true;
    }

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public readonly Vector4 ToVector() => new(R, G, B, A);

    private static string? Named(ReadOnlySpan<char> name)
    {
        Span<char> lower = stackalloc char[8];
        // Longer names are refused first, since lowering into too small a buffer returns -1, which
        // would break the slice.
        return name.Length > lower.Length ? null : lower[..name.ToLowerInvariant(lower)] switch
        {
            "black" => "#000",
            "white" => "#fff",
            "grey" or "gray" => "#808080",
            "red" => "#f00",
            "green" => "#008000",
            "blue" => "#00f",
            "yellow" => "#ff0",
            "cyan" => "#0ff",
            "magenta" => "#f0f",
            "orange" => "#ffa500",
            "purple" => "#800080",
            "brown" => "#a52a2a",
            _ => null,
        };
    }
}
