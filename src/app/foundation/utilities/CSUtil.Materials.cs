using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Material values, animators, particles and tweens.
public static partial class CSUtil
{
    /// <summary>Only when both are there.</summary>
    public static void SetTexture(Material? material, string name, Texture? texture)
    {
        if (material.IsAlive() && texture.IsAlive())
            material.SetTexture(name, texture);
    }

    public static void SetInt(Material? material, string name, int value) => material.OrNull()?.SetInt(name, value);

    public static void SetFloat(Material? material, string name, float value) => material.OrNull()?.SetFloat(name, value);

    public static void SetColor(Material? material, string name, Color value) => material.OrNull()?.SetColor(name, value);

    public static AnimatorClipInfo[]? GetAnimitionClipInfo(Animator? animator, int layer) =>
        animator.OrNull()?.GetCurrentClips(layer);

    /// <summary>In seconds.</summary>
    public static float GetAnimationClipLength(AnimatorClipInfo info) => info.Clip?.Length ?? 0;

    /// <summary>Makes the holder's button play its animator's states, when it has a button.</summary>
    public static void AddAnimatorController(EngineObject? holder, AnimatorController? controller, bool rootMotion)
    {
        if (ObjectOf(holder) is not { } owner || owner.GetComponent<Button>() is not { } button)
            return;

        button.Transition = ControlTransition.Animation;
        Animator animator = owner.GetOrAddComponent<Animator>();
        animator.Controller = controller;
        animator.ApplyRootMotion = rootMotion;
    }

    /// <summary>Starts the particles, and those of its children, over from nothing.</summary>
    public static void ParticleSystem2(ParticleSystem? particles)
    {
        if (!particles.IsAlive())
            return;

        particles.Simulate(0, withChildren: true, restart: true);
        particles.Play();
    }

    public static void ChangeTweenerValues(ValueTween? tween, object start, object end) => tween?.ChangeValues(start, end);

    /// <summary>A duration of 0 keeps the tween's own.</summary>
    public static void ChangeTweenerValues(ValueTween? tween, object start, object end, float duration) =>
        tween?.ChangeValues(start, end, duration);
}
