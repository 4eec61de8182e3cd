namespace Footlight.Engine.Animation;

/// <summary>One playing of an animation on a track of a skeleton.</summary>
public sealed class TrackEntry(int track, SkeletonAnimation animation, bool loop)
{
    public int Track => track;

    public SkeletonAnimation Animation => animation;

    public bool Loop => loop;

    /// <summary>Seconds into the present round.</summary>
    public float Time { get; internal set; }

    /// <summary>It has played through at least once.</summary>
    public bool IsComplete { get; internal set; }
}

/// <summary>The animations that play on a skeleton, one on each track. Higher tracks win over lower ones.</summary>
public sealed class SkeletonState(SkeletonData data)
{
    private readonly SortedList<int, TrackEntry> _tracks = [];

    public event Action<TrackEntry>? Started;

    /// <summary>Raised at the end of each round.</summary>
    public event Action<TrackEntry>? Completed;

    /// <summary>Raised when an entry leaves its track.</summary>
    public event Action<TrackEntry>? Ended;

    public SkeletonData Data => data;

    /// <summary>Changes whenever the pose may have.</summary>
    internal int Version { get; private set; }

    public TrackEntry? GetCurrent(int track) => _tracks.TryGetValue(track, out TrackEntry? entry) ? entry : null;

    /// <summary>Plays an animation from its start, in place of what the track was playing.</summary>
    /// <exception cref="ArgumentException">The skeleton has no such animation.</exception>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        SkeletonAnimation animation = data.FindAnimation(name)
            ?? throw new ArgumentException($"The skeleton {data.Name} has no animation \"{name}\".");

        ClearTrack(track);
        TrackEntry entry = _tracks[track] = new TrackEntry(track, animation, loop);
        Started?.Invoke(entry);
        return entry;
    }

    public void ClearTrack(int track)
    {
        Version++;
        if (GetCurrent(track) is not { } entry)
            return;

        _tracks.Remove(track);
        Ended?.Invoke(entry);
    }

    internal void Advance(float seconds)
    {
        for (int i = 0; i < _tracks.Count; i++)
        {
            TrackEntry entry = _tracks.GetValueAtIndex(i);
            float length = entry.Animation.Length;
            bool repeats = entry.Loop && length > 0;
            if (entry.IsComplete && !repeats)
                continue;

            Version++;
            entry.Time += seconds;
            if (entry.Time < length)
                continue;

            entry.Time = repeats ? entry.Time % length : length;
            entry.IsComplete = true;
            Completed?.Invoke(entry);
        }
    }

    internal void Pose(Span<BonePose> poses)
    {
        for (int i = 0; i < poses.Length; i++)
            poses[i] = data.Bones[i].Rest;

        for (int i = 0; i < _tracks.Count; i++)
        {
            TrackEntry entry = _tracks.GetValueAtIndex(i);
            entry.Animation.Apply(entry.Time, data.Bones, poses);
        }
    }
}
