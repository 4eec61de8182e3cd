/*
 * Finds emoji in a system typeface and paints each into one shared texture when it is first needed
 * there. FindGlyph only looks up and remembers a glyph, while TryGetSprite also places it, and
 * Draw gives a glyph its cell, bounds and pixels. Texel rectangles hold only until the sheet is
 * emptied, but the remembered glyphs stay.
 */
using System.Runtime.InteropServices;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.Text;

/// <summary>The system's colour emoji as square sprites, painted on demand.</summary>
public sealed class EmojiSheet : GlyphSheet
{
    private const int Side = 1024;
    private const int SpriteSide = 72;

    // Keeps neighbours apart in the smaller copies of the texture.
    private const int Margin = 4;

    private static readonly string[] Families = ["Noto Color Emoji", "Apple Color Emoji", "Segoe UI Emoji"];

    /// <summary>
    /// Families are tried in order until one opens. This happens once per sheet, so the font source
    /// must be set before; without a face, every lookup gives null.
    /// </summary>
    private readonly IFontFace? _face =
        Families.Select(family => Font.Source?.Open(family, bold: false)).FirstOrDefault(face => face != null);

    private readonly Dictionary<int, Glyph?> _glyphs = [];
    private readonly Color32[] _pixels = new Color32[SpriteSide * SpriteSide];

    internal EmojiSheet()
        : base(new Texture2D(Side, Side, mipmaps: true) { Name = "Emoji sheet" })
    {
    }

    public static EmojiSheet Shared => TextSystem.Current.Emoji;

    /// <summary>The code points whose sprites are on the sheet now.</summary>
    public IEnumerable<int> CodePoints => _glyphs.Where(entry => entry.Value is { IsPlaced: true }).Select(entry => entry.Key);

    /// <summary>The emoji's texels, which hold until <see cref="Font.AtlasEmptied"/>.</summary>
    public bool TryGetSprite(int codePoint, out PixelRect rect)
    {
        Glyph? glyph = FindGlyph(codePoint);
        if (glyph != null)
            Place(glyph);
        rect = glyph?.AtlasRect ?? default;
        return glyph != null;
    }

    internal Glyph? FindGlyph(int codePoint)
    {
        if (_glyphs.TryGetValue(codePoint, out Glyph? glyph))
            return glyph;
        // Glyph number 0 means the face lacks the character. The null is stored too, so the face
        // is asked once per code point.
        return _glyphs[codePoint] = _face?.FindGlyph(codePoint) is > 0 and var number
            ? new Glyph(_face, number, codePoint) { IsEmoji = true }
            : null;
    }

    private protected override void Draw(Glyph glyph)
    {
        const float ShownSide = 1.15f * Font.PointSize;
        // Centres the sprite between ascent and descent: (47.04 - 11.52 - 55.2) / 2 = -9.84
        // points.
        const float Bottom = (Font.Ascent + Font.Descent - ShownSide) / 2;
        glyph.Bounds = new Rect((glyph.Advance - ShownSide) / 2, Bottom, ShownSide, ShownSide);
        // Takes 80 by 80 texels and keeps the inner 72 by 72, the size that Paint fills.
        glyph.AtlasRect = Take(SpriteSide + 2 * Margin, SpriteSide + 2 * Margin).Grow(-Margin);
        glyph.Face.Paint(glyph.Number, SpriteSide, _pixels);
        Texture.SetRegion(glyph.AtlasRect, MemoryMarshal.AsBytes(_pixels.AsSpan()));
    }
}
