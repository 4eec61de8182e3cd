using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Framework;

/// <summary>A scene object made from a template, kept for reuse together with its hold on that template.</summary>
internal sealed class PooledInstance(string assetName, SceneObject asset, SceneObject instance, ResourceComponent resources)
    : PoolObject(assetName)
{
    public SceneObject Instance { get; } = instance;

    public override void Release(bool isShutdown)
    {
        if (Instance.IsAlive())
            Instance.Destroy();
        resources.UnloadAsset(asset);
    }
}

/// <summary>Hands out instances of templates: an idle one at once, or a new one when its template has loaded.</summary>
internal sealed class InstancePool(ObjectPoolComponent pools, ResourceComponent resources)
{
    private readonly ObjectPool<PooledInstance> _pool =
        pools.CreateSingleSpawnPool<PooledInstance>(capacity: 16, expireTime: 60, autoReleaseInterval: 60);

    /// <param name="stillWanted">Asked once, when the load has ended, however it ended.</param>
    public void Take(string assetName, int priority, Transform parent, Func<bool> stillWanted, Action<PooledInstance> use)
    {
        if (_pool.Spawn(assetName) is { } idle)
        {
            stillWanted();
            idle.Instance.Transform.SetParent(parent, false);
            use(idle);
            return;
        }

        resources.LoadAsset<SceneObject>(assetName, priority, Loaded, Failed);

        void Loaded(SceneObject asset)
        {
            if (!stillWanted())
            {
                resources.UnloadAsset(asset);
                return;
            }

            var made = new PooledInstance(assetName, asset, asset.Copy(parent), resources);
            _pool.Register(made, spawned: true);
            use(made);
        }

        void Failed(string error)
        {
            stillWanted();
            Log.Error(error);
        }
    }

    public void GiveBack(PooledInstance instance) => _pool.Unspawn(instance);
}
