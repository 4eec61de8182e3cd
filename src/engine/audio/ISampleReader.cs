namespace Footlight.Engine.Audio;

/// <summary>Decodes one pass through a sound, a piece at a time.</summary>
internal interface ISampleReader
{
    int SampleRate { get; }

    int Channels { get; }

    /// <summary>The length in frames; a frame is one sample of each channel.</summary>
    long FrameCount { get; }

    /// <summary>Decodes whole frames with their channels interleaved, and returns the number of samples; 0 at the end.</summary>
    int Read(float[] samples);

    void Rewind();
}
