using System.Numerics;
using System.Runtime.InteropServices;

namespace Footlight.Engine.Audio;

/// <summary>Adds up the playing sounds for an output, which may call it from any thread.</summary>
public sealed class Mixer
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    private readonly Lock _gate = new();
    private readonly List<Voice> _voices = [];
    private volatile float _masterVolume;

    internal float MasterVolume
    {
        set => _masterVolume = value;
    }

    internal bool IsIdle => _voices.Count == 0;

    /// <summary>Fills a block with the next samples, left and right in turn, each from -1 to 1.</summary>
    public void Mix(Span<float> samples)
    {
        samples.Clear();
        var frames = MemoryMarshal.Cast<float, Vector2>(samples);
        if (frames.IsEmpty)
            return;

        lock (_gate)
        {
            foreach (var voice in _voices)
                Mix(voice, frames);
            _voices.RemoveAll(static voice => voice.IsFinished);
        }

        foreach (ref float sample in samples)
            sample = Math.Clamp(sample, -1, 1);
    }

    internal void Add(Voice voice)
    {
        lock (_gate)
            _voices.Add(voice);
    }

    private void Mix(Voice voice, Span<Vector2> frames)
    {
        try
        {
            if (!voice.IsFinished && !voice.IsPaused)
                voice.MixInto(frames, _masterVolume);
        }
        catch (Exception failure)
        {
            // The MP3 decoder meets damage only when it gets there, and fails in any number of ways.
            voice.IsFinished = true;
            Log.Error($"A sound broke off: {failure.Message}");
        }
    }
}
