using System.Globalization;

namespace Footlight.Engine.Text;

/// <summary>The kinds of code points that layout tells apart, and where a line may break between them.</summary>
internal static class CodePoints
{
    public const int Ellipsis = '…';
    public const int EmojiSelector = 0xFE0F;
    public const int TextSelector = 0xFE0E;
    public const int Missing = '□';

    /// <summary>Stands for an inline sprite.</summary>
    public const int Picture = 0xFFFC;

    private const int ZeroWidthSpace = 0x200B;
    private const string NeverStartALine = ",.!?:;%)]}…—’”·、。，．！？：；％）］｝〕〉》」』】〗～〜ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ・";
    private const string NeverEndALine = "([{‘“（［｛〔〈《「『【〖$￥";
    private const string EmojiOfTheBasicPlane =
        "⌚⌛⏩⏪⏫⏬⏰⏳◽◾☔☕♈♉♊♋♌♍♎♏♐♑♒♓♿⚓⚡⚪⚫⚽⚾⛄⛅⛎⛔⛪⛲⛳⛵⛺⛽✅✊✋✨❌❎❓❔❕❗➕➖➗➰➿⬛⬜⭐⭕";

    /// <summary>Chinese, Japanese and Korean letters and their full-width punctuation.</summary>
    public static bool IsWide(int c) => c is (>= 0x2E80 and <= 0xA4CF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF)
        or (>= 0xFE30 and <= 0xFE4F) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    /// <summary>Marks that are full-width in Chinese text and narrow in Latin text.</summary>
    public static bool IsSharedPunctuation(int c) => c is '‘' or '’' or '“' or '”' or '…' or '·';

    /// <summary>Whether the character is a colour picture even without <see cref="EmojiSelector"/> after it.</summary>
    public static bool IsEmoji(int c) =>
        c is >= 0x1F000 and <= 0x1FAFF || (c is >= 0x231A and <= 0x2B55 && IsOneOf(c, EmojiOfTheBasicPlane));

    public static bool IsSpace(int c) => c is ' ' or '\t' or '\u3000' or ZeroWidthSpace;

    /// <summary>Controls, joiners and selectors, which neither show nor take room.</summary>
    public static bool IsInvisible(int c) => c is (< ' ' and not '\t') or (>= 0x7F and < 0xA0) or 0xAD or 0xFEFF or 0x20E3
        or (>= ZeroWidthSpace and <= 0x200F) or (>= 0x2028 and <= 0x202E) or (>= 0x2060 and <= 0x206F)
        or (>= 0xFE00 and <= 0xFE0F) or (>= 0x1F3FB and <= 0x1F3FF) or (>= 0xE0000 and <= 0xE01EF);

    /// <summary>Whether the character belongs to the one before it, so that nothing may come between them.</summary>
    public static bool IsAttached(int c) =>
        c >= 0x300 && (IsInvisible(c) || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark);

    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || IsAttached(after))
            return false;
        if (IsSpace(before))
            return true;
        if (IsOneOf(after, NeverStartALine) || IsOneOf(before, NeverEndALine))
            return false;
        if (before == '-')
            return after is not ('-' or (>= '0' and <= '9'));
        return before is '—' or Ellipsis || StandsAlone(before) || StandsAlone(after);
    }

    private static bool StandsAlone(int c) => IsWide(c) || IsEmoji(c) || c is Picture or EmojiSelector;

    private static bool IsOneOf(int c, string set) => c <= char.MaxValue && set.Contains((char)c);
}
