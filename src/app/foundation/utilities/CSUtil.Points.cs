using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Points between screen, viewport, world and rectangle space, and small vector sums.
public static partial class CSUtil
{
    private static readonly Vector3 UnitPoint = Vector3.One;

    public static Vector3 ScreenToWorldPoint(Camera camera, float x, float y) => camera.ScreenToWorldPoint(new Vector3(x, y, 0));

    /// <summary>A 2-vector is taken at depth 0; a value that is no point stands for the origin.</summary>
    public static Vector3 ScreenToWorldPoint(Camera camera, object? point) => camera.ScreenToWorldPoint(point switch
    {
        Vector2 flat => new Vector3(flat, 0),
        Vector3 deep => deep,
        _ => Vector3.Zero,
    });

    /// <summary>Adds the x of the camera's pixel rectangle, but not its y, as the scripts expect.</summary>
    public static Vector3 WorldToScreenPoint(Camera camera, Vector3 world)
    {
        Vector3 viewport = camera.WorldToViewportPoint(world);
        PixelRect pixels = camera.PixelRect;
        return new Vector3(viewport.X * pixels.Width + pixels.X, viewport.Y * pixels.Height, viewport.Z);
    }

    public static Vector2 ScreenPointToLocalPointInRectangle(EngineObject? holder, Vector2 screenPoint, Camera? camera) =>
        GetRect(holder)?.ScreenToLocal(screenPoint, camera.OrNull()) ?? Vector2.Zero;

    public static Vector2 LocalPointToScreenPoint(Vector3 world, Camera? camera) =>
        (camera.OrNull()?.WorldToScreenPoint(world) ?? world).XY();

    /// <summary>A world point in the target's rectangle space, both seen by the UI camera.</summary>
    public static Vector2 LocalPointToTargetLocalPoint(Vector3 world, EngineObject? target)
    {
        Camera? camera = GameEntry.Global.UICamera.OrNull();
        return ScreenPointToLocalPointInRectangle(target, LocalPointToScreenPoint(world, camera), camera);
    }

    // The scripts still call these three, whose answer has never depended on the point.
    public static Vector3 WorldToUIPosition(Vector3 point) => UnitPoint;

    public static Vector3 UIPositionToWorld(Vector3 point) => UnitPoint;

    public static Vector3 UIPositionToPixel(Vector3 point) => UnitPoint;

    public static Vector3 PlaneRayIntersection(Plane plane, Ray ray) =>
        ray.Hits(plane, out float distance) ? ray.GetPoint(distance) : Vector3.Zero;

    public static Vector3 Add3(Vector3[] values) => FirstOf(values) + Sum(values.AsSpan(1));

    public static Vector2 Add2(Vector2[] values) => FirstOf(values) + Sum(values.AsSpan(1));

    /// <summary>The first minus each of the others.</summary>
    public static Vector3 Sub3(Vector3[] values) => FirstOf(values) - Sum(values.AsSpan(1));

    public static Vector2 Sub2(Vector2[] values) => FirstOf(values) - Sum(values.AsSpan(1));

    public static Vector3 Neg3(Vector3 value) => -value;

    private static T FirstOf<T>(T[] values) =>
        values is [var first, ..] ? first : throw new ArgumentException("At least one vector is needed.", nameof(values));

    private static Vector3 Sum(ReadOnlySpan<Vector3> values)
    {
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 value in values)
            sum += value;
        return sum;
    }

    private static Vector2 Sum(ReadOnlySpan<Vector2> values)
    {
        Vector2 sum = Vector2.Zero;
        foreach (Vector2 value in values)
            sum += value;
        return sum;
    }
}
