using System.Numerics;
using System.Runtime.InteropServices;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Animation;

/// <summary>Emits and moves flat particles in its object's own x-y plane; a renderer or a graphic beside it draws them.</summary>
public sealed partial class ParticleSystem : Behaviour
{
    /// <summary>Longer spans are simulated in pieces, so that births stay spread out.</summary>
    private const float LongestStep = 1f / 30;

    private readonly List<Particle> _particles = [];
    private float _time;
    private float _birthsDue;
    private bool _isEmitting;
    private bool _isBurstDue;

    /// <summary>The seconds of one round of emitting.</summary>
    public float Duration { get; set; } = 1;

    public bool Loop { get; set; } = true;

    public float StartDelay { get; set; }

    /// <summary>Starts as if it had been running for a particle's lifetime already.</summary>
    public bool Prewarm { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public float SimulationSpeed { get; set; } = 1;

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; } = 10;

    /// <summary>Particles at the start of each round.</summary>
    public int Burst { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public int ParticleCount => _particles.Count;

    public bool IsPaused { get; private set; }

    /// <summary>It emits no more, and its last particle is gone.</summary>
    public bool IsStopped => !_isEmitting && _particles.Count == 0;

    public bool IsPlaying => !IsStopped && !IsPaused;

    /// <summary>Changes whenever the particles do.</summary>
    internal int Version { get; private set; }

    /// <summary>Goes on after a pause, and starts over once it has ceased to emit.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren))
        {
            if (system.IsStopped || !(system.IsPaused || system._isEmitting))
                system.Begin();
            system.IsPaused = false;
        }
    }

    public void Pause(bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren))
            system.IsPaused = true;
    }

    /// <summary>Ceases to emit; the particles that are there live out their time.</summary>
    public void Stop(bool withChildren = true)
    {
        foreach (ParticleSystem system in Family(withChildren))
            system._isEmitting = system.IsPaused = false;
    }

    /// <summary>Pauses at a time, counted from a fresh start or from now.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        foreach (ParticleSystem system in Family(withChildren))
        {
            if (restart)
            {
                system.Clear();
                system.Begin();
            }

            system.Advance(seconds);
            system.IsPaused = true;
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play(withChildren: false);
    }

    protected override void OnUpdate()
    {
        if (IsPlaying)
            Advance(Time.DeltaTime * SimulationSpeed);
    }

    protected override void OnDisable() => Clear();

    private ParticleSystem[] Family(bool withChildren) =>
        withChildren ? [.. GetComponentsInChildren<ParticleSystem>().Union([this])] : [this];

    private void Begin()
    {
        _time = -StartDelay;
        _birthsDue = 0;
        _isEmitting = _isBurstDue = true;
        if (Prewarm)
            Advance(StartDelay + Math.Max(Lifetime.X, Lifetime.Y));
    }

    private void Clear()
    {
        _particles.Clear();
        _isEmitting = IsPaused = false;
        Version++;
    }

    private void Advance(float seconds)
    {
        const float LongestSpan = 600;

        for (seconds = Math.Min(seconds, LongestSpan); seconds > 0 && !IsStopped; seconds -= LongestStep)
        {
            Move(Math.Min(seconds, LongestStep));
            if (_isEmitting)
                Emit(Math.Min(seconds, LongestStep));
            Version++;
        }
    }

    private void Move(float seconds)
    {
        float kept = MathF.Exp(-Drag * seconds);
        foreach (ref Particle particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = (particle.Velocity + Gravity * seconds) * kept;
            particle.Position += particle.Velocity * seconds;
            particle.Rotation += particle.Spin * seconds;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    private void Emit(float seconds)
    {
        _time += seconds;
        if (_time < 0)
            return;

        _birthsDue += Rate * seconds + (_isBurstDue ? Burst : 0);
        for (int left = (int)_birthsDue; left > 0 && _particles.Count < MaxParticles; left--)
        {
            if (NewParticle() is { Lifetime: > 0 } particle)
                _particles.Add(particle);
            else
                break;
        }

        _birthsDue %= 1;
        _isBurstDue = _time >= Duration;
        if (_isBurstDue)
        {
            _time -= Duration;
            _isEmitting = Loop;
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public Color Color;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public float Phase;
    }
}
