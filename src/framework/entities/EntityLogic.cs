using Footlight.Engine.Scene;

namespace Footlight.Framework;

/// <summary>The behaviour of an entity, on the root of its instance. The <see cref="EntityComponent"/> calls its steps.</summary>
public abstract class EntityLogic : Behaviour
{
    public int Id { get; internal set; }

    /// <summary>The entity that this one is attached to, or null.</summary>
    public EntityLogic? ParentEntity { get; internal set; }

    internal PooledInstance? Pooled { get; set; }

    internal Transform? GroupRoot { get; set; }

    /// <summary>Runs each time the instance is taken into use, new or from the pool.</summary>
    protected internal virtual void OnInit(object? userData)
    {
    }

    /// <summary>Runs in the update after the hiding, when the instance goes back to the pool.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnShow(object? userData) => SceneObject.SetActive(true);

    protected internal virtual void OnHide(bool isShutdown, object? userData) => SceneObject.SetActive(false);

    protected internal virtual void OnAttached(EntityLogic childEntity, Transform parentTransform, object? userData)
    {
    }

    protected internal virtual void OnDetached(EntityLogic childEntity, object? userData)
    {
    }

    protected internal virtual void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData) =>
        Transform.SetParent(parentTransform, false);

    protected internal virtual void OnDetachFrom(EntityLogic parentEntity, object? userData) =>
        Transform.SetParent(GroupRoot, false);

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }
}
