using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Foundation;

/// <summary>Remembers where its object was when it was created, so that the scripts can put it back.</summary>
public sealed class UILocalPositionRecord : Component
{
    public Vector3 localPosition;
    public Vector3 position;

    protected override void OnCreate() => (localPosition, position) = (Transform.LocalPosition, Transform.Position);
}
