using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Animation;

/// <summary>A curve and the member that it drives.</summary>
/// <param name="Path">From the animated object down to the owner; empty for the object itself.</param>
/// <param name="Owner">A component type, or <see cref="SceneObject"/> for the object's "Active".</param>
/// <param name="Part">Which one of the member's numbers is driven, or -1 for all.</param>
internal sealed record ClipTrack(string Path, Type Owner, AnimatedField Field, int Part, Curve Curve, bool IsRootMotion)
{
    /// <exception cref="ArgumentException">The owner has no such member, or it cannot be animated.</exception>
    public static ClipTrack Create(string path, Type owner, string member, Curve curve)
    {
        string[] names = member.Split('.', 2);
        AnimatedField field = AnimatedField.Find(owner, names[0])
            ?? throw new ArgumentException($"expected a number, switch, vector or colour of {owner.Name}");
        int part = names.Length == 1 ? -1 : names[1].ToLowerInvariant() switch
        {
            "x" or "r" => 0,
            "y" or "g" => 1,
            "z" or "b" => 2,
            "w" or "a" => 3,
            _ => throw new ArgumentException("expected x, y, z, w, r, g, b or a after the dot"),
        };

        bool isPosition = names[0].Equals(nameof(Transform.LocalPosition), StringComparison.OrdinalIgnoreCase);
        return new ClipTrack(path, owner, field, part, curve, isPosition && path.Length == 0);
    }

    public EngineObject? FindTarget(SceneObject root)
    {
        SceneObject? holder = Path.Length == 0 ? root : root.Find(Path);
        return Owner == typeof(SceneObject) ? holder : holder?.GetComponent(Owner);
    }

    public void Apply(EngineObject target, float time) =>
        Field.Set(target, Merge(Field.Get(target), Field.Switches ? Curve.KeyAt(time) : Curve.At(time)));

    /// <summary>Moves the member by as much as the curve changes between two times.</summary>
    public void ApplyChange(EngineObject target, float from, float to) =>
        Field.Set(target, Field.Get(target) + Merge(Vector4.Zero, Curve.At(to) - Curve.At(from)));

    private Vector4 Merge(Vector4 present, Vector4 driven)
    {
        if (Part >= 0)
            return present.WithElement(Part, driven.X);

        for (int i = 0; i < Curve.Width; i++)
            present[i] = driven[i];
        return present;
    }
}
