using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>Each time the name-entry window is shown, swings one of its decorations and then fades the other in.</summary>
public sealed class DefineNameDotween : Behaviour
{
    private const float Seconds = 2;

    public Transform? Bg0;
    public RawImage? Bg1;

    private Tween? twBg0;
    private Tween? twBg1;

    protected override void OnEnable()
    {
        twBg0 = Bg0.OrNull()?.PunchRotation(Vector3.UnitZ * 10, Seconds, vibrato: 10, elasticity: 1);
        twBg1 = Bg1.OrNull()?.TweenAlpha(1, Seconds).WithDelay(Seconds);
    }

    protected override void OnDisable()
    {
        twBg0?.Kill();
        twBg1?.Kill();
        Bg0.OrNull()?.LocalRotation = Quaternion.Identity;
        Bg1.OrNull()?.Color = Color.White.WithAlpha(0);
    }
}
