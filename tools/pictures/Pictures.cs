/*
 * Draws SVG text into an 8-bit bitmap with straight alpha, and encodes bitmaps as PNG or JPEG.
 * Both PictureStep and Drawing get their pixels from Rasterise, whose caller must dispose the
 * bitmap. Text that yields no picture, or one without a size, throws.
 */
using SkiaSharp;
using Svg.Skia;

namespace Footlight.Tools;

/// <summary>Turns SVG text into pixels, and pixels into picture files.</summary>
internal static class Pictures
{
    private const int JpegQuality = 88;

    public static SKBitmap Rasterise(string svgText)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException("The source is not an SVG picture.");
        // The fraction is dropped, so 100.7 by 50.2 is drawn as 100 by 50, and a side under 1 is
        // refused below.
        var size = picture.CullRect.Size.ToSizeI();
        if (size.Width <= 0 || size.Height <= 0)
            throw new InvalidDataException("The source needs a width and a height.");

        // Drawn in half floats: dark, faint edges kept in 8-bit premultiplied pixels would come out of the PNG in bands.
        using var drawn = new SKBitmap(size.Width, size.Height, SKColorType.RgbaF16, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(drawn))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(picture);
        }

        var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using SKPixmap source = drawn.PeekPixels(), target = bitmap.PeekPixels();
        // Converts half floats to bytes and premultiplied to straight alpha in one pass.
        if (!source.ReadPixels(target))
            throw new InvalidOperationException("The drawing could not be turned into 8-bit pixels.");
        return bitmap;
    }

    public static byte[] ToPng(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        // Trying all row filters at the highest compression costs time but no quality, since PNG
        // is lossless.
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, zLibLevel: 9));
        return data!.ToArray();
    }

    public static byte[] ToJpeg(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        return data.ToArray();
    }
}
