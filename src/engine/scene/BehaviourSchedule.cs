/*
 * Decides which behaviours are called in each frame step, by checking once per type which
 * callbacks it overrides. Behaviour.Refresh adds and removes them as they become active or
 * inactive; Run then starts the queued ones, closes gaps and walks the entries. Each entry's index
 * is mirrored in the behaviour's ScheduleIndex, so both must change together.
 */
using System.Reflection;

namespace Footlight.Engine.Scene;

[Flags]
internal enum Steps
{
    None = 0,
    Start = 1,
    Fixed = 2,
    Update = 4,
    Late = 8,
}

/// <summary>The enabled behaviours that take part in a step, in the order they were enabled. The others cost nothing.</summary>
internal sealed class BehaviourSchedule
{
    private static readonly Dictionary<Type, Steps> StepsByType = [];

    // A removed behaviour leaves a gap, so that removal is safe in the middle of a step.
    private readonly List<(Behaviour? Behaviour, Steps Steps)> _entries = [];
    private readonly Queue<Behaviour> _unstarted = new();
    private bool _hasGaps;

    public void Add(Behaviour behaviour)
    {
        Steps steps = StepsOf(behaviour.GetType());
        if (!steps.HasFlag(Steps.Start))
            behaviour.HasStarted = true;
        else if (!behaviour.HasStarted)
            _unstarted.Enqueue(behaviour);

        // True when any bit above Start is set: Start alone (1) gets no entry, while Start with
        // Update (5) does.
        if (steps > Steps.Start)
        {
            behaviour.ScheduleIndex = _entries.Count;
            _entries.Add((behaviour, steps));
        }
    }

    public void Remove(Behaviour behaviour)
    {
        if (behaviour.ScheduleIndex < 0)
            return;

        _entries[behaviour.ScheduleIndex] = default;
        behaviour.ScheduleIndex = -1;
        _hasGaps = true;
    }

    /// <summary>Starts the newcomers, then runs one step. A behaviour enabled meanwhile joins the next step.</summary>
    public void Run(Steps step)
    {
        while (_unstarted.TryDequeue(out Behaviour? newcomer))
        {
            // One that was switched off and on before its start is queued twice, so the second
            // turn is skipped. One that is off now keeps HasStarted false, and Add queues it
            // again.
            if (newcomer.HasStarted || !newcomer.IsActiveAndEnabled)
                continue;

            newcomer.HasStarted = true;
            Run(newcomer, Steps.Start);
        }

        if (_hasGaps)
            CloseGaps();

        // The count is taken beforehand, so entries that callbacks append wait for the next call,
        // while those they remove read as null and are passed over.
        for (int i = 0, count = _entries.Count; i < count; i++)
        {
            if (_entries[i] is ({ } behaviour, var steps) && (steps & step) != 0)
                Run(behaviour, step);
        }
    }

    private static void Run(Behaviour behaviour, Steps step) =>
        Log.Guard(static call => call.behaviour.Run(call.step), (behaviour, step));

    private static Steps StepsOf(Type type)
    {
        if (!StepsByType.TryGetValue(type, out Steps steps))
        {
            StepsByType[type] = steps = IfOverridden(type, "OnStart", Steps.Start)
                | IfOverridden(type, "OnFixedUpdate", Steps.Fixed)
                | IfOverridden(type, "OnUpdate", Steps.Update)
                | IfOverridden(type, "OnLateUpdate", Steps.Late);
        }

        return steps;
    }

    /// <summary>
    /// An override is declared by a derived type, so a method still declared by Behaviour is the
    /// empty one and needs no call.
    /// </summary>
    private static Steps IfOverridden(Type type, string method, Steps step) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType == typeof(Behaviour)
            ? Steps.None
            : step;

    private void CloseGaps()
    {
        _entries.RemoveAll(static entry => entry.Behaviour == null);
        for (int i = 0; i < _entries.Count; i++)
            _entries[i].Behaviour!.ScheduleIndex = i;
        _hasGaps = false;
    }
}
