using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>Gives its camera a short, soft shake when it starts.</summary>
public sealed class CameraLowShake : Behaviour
{
    public float duration = 0.2f;
    public float strength = 0.2f;

    /// <summary>Jolts a second.</summary>
    public int vib = 50;

    /// <summary>How many degrees a jolt may stray from going straight back.</summary>
    public float rand = 90;

    public bool fadeout = true;

    private Camera? cam;

    protected override void OnCreate() => cam = GetComponent<Camera>();

    protected override void OnStart() => cam?.Transform.ShakePosition(duration, strength, vib, rand, fadeout).WithTarget(cam);

    protected override void OnDisable() => Tween.KillAllOf(cam);
}
