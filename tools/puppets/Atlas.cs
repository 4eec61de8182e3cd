/*
 * Places cutouts in one picture and tells where each landed. The constructor fixes the places and
 * the final size, which UvOf and ToPng only read, so coordinates and pixels agree. Nothing is
 * added between neighbours; the clear margin of each cutout keeps them apart.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Footlight.Tools;

/// <summary>Packs cutouts into one picture: the tallest first, each as high up as it fits.</summary>
internal sealed class Atlas
{
    private const int MostWidth = 2048;

    private readonly Dictionary<Cutout, SKPointI> _places = [];
    private readonly int _width;
    private readonly int _height;

    public Atlas(IEnumerable<Cutout> cutouts)
    {
        // For each column, the first row below everything placed there; gaps further up are not
        // filled later.
        int[] filled = new int[MostWidth];
        foreach (Cutout cutout in cutouts.OrderByDescending(cutout => cutout.Height))
        {
            // MinBy keeps the first of equals, hence the leftmost: after a 100 by 50 cutout at (0,
            // 0), a 60 by 40 one goes to (100, 0). A cutout wider than MostWidth has no candidate
            // and throws.
            SKPointI place = Enumerable.Range(0, MostWidth - cutout.Width + 1)
                .Select(x => new SKPointI(x, new ArraySegment<int>(filled, x, cutout.Width).Max()))
                .MinBy(candidate => candidate.Y);
            filled.AsSpan(place.X, cutout.Width).Fill(place.Y + cutout.Height);
            _places[cutout] = place;
        }

        _width = Array.FindLastIndex(filled, height => height > 0) + 1;
        _height = filled.Max();
    }

    /// <summary>The texture coordinates of a point given in fractions of a cutout, from its top left.</summary>
    public Vector2 UvOf(Cutout cutout, Vector2 fraction) => new(
        (_places[cutout].X + fraction.X * cutout.Width) / _width,
        1 - (_places[cutout].Y + fraction.Y * cutout.Height) / _height);

    public byte[] ToPng()
    {
        using var bitmap = new SKBitmap(_width, _height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        Span<uint> pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        foreach ((Cutout cutout, SKPointI place) in _places)
        {
            for (int y = 0; y < cutout.Height; y++)
                cutout.Row(y).CopyTo(pixels[((place.Y + y) * _width + place.X)..]);
        }

        return Pictures.ToPng(bitmap);
    }
}
