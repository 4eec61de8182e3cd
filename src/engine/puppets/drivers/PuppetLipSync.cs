using Footlight.Engine.Audio;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Puppets;

/// <summary>Opens its object's <see cref="PuppetMouth"/> with the loudness of an audio source.</summary>
[Requires(typeof(PuppetMouth))]
public sealed class PuppetLipSync : Behaviour
{
    private const float SlowestSeconds = 0.1f;

    private float _velocity;

    /// <summary>Without one, the mouth is left alone.</summary>
    public AudioSource? Source { get; set; }

    public float Gain { get; set; } = 1;

    /// <summary>From 0, which follows at once, to 1.</summary>
    public float Smoothing { get; set; }

    protected override void OnUpdate()
    {
        if (!Source.IsAlive() || GetComponent<PuppetMouth>() is not { } mouth)
            return;

        float target = Maths.Clamp01(Source.Loudness * Gain);
        mouth.Opening = Maths.SmoothDamp(mouth.Opening, target, ref _velocity, Smoothing * SlowestSeconds, Time.DeltaTime);
    }
}
