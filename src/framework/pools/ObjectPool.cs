namespace Footlight.Framework;

/// <summary>What <see cref="ObjectPoolComponent"/> needs of a pool of any kind.</summary>
internal interface IObjectPool
{
    void Update(float realSeconds);

    void ReleaseAllUnused();

    void Shutdown();
}

/// <summary>Named objects with one user at a time, released when they lie idle too long or there are too many.</summary>
/// <remarks>Times are seconds of unscaled time.</remarks>
public sealed class ObjectPool<T> : IObjectPool where T : PoolObject
{
    private readonly List<T> _objects = [];
    private double _now;
    private double _lastCheck;

    internal ObjectPool()
    {
    }

    public int Capacity { get; set; } = int.MaxValue;

    public float ExpireTime { get; set; } = float.PositiveInfinity;

    public float AutoReleaseInterval { get; set; } = 60;

    public int Count => _objects.Count;

    public void Register(T item, bool spawned)
    {
        item.IsInUse = spawned;
        item.IdleSince = _now;
        _objects.Add(item);
        ReleaseSurplus();
    }

    /// <summary>Takes an idle object of that name into use; null when there is none.</summary>
    public T? Spawn(string name)
    {
        foreach (T item in _objects)
        {
            if (item.IsInUse || item.Name != name)
                continue;

            item.IsInUse = true;
            return item;
        }

        return null;
    }

    /// <summary>Gives an object back. One that is idle or released already is left as it is.</summary>
    public void Unspawn(T item)
    {
        if (!item.IsInUse)
            return;

        item.IsInUse = false;
        item.IdleSince = _now;
        ReleaseSurplus();
    }

    /// <summary>Releases an object that has become useless, whether or not it is in use or locked.</summary>
    public void Discard(T item)
    {
        if (_objects.Contains(item))
            Release(item);
    }

    public void ReleaseAllUnused()
    {
        while (LongestIdle() is { } item)
            Release(item);
    }

    void IObjectPool.Update(float realSeconds)
    {
        _now += realSeconds;
        if (_now - _lastCheck < AutoReleaseInterval)
            return;

        _lastCheck = _now;
        while (LongestIdle() is { } item && _now - item.IdleSince >= ExpireTime)
            Release(item);
        ReleaseSurplus();
    }

    void IObjectPool.Shutdown()
    {
        T[] all = [.. _objects];
        _objects.Clear();
        foreach (T item in all)
            item.Release(isShutdown: true);
    }

    private void ReleaseSurplus()
    {
        while (_objects.Count > Capacity && LongestIdle() is { } item)
            Release(item);
    }

    private T? LongestIdle()
    {
        T? oldest = null;
        foreach (T item in _objects)
        {
            if (!item.IsInUse && !item.Locked && (oldest is null || item.IdleSince < oldest.IdleSince))
                oldest = item;
        }

        return oldest;
    }

    private void Release(T item)
    {
        _objects.Remove(item);
        item.Release(isShutdown: false);
    }
}
