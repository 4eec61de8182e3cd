using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Input;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct ColliderHit(Collider Collider, Vector3 Point, float Distance);

/// <summary>A flat shape in its object's xy plane that rays and the pointer can hit.</summary>
public abstract class Collider : Behaviour
{
    /// <summary>Moves the shape within the object's own space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The nearest enabled collider on the given layers that a ray hits.</summary>
    public static ColliderHit? RaycastNearest(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = -1)
    {
        ColliderHit? nearest = null;
        foreach (Collider collider in FrameLoop.Get<ColliderSystem>().Colliders)
        {
            bool isOnLayer = (layerMask & (1 << collider.SceneObject.Layer)) != 0;
            if (isOnLayer && collider.Raycast(ray) is { } hit && hit.Distance <= maxDistance)
                (nearest, maxDistance) = (hit, hit.Distance);
        }

        return nearest;
    }

    /// <summary>The nearest collider that a camera shows at a screen point.</summary>
    public static ColliderHit? Pick(Camera camera, Vector2 screenPoint) =>
        RaycastNearest(camera.ScreenPointToRay(screenPoint), camera.Far - camera.Near, camera.LayerMask);

    public ColliderHit? Raycast(Ray ray)
    {
        // Solved on the object's x and y axes alone, so that an object with no depth (z scale 0) can still be hit.
        Matrix4x4 toWorld = Transform.LocalToWorld;
        var right = Vector3.TransformNormal(Vector3.UnitX, toWorld);
        var up = Vector3.TransformNormal(Vector3.UnitY, toWorld);
        var normal = Vector3.Cross(right, up);
        float distance = Vector3.Dot(toWorld.Translation - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        if (!float.IsFinite(distance) || distance < 0)
            return null;

        Vector3 point = ray.Origin + ray.Direction * distance;
        Vector3 away = point - toWorld.Translation;
        var local = new Vector2(Vector3.Dot(Vector3.Cross(away, up), normal), Vector3.Dot(Vector3.Cross(right, away), normal));
        return Contains(local / normal.LengthSquared() - Offset) ? new ColliderHit(this, point, distance) : null;
    }

    /// <summary>Whether the shape, seen along the world's z axis, holds a world point.</summary>
    public bool OverlapPoint(Vector2 point) =>
        Raycast(new Ray(new Vector3(point, Transform.Position.Z - 1000), Vector3.UnitZ)) != null;

    protected abstract bool Contains(Vector2 point);

    protected override void OnEnable() => FrameLoop.Get<ColliderSystem>().Colliders.Add(this);

    protected override void OnDisable() => FrameLoop.Get<ColliderSystem>().Colliders.Remove(this);
}
