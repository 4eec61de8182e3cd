using System.Collections.Concurrent;
using Footlight.Engine;

namespace Footlight.Framework;

/// <summary>The event queue: any thread may fire, and the handlers run on the main thread in a later update.</summary>
public sealed class EventComponent : FrameworkComponent
{
    private readonly Dictionary<int, EventHandler<GameEventArgs>?> _handlers = [];
    private readonly ConcurrentQueue<(object? Sender, GameEventArgs Args)> _queue = new();

    /// <summary>Adds a handler; one that is subscribed to this id already is not added again.</summary>
    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (!Check(id, handler))
            _handlers[id] = _handlers.GetValueOrDefault(id) + handler;
    }

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler) =>
        _handlers[id] = _handlers.GetValueOrDefault(id) - handler;

    /// <summary>Whether the handler is subscribed to the id.</summary>
    public bool Check(int id, EventHandler<GameEventArgs> handler)
    {
        foreach (EventHandler<GameEventArgs> other in Delegate.EnumerateInvocationList(_handlers.GetValueOrDefault(id)))
        {
            if (other == handler)
                return true;
        }

        return false;
    }

    /// <summary>Queues an event. The only member that other threads may call.</summary>
    public void Fire(object? sender, GameEventArgs args) => _queue.Enqueue((sender, args));

    /// <summary>Dispatches an event at once. A handler that throws is logged and does not keep it from the others.</summary>
    public void FireNow(object? sender, GameEventArgs args)
    {
        foreach (EventHandler<GameEventArgs> handler in Delegate.EnumerateInvocationList(_handlers.GetValueOrDefault(args.Id)))
            Log.Guard(static call => call.handler(call.sender, call.args), (handler, sender, args));

        ReferencePool.Release(args);
    }

    protected override void OnUpdate()
    {
        // What the handlers fire waits for the next frame, so the loop always ends.
        for (int left = _queue.Count; left > 0 && _queue.TryDequeue(out var entry); left--)
            FireNow(entry.Sender, entry.Args);
    }
}
