using System.Numerics;

namespace Footlight.Engine;

/// <summary>A half line; distances along it are in lengths of its direction.</summary>
public record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public readonly Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>False when the plane is parallel to the ray or behind its origin.</summary>
    public readonly bool Hits(Plane plane, out float distance)
    {
        float approach = Vector3.Dot(plane.Normal, Direction);
        distance = approach == 0 ? 0 : -Plane.DotCoordinate(plane, Origin) / approach;
        return approach != 0 && distance >= 0;
    }
}
