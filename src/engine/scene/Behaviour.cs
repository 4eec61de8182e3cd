using System.Collections;

namespace Footlight.Engine.Scene;

/// <summary>A component that can be switched off, takes part in the frame's steps and runs routines.</summary>
public abstract class Behaviour : Component
{
    private List<Routine>? _routines;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (SceneObject != null)
                Refresh();
        }
    } = true;

    /// <summary>True from <see cref="OnEnable"/> until <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool HasStarted { get; set; }

    /// <summary>Its place in the schedule, or -1.</summary>
    internal int ScheduleIndex { get; set; } = -1;

    /// <summary>
    /// Runs the routine up to its first yield, and resumes it as its yields ask: null for the next frame, a
    /// <see cref="Wait"/>, a routine or another enumerator. It ends with the object's activity, not with <see cref="Enabled"/>.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (IsDying || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine was not started, because {this} is inactive.");
            routine.Stop();
            return routine;
        }

        _routines ??= [];
        _routines.RemoveAll(static each => each.IsDone);
        _routines.Add(routine);
        FrameLoop.Current.Routines.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        _routines?.ForEach(static routine => routine.Stop());
        _routines?.Clear();
    }

    internal sealed override void Refresh()
    {
        base.Refresh();
        bool isActive = SceneObject.ActiveInHierarchy && !IsDying;
        if (!isActive)
            StopAllRoutines();

        if (IsActiveAndEnabled == (isActive && Enabled))
            return;

        IsActiveAndEnabled = !IsActiveAndEnabled;
        if (IsActiveAndEnabled)
        {
            FrameLoop.Current.Behaviours.Add(this);
            Log.Guard(static behaviour => behaviour.OnEnable(), this);
        }
        else
        {
            FrameLoop.Current.Behaviours.Remove(this);
            Log.Guard(static behaviour => behaviour.OnDisable(), this);
        }
    }

    internal void Run(Steps step)
    {
        switch (step)
        {
            case Steps.Start: OnStart(); break;
            case Steps.Fixed: OnFixedUpdate(); break;
            case Steps.Update: OnUpdate(); break;
            case Steps.Late: OnLateUpdate(); break;
        }
    }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, before its first step.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }
}
