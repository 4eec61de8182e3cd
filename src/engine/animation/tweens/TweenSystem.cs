namespace Footlight.Engine.Animation;

/// <summary>Advances the living tweens once a frame, in the order in which they were made.</summary>
internal sealed class TweenSystem : FrameSystem
{
    private readonly List<Tween> _tweens = [];

    public int AliveCount => _tweens.Count(tween => !IsGone(tween));

    public void Add(Tween tween) => _tweens.Add(tween);

    /// <summary>Kills the tweens of one target, or with null all of them.</summary>
    public void Kill(object? target, bool complete)
    {
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (!IsGone(_tweens[i]) && (target == null || ReferenceEquals(_tweens[i].Target, target)))
                _tweens[i].Kill(complete);
        }
    }

    protected internal override void Update()
    {
        // Tweens made by a callback begin with the next frame.
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            if (_tweens[i] is { IsPlaying: true, IsNested: false } tween)
                tween.Advance(Time.DeltaTime);
        }

        _tweens.RemoveAll(static tween => IsGone(tween));
    }

    private static bool IsGone(Tween tween) => !tween.IsAlive || tween.IsNested;
}
