using NLayer;

namespace Footlight.Engine.Audio;

/// <summary>Reads MP3 files.</summary>
internal sealed class Mp3Reader(byte[] file) : ISampleReader
{
    private MpegFile _decoder = Open(file);

    public int SampleRate => _decoder.SampleRate;

    public int Channels => _decoder.Channels;

    public long FrameCount => _decoder.Length / (sizeof(float) * Channels);

    public int Read(float[] samples) => _decoder.ReadSamples(samples, 0, samples.Length / Channels * Channels);

    // Seeking would carry the decoder's state over from the end of the sound.
    public void Rewind() => _decoder = Open(file);

    private static MpegFile Open(byte[] file) => new(new MemoryStream(file, writable: false));
}
