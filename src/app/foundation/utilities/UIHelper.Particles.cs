using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Foundation;

// Animators, clip players and particles on an object and below it.
public static partial class UIHelper
{
    private static readonly Color Flagged = new(1, 0, 0);

    /// <summary>The length in seconds of the first clip of that name that the animator's controller has; 0 without one.</summary>
    public static float GetClipLength(Animator? animator, string? name) =>
        animator.OrNull()?.Controller?.FindClip(name)?.Length ?? 0;

    /// <summary>Sets the speed of the object's animator and of every particle system below it, inactive ones too.</summary>
    public static void SetParticleSpeed(SceneObject? target, float speed)
    {
        if (!target.IsAlive())
            return;

        target.GetComponent<Animator>()?.Speed = speed;
        foreach (ParticleSystem particles in target.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            particles.SimulationSpeed = speed;
    }

    public static void SetParticleLoop(SceneObject? target, bool flag)
    {
        ParticleSystem[] all = target.OrNull()?.GetComponentsInChildren<ParticleSystem>(includeInactive: true) ?? [];
        foreach (ParticleSystem particles in all)
            particles.Loop = flag;
    }

    /// <summary>1 while any active particle system below the object still has particles or makes them, else 0.</summary>
    public static int GetParticlePlayState(SceneObject? target) =>
        ActiveParticles(target).Any(particles => !particles.IsStopped) ? 1 : 0;

    /// <summary>The longest duration, in seconds, of the active particle systems below the holder.</summary>
    public static float GetParticleSystemLength(EngineObject? holder) =>
        ActiveParticles(CSUtil.ObjectOf(holder)).Select(particles => particles.Duration).DefaultIfEmpty(0).Max();

    /// <summary>Plays the active clip players and particle systems below the object, or stops and pauses them.</summary>
    public static void PlayParticle(SceneObject? target, bool flag)
    {
        foreach (ClipPlayer clips in target.OrNull()?.GetComponentsInChildren<ClipPlayer>() ?? [])
        {
            if (flag)
                clips.Play();
            else
                clips.Stop();
        }

        foreach (ParticleSystem particles in ActiveParticles(target))
        {
            if (flag)
                particles.Play(withChildren: false);
            else
                particles.Pause(withChildren: false);
        }
    }

    /// <summary>Does nothing; the scripts still call it.</summary>
    public static void SetParticleScale(SceneObject? target, float x, float y, float z) { }

    /// <summary>Turns the renderer's material red, to find it on the screen.</summary>
    public static void SetSkinnedColor(Renderer? renderer) => renderer.OrNull()?.Material.Color = Flagged;

    public static void SetSkinnedColor(Transform? transform) => SetSkinnedColor(transform.OrNull()?.GetComponent<MeshRenderer>());

    private static ParticleSystem[] ActiveParticles(SceneObject? target) =>
        target.OrNull()?.GetComponentsInChildren<ParticleSystem>() ?? [];
}
