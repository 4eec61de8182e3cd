using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Framework;

namespace Footlight.Assets;

/// <summary>Turns downloaded resource files into engine objects, and keeps them by resource id until they are released.</summary>
public sealed class OutAssetComponent : FrameworkComponent
{
    private readonly Dictionary<string, EngineObject> assetDic = [];
    private readonly LoadComponent loadCom;

    public OutAssetComponent() => loadCom = new LoadComponent(this);

    /// <summary>Queues a group, which always completes; a failed request is told by <see cref="GetAsset"/> giving null.</summary>
    /// <param name="priority">Plays no part: these groups all have priority 1.</param>
    public void Load(LoadInfo[] loadInfo, Action? complete, int priority = 1) => loadCom.Load(loadInfo, complete);

    /// <inheritdoc cref="Load(LoadInfo[], Action, int)"/>
    public void Load(LoadInfo loadInfo, Action? complete, int priority = 1) => loadCom.Load([loadInfo], complete);

    /// <inheritdoc cref="LoadComponent.SplitLoad"/>
    public void SplitLoad(LoadInfo[] loadInfo, int priority) => loadCom.SplitLoad(loadInfo, priority);

    public EngineObject? GetAsset(string? name) => string.IsNullOrEmpty(name) ? null : assetDic.GetValueOrDefault(name).OrNull();

    public bool IsHasAsset(string? name) => GetAsset(name) != null;

    /// <summary>Stores an object, unless the name already has one.</summary>
    public void AddAsset(string name, EngineObject? obj)
    {
        if (obj != null && !IsHasAsset(name))
            assetDic[name] = obj;
    }

    /// <summary>Destroys a stored object. Copies of a template keep what they show.</summary>
    public void Release(string? name)
    {
        if (!string.IsNullOrEmpty(name) && assetDic.Remove(name, out EngineObject? asset))
            asset.DestroyNow();
    }

    /// <summary>Drops the queue unanswered and destroys every stored object.</summary>
    public void Clear()
    {
        loadCom.StopAll();
        foreach (string name in assetDic.Keys.ToArray())
            Release(name);

        // The end of a read is the moment to give the pixels and samples back, but not to stall a frame for it.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>Does nothing; scripts may call it.</summary>
    public void RemoveAsset()
    {
    }

    protected override void OnUpdate() => loadCom.Update();
}

/// <summary>Marks an instance of a downloaded template; destroying it releases the resource that it is named after.</summary>
public sealed class ABGameObjectLife : Component
{
    protected override void OnDestroy() => FrameworkComponent.Lookup<OutAssetComponent>()?.Release(Name);

    protected override void OnDiscard() => OnDestroy();
}
