using System.Numerics;

namespace Footlight.Engine.Animation;

/// <summary>The plug-ins for the engine's own value types.</summary>
internal static class TweenPlugins
{
    public static readonly TweenPlugin<float> Float = new Linear<float>((a, b, scale) => a + b * scale);
    public static readonly TweenPlugin<Vector2> Vector2 = new Linear<Vector2>((a, b, scale) => a + b * scale);
    public static readonly TweenPlugin<Vector3> Vector3 = new Linear<Vector3>((a, b, scale) => a + b * scale);
    public static readonly TweenPlugin<Color> Color = new Linear<Color>((a, b, scale) => a + b * scale);

    private sealed class Linear<T>(Func<T, T, float, T> addScaled) : TweenPlugin<T>
        where T : struct
    {
        // Start plus change may round to something beside the end value, and callers compare with that exactly.
        public override void EvaluateAndApply(
            ValueTween<T> tween, Action<T> setter, float elapsed, T startValue, T changeValue, float duration) =>
            setter(elapsed >= duration ? tween.EndValue : addScaled(startValue, changeValue, tween.Ease.At(elapsed / duration)));

        protected override T Add(T a, T b) => addScaled(a, b, 1);

        protected override T Subtract(T a, T b) => addScaled(a, b, -1);
    }
}
