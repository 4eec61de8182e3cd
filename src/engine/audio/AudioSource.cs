using Footlight.Engine.Scene;

namespace Footlight.Engine.Audio;

/// <summary>Plays one clip at a time, in real time whatever the time scale. It falls silent when it is disabled.</summary>
public sealed class AudioSource : Behaviour
{
    private Voice? _voice;

    /// <summary>Another clip stops the one that plays.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                Stop();
            field = value;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get;
        set
        {
            field = float.IsNaN(value) ? 0 : Maths.Clamp01(value);
            _voice?.Volume = field;
        }
    } = 1;

    public bool Loop
    {
        get;
        set
        {
            field = value;
            _voice?.Loop = value;
        }
    }

    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => _voice is { IsFinished: false, IsPaused: false };

    /// <summary>The root mean square of the samples being played, from 0 to 1, whatever the volume.</summary>
    public float Loudness => IsPlaying ? _voice!.Loudness : 0;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        Stop();
        if (!IsActiveAndEnabled || !Clip.IsAlive())
            return;

        _voice = new Voice(Clip.OpenReader()) { Volume = Volume, Loop = Loop };
        FrameLoop.Get<AudioSystem>().Mixer.Add(_voice);
    }

    public void Pause() => _voice?.IsPaused = true;

    public void Resume() => _voice?.IsPaused = false;

    public void Stop()
    {
        _voice?.IsFinished = true;
        _voice = null;
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
