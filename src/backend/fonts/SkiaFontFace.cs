/*
 * Metrics and outlines are read from one font of size 256 and divided by that size, so they are in
 * ems and hold for any text size. Paint makes a font of its own, since it must fit the glyph to a
 * given square of pixels. Kerning comes from a KerningTable that is built at the first request and
 * then kept.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Text;
using SkiaSharp;

namespace Footlight.Backend;

/// <summary>Reads a typeface's glyphs, unhinted, through Skia.</summary>
internal sealed class SkiaFontFace(SKTypeface typeface) : IFontFace
{
    // The size at which glyphs are read: large, since Skia rounds outlines to 1/64 pixel.
    private const float Em = 256;
    private const uint PositioningTable = 0x47504F53; // GPOS
    private const uint VariationsTable = 0x66766172; // fvar

    private readonly SKFont _font = new(typeface, Em) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
    /// <summary>
    /// The contours of a variable font may overlap; Trace merges them first.
    /// </summary>
    private readonly bool _mayOverlap = typeface.GetTableSize(VariationsTable) > 0;
    private KerningTable? _kerning;

    public bool IsBold => typeface.IsBold;

    public ushort FindGlyph(int codePoint) => _font.GetGlyph(codePoint);

    public float GetAdvance(ushort glyph)
    {
        Span<float> width = stackalloc float[1];
        _font.GetGlyphWidths([glyph], width, default);
        return width[0] / Em;
    }

    public float GetKerning(ushort left, ushort right)
    {
        // Without a positioning table the empty array makes each pair 0. Otherwise -50 at 1000
        // units per em gives -0.05.
        _kerning ??= new KerningTable(typeface.TryGetTableData(PositioningTable, out byte[] table) ? table : []);
        int units = _kerning.Find(left, right);
        return units == 0 ? 0 : (float)units / typeface.UnitsPerEm;
    }

    public void Trace(ushort glyph, GlyphOutline outline)
    {
        using SKPath? drawn = _font.GetGlyphPath(glyph);
        if (drawn is null)
            return;

        using SKPath? merged = _mayOverlap ? drawn.Simplify() : null;
        using SKPath? wound = merged?.ToWinding();
        using SKPath.RawIterator steps = (wound ?? drawn).CreateRawIterator();
        // If merging fails, the outline is traced as drawn. Except after a move, points[0] is
        // where the previous step ended, so new points start at index 1.
        Span<SKPoint> points = stackalloc SKPoint[4];
        while (steps.Next(points) is var verb and not SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    outline.MoveTo(ToEms(points[0]));
                    break;
                case SKPathVerb.Line:
                    outline.LineTo(ToEms(points[1]));
                    break;
                case SKPathVerb.Quad or SKPathVerb.Conic:
                    outline.QuadraticTo(ToEms(points[1]), ToEms(points[2]));
                    break;
                case SKPathVerb.Cubic:
                    outline.CubicTo(ToEms(points[1]), ToEms(points[2]), ToEms(points[3]));
                    break;
            }
        }
        outline.Close();
    }

    public unsafe void Paint(ushort glyph, int side, Span<Color32> pixels)
    {
        using var font = new SKFont(typeface, side);
        Span<SKRect> bounds = stackalloc SKRect[1];
        font.GetGlyphWidths([glyph], default, bounds);
        // Makes the longer side fill the square: bounds of 80 by 40 at side 64 give size 64 * 64 /
        // 80 = 51.2. The minimum of 1 prevents a division by zero for a blank glyph. Centring
        // needs the bounds at the new size, hence the second measurement.
        font.Size *= side / MathF.Max(1, MathF.Max(bounds[0].Width, bounds[0].Height));
        font.GetGlyphWidths([glyph], default, bounds);

        using var builder = new SKTextBlobBuilder();
        builder.AddRun([glyph], font);
        using SKTextBlob? blob = builder.Build();
        using var paint = new SKPaint { Color = SKColors.White };
        var format = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(format);
        surface.Canvas.Clear();
        surface.Canvas.DrawText(blob, MathF.Round(side / 2f - bounds[0].MidX), MathF.Round(side / 2f - bounds[0].MidY), paint);

        // Reading turns premultiplied colours into straight alpha. Rows are copied singly to flip
        // the picture: y = 0 receives the surface's last row.
        SKImageInfo row = format.WithSize(side, 1).WithAlphaType(SKAlphaType.Unpremul);
        fixed (Color32* target = pixels[..(side * side)])
        {
            for (int y = 0; y < side; y++)
                surface.ReadPixels(row, (nint)(target + y * side), row.RowBytes, 0, side - 1 - y);
        }
    }

    /// <summary>
    /// Skia's y axis points down, so y is negated: (128, -64) becomes (0.5, 0.25).
    /// </summary>
    private static Vector2 ToEms(SKPoint point) => new(point.X / Em, -point.Y / Em);
}
