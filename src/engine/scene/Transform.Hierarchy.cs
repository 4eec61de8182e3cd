using System.Numerics;

namespace Footlight.Engine.Scene;

public partial class Transform
{
    private List<Transform>? _children;
    private Transform[]? _snapshot;

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The children as they are now; later changes leave this array alone. It is shared: do not write to it.</summary>
    public Transform[] Children => _snapshot ??= _children?.ToArray() ?? [];

    /// <summary>Its place among its siblings; a place outside them means the nearest end.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            List<Transform> siblings = Siblings;
            int index = Math.Clamp(value, 0, Math.Max(0, siblings.Count - 1));
            if (siblings.IndexOf(this) == index || !siblings.Remove(this))
                return;

            siblings.Insert(index, this);
            Parent?.ChildrenChanged();
        }
    }

    /// <summary>The names from its root down to it, joined by slashes.</summary>
    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    private List<Transform> Siblings => Parent == null ? Scenes.RootList : Parent._children ??= [];

    public Transform GetChild(int index) => index >= 0 && index < ChildCount
        ? _children![index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"{Name} has {ChildCount} children, and none at {index}.");

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>True also for the transform itself.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>The descendant at a path of names such as "Panel/Title", active or not. ".." is the parent.</summary>
    public Transform? Find(string path) => Find(path.AsSpan());

    /// <summary>Makes it the last child of <paramref name="parent"/>, or a root of the scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        // A plain transform that was replaced by a rectangle still leads to its object.
        parent = parent?.Transform;
        if (parent == Parent || IsDestroyed)
            return;
        if (parent != null && parent.IsDestroyed)
            throw new InvalidOperationException($"{Name} cannot be put under {parent.Name}, which is destroyed.");
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{Name} cannot be put under itself.");

        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, WorldScale);
        Detach();
        Link(parent);
        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = Divide(scale, parent?.WorldScale ?? Vector3.One);
        }

        SceneObject.UpdateActivity();
        SceneObject.Visit(static component => component.OnParentChanged(), activeOnly: true);
        parent?.ChildrenChanged();
    }

    /// <summary>Gives a new object its first place.</summary>
    internal void Attach(Transform? parent)
    {
        Link(parent?.Transform);
        Parent?.ChildrenChanged();
    }

    internal void Detach()
    {
        // From the end, where the short-lived objects are.
        int index = Siblings.LastIndexOf(this);
        if (index >= 0)
            Siblings.RemoveAt(index);

        Transform? former = Parent;
        Parent = null;
        former?.ChildrenChanged();
    }

    internal void TakePlaceOf(Transform other)
    {
        (Parent, _children) = (other.Parent, other._children);
        int index = Siblings.IndexOf(other);
        if (index >= 0)
            Siblings[index] = this;

        FollowParent();
        CopyPlacement(other);
        foreach (Transform child in Children)
        {
            child.Parent = this;
            child.MarkStale();
            child.FollowParent();
        }

        Parent?.ChildrenChanged();
    }

    private void Link(Transform? parent)
    {
        Parent = parent;
        if (parent != null || !SceneObject.IsTemplate)
            Siblings.Add(this);

        parent?._snapshot = null;
        MarkStale();
        FollowParent();
    }

    private void ChildrenChanged()
    {
        _snapshot = null;
        if (SceneObject.ActiveInHierarchy)
            SceneObject.Notify(static component => component.OnChildrenChanged());
    }

    private Transform? Find(ReadOnlySpan<char> path)
    {
        if (path.IsEmpty)
            return this;

        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        ReadOnlySpan<char> rest = slash < 0 ? [] : path[(slash + 1)..];
        if (name is "." or "..")
            return (name is "." ? this : Parent)?.Find(rest);

        for (int i = 0; i < ChildCount; i++)
        {
            if (name.SequenceEqual(_children![i].Name) && _children[i].Find(rest) is { } found)
                return found;
        }

        return null;
    }
}
