using System.Security.Cryptography;
using System.Text;

namespace Footlight.Foundation;

// Texts that the scripts fill, cut, measure, split and hash. Lengths and indexes count UTF-16 units.
public static partial class CSUtil
{
    private const string Ellipsis = "...";

    /// <summary>Shared by every <see cref="FormatText"/>, which is therefore not reentrant. Main thread only.</summary>
    private static readonly StringBuilder FormatBuffer = new();

    /// <summary>
    /// Fills each "[key]" with the value of the key. "[[" stands for "[", placeholders do not nest, and an unmatched "[", or
    /// one among the last two characters, is copied as it is. The value function must not call this itself.
    /// </summary>
    public static string FormatText(string text, Func<string, string?> value)
    {
        int open = text.IndexOf('[');
        if (open < 0)
            return text;

        StringBuilder buffer = FormatBuffer.Clear();
        int start = 0;
        while (open != -1 && open < text.Length - 2)
        {
            if (text[open + 1] == '[')
            {
                buffer.Append(text, start, open - start).Append('[');
                start = open + 2;
            }
            else
            {
                int close = text.IndexOf(']', open + 1);
                if (close < 0)
                    break;

                buffer.Append(text, start, open - start).Append(value(text[(open + 1)..close]));
                start = close + 1;
            }

            open = text.IndexOf('[', start);
        }

        return buffer.Append(text, start, text.Length - start).ToString();
    }

    /// <summary>
    /// Cuts the text to a width of 2 × <paramref name="length"/>, where a unit of ASCII counts 1 and any other 2, and marks a
    /// cut with "...".
    /// </summary>
    public static string CutReplaceStr(string content, int length)
    {
        ArgumentNullException.ThrowIfNull(content);
        int limit = 2 * length, width = 0, kept = 0;
        while (limit >= 1 && kept < content.Length && width < limit)
        {
            int next = width + (content[kept] < 128 ? 1 : 2);
            if (content[kept] >= 128 && next > limit)
                break;

            width = next;
            kept++;
        }

        return kept < content.Length ? string.Concat(content.AsSpan(0, kept), Ellipsis) : content;
    }

    /// <summary>
    /// The width of a text, where a character that ASCII lacks counts 2, as it would once replaced by "?"; so does "?" itself.
    /// </summary>
    public static int GetStringASCLength(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        int width = 0;
        foreach (Rune character in str.EnumerateRunes())
            width += character.IsAscii && character.Value != '?' ? 1 : 2;
        return width;
    }

    public static int GetStringLength(string? value) => value?.Length ?? 0;

    /// <summary>At each occurrence of the first character of <paramref name="s"/>; empty parts stay.</summary>
    public static string[] Split(string str, string s) => str.Split(s[0]);

    public static int StrFindFirstIndex(string str, string s) => str.IndexOf(s, StringComparison.Ordinal);

    public static int StrFindLastIndex(string str, string s) => str.LastIndexOf(s, StringComparison.Ordinal);

    public static string Replace(string str, string old, string @new) => str.Replace(old, @new, StringComparison.Ordinal);

    public static bool IsNullOrEmpty(string? str) => string.IsNullOrEmpty(str);

    public static string Trim(string str) => str.Trim();

    public static bool Contains(string? src, string? pattern) =>
        !string.IsNullOrEmpty(src) && !string.IsNullOrEmpty(pattern) && src.Contains(pattern, StringComparison.Ordinal);

    public static char[] StringToCharArray(string content) => content.ToCharArray();

    public static byte[]? GetUtf8Bytes(string? str) => string.IsNullOrEmpty(str) ? null : Encoding.UTF8.GetBytes(str);

    /// <summary>Whether the text is missing, empty, or exactly an empty JSON object or array.</summary>
    public static bool IsEmptyListOrDic(string? str) => str is null or "" or "{}" or "[]";

    public static int ToInt32(int integer) => integer;

    public static float GetSingle(int integer) => integer;

    public static bool IsEqualZero(float value) => MathF.Abs(value) <= Zero;

    /// <summary>32 lower-case hexadecimal digits.</summary>
    public static string CalculateMD5(string path)
    {
        using FileStream file = File.OpenRead(path);
        return Convert.ToHexStringLower(MD5.HashData(file));
    }

    /// <summary>Where the folder keeps the picture at the URL: its MD5 digest as ".jpg", with forward slashes only.</summary>
    public static string GetLocalPath(string dic, string url)
    {
        string name = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(url))) + ".jpg";
        return dic.Length == 0 ? name : $"{dic.Replace('\\', '/').TrimEnd('/')}/{name}";
    }

    /// <summary>For the host's own code: the scripts cannot call a generic method.</summary>
    public static TValue TryGetValue<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue) =>
        dictionary.TryGetValue(key, out TValue? value) ? value : defaultValue;
}
