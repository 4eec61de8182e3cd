/*
 * Makes tweens and kills them in bulk, both by way of the one TweenSystem. Each To overload pairs
 * a getter and a setter with the plug-in for its type, and the constructor registers the result,
 * so it plays even if the caller drops it.
 */
using System.Numerics;

namespace Footlight.Engine.Animation;

public abstract partial class Tween
{
    /// <summary>How many tweens are alive, not counting those inside sequences.</summary>
    public static int AliveCount => FrameLoop.Get<TweenSystem>().AliveCount;

    public static ValueTween<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(TweenPlugins.Float, get, set, end, duration);

    public static ValueTween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(TweenPlugins.Vector2, get, set, end, duration);

    public static ValueTween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(TweenPlugins.Vector3, get, set, end, duration);

    public static ValueTween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(TweenPlugins.Color, get, set, end, duration);

    /// <summary>
    /// The plug-in must apply the tween's ease itself, as it is handed plain elapsed time.
    /// </summary>
    public static ValueTween<T> To<T>(TweenPlugin<T> plugin, Func<T> get, Action<T> set, T end, float duration)
        where T : struct => new(plugin, get, set, end, duration);

    /// <summary>Hands each value on the way from one number to another to a callback.</summary>
    public static ValueTween<float> Between(float start, float end, float duration, Action<float> set) =>
        To(() => start, set, end, duration);

    /// <summary>
    /// Add the steps before the next update or pause the sequence first, because Insert throws once
    /// it has begun.
    /// </summary>
    public static TweenSequence Sequence() => new();

    /// <summary>Kills every tween without completing it.</summary>
    public static void KillAll() => FrameLoop.Get<TweenSystem>().Kill(null, complete: false);

    public static void KillAllOf(object? target, bool complete = false)
    {
        // The system takes null as every tween, so a null target has to stop here.
        if (target != null)
            FrameLoop.Get<TweenSystem>().Kill(target, complete);
    }
}
