using Footlight.Engine.Animation;

namespace Footlight.Stage;

/// <summary>Lets tweens animate a <see cref="CustomRange"/> in whole steps.</summary>
public sealed class CustomRangePlugin : TweenPlugin<CustomRange>
{
    /// <summary>Two unrelated numbers have no common speed, so the figure counts as the duration.</summary>
    public float GetSpeedBasedDuration(float unitsXSecond, CustomRange changeValue) => unitsXSecond;

    public override void EvaluateAndApply(
        ValueTween<CustomRange> tween,
        Action<CustomRange> setter,
        float elapsed,
        CustomRange startValue,
        CustomRange changeValue,
        float duration)
    {
        // As floats, large changes would lose their last digits and miss the end value.
        double share = tween.Ease.At(elapsed / duration);
        setter(startValue + new CustomRange((int)(share * changeValue.min), (int)(share * changeValue.max)));
    }

    protected override CustomRange Add(CustomRange a, CustomRange b) => a + b;

    protected override CustomRange Subtract(CustomRange a, CustomRange b) => a - b;
}
