/*
 * Compares a point, already taken relative to the offset, with half the size, edges included.
 */
using System.Numerics;

namespace Footlight.Engine.Input;

/// <summary>A rectangle about its offset.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool Contains(Vector2 point) => Vector2.LessThanOrEqualAll(Vector2.Abs(point), Vector2.Abs(Size) / 2);
}
