/*
 * Copies a scene object with its descendants in two passes that share one map from originals to
 * copies. The first builds objects, transforms and components and records each pair; the second
 * copies saved members and looks references up in that map. The map is never cleared, so a copier
 * serves for a single copy.
 */
using System.Collections;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Scene;

/// <summary>Makes one dormant copy of a tree: first its shape, then the saved members, with inner references remapped.</summary>
internal sealed class SceneCopier
{
    /// <summary>
    /// Keyed by identity, so that two originals that compare equal still get separate copies.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = [];

    public SceneObject Copy(SceneObject source)
    {
        SceneObject root = CopyShape(source, null);
        // Waits until the whole tree exists, because a member may point to a component further
        // down that would otherwise not be in the map yet.
        foreach ((Component original, Component copy) in _components)
            CopyMembers(original, copy);
        return root;
    }

    private SceneObject CopyShape(SceneObject source, Transform? parent)
    {
        var copy = new SceneObject(source.Name, parent, source.Transform is RectTransform, dormant: true)
        {
            Layer = source.Layer,
            Tag = source.Tag,
            Origin = source.Origin,
        };
        if (source.Origin != null)
            copy.Lease(source.Origin);

        copy.SetActive(source.ActiveSelf);
        copy.Transform.CopyPlacement(source.Transform);
        _copies[source] = copy;
        _copies[source.Transform] = copy.Transform;

        // Skips the transform in slot 0, which the new object already has. Attach adds no required
        // components; those are in the source's own list and would otherwise appear twice.
        foreach (Component component in source.Components[1..])
        {
            Component twin = copy.Attach(component.GetType());
            _copies[component] = twin;
            _components.Add((component, twin));
        }

        foreach (Transform child in source.Transform.Children)
            CopyShape(child.SceneObject, copy.Transform);
        return copy;
    }

    private void CopyMembers(object source, object target)
    {
        foreach (SavedMember member in SavedMember.Of(source.GetType()))
        {
            // Leaving equal values alone spares the setters' side effects.
            object? value = CopyValue(member.Get(source));
            if (!Equals(value, member.Get(target)))
                member.Set(target, value);
        }
    }

    private object? CopyValue(object? value)
    {
        if (value is null or string)
            return value;
        // A reference into the copied tree becomes its twin; one to something outside falls
        // through to the cases below.
        if (_copies.TryGetValue(value, out object? known))
            return known;

        switch (value)
        {
            case Array array:
                var items = (Array)array.Clone();
                for (int i = 0; i < items.Length; i++)
                    items.SetValue(CopyValue(array.GetValue(i)), i);
                return items;

            case IList list:
                var entries = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (object? entry in list)
                    entries.Add(CopyValue(entry));
                return entries;

            case not null when SavedMember.IsRecord(value.GetType()):
                // Entered in the map before its members are copied, so that a record that leads
                // back to itself finds its copy instead of recursing forever.
                object record = _copies[value] = Activator.CreateInstance(value.GetType())!;
                CopyMembers(value, record);
                return record;

            // Anything else is shared with the source, including components and scene objects
            // outside the tree.
            default:
                return value;
        }
    }
}
