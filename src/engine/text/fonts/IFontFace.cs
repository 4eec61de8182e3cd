namespace Footlight.Engine.Text;

/// <summary>One typeface, measured in ems with y up from the baseline.</summary>
public interface IFontFace
{
    bool IsBold { get; }

    /// <summary>The number of the character's glyph; 0 when the face has none.</summary>
    ushort FindGlyph(int codePoint);

    float GetAdvance(ushort glyph);

    /// <summary>What to add to the advance of <paramref name="left"/> when <paramref name="right"/> follows it.</summary>
    float GetKerning(ushort left, ushort right);

    /// <summary>Adds the glyph's contours, which must not overlap each other.</summary>
    void Trace(ushort glyph, GlyphOutline outline);

    /// <summary>Paints the glyph in its own colours to fill a square: bottom row first, alpha not multiplied in.</summary>
    void Paint(ushort glyph, int side, Span<Color32> pixels);
}
