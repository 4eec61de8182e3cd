/*
 * Moves, scales, resizes, shakes and turns transforms through tweens that have the transform as
 * their target and die with it. The single values go through Tween.To, while paths, shakes and
 * punches use a PathTween, which lays out its stops from the value found when it begins. Setters
 * write values instead of adding offsets, so two tweens of the same property overwrite each other,
 * and the one advanced last in a frame decides.
 */
using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Animation;

/// <summary>Tweens that place a transform, which is their target.</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> TweenPosition(this Transform target, Vector3 end, float duration) =>
        Tween.To(() => target.Position, value => target.Position = value, end, duration).For(target);

    public static ValueTween<Vector3> TweenLocalPosition(this Transform target, Vector3 end, float duration) =>
        Tween.To(() => target.LocalPosition, value => target.LocalPosition = value, end, duration).For(target);

    /// <summary>
    /// Only Y is replaced in the position read at each step, so X and Z stay free for other tweens.
    /// With the default OutQuad, going from 2 to 6 reaches 5 at half time: the ease gives 1 - 0.5 *
    /// 0.5 = 0.75, and 2 + 4 * 0.75 = 5.
    /// </summary>
    public static ValueTween<float> TweenLocalY(this Transform target, float end, float duration) =>
        Tween.To(() => target.LocalPosition.Y, y => target.LocalPosition = target.LocalPosition with { Y = y }, end, duration)
            .For(target);

    public static ValueTween<Vector3> TweenScale(this Transform target, Vector3 end, float duration) =>
        Tween.To(() => target.LocalScale, value => target.LocalScale = value, end, duration).For(target);

    /// <summary>
    /// Gives all three axes the same end, so a scale of (1, 2, 1) tweened to 2 ends at (2, 2, 2)
    /// and loses its proportions.
    /// </summary>
    public static ValueTween<Vector3> TweenScale(this Transform target, float end, float duration) =>
        target.TweenScale(new Vector3(end), duration);

    public static ValueTween<float> TweenAnchoredY(this RectTransform target, float end, float duration) =>
        Tween.To(() => target.AnchoredPosition.Y, y => target.AnchoredPosition = new(target.AnchoredPosition.X, y), end, duration)
            .For(target);

    public static ValueTween<Vector2> TweenSize(this RectTransform target, Vector2 end, float duration) =>
        Tween.To(() => target.SizeDelta, value => target.SizeDelta = value, end, duration).For(target);

    /// <summary>Moves along a Catmull-Rom curve through world points.</summary>
    /// <param name="resolution">Straight pieces from one point to the next.</param>
    public static Tween TweenPath(this Transform target, Vector3[] points, float duration, int resolution = 10) =>
        new PathTween(
            () => target.Position,
            value => target.Position = value,
            start => PathTween.Curve(start, points, resolution),
            duration).WithTarget(target);

    /// <param name="vibrato">Jolts a second.</param>
    /// <param name="randomness">How many degrees a jolt may stray from going straight back.</param>
    public static Tween ShakePosition(
        this Transform target, float duration, float strength, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
        new PathTween(
            () => target.LocalPosition,
            value => target.LocalPosition = value,
            start => PathTween.Shake(start, strength, (int)(vibrato * duration), randomness, fadeOut),
            duration).WithEase(Ease.Linear).WithTarget(target);

    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">From 0 to 1: how far a swing back passes the rest position.</param>
    public static Tween PunchRotation(
        this Transform target, Vector3 degrees, float duration, int vibrato = 10, float elasticity = 1) =>
        new PathTween(
            () => target.LocalEulerAngles,
            value => target.LocalEulerAngles = value,
            start => PathTween.Punch(start, degrees, (int)(vibrato * duration), elasticity),
            duration).WithTarget(target);

    /// <summary>
    /// WithTarget returns the same instance typed as Tween, so the cast holds. It gives callers
    /// back Relative and From, which must come before WithEase or WithDelay in a chain because
    /// those return a plain Tween.
    /// </summary>
    internal static ValueTween<T> For<T>(this ValueTween<T> tween, EngineObject target)
        where T : struct => (ValueTween<T>)tween.WithTarget(target);
}
