/*
 * Finds the format and data chunks once, in the constructor, and throws there for any encoding
 * that Sample has no case for. Read then converts bytes to floats from _offset onwards, and Rewind
 * only resets that offset. The file should pass Recognises first, since Chunk skips the 12 bytes
 * of RIFF header without checking them.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Footlight.Engine.Audio;

/// <summary>Reads WAV files of 8 to 32-bit integer or 32-bit float samples.</summary>
internal sealed class WavReader : ISampleReader
{
    private const int IntegerFormat = 1;
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    private readonly ReadOnlyMemory<byte> _data;
    private readonly int _sampleBytes;
    private readonly bool _isFloat;
    private int _offset;

    public WavReader(byte[] file)
    {
        var header = Chunk(file, "fmt "u8).Span;
        if (header.Length < 16)
            throw new InvalidDataException("the WAV format chunk is missing or cut short");

        // The extensible format keeps the real code in the first two bytes of its sub-format, at
        // 24, hence the need for 26 bytes.
        int format = ReadUInt16LittleEndian(header);
        if (format == ExtensibleFormat && header.Length >= 26)
            format = ReadUInt16LittleEndian(header[24..]);
        Channels = ReadUInt16LittleEndian(header[2..]);
        SampleRate = ReadInt32LittleEndian(header[4..]);
        int bits = ReadUInt16LittleEndian(header[14..]);
        if ((format, bits) is not ((IntegerFormat, 8 or 16 or 24 or 32) or (FloatFormat, 32)))
            throw new InvalidDataException($"WAV format {format} with {bits} bits is not supported");
        if (Channels is < 1 or > 8 || SampleRate is < 1000 or > 384_000)
            throw new InvalidDataException($"{Channels} channels at {SampleRate} Hz are not supported");

        _isFloat = format == FloatFormat;
        _sampleBytes = bits / 8;
        _data = Chunk(file, "data"u8);
        // Division drops a trailing partial frame: 10 bytes of 16-bit stereo make 2 frames.
        // Without a data chunk this is 0, which AudioClip.Decode rejects as empty.
        FrameCount = _data.Length / (_sampleBytes * Channels);
    }

    public int SampleRate { get; }

    public int Channels { get; }

    public long FrameCount { get; }

    public static bool Recognises(ReadOnlySpan<byte> file) =>
        file.Length >= 12 && file.StartsWith("RIFF"u8) && file[8..].StartsWith("WAVE"u8);

    public int Read(float[] samples)
    {
        var data = _data.Span[_offset..];
        // Rounded down to whole frames, so that channels never shift between reads: 4096 samples
        // of room take 4095 for 3 channels.
        int count = Math.Min(samples.Length, data.Length / _sampleBytes) / Channels * Channels;
        for (int i = 0; i < count; i++)
            samples[i] = Sample(data[(i * _sampleBytes)..]);
        _offset += count * _sampleBytes;
        return count;
    }

    public void Rewind() => _offset = 0;

    /// <summary>
    /// Bytes are unsigned about 128, so 0 gives -1. Three bytes fill the top of an int, which puts
    /// their sign bit in place: 00 00 80 gives -1. A float that is not finite becomes silence.
    /// </summary>
    private float Sample(ReadOnlySpan<byte> bytes) => _sampleBytes switch
    {
        1 => (bytes[0] - 128) / 128f,
        2 => ReadInt16LittleEndian(bytes) / 32768f,
        3 => (bytes[0] << 8 | bytes[1] << 16 | bytes[2] << 24) / 2147483648f,
        _ when _isFloat => ReadSingleLittleEndian(bytes) is var sample && float.IsFinite(sample) ? sample : 0,
        _ => ReadInt32LittleEndian(bytes) / 2147483648f,
    };

    // A chunk may claim more than the file holds: writers that stream do not know the size beforehand.
    private static ReadOnlyMemory<byte> Chunk(byte[] file, ReadOnlySpan<byte> id)
    {
        for (int at = 12; at <= file.Length - 8;)
        {
            int size = (int)Math.Min(ReadUInt32LittleEndian(file.AsSpan(at + 4)), file.Length - at - 8);
            if (file.AsSpan(at).StartsWith(id))
                return file.AsMemory(at + 8, size);
            // Chunks are padded to an even length: a size of 5 moves on by 14.
            at += 8 + size + size % 2;
        }

        return default;
    }
}
