using System.Diagnostics.CodeAnalysis;
using Footlight.Engine;

namespace Footlight.Assets;

public enum ELoadComponentState
{
    /// <summary>Idle.</summary>
    ALLFINISH,

    /// <summary>An item is loading.</summary>
    RUNNING,
    STOP,

    /// <summary>Ready for the next item.</summary>
    LOADCOMPLETE,
}

/// <summary>The queue of <see cref="OutAssetComponent"/>: groups by priority, one item at a time, one start a frame.</summary>
public sealed class LoadComponent(OutAssetComponent store)
{
    private readonly List<LoadTaskGroup> taskQueue = [];
    private readonly LoadResHelper loadCom = new(store);
    private LoadTaskGroup? currentTask;

    public ELoadComponentState state { get; private set; }

    public void Load(LoadInfo[] path, Action? onComplete)
    {
        AddTask(new LoadTaskGroup(path, onComplete, priority: 1));
        if (state == ELoadComponentState.ALLFINISH)
            TakeNextGroup();
    }

    /// <summary>Queues each request by itself, without starting an idle queue.</summary>
    public void SplitLoad(LoadInfo[] loadInfo, int priority)
    {
        foreach (LoadInfo request in loadInfo)
            AddTask(new LoadTaskGroup(request, null, priority));
    }

    public void AddTask(LoadTaskGroup task)
    {
        int lower = taskQueue.FindIndex(waiting => waiting.priority < task.priority);
        taskQueue.Insert(lower < 0 ? taskQueue.Count : lower, task);
    }

    /// <summary>Drops every group unanswered. An item that is loading is still stored.</summary>
    public void StopAll()
    {
        taskQueue.Clear();
        TakeNextGroup();
    }

    public void Update()
    {
        if (state != ELoadComponentState.LOADCOMPLETE || currentTask is not { } group)
            return;

        // The last instance of a template may have been destroyed, and so released it, since this group found it stored.
        if (group.loadingQueue.TryDequeue(out LoadInfo? request) || TryTakeReleased(group, out request))
        {
            Start(group, request);
            return;
        }

        if (group.onComplete != null)
            Log.Guard(group.onComplete);
        if (currentTask == group)
            TakeNextGroup();
    }

    private bool TryTakeReleased(LoadTaskGroup group, [NotNullWhen(true)] out LoadInfo? request)
    {
        request = group.Loaded.Find(loaded => !store.IsHasAsset(loaded.key));
        return request != null && group.Loaded.Remove(request);
    }

    private void Start(LoadTaskGroup group, LoadInfo request)
    {
        state = ELoadComponentState.RUNNING;
        loadCom.Load(request, () =>
        {
            if (currentTask != group)
                return;

            state = ELoadComponentState.LOADCOMPLETE;
            if (store.IsHasAsset(request.key))
                group.Loaded.Add(request);
        });
    }

    private void TakeNextGroup()
    {
        currentTask = taskQueue.FirstOrDefault();
        state = currentTask == null ? ELoadComponentState.ALLFINISH : ELoadComponentState.LOADCOMPLETE;
        if (currentTask != null)
            taskQueue.RemoveAt(0);
    }
}
