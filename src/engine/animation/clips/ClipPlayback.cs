/*
 * Moves a clip's clock forward and writes the values of its tracks to objects at or below a root.
 * The constructor looks up each track's target once and shows time 0. After that Advance drives
 * PlayTo, which shows the new time first and then sends the events passed on the way. While IsOver
 * is set, Advance does nothing.
 */
using Footlight.Engine.Scene;

namespace Footlight.Engine.Animation;

/// <summary>One playing of a clip on an object: its clock, the targets of its tracks, and its events.</summary>
internal sealed class ClipPlayback
{
    private readonly SceneObject _root;
    private readonly (ClipTrack Track, EngineObject? Target)[] _tracks;
    private readonly bool _rootMotion;
    private float _time;
    private bool _isAtRoundStart = true;

    /// <summary>Shows the clip's first frame at once.</summary>
    public ClipPlayback(AnimationClip clip, SceneObject root, bool rootMotion = false)
    {
        Clip = clip;
        _root = root;
        _rootMotion = rootMotion;
        _tracks = [.. clip.Tracks.Select(track => (track, track.FindTarget(root)))];
        foreach ((ClipTrack track, _) in _tracks.Where(each => each.Target == null))
            Log.Warning($"The clip {clip.Name} finds no {track.Owner.Name} at \"{track.Path}\" below {root.Name}.");
        Show(0);
    }

    public AnimationClip Clip { get; }

    /// <summary>It has reached its end or was stopped; an event's receiver may do the latter at any moment.</summary>
    public bool IsOver { get; set; }

    public void Advance(float seconds)
    {
        IsOver |= Clip.IsDestroyed;
        if (IsOver || seconds <= 0)
            return;

        float end = _time + seconds;
        PlayTo(Math.Min(end, Clip.Length));
        if (end < Clip.Length || IsOver)
            return;

        // A looping clip of length 0 ends as well, since a remainder by 0 is not a number.
        IsOver = !Clip.Loop || Clip.Length <= 0;
        if (IsOver)
            return;

        // Root motion is measured from _time, so leaving it at the end would undo the round's
        // movement. With length 2, clock 1.9 and a step of 0.3, playing goes to 2, then from 0 to
        // 0.2.
        _time = 0;
        _isAtRoundStart = true;
        PlayTo(end % Clip.Length);
    }

    private void PlayTo(float time)
    {
        // Events at the previous time were already sent, so this bound is exclusive; -1 lets an
        // event at 0 through when a round starts.
        float after = _isAtRoundStart ? -1 : _time;
        _isAtRoundStart = false;
        Show(time);

        for (int i = 0; i < Clip.Events.Count && !IsOver; i++)
        {
            ClipEvent due = Clip.Events[i];
            if (due.Time > after && due.Time <= time && !_root.SendMessage(due.Method, due.Argument))
                Log.Warning($"Nothing on {_root.Name} receives \"{due.Method}\" from the clip {Clip.Name}.");
        }
    }

    private void Show(float time)
    {
        foreach ((ClipTrack track, EngineObject? target) in _tracks)
        {
            if (!target.IsAlive())
                continue;

            if (_rootMotion && track.IsRootMotion)
                track.ApplyChange(target, _time, time);
            else
                track.Apply(target, time);
        }

        // Set last, because ApplyChange needs the time shown before.
        _time = time;
    }
}
