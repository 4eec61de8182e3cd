/*
 * Makes tweens of colour, opacity and camera view that play without a further call, since a tween
 * joins the TweenSystem as it is constructed. Each method gives Tween.To a getter and a setter
 * that close over the target. Unless From is used, the getter is read when the tween begins, after
 * any delay, so a change made before then moves the start. The call to For ties the tween to the
 * object, whose destruction ends it.
 */
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Engine.Animation;

/// <summary>Tweens of colours and of what a camera sees. The thing that they change is their target.</summary>
public static class AppearanceTweens
{
    public static ValueTween<Color> TweenColor(this Graphic target, Color end, float duration) =>
        Tween.To(() => target.Color, value => target.Color = value, end, duration).For(target);

    /// <summary>
    /// Each step reads the colour anew and replaces its alpha alone, so red, green and blue set by
    /// other code meanwhile are kept.
    /// </summary>
    public static ValueTween<float> TweenAlpha(this Graphic target, float end, float duration) =>
        Tween.To(() => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), end, duration).For(target);

    public static ValueTween<float> TweenAlpha(this CanvasGroup target, float end, float duration) =>
        Tween.To(() => target.Alpha, alpha => target.Alpha = alpha, end, duration).For(target);

    public static ValueTween<Color> TweenColor(this SpriteRenderer target, Color end, float duration) =>
        Tween.To(() => target.Color, value => target.Color = value, end, duration).For(target);

    public static ValueTween<float> TweenAlpha(this SpriteRenderer target, float end, float duration) =>
        Tween.To(() => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), end, duration).For(target);

    public static ValueTween<Color> TweenColor(this Material target, Color end, float duration) =>
        Tween.To(() => target.Color, value => target.Color = value, end, duration).For(target);

    public static ValueTween<float> TweenAlpha(this Material target, float end, float duration) =>
        Tween.To(() => target.Color.A, alpha => target.Color = target.Color.WithAlpha(alpha), end, duration).For(target);

    /// <summary>Tweens the orthographic size.</summary>
    public static ValueTween<float> TweenSize(this Camera target, float end, float duration) =>
        Tween.To(() => target.OrthographicSize, value => target.OrthographicSize = value, end, duration).For(target);

    public static ValueTween<float> TweenFieldOfView(this Camera target, float end, float duration) =>
        Tween.To(() => target.FieldOfView, value => target.FieldOfView = value, end, duration).For(target);
}
