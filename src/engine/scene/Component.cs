using Footlight.Engine.Storage;

namespace Footlight.Engine.Scene;

/// <summary>
/// One aspect of a scene object. A template or a copy sets its saved members before <see cref="OnCreate"/>, so their
/// setters must not rely on it; <see cref="SceneObject"/> is there from the moment the constructor has returned.
/// </summary>
public abstract class Component : EngineObject
{
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The name of its scene object.</summary>
    [Transient]
    public sealed override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    /// <summary>Whether <see cref="OnCreate"/> has run.</summary>
    protected bool IsCreated { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public Component? GetComponent(Type type) => SceneObject.GetComponent(type);

    public Component? GetComponent(string typeName) => SceneObject.GetComponent(typeName);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Runs the callbacks that its object's present state calls for. Doing so twice does no harm.</summary>
    internal virtual void Refresh()
    {
        if (IsCreated || IsDying || !SceneObject.ActiveInHierarchy)
            return;

        IsCreated = true;
        Log.Guard(static component => component.OnCreate(), this);
    }

    /// <summary>Runs once, the first time its object is active.</summary>
    protected virtual void OnCreate() { }

    /// <summary>Runs once as it is destroyed, and only if <see cref="OnCreate"/> ran.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// Runs in place of <see cref="OnDestroy"/> when its object was never active, for what it took on regardless.
    /// </summary>
    protected virtual void OnDiscard() { }

    /// <summary>Its object, or an ancestor, has a new parent. Like the next two, only heard while the object is active.</summary>
    protected internal virtual void OnParentChanged() { }

    /// <summary>Its object gained or lost a child, or the children changed places.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>Its object's <see cref="RectTransform.Rect"/> changed.</summary>
    protected internal virtual void OnRectChanged() { }

    protected sealed override void Release()
    {
        Refresh();
        if (IsCreated)
            Log.Guard(static component => component.OnDestroy(), this);
        else
            Log.Guard(static component => component.OnDiscard(), this);
        SceneObject.Forget(this);
    }
}

/// <summary>Names a component that is added first when this one is added to an object that lacks it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequiresAttribute(Type component) : Attribute
{
    public Type Component { get; } = component;
}
