namespace Footlight.Engine.Animation;

/// <summary>Tweens, pauses and callbacks on one time line, which has an ease of its own (linear at first).</summary>
public sealed class TweenSequence : Tween
{
    // Ordered by start, so that each step finds the values that the steps before it left.
    private readonly List<(float Start, Tween Tween)> _steps = [];
    private float _lastAppended;
    private float _time;

    internal TweenSequence()
        : base(0) => WithEase(Ease.Linear);

    public TweenSequence Append(Tween tween)
    {
        _lastAppended = Duration;
        return Insert(Duration, tween);
    }

    /// <summary>Adds a tween that starts together with the one appended last.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastAppended, tween);

    public TweenSequence AppendPause(float seconds)
    {
        Duration += Math.Max(seconds, 0);
        return this;
    }

    public TweenSequence Insert(float time, Tween tween)
    {
        if (HasBegun || tween.IsNested || tween == this)
            throw new InvalidOperationException("A tween can join one sequence, and only before that begins.");
        if (!double.IsFinite(tween.FullDuration))
            throw new ArgumentException("A tween that loops forever cannot be a step of a sequence.", nameof(tween));

        tween.IsNested = true;
        float start = Math.Max(time, 0) + tween.Delay;
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= start) + 1, (start, tween));
        Duration = Math.Max(Duration, start + (float)tween.FullDuration);
        return this;
    }

    private protected override void Begin() { }

    private protected override void Apply(float progress)
    {
        float time = Ease.At(progress) * Duration;
        if (time < _time || progress == 0)
            Undo(time);
        _time = time;

        for (int i = 0; i < _steps.Count && IsAlive && progress > 0 && _steps[i].Start <= time; i++)
            _steps[i].Tween.PlayTo(progress < 1 ? time - _steps[i].Start : double.PositiveInfinity);
    }

    // No step's completion may be skipped on the way round.
    private protected override void PassRoundEnd(float end, float start)
    {
        Apply(end);
        Apply(start);
    }

    private protected override void OnKilled()
    {
        foreach (var (_, tween) in _steps)
            tween.Kill();
    }

    private void Undo(float time)
    {
        for (int i = _steps.Count - 1; i >= 0 && _steps[i].Start >= time; i--)
            _steps[i].Tween.Rewind();
    }
}
