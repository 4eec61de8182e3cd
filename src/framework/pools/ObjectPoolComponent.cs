using Footlight.Engine;

namespace Footlight.Framework;

/// <summary>Makes the object pools and keeps their clocks running.</summary>
public sealed class ObjectPoolComponent : FrameworkComponent
{
    private readonly List<IObjectPool> _pools = [];

    public ObjectPool<T> CreateSingleSpawnPool<T>(int capacity, float expireTime, float autoReleaseInterval)
        where T : PoolObject
    {
        var pool = new ObjectPool<T> { Capacity = capacity, ExpireTime = expireTime, AutoReleaseInterval = autoReleaseInterval };
        _pools.Add(pool);
        return pool;
    }

    public void ReleaseAllUnused()
    {
        for (int i = 0; i < _pools.Count; i++)
            _pools[i].ReleaseAllUnused();
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < _pools.Count; i++)
            _pools[i].Update(Time.UnscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        foreach (IObjectPool pool in _pools)
            pool.Shutdown();
        _pools.Clear();
        base.OnDestroy();
    }
}
