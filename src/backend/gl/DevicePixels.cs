using System.Numerics;
using System.Runtime.CompilerServices;

namespace Footlight.Backend;

/// <summary>Turns the engine's straight alpha into the device's premultiplied alpha, several pixels at a time.</summary>
internal static class DevicePixels
{
    // Optimised from the first call, which is a whole backdrop on the main thread.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Convert(ReadOnlySpan<uint> pixels, Span<uint> result, bool isOpaque)
    {
        var forcedAlpha = new Vector<uint>(isOpaque ? 0xFF000000 : 0);
        int done = 0;
        for (; done + Vector<uint>.Count <= pixels.Length; done += Vector<uint>.Count)
            Convert(new Vector<uint>(pixels[done..]) | forcedAlpha).CopyTo(result[done..]);
        for (; done < pixels.Length; done++)
            result[done] = Convert(new Vector<uint>(pixels[done]) | forcedAlpha)[0];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Convert(Vector<uint> pixels)
    {
        Vector<uint> alpha = pixels >>> 24;
        return alpha << 24 | Scale(pixels >>> 16, alpha) << 16 | Scale(pixels >>> 8, alpha) << 8 | Scale(pixels, alpha);
    }

    /// <summary>The lowest byte times alpha / 255, rounded.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector<uint> Scale(Vector<uint> channel, Vector<uint> alpha)
    {
        Vector<uint> product = (channel & new Vector<uint>(0xFF)) * alpha + new Vector<uint>(0x80);
        return (product + (product >>> 8)) >>> 8;
    }
}
