/*
 * Trims a rasterised layer to its drawn pixels plus a clear border. The constructor finds the
 * drawn rectangle with DrawnArea and copies it row by row; Origin, Width and Height include the
 * border. Layer turns these into bounds, Grid asks HasInk which cells to keep, and Atlas copies
 * the rows.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Footlight.Tools;

/// <summary>The drawn part of a picture, as premultiplied RGBA with a clear margin; rows run from the top.</summary>
internal sealed class Cutout
{
    private const int Margin = 2;

    private readonly uint[] _pixels;

    public Cutout(SKBitmap bitmap)
    {
        ReadOnlySpan<uint> source = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        SKRectI drawn = DrawnArea(source, bitmap.Width);
        // Negative when the ink touches the picture's edge: ink starting at (0, 10) gives (-2, 8).
        Origin = new SKPointI(drawn.Left - Margin, drawn.Top - Margin);
        Width = drawn.Width + 2 * Margin;
        Height = drawn.Height + 2 * Margin;
        _pixels = new uint[Width * Height];
        for (int y = 0; y < drawn.Height; y++)
        {
            ReadOnlySpan<uint> row = source.Slice((drawn.Top + y) * bitmap.Width + drawn.Left, drawn.Width);
            row.CopyTo(_pixels.AsSpan((y + Margin) * Width + Margin));
        }
    }

    /// <summary>Where its top left corner lay in the picture.</summary>
    public SKPointI Origin { get; }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlySpan<uint> Row(int y) => _pixels.AsSpan(y * Width, Width);

    /// <summary>Whether an area, given in fractions of its size, has anything that filtering could reach.</summary>
    public bool HasInk(float left, float top, float right, float bottom)
    {
        // Widened to take in neighbouring pixels, with end exclusive: at width 100, 0.25 to 0.5
        // covers columns 24 to 51.
        int first = Math.Max(0, (int)(left * Width) - 1), end = Math.Min(Width, (int)(right * Width) + 2);
        for (int y = Math.Max(0, (int)(top * Height) - 1); y < Math.Min(Height, (int)(bottom * Height) + 2); y++)
        {
            if (Row(y)[first..end].ContainsAnyExcept(0u))
                return true;
        }

        return false;
    }

    private static SKRectI DrawnArea(ReadOnlySpan<uint> pixels, int width)
    {
        int first = pixels.IndexOfAnyExcept(0u);
        if (first < 0)
            throw new InvalidDataException("A layer draws nothing.");

        // Left starts at the far right and Right at 0, so that the first inked row sets both. At
        // width 10, ink from index 23 to 57 gives Top 2 and an exclusive Bottom of 6.
        var area = new SKRectI(width, first / width, 0, pixels.LastIndexOfAnyExcept(0u) / width + 1);
        for (int y = area.Top; y < area.Bottom; y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * width, width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var left)
            {
                area.Left = Math.Min(area.Left, left);
                area.Right = Math.Max(area.Right, row.LastIndexOfAnyExcept(0u) + 1);
            }
        }

        return area;
    }
}
