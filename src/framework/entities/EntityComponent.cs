using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Framework;

/// <summary>Shows, hides and attaches entities: pooled instances of templates, each with an id that its caller chose.</summary>
/// <remarks>A group is a child object of this one, made when it is first named.</remarks>
public sealed class EntityComponent : FrameworkComponent
{
    private readonly List<EntityLogic> _shown = [];
    private readonly List<EntityLogic> _updating = [];
    private readonly Dictionary<int, object> _loading = [];
    private readonly Dictionary<string, Transform> _groups = [];
    private readonly Queue<EntityLogic> _hidden = [];
    private InstancePool? _instances;

    private InstancePool Instances => _instances ??= new(Require<ObjectPoolComponent>(), Require<ResourceComponent>());

    public EntityLogic? GetEntity(int entityId) => _shown.Find(entity => entity.Id == entityId);

    public bool HasEntity(int entityId) => GetEntity(entityId) is not null;

    /// <summary>Shows an entity, at once when an instance is idle. The logic is added when the template lacks it.</summary>
    public void ShowEntity<T>(int entityId, string assetName, string groupName, int priority, object? userData)
        where T : EntityLogic, new()
    {
        // The ticket tells this load from a later one of the same id, begun after this one was given up.
        object ticket = new();
        if (HasEntity(entityId) || !_loading.TryAdd(entityId, ticket))
            throw new FrameworkException($"There is an entity {entityId} already.");

        Transform group = GroupRoot(groupName);
        Instances.Take(assetName, priority, group, StillWanted, Show);

        bool StillWanted() => _loading.GetValueOrDefault(entityId) == ticket && _loading.Remove(entityId);

        void Show(PooledInstance pooled)
        {
            T entity = pooled.Instance.GetComponent<T>() ?? pooled.Instance.AddComponent<T>();
            (entity.Id, entity.Pooled, entity.GroupRoot) = (entityId, pooled, group);
            _shown.Add(entity);
            entity.OnInit(userData);
            entity.OnShow(userData);
        }
    }

    /// <summary>Hides an entity, or gives up its showing while it still loads.</summary>
    public void HideEntity(int entityId, object? userData = null)
    {
        if (!_loading.Remove(entityId) && GetEntity(entityId) is { } entity)
            HideEntity(entity, userData);
    }

    /// <summary>Hides an entity, after all that are attached to it.</summary>
    public void HideEntity(EntityLogic entity, object? userData = null)
    {
        if (!_shown.Remove(entity))
            return;

        while (_shown.Find(other => other.ParentEntity == entity) is { } child)
            HideEntity(child, userData);

        DetachEntity(entity, userData);
        _hidden.Enqueue(entity);
        entity.OnHide(isShutdown: false, userData);
    }

    /// <param name="parentTransformPath">A child of the owner; the owner itself when empty.</param>
    public void AttachEntity(EntityLogic child, int ownerId, string? parentTransformPath, object? userData = null)
    {
        EntityLogic owner = GetEntity(ownerId) ?? throw new FrameworkException($"There is no entity {ownerId}.");
        for (EntityLogic? above = owner; above is not null; above = above.ParentEntity)
        {
            if (above == child)
                throw new FrameworkException($"Entity {child.Id} cannot be attached to itself or to one that it carries.");
        }

        Transform place = owner.Transform.Find(parentTransformPath ?? "")
            ?? throw new FrameworkException($"Entity {ownerId} has no child '{parentTransformPath}'.");

        DetachEntity(child, userData);
        child.ParentEntity = owner;
        owner.OnAttached(child, place, userData);
        child.OnAttachTo(owner, place, userData);
    }

    public void DetachEntity(EntityLogic child, object? userData = null)
    {
        if (child.ParentEntity is not { } owner)
            return;

        child.ParentEntity = null;
        owner.OnDetached(child, userData);
        child.OnDetachFrom(owner, userData);
    }

    protected override void OnUpdate()
    {
        while (_hidden.TryDequeue(out EntityLogic? entity))
        {
            entity.OnRecycle();
            Instances.GiveBack(entity.Pooled!);
        }

        // A copy, since an entity's update may show and hide others.
        _updating.Clear();
        _updating.AddRange(_shown);
        foreach (EntityLogic entity in _updating)
        {
            if (!_hidden.Contains(entity))
                entity.OnUpdate(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
    }

    private Transform GroupRoot(string name)
    {
        if (_groups.TryGetValue(name, out Transform? root))
            return root;

        return _groups[name] = new SceneObject(name, Transform).Transform;
    }
}
