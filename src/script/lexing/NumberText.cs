using System.Globalization;

namespace Footlight.Script;

/// <summary>Reads number tokens exactly: optional sign, digits, and at most one decimal point.</summary>
internal static class NumberText
{
    /// <summary>The "Number" style of the script's culture: a leading sign, digits, one decimal point.</summary>
    public const NumberStyles Style = NumberStyles.Number;

    /// <summary>
    /// The value of a number token's text as a finite 32-bit float; false when it is none (two points, overflow).
    /// </summary>
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, Style, WordParser.NumberFormat, out value) && float.IsFinite(value);

    /// <summary>
    /// True when <paramref name="text"/> is a whole number within the 32-bit range ("7", "-12", "+3", "20000001", "4.00").
    /// <paramref name="isNumberText"/> tells whether the text has the form of a number token at all.
    /// </summary>
    public static bool TryParseExactInt(string text, out int value, out bool isNumberText)
    {
        value = 0;
        isNumberText = false;
        int i = 0;
        bool negative = false;
        if (i < text.Length && text[i] is '+' or '-')
        {
            negative = text[i] == '-';
            i++;
        }

        int digits = i;
        long magnitude = 0;
        while (i < text.Length && char.IsAsciiDigit(text[i]))
        {
            if (magnitude <= 1L << 32)
                magnitude = magnitude * 10 + (text[i] - '0');
            i++;
        }
        if (i == digits)
            return false;

        bool whole = true;
        if (i < text.Length)
        {
            if (text[i] != '.')
                return false;
            for (i++; i < text.Length; i++)
            {
                if (!char.IsAsciiDigit(text[i]))
                    return false;
                whole &= text[i] == '0';
            }
        }

        isNumberText = true;
        if (!whole)
            return false;
        long signed = negative ? -magnitude : magnitude;
        if (signed is < int.MinValue or > int.MaxValue)
            return false;
        value = (int)signed;
        return true;
    }

    /// <summary>Truncates toward zero, clamped to the 32-bit range.</summary>
    public static int Truncate(float number) =>
        float.IsNaN(number) ? 0
        : number >= 2147483647f ? int.MaxValue
        : number <= -2147483648f ? int.MinValue
        : (int)number;
}
