/*
 * Builds 16-bit WAV files in memory, header first and samples after it; Steady is Wav with one
 * value repeated at 8000 samples a second.
 */
using System.Runtime.InteropServices;

namespace Footlight.Testing;

/// <summary>Makes sound files for tests.</summary>
public static class Sounds
{
    /// <summary>A WAV file of one steady level.</summary>
    public static byte[] Steady(float seconds, float level = 0.5f) =>
        Wav([.. Enumerable.Repeat(level, (int)(seconds * 8000))], 8000);

    /// <summary>A 16-bit WAV file of interleaved samples.</summary>
    public static byte[] Wav(float[] samples, int rate, short channels = 1)
    {
        // Full scale is 32768, so 0.5 becomes 16384, and 1.0, which a short cannot hold, is
        // clamped to 32767.
        short[] words = [.. samples.Select(sample => (short)Math.Clamp(sample * 32768, short.MinValue, short.MaxValue))];
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header and two per sample, so 8000 samples give
        // 16036.
        writer.Write(36 + words.Length * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write(channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(words.Length * 2);
        writer.Write(MemoryMarshal.AsBytes<short>(words));
        return file.ToArray();
    }
}
