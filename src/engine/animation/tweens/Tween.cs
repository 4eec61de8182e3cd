namespace Footlight.Engine.Animation;

/// <summary>A change over scaled time, which plays as soon as it is made and dies when it completes, unless it is kept.</summary>
/// <remarks>Every operation on a dead tween does nothing, so owners need not track when theirs ended.</remarks>
public abstract partial class Tween
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private LoopStyle _loopStyle;
    private int _loops = 1;
    private float _delayPassed;
    private bool _kept;
    private bool _killed;

    // Seconds since the start, over all rounds. A float would grow too coarse in a tween that loops for hours.
    private double _position;

    private protected Tween(float duration)
    {
        Duration = duration > 0 ? duration : 0;
        FrameLoop.Get<TweenSystem>().Add(this);
    }

    /// <summary>The seconds of one round.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>What the tween changes. When that is destroyed, the tween dies without a word.</summary>
    public object? Target { get; private set; }

    public bool IsAlive => !_killed && Target is not EngineObject { IsDestroyed: true };

    public bool IsPlaying => IsAlive && !IsPaused;

    public bool IsComplete { get; private set; }

    /// <summary>The seconds of all rounds together, without the delay.</summary>
    internal double FullDuration => _loops < 0 && Duration > 0 ? double.PositiveInfinity : (double)Duration * Math.Max(_loops, 1);

    /// <summary>Set once a sequence has taken over the tween's clock.</summary>
    internal bool IsNested { get; set; }

    internal bool HasBegun { get; private set; }

    private bool IsPaused { get; set; }

    public Tween WithEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        Delay = seconds > 0 ? seconds : 0;
        return this;
    }

    public Tween WithLoops(int count, LoopStyle style = LoopStyle.Restart)
    {
        _loops = count;
        _loopStyle = style;
        return this;
    }

    public Tween WithTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Keeps the tween alive after it completes, to be restarted.</summary>
    public Tween Keep(bool keep = true) => With(ref _kept, keep);

    /// <summary>Runs once, after the delay and before the tween reads the value that it starts from.</summary>
    public Tween OnStart(Action? action) => With(ref _onStart, action);

    public Tween OnUpdate(Action? action) => With(ref _onUpdate, action);

    public Tween OnComplete(Action? action) => With(ref _onComplete, action);

    /// <summary>Goes on from where it is; a complete tween stays at its end.</summary>
    public Tween Play()
    {
        IsPaused = IsComplete;
        return this;
    }

    public Tween Pause()
    {
        IsPaused = true;
        return this;
    }

    /// <summary>Pauses at the start, before the delay, with the value that the tween first started from.</summary>
    public Tween Rewind()
    {
        Pause();
        _delayPassed = 0;
        if (HasBegun)
            MoveTo(0);
        IsComplete = false;
        return this;
    }

    public Tween Restart() => Rewind().Play();

    /// <summary>Jumps to a time after the delay. Arriving at the end completes the tween.</summary>
    public Tween Seek(float seconds)
    {
        _delayPassed = Delay;
        PlayTo(seconds);
        return this;
    }

    /// <summary>Jumps to the end and completes. A tween that loops forever has no end and plays on.</summary>
    public void Complete()
    {
        if (!IsComplete && double.IsFinite(FullDuration))
            Seek(float.PositiveInfinity);
    }

    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        if (_killed)
            return;

        _killed = true;
        OnKilled();

        // A dead tween calls nothing again. A script that keeps it would otherwise keep its own closures through it, in a
        // cycle that neither collector can see.
        (_onStart, _onUpdate, _onComplete) = (null, null, null);
    }

    internal void Advance(float seconds)
    {
        float waited = Math.Min(seconds, Delay - _delayPassed);
        _delayPassed = waited < seconds ? Delay : _delayPassed + waited;
        if (_delayPassed >= Delay)
            PlayTo(_position + seconds - waited);
    }

    internal void PlayTo(double position)
    {
        // Frame times that add up to the duration on paper may fall a hair short of it.
        const double Slack = 1e-5;

        bool arrives = position >= FullDuration - Slack;
        if (arrives && IsComplete)
            return;

        MoveTo(arrives ? FullDuration : position, arrives);
        IsComplete = arrives;
        if (arrives)
            Finish();
    }

    /// <summary>Reads what the tween starts from; called once.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the state after a share (0 to 1) of one round.</summary>
    private protected abstract void Apply(float progress);

    /// <summary>A step has crossed from one round, which ends at the first progress, to one that begins at the second.</summary>
    private protected virtual void PassRoundEnd(float end, float start) { }

    private protected virtual void OnKilled() { }

    private void Finish()
    {
        if (!IsAlive)
            return;

        // Killing lets go of the callback, so it is taken first.
        Action? callback = _onComplete;
        Pause();
        if (!_kept && !IsNested)
            Kill();
        Notify(callback);
    }

    private void MoveTo(double position, bool atEnd = false)
    {
        if (IsAlive && !HasBegun)
            Notify(_onStart);
        if (!IsAlive)
            return;

        try
        {
            if (!HasBegun)
            {
                HasBegun = true;
                Begin();
            }

            double round = RoundAt(_position);
            _position = Math.Max(position, 0);
            if (RoundAt(_position) > round)
                PassRoundEnd(IsReversed(round) ? 0 : 1, IsReversed(round + 1) ? 1 : 0);
            Apply(Progress(atEnd));
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            Kill();
            return;
        }

        Notify(_onUpdate);
    }

    private float Progress(bool atEnd)
    {
        double round = atEnd ? Math.Max(_loops, 1) - 1 : RoundAt(_position);
        float progress = atEnd ? 1 : Duration > 0 ? (float)(_position / Duration - round) : 0;
        return IsReversed(round) ? 1 - progress : progress;
    }

    private double RoundAt(double position) =>
        Duration > 0 ? Math.Min(Math.Floor(position / Duration), _loops < 0 ? double.MaxValue : Math.Max(_loops, 1) - 1) : 0;

    private bool IsReversed(double round) => _loopStyle == LoopStyle.Yoyo && round % 2 == 1;

    private Tween With<T>(ref T field, T value)
    {
        field = value;
        return this;
    }

    private static void Notify(Action? callback)
    {
        if (callback != null)
            Log.Guard(callback);
    }
}
