using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Converts between screen pixels and a rectangle's own space. The camera is null for an overlay canvas.</summary>
public static class ScreenPoints
{
    /// <summary>Zero when the rectangle is seen edge on or is scaled to nothing.</summary>
    public static Vector2 ScreenToLocal(this RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        Meet(rect, RayThrough(screenPoint, camera)) ?? Vector2.Zero;

    public static Vector2 LocalToScreen(this RectTransform rect, Vector2 localPoint, Camera? camera)
    {
        Vector3 world = rect.TransformPoint(new Vector3(localPoint, 0));
        return (camera?.WorldToScreenPoint(world) ?? world).XY();
    }

    internal static Ray RayThrough(Vector2 screenPoint, Camera? camera) =>
        camera?.ScreenPointToRay(screenPoint) ?? new Ray(new Vector3(screenPoint, 0), Vector3.UnitZ);

    internal static bool IsHitBy(RectTransform rect, in Ray ray) => Meet(rect, ray) is { } point && rect.Rect.Contains(point);

    /// <summary>Solves origin + x * right + y * up = a point of the ray, by Cramer's rule.</summary>
    private static Vector2? Meet(RectTransform rect, in Ray ray)
    {
        ref readonly Matrix4x4 toWorld = ref rect.LocalToWorld;
        var right = new Vector3(toWorld.M11, toWorld.M12, toWorld.M13);
        var up = new Vector3(toWorld.M21, toWorld.M22, toWorld.M23);
        var across = Vector3.Cross(ray.Direction, ray.Origin - toWorld.Translation);
        float volume = Vector3.Dot(Vector3.Cross(right, up), ray.Direction);
        return volume == 0 ? null : new Vector2(Vector3.Dot(across, up), -Vector3.Dot(across, right)) / volume;
    }
}
