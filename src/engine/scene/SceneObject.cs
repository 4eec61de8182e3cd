using Footlight.Engine.Storage;

namespace Footlight.Engine.Scene;

/// <summary>A named place in the scene's tree that carries components.</summary>
public sealed partial class SceneObject : EngineObject, IAsset<SceneObject>
{
    // Set on the root of a template, and of a copy in the making: nothing in such a tree is active.
    private bool _isDormant;

    /// <param name="rect">Gives it a <see cref="Scene.RectTransform"/>, as UI needs.</param>
    public SceneObject(string name = "Object", Transform? parent = null, bool rect = false)
        : this(name, parent, rect, dormant: false) { }

    internal SceneObject(string name, Transform? parent, bool rect, bool dormant)
    {
        Name = name;
        _isDormant = dormant && parent == null;
        Transform = rect ? new RectTransform() : new Transform();
        Transform.SceneObject = this;
        _components = [Transform];
        ActiveInHierarchy = parent?.SceneObject.ActiveInHierarchy ?? !_isDormant;
        Transform.Attach(parent);
    }

    public Transform Transform { get; private set; }

    /// <summary>Its transform, if that is a rectangle.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>From 0 to 31; cameras and ray casts pick layers by mask.</summary>
    public int Layer { get; set; }

    public string Tag { get; set; } = "";

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>It and all its ancestors are active, and it is no part of a template.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>It belongs to a loaded template, which is only there to be copied.</summary>
    public bool IsTemplate => Transform.Root.SceneObject._isDormant;

    /// <summary>The library that holds the assets its template named.</summary>
    internal AssetLibrary? Origin { get; set; }

    static SceneObject IAsset<SceneObject>.Load(AssetLibrary library, string name) => Template.Load(library, name);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
            return;

        ActiveSelf = active;
        UpdateActivity();
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.SetLayerRecursively(layer);
    }

    /// <summary>The descendant at a path of names such as "Panel/Title", active or not.</summary>
    public SceneObject? Find(string path) => Transform.Find(path)?.SceneObject;

    /// <summary>
    /// Copies it with its descendants, keeping its name and local placement. References between the copied objects and
    /// components lead to the copies; assets are shared.
    /// </summary>
    public SceneObject Copy(Transform? parent = null)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        SceneObject copy = new SceneCopier().Copy(this);
        copy._isDormant = false;
        if (parent == null)
        {
            copy.Transform.Attach(null);
            copy.UpdateActivity();
        }
        else
        {
            copy.Transform.SetParent(parent, keepWorldPlacement: false);
        }

        return copy;
    }

    /// <summary>Settles the flags of the whole subtree before any callback runs, so that callbacks see the final state.</summary>
    internal void UpdateActivity()
    {
        if (UpdateActiveFlags())
            Visit(static component => component.Refresh(), activeOnly: false);
    }

    /// <summary>Calls on the components of the subtree, parents first. The call may change the tree.</summary>
    internal void Visit(Action<Component> call, bool activeOnly)
    {
        if (activeOnly && !ActiveInHierarchy)
            return;

        Notify(call);
        foreach (Transform child in Transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
                child.SceneObject.Visit(call, activeOnly);
        }
    }

    internal void Notify(Action<Component> call)
    {
        foreach (Component component in _components)
        {
            if (!component.IsDestroyed)
                Log.Guard(call, component);
        }
    }

    protected override void Release()
    {
        UpdateActivity();
        for (int i = 1; i < _components.Length;)
        {
            Component component = _components[i];
            component.DestroyNow();

            // One that is in the middle of its own destruction stays in the list until it has finished.
            if (i < _components.Length && _components[i] == component)
                i++;
        }

        foreach (Transform child in Transform.Children)
        {
            if (child.Parent == Transform)
                child.SceneObject.DestroyNow();
        }

        Transform.Detach();
        Transform.DestroyNow();
    }

    private bool UpdateActiveFlags()
    {
        bool active = ActiveSelf && !IsDying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? !_isDormant);
        if (ActiveInHierarchy == active)
            return false;

        ActiveInHierarchy = active;
        foreach (Transform child in Transform.Children)
            child.SceneObject.UpdateActiveFlags();
        return true;
    }
}
