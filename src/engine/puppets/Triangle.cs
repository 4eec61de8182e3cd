using System.Numerics;

namespace Footlight.Engine.Puppets;

/// <summary>A flat triangle of either winding. One that has collapsed contains nothing.</summary>
internal readonly record struct Triangle(Vector2 A, Vector2 B, Vector2 C)
{
    /// <summary>Two triangles share six corners at most; rounding at a grazing edge can add to them.</summary>
    public const int MostSharedCorners = 12;

    private const float SmallestArea = 1e-10f;

    private float DoubleArea => Cross(B - A, C - A);

    private bool IsCollapsed => MathF.Abs(DoubleArea) < SmallestArea;

    /// <summary>How much of each corner makes up the point.</summary>
    public Vector3 WeightsOf(Vector2 point) =>
        new Vector3(Cross(C - B, point - B), Cross(A - C, point - C), Cross(B - A, point - A)) / DoubleArea;

    public bool Contains(Vector2 point) => !IsCollapsed && WeightsOf(point) is { X: >= 0, Y: >= 0, Z: >= 0 };

    /// <summary>Writes the corners of the polygon that both triangles cover, and returns how many there are.</summary>
    public int Intersect(in Triangle other, Span<Vector2> corners)
    {
        if (IsCollapsed || other.IsCollapsed)
            return 0;

        Span<Vector2> spare = stackalloc Vector2[MostSharedCorners];
        float winding = MathF.Sign(DoubleArea);
        int count = KeepInside([other.A, other.B, other.C], A, (B - A) * winding, corners);
        count = KeepInside(corners[..count], B, (C - B) * winding, spare);
        return KeepInside(spare[..count], C, (A - C) * winding, corners);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Cuts off what lies to the right of a line.</summary>
    private static int KeepInside(ReadOnlySpan<Vector2> polygon, Vector2 origin, Vector2 along, Span<Vector2> kept)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 from = polygon[i], to = polygon[(i + 1) % polygon.Length];
            float fromSide = Cross(along, from - origin), toSide = Cross(along, to - origin);
            if (fromSide >= 0)
                kept[count++] = from;
            if (fromSide >= 0 != toSide >= 0)
                kept[count++] = Vector2.Lerp(from, to, fromSide / (fromSide - toSide));
        }

        return count;
    }
}
