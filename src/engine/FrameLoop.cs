using System.Collections.Concurrent;
using Footlight.Engine.Scene;

namespace Footlight.Engine;

/// <summary>
/// Runs the frames. It has no clock of its own: the window steps it with real time, a test with any time it likes.
/// A process has one loop at a time, and all the engine's state ends with it.
/// </summary>
public sealed class FrameLoop : IDisposable
{
    private static FrameLoop? _current;

    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly Queue<EngineObject> _doomed = new();
    private readonly ManualResetEventSlim _hasPosts = new();
    private FrameSystem[] _systems = [];
    private int _pendingWork;

    public FrameLoop()
    {
        if (_current != null)
            throw new InvalidOperationException("A frame loop is already running.");

        _current = this;
        Time.Reset();
    }

    /// <summary>Raised once as the loop ends, after its objects and systems; the moment to reset static state.</summary>
    public event Action? Stopped;

    public static FrameLoop Current => _current ?? throw new InvalidOperationException("No frame loop is running.");

    public static bool IsRunning => _current != null;

    /// <summary>True while the loop destroys everything on its way out.</summary>
    public bool IsStopping { get; private set; }

    /// <summary>Whether another thread is working on something that it will post.</summary>
    public bool HasPendingWork => Volatile.Read(ref _pendingWork) > 0;

    internal BehaviourSchedule Behaviours { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    /// <summary>The running loop's system of this type.</summary>
    public static T Get<T>() where T : FrameSystem, new() => Slot<T>.Instance ?? Current.Add<T>();

    /// <summary>Runs one frame that took <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        Time.Advance(seconds);
        Run(static system => system.BeginFrame());
        RunPosted();

        while (Time.TakeFixedStep())
            Behaviours.Run(Steps.Fixed);

        Behaviours.Run(Steps.Update);
        Routines.Resume(endOfFrame: false);
        Run(static system => system.Update());

        Behaviours.Run(Steps.Late);
        Run(static system => system.LateUpdate());
        Run(static system => system.Draw());

        Routines.Resume(endOfFrame: true);
        DestroyDoomed();
        Run(static system => system.EndFrame());
    }

    /// <summary>Has the next frame run <paramref name="action"/>. Any thread may call this; a stopped loop drops it.</summary>
    public void Post(Action action)
    {
        _posted.Enqueue(action);
        _hasPosts.Set();
    }

    /// <summary>Announces work on another thread; dispose the result after posting its outcome.</summary>
    public IDisposable BeginWork() => new Work(this);

    /// <summary>Blocks until something is posted or the time is up, so that a manual clock need not outrun real I/O.</summary>
    public bool WaitForPosts(TimeSpan limit) => _hasPosts.Wait(limit);

    public void Dispose()
    {
        if (IsStopping)
            return;

        IsStopping = true;
        Scenes.DestroyAll();
        DestroyDoomed();

        // Stopping one system can bring another to life, which then has to stop as well.
        var stopped = new HashSet<FrameSystem>();
        while (_systems.LastOrDefault(system => !stopped.Contains(system)) is { } system)
        {
            stopped.Add(system);
            Log.Guard(system.Stop);
        }

        while (Stopped is { } handlers)
        {
            Stopped = null;
            foreach (Action handler in Delegate.EnumerateInvocationList(handlers))
                Log.Guard(handler);
        }

        _current = null;
    }

    internal void DestroyAtEndOfFrame(EngineObject target) => _doomed.Enqueue(target);

    private T Add<T>() where T : FrameSystem, new()
    {
        T system = Slot<T>.Instance = new T();
        Stopped += () => Slot<T>.Instance = null;

        // A new array, because the phase that asked for this system may be walking the old one.
        _systems = [.. _systems.Append(system).OrderBy(each => each.Order)];
        return system;
    }

    private void Run(Action<FrameSystem> phase)
    {
        foreach (FrameSystem system in _systems)
            Log.Guard(phase, system);
    }

    private void RunPosted()
    {
        _hasPosts.Reset();

        // What these actions post in turn waits for the next frame.
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out Action? action); left--)
            Log.Guard(action);
    }

    private void DestroyDoomed()
    {
        while (_doomed.TryDequeue(out EngineObject? target))
            target.DestroyNow();
    }

    private static class Slot<T> where T : FrameSystem
    {
        public static T? Instance;
    }

    private sealed class Work : IDisposable
    {
        private FrameLoop? _loop;

        public Work(FrameLoop loop)
        {
            _loop = loop;
            Interlocked.Increment(ref loop._pendingWork);
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _loop, null) is { } loop)
                Interlocked.Decrement(ref loop._pendingWork);
        }
    }
}
