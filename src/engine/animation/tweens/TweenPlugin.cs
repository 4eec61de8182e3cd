namespace Footlight.Engine.Animation;

/// <summary>The arithmetic that lets tweens animate values of one type.</summary>
public abstract class TweenPlugin<T>
    where T : struct
{
    /// <summary>Called when the tween dies, to let go of anything kept for it.</summary>
    public virtual void Reset(ValueTween<T> tween) { }

    public virtual T ConvertToStartValue(ValueTween<T> tween, T value) => value;

    /// <summary>Makes the present value the end, and the former end (a distance from it, when relative) the start.</summary>
    public void SetFrom(ValueTween<T> tween, bool isRelative)
    {
        var present = tween.Getter();
        tween.StartValue = isRelative ? Add(present, tween.EndValue) : tween.EndValue;
        tween.EndValue = present;
        tween.Setter(tween.StartValue);
    }

    /// <summary>Fixes the start value. It is taken as it stands, also in a relative tween.</summary>
    public virtual void SetFrom(ValueTween<T> tween, T fromValue, bool setImmediately, bool isRelative)
    {
        tween.StartValue = fromValue;
        if (setImmediately)
            tween.Setter(fromValue);
    }

    public void SetRelativeEndValue(ValueTween<T> tween) => tween.EndValue = Add(tween.StartValue, tween.ChangeValue);

    public void SetChangeValue(ValueTween<T> tween) => tween.ChangeValue = Subtract(tween.EndValue, tween.StartValue);

    public abstract void EvaluateAndApply(
        ValueTween<T> tween, Action<T> setter, float elapsed, T startValue, T changeValue, float duration);

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);
}
