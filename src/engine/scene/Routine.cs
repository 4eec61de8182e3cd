using System.Collections;

namespace Footlight.Engine.Scene;

/// <summary>Work that is spread over frames, written as an enumerator.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _calls = new();
    private object? _awaited;
    private float _secondsLeft;
    private int _yieldedInFrame;

    internal Routine(IEnumerator steps) => _calls.Push(steps);

    /// <summary>It ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Starts a routine that belongs to no object, and so lasts until it ends or is stopped.</summary>
    public static Routine Start(IEnumerator steps)
    {
        var routine = new Routine(steps);
        FrameLoop.Current.Routines.Start(routine);
        return routine;
    }

    public void Stop()
    {
        IsDone = true;
        _calls.Clear();
        _awaited = null;
    }

    internal void ResumeIfDue(bool endOfFrame)
    {
        try
        {
            if (!IsDone && (_awaited == Wait.EndOfFrame ? endOfFrame : !endOfFrame && IsDue()))
                Resume();
        }
        catch (Exception error)
        {
            Stop();
            Log.Exception(error);
        }
    }

    private bool IsDue()
    {
        if (_yieldedInFrame == Time.FrameCount + 1)
            return false;

        switch (_awaited)
        {
            case Routine other:
                return other.IsDone;
            case Wait { Condition: { } condition }:
                return condition();
            case Wait wait:
                _secondsLeft -= Time.DeltaTime;
                return _secondsLeft <= 1e-5f;
            default:
                return true;
        }
    }

    private void Resume()
    {
        while (_calls.TryPeek(out IEnumerator? steps))
        {
            bool yielded = steps.MoveNext();
            if (IsDone)
                return;

            if (!yielded)
            {
                _calls.Pop();
            }
            else if (steps.Current is IEnumerator inner)
            {
                _calls.Push(inner);
            }
            else
            {
                _awaited = steps.Current;
                _secondsLeft = (_awaited as Wait)?.Duration ?? 0;

                // Counted from 1, so that 0 can mean "never" even before the first frame.
                _yieldedInFrame = Time.FrameCount + 1;
                return;
            }
        }

        Stop();
    }
}

/// <summary>Resumes the frame loop's routines, in the order they were started.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = [];

    public void Start(Routine routine)
    {
        routine.ResumeIfDue(endOfFrame: false);
        if (!routine.IsDone)
            _routines.Add(routine);
    }

    public void Resume(bool endOfFrame)
    {
        for (int i = 0, count = _routines.Count; i < count; i++)
            _routines[i].ResumeIfDue(endOfFrame);
        _routines.RemoveAll(static routine => routine.IsDone);
    }
}
