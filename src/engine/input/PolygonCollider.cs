/*
 * Counts the edges that a ray from the point towards positive X crosses; an odd count means
 * inside.
 */
using System.Numerics;

namespace Footlight.Engine.Input;

/// <summary>A closed outline, which need not be convex.</summary>
public sealed class PolygonCollider : Collider
{
    public Vector2[] Points { get; set; } = [];

    protected override bool Contains(Vector2 point)
    {
        bool inside = false;
        for (int i = 0; i < Points.Length; i++)
        {
            Vector2 from = Points[i], to = Points[(i + 1) % Points.Length];
            // A shared corner counts once and level edges are skipped, so the division below never
            // meets zero.
            bool spansRow = from.Y > point.Y != to.Y > point.Y;
            if (spansRow && point.X < float.Lerp(from.X, to.X, (point.Y - from.Y) / (to.Y - from.Y)))
                inside = !inside;
        }

        return inside;
    }
}
