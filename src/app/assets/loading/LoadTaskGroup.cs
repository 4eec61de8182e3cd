/*
 * Holds one group's requests for LoadComponent, which dequeues them one by one and calls
 * onComplete when none wait and those in Loaded are still stored.
 */
using Footlight.Engine;

namespace Footlight.Assets;

public enum ETaskGroupState
{
    Free,
    Run,
    Stop,
}

/// <summary>Load requests that complete together.</summary>
public sealed class LoadTaskGroup(LoadInfo[] loadInfo, Action? onComplete, int priority)
{
    public readonly Queue<LoadInfo> loadingQueue = new(loadInfo);
    public readonly float createTime = Time.Now;
    public Action? onComplete = onComplete;
    /// <summary>
    /// Higher values go first; AddTask keeps equal ones in the order they were added.
    /// </summary>
    public int priority = priority;

    public LoadTaskGroup(LoadInfo loadInfo, Action? onComplete, int priority)
        : this([loadInfo], onComplete, priority)
    {
    }

    public ETaskGroupState state { get; private set; }

    /// <summary>The requests whose object was there when they completed.</summary>
    internal List<LoadInfo> Loaded { get; } = [];

    public void SetState(ETaskGroupState value) => state = value;
}
