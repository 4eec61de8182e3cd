using Footlight.Engine;

namespace Footlight.Framework;

/// <summary>One showing, hiding or dismissal of a window. It also finishes when a later one overtakes it.</summary>
public sealed class WindowTransition
{
    private Action? _waiting;

    internal WindowTransition() { }

    public bool IsDone { get; private set; }

    /// <summary>Runs the action when the transition finishes, or at once when it already has.</summary>
    public WindowTransition OnFinish(Action action)
    {
        if (IsDone)
            action();
        else
            _waiting += action;
        return this;
    }

    internal static WindowTransition Finished() => new() { IsDone = true };

    internal void Finish()
    {
        IsDone = true;
        foreach (Action action in Delegate.EnumerateInvocationList(_waiting))
            Log.Guard(action);
        _waiting = null;
    }
}
