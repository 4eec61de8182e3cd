using System.Globalization;

namespace Footlight.Engine.Animation;

/// <summary>A tween of one value, seen without the value's type.</summary>
public abstract class ValueTween : Tween
{
    private protected ValueTween(float duration)
        : base(duration)
    {
    }

    /// <summary>Starts over with a new start and end, and with a new duration when that is above 0.</summary>
    public abstract void ChangeValues(object start, object end, float duration = 0);
}

/// <summary>Takes a value from what it is when the tween begins to an end value.</summary>
public sealed class ValueTween<T> : ValueTween
    where T : struct
{
    private readonly TweenPlugin<T> _plugin;
    private bool _hasStart;
    private bool _isRelative;

    internal ValueTween(TweenPlugin<T> plugin, Func<T> get, Action<T> set, T end, float duration)
        : base(duration)
    {
        _plugin = plugin;
        Getter = get;
        Setter = set;
        EndValue = end;
    }

    public Func<T> Getter { get; private set; }

    public Action<T> Setter { get; private set; }

    public T StartValue { get; set; }

    public T EndValue { get; set; }

    public T ChangeValue { get; set; }

    /// <summary>Takes the end value as a distance from the start.</summary>
    public ValueTween<T> Relative()
    {
        _isRelative = true;
        return this;
    }

    /// <summary>Turns the tween round: it jumps to its end value and runs to the value that was there.</summary>
    public ValueTween<T> From()
    {
        _plugin.SetFrom(this, _isRelative);
        _hasStart = true;
        _isRelative = false;
        return this;
    }

    public ValueTween<T> From(T start, bool setImmediately = true)
    {
        _plugin.SetFrom(this, start, setImmediately, _isRelative);
        _hasStart = true;
        return this;
    }

    public override void ChangeValues(object start, object end, float duration = 0)
    {
        (StartValue, EndValue) = (AsValue(start), AsValue(end));
        _hasStart = true;
        _isRelative = false;
        _plugin.SetChangeValue(this);
        if (duration > 0)
            Duration = duration;

        bool wasPlaying = IsPlaying;
        Rewind();
        if (wasPlaying)
            Play();
    }

    private protected override void Begin()
    {
        if (!_hasStart)
            StartValue = _plugin.ConvertToStartValue(this, Getter());
        if (_isRelative)
        {
            ChangeValue = EndValue;
            _plugin.SetRelativeEndValue(this);
        }

        _plugin.SetChangeValue(this);
    }

    // A tween without a duration still has a start and an end to tell apart.
    private protected override void Apply(float progress)
    {
        float duration = Duration > 0 ? Duration : 1;
        _plugin.EvaluateAndApply(this, Setter, progress * duration, StartValue, ChangeValue, duration);
    }

    private protected override void OnKilled()
    {
        _plugin.Reset(this);
        (Getter, Setter) = (static () => default, static _ => { });
    }

    // Scripts hand over their numbers as doubles or longs.
    private static T AsValue(object value) => (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture);
}
