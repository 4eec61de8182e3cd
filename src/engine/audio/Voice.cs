using System.Numerics;

namespace Footlight.Engine.Audio;

/// <summary>One playing of a clip, which the mixer pulls at its own rate and in stereo.</summary>
/// <remarks>The main thread sets the controls and reads the results; all else belongs to the mixing thread.</remarks>
internal sealed class Voice(ISampleReader reader)
{
    private const int BufferSamples = 4096;

    private readonly float[] _buffer = new float[BufferSamples];
    private readonly int _channels = reader.Channels;
    private readonly double _step = reader.SampleRate / (double)Mixer.SampleRate;
    private int _buffered;
    private int _next;
    private float? _gain;
    private bool _isDrained;

    // The output lies between two frames of the clip. Starting at 2 makes the first step read both.
    private Vector2 _from;
    private Vector2 _to;
    private double _between = 2;

    public volatile float Volume;
    public volatile bool Loop;
    public volatile bool IsPaused;
    public volatile bool IsFinished;

    /// <summary>The root mean square of the block mixed last, before the volume.</summary>
    public volatile float Loudness;

    public void MixInto(Span<Vector2> frames, float masterVolume)
    {
        // The gain glides over the block, since a jump would click.
        float target = Volume * masterVolume;
        float gain = _gain ?? target;
        float glide = (target - gain) / frames.Length;
        _gain = target;

        float energy = 0;
        for (int i = 0; i < frames.Length && Step(); i++)
        {
            var frame = Vector2.Lerp(_from, _to, (float)_between);
            _between += _step;
            gain += glide;
            frames[i] += frame * gain;
            energy += frame.LengthSquared();
        }

        Loudness = MathF.Sqrt(energy / (2 * frames.Length));
    }

    private bool Step()
    {
        for (; _between >= 1; _between--)
        {
            if (_isDrained)
            {
                IsFinished = true;
                return false;
            }

            _from = _to;
            _isDrained = _next >= _buffered && !Refill();
            _to = _isDrained ? Vector2.Zero : new Vector2(_buffer[_next], _buffer[_channels > 1 ? _next + 1 : _next]);
            _next += _channels;
        }

        return true;
    }

    private bool Refill()
    {
        _next = 0;
        _buffered = reader.Read(_buffer);
        if (_buffered == 0 && Loop)
        {
            reader.Rewind();
            _buffered = reader.Read(_buffer);
        }

        return _buffered > 0;
    }
}
