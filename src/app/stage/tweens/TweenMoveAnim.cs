using System.Numerics;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

public enum ETweenMoveDir
{
    None,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>Moves its object back and forth without end.</summary>
public class TweenMoveAnim : Behaviour
{
    public ETweenMoveDir moveDir;

    /// <summary>In local units.</summary>
    public int offset = 30;

    /// <summary>The seconds of one way.</summary>
    public float time = 1;

    protected override void OnStart()
    {
        Vector3 direction = moveDir switch
        {
            ETweenMoveDir.Up => Vector3.UnitY,
            ETweenMoveDir.Down => -Vector3.UnitY,
            ETweenMoveDir.Left => -Vector3.UnitX,
            ETweenMoveDir.Right => Vector3.UnitX,
            _ => Vector3.Zero,
        };
        if (direction != Vector3.Zero)
            Transform.TweenLocalPosition(direction * offset, time).Relative().WithLoops(Tween.Forever, LoopStyle.Yoyo);
    }
}

/// <summary>Another name that templates use for <see cref="TweenMoveAnim"/>: it moves its object, and does not turn it.</summary>
public sealed class TweenRotateAnim : TweenMoveAnim;
