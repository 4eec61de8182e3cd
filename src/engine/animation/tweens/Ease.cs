namespace Footlight.Engine.Animation;

/// <summary>How a change spreads over its time: slow at the start (in), at the end (out), or at both.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InOutBack,
}

/// <summary>Evaluates the eases.</summary>
public static class Easing
{
    /// <summary>Makes the back eases overshoot by a tenth of the way.</summary>
    private const float Overshoot = 1.70158f;

    /// <summary>How much of the way is covered after a share of the time; exactly 0 and 1 at the two ends.</summary>
    public static float At(this Ease ease, float time)
    {
        if (time is <= 0 or >= 1)
            return Math.Clamp(time, 0, 1);

        return ease switch
        {
            Ease.InSine or Ease.InQuad or Ease.InCubic or Ease.InBack => In(ease, time),
            Ease.OutSine or Ease.OutQuad or Ease.OutCubic or Ease.OutBack => 1 - In(ease, 1 - time),
            Ease.Linear => time,
            _ => time < 0.5f ? In(ease, 2 * time) / 2 : 1 - In(ease, 2 - 2 * time) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine or Ease.OutSine or Ease.InOutSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad or Ease.OutQuad or Ease.InOutQuad => t * t,
        Ease.InCubic or Ease.OutCubic or Ease.InOutCubic => t * t * t,
        _ => t * t * ((Overshoot + 1) * t - Overshoot),
    };
}
