/*
 * Lends out resources by name and takes them back a step later. Spawn reuses an idle pooled item
 * or loads and registers a new one, and notes it in _inUse. Hide moves it to the recycle queue,
 * and the next OnUpdate returns it to the pool, which may then release it.
 */
using Footlight.Engine;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Assets;

/// <summary>Keeps built-in resources by name in an object pool, for a while after they are hidden.</summary>
public abstract class BuiltInPool<T> : FrameworkComponent where T : EngineObject, IAsset<T>
{
    private readonly List<Pooled> _inUse = [];
    private readonly Queue<Pooled> m_RecycleQueue = new();

    private ObjectPool<Pooled> InstancePool =>
        field ??= GameEntry.ObjectPool.CreateSingleSpawnPool<Pooled>(capacity: 20, expireTime: 120, autoReleaseInterval: 60);

    /// <param name="file">Null when the content has no such resource.</param>
    private protected T Spawn(string name, string? file, string invalid)
    {
        Pooled? item = InstancePool.Spawn(name);
        if (item == null)
        {
            // An unknown file and a failed load both end in the same exception, before anything is
            // registered.
            T? resource = file == null ? null : GameEntry.Resource.LoadAssetNow<T>(file);
            item = new Pooled(name, resource ?? throw new FrameworkException(invalid));
            InstancePool.Register(item, spawned: true);
        }

        _inUse.Add(item);
        return item.Resource;
    }

    private protected void Hide(string name, string invalid)
    {
        // When several items share a name, the one spawned first goes back. An idle item is taken
        // out of the pool and queued too; only a name found in neither place throws.
        Pooled item = _inUse.Find(each => each.Name == name) ?? InstancePool.Spawn(name) ?? throw new FrameworkException(invalid);
        _inUse.Remove(item);
        m_RecycleQueue.Enqueue(item);
    }

    protected override void OnUpdate()
    {
        while (m_RecycleQueue.TryDequeue(out Pooled? item))
            InstancePool.Unspawn(item);
    }

    private sealed class Pooled(string name, T resource) : PoolObject(name)
    {
        public T Resource { get; } = resource;

        public override void Release(bool isShutdown) => GameEntry.Resource?.UnloadAsset(Resource);
    }
}
