using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>An image that answers the pointer only inside the polygon collider on its object, not all over its rect.</summary>
public sealed class PolygonImage : Image
{
    public PolygonCollider? PolygonCollider => field = field.OrNull() ?? GetComponent<PolygonCollider>();

    public override bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera)
    {
        Vector3 world = eventCamera?.ScreenToWorldPoint(new Vector3(screenPoint, 0)) ?? new Vector3(screenPoint, 0);
        return PolygonCollider?.OverlapPoint(world.XY()) ?? false;
    }
}
