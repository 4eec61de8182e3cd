using System.Numerics;

namespace Footlight.Engine;

/// <summary>An axis-aligned box.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Min => Center - Size / 2;

    public readonly Vector3 Max => Center + Size / 2;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>The smallest box around this one once it has been moved by <paramref name="matrix"/>.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix)
    {
        Vector3 size = Vector3.Abs(new Vector3(matrix.M11, matrix.M12, matrix.M13) * Size.X)
            + Vector3.Abs(new Vector3(matrix.M21, matrix.M22, matrix.M23) * Size.Y)
            + Vector3.Abs(new Vector3(matrix.M31, matrix.M32, matrix.M33) * Size.Z);
        return new Bounds(Vector3.Transform(Center, matrix), size);
    }
}
