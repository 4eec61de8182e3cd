using System.Runtime.InteropServices;

namespace Footlight.Engine.Puppets;

/// <summary>The newest motion of a layer, and the older ones that still run while it fades in over them.</summary>
internal sealed class MotionLayer
{
    // Oldest first.
    private readonly List<Track> _tracks = [];

    /// <summary>Null once the newest motion has ended.</summary>
    public PuppetMotion? Playing { get; private set; }

    /// <summary>0 while nothing is playing.</summary>
    public int Priority { get; private set; }

    /// <summary>A motion whose end nobody has been told of yet.</summary>
    public PuppetMotion? Unreported { get; set; }

    public void Start(PuppetMotion motion, int priority, bool loop, float speed)
    {
        // One that never got a frame was never seen.
        if (_tracks is [.., { Fade: 0 }])
            _tracks.RemoveAt(_tracks.Count - 1);

        _tracks.Add(new Track(motion, loop, speed));
        Playing = motion;
        Priority = priority;
        Unreported = null;
    }

    public void Advance(float seconds)
    {
        int lastWhole = 0;
        Span<Track> tracks = CollectionsMarshal.AsSpan(_tracks);
        for (int i = 0; i < tracks.Length; i++)
        {
            tracks[i].Advance(seconds);
            if (tracks[i].Fade == 1)
                lastWhole = i;
        }

        _tracks.RemoveRange(0, lastWhole);
        if (Playing == null || !_tracks[^1].IsOver)
            return;

        Unreported = Playing;
        Playing = null;
        Priority = 0;
    }

    public void AddTo(PuppetPose pose, ReadOnlySpan<float> below)
    {
        float remaining = 1;
        for (int i = _tracks.Count - 1; i >= 0; i--)
        {
            Track track = _tracks[i];
            float weight = remaining * Fades.Smooth(track.Fade);
            track.Motion.AddTo(pose, below, track.Time, weight);
            remaining -= weight;
        }
    }

    private record struct Track(PuppetMotion Motion, bool Loop, float Speed)
    {
        public float Time { get; private set; }

        /// <summary>From 0 to 1.</summary>
        public float Fade { get; private set; }

        public readonly bool IsOver => !Loop && Time >= Motion.Length;

        public void Advance(float seconds)
        {
            Fade = Math.Min(1, Fade + Fades.Share(seconds, Motion.FadeSeconds));
            Time += seconds * Speed;
            Time = Loop && Motion.Length > 0 ? Time % Motion.Length : Math.Min(Time, Motion.Length);
        }
    }
}
