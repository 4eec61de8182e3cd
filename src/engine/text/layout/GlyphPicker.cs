namespace Footlight.Engine.Text;

/// <summary>Chooses a character's glyph where its neighbours have a say: emoji or plain, full-width or narrow.</summary>
internal static class GlyphPicker
{
    public static Glyph? Pick(Font font, ReadOnlySpan<StyledCharacter> text, int index)
    {
        int codePoint = text[index].CodePoint;
        if (CodePoints.IsInvisible(codePoint))
            return null;

        int next = index + 1 < text.Length ? text[index + 1].CodePoint : 0;
        bool isEmoji = next == CodePoints.EmojiSelector || (CodePoints.IsEmoji(codePoint) && next != CodePoints.TextSelector);
        if (isEmoji && EmojiSheet.Shared.FindGlyph(codePoint) is { } picture)
            return picture;

        bool bold = text[index].Style.HasFlag(FontStyle.Bold);
        if (CodePoints.IsSharedPunctuation(codePoint) && !IsInWideText(text, index))
            return font.FindNarrowGlyph(codePoint, bold);
        return font.FindGlyph(codePoint is '\t' or '\u00A0' ? ' ' : codePoint, bold) ?? font.FindGlyph(CodePoints.Missing, bold);
    }

    // A mark between two Latin letters is an apostrophe in any text; any other goes by the script around it.
    private static bool IsInWideText(ReadOnlySpan<StyledCharacter> text, int index)
    {
        const int Reach = 16;
        if (index > 0 && index + 1 < text.Length && text[index - 1].CodePoint < 0x250 && text[index + 1].CodePoint < 0x250)
            return false;
        foreach (StyledCharacter near in text[Math.Max(0, index - Reach)..Math.Min(text.Length, index + Reach)])
        {
            if (CodePoints.IsWide(near.CodePoint))
                return true;
        }
        return false;
    }
}
