using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.Text;

/// <summary>The distance fields of all fonts' glyphs, in one texture so that all text can be drawn together.</summary>
internal sealed class GlyphAtlas : GlyphSheet
{
    private const int Side = 2048;
    private const int SolidSide = 4;
    private const float LargestGlyph = 8 * Font.PointSize;

    private readonly GlyphOutline _outline = new();
    private readonly DistanceField _field = new();

    public GlyphAtlas()
        : base(new Texture2D(Side, Side, TextureFormat.Alpha8) { Name = "Glyph atlas" })
    {
        Begin();
    }

    // The corner at (0, 0) is solid, so that plain shapes can share a mesh and a material with glyphs.
    private protected override void Begin()
    {
        Span<byte> solid = stackalloc byte[SolidSide * SolidSide];
        solid.Fill(byte.MaxValue);
        Texture.SetRegion(Take(SolidSide, SolidSide), solid);
    }

    private protected override void Draw(Glyph glyph)
    {
        _outline.Clear();
        glyph.Face.Trace(glyph.Number, _outline);
        Vector2 extent = _outline.Max - _outline.Min;
        if (_outline.Edges.IsEmpty || !(MathF.Max(extent.X, extent.Y) < LargestGlyph))
            return;

        // Whole texels, centred on the ink.
        int width = (int)extent.X + 1;
        int height = (int)extent.Y + 1;
        var size = new Vector2(width, height);
        glyph.Bounds = new Rect(_outline.Min - (size - extent) / 2, size);

        PixelRect cell = Take(width + 2 * Font.Padding, height + 2 * Font.Padding);
        Texture.SetRegion(cell, _field.Render(_outline, glyph.Bounds.Min - new Vector2(Font.Padding), cell.Width, cell.Height));
        glyph.AtlasRect = cell.Grow(-Font.Padding);
    }
}
