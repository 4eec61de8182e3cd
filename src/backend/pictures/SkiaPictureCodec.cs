/*
 * Turns PNG or JPEG bytes into RGBA pixels in native memory, and pictures back into PNG bytes.
 * Both directions go through FlipRows, since Skia starts at the top row and the engine at the
 * bottom one. Decode hands its memory to the Picture it returns and frees it itself only if Skia
 * reports an error; EncodePng works on a copy.
 */
using System.Runtime.InteropServices;
using Footlight.Engine.Rendering;
using SkiaSharp;

namespace Footlight.Backend;

/// <summary>Picture files through Skia, whose rows run the other way from the engine's.</summary>
internal sealed unsafe class SkiaPictureCodec : IPictureCodec
{
    // The most that devices take, which also bounds what a forged header can make us allocate.
    private const int LargestSide = 16384;

    public Picture Decode(ReadOnlySpan<byte> file)
    {
        using SKData data = SKData.CreateCopy(file);
        using SKCodec codec = SKCodec.Create(data) ?? throw new InvalidDataException("expected a PNG or JPEG picture");
        int width = codec.Info.Width, height = codec.Info.Height;
        // Checked before allocating. It also keeps the byte count within an int: 16384 * 16384 * 4
        // is 2^30.
        if (width > LargestSide || height > LargestSide)
            throw new InvalidDataException($"expected a picture of at most {LargestSide} pixels a side, not {width} x {height}");

        var pixels = new NativePixels(width * height * 4);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Span<byte> bytes = pixels.GetSpan();
        fixed (byte* start = bytes)
        {
            SKCodecResult result = codec.GetPixels(info, (nint)start);
            // Anything short of full success is refused, so a file that breaks off partway gives
            // no half-filled picture.
            if (result != SKCodecResult.Success)
            {
                NativePixels.Free(pixels.Memory);
                throw new InvalidDataException($"the picture is damaged ({result})");
            }
        }

        FlipRows(bytes, width * 4);
        // A file that has an alpha channel still counts as opaque if every pixel's alpha is 255;
        // the scan is skipped when the header already says so.
        return new Picture(width, height, pixels.Memory, codec.Info.IsOpaque || IsOpaque(bytes));
    }

    public byte[] EncodePng(Picture picture)
    {
        // A copy, because the flip works in place and the caller's picture must stay as it is.
        byte[] pixels = picture.Pixels.ToArray();
        FlipRows(pixels, picture.Width * 4);
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888,
            picture.IsOpaque ? SKAlphaType.Opaque : SKAlphaType.Unpremul);
        fixed (byte* start = pixels)
        {
            using var pixmap = new SKPixmap(info, (nint)start);
            using SKData file = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))
                ?? throw new InvalidOperationException("The picture could not be encoded.");
            return file.ToArray();
        }
    }

    // As little-endian words, pixels have their alpha in the top byte.
    private static bool IsOpaque(ReadOnlySpan<byte> pixels) =>
        !MemoryMarshal.Cast<byte, uint>(pixels).ContainsAnyInRange(0u, 0xFEFFFFFF);

    private static void FlipRows(Span<byte> pixels, int rowLength)
    {
        Span<byte> spare = new byte[rowLength];
        // Swaps the outermost rows and moves inwards. With three rows of 8 bytes it swaps offsets
        // 0 and 16, then stops at 8 and 8, leaving the middle row in place.
        for (int low = 0, high = pixels.Length - rowLength; low < high; low += rowLength, high -= rowLength)
        {
            pixels.Slice(low, rowLength).CopyTo(spare);
            pixels.Slice(high, rowLength).CopyTo(pixels[low..]);
            spare.CopyTo(pixels[high..]);
        }
    }
}
