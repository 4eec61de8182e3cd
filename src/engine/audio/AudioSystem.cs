namespace Footlight.Engine.Audio;

/// <summary>Connects the sources to an output. Without one it mixes by the frame clock, so clips still take their time.</summary>
public sealed class AudioSystem : FrameSystem
{
    private readonly float[] _unheard = new float[1024 * Mixer.Channels];
    private IAudioOutput? _output;
    private double _framesDue;

    internal Mixer Mixer { get; } = new();

    internal List<AudioListener> Listeners { get; } = [];

    /// <summary>Plays through the output from now on, if it can start; either way the loop disposes of it.</summary>
    public static void Connect(IAudioOutput output)
    {
        AudioSystem system = FrameLoop.Get<AudioSystem>();
        system.Stop();
        if (output.Start(system.Mixer))
            system._output = output;
        else
            output.Dispose();
    }

    internal void UpdateVolume() => Mixer.MasterVolume = Listeners.Count > 0 ? Listeners[0].Volume : 0;

    protected internal override void BeginFrame()
    {
        _framesDue = _output != null || Mixer.IsIdle ? 0 : _framesDue + (double)Time.UnscaledDeltaTime * Mixer.SampleRate;
        while (_framesDue >= 1)
        {
            int frames = (int)Math.Min(_framesDue, _unheard.Length / Mixer.Channels);
            Mixer.Mix(_unheard.AsSpan(0, frames * Mixer.Channels));
            _framesDue -= frames;
        }
    }

    protected internal override void Stop()
    {
        _output?.Dispose();
        _output = null;
    }
}
