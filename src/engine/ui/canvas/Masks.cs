using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Shows what is below it only inside its upright rectangle. Cheaper than a <see cref="Mask"/>.</summary>
[Requires(typeof(RectTransform))]
public sealed class RectMask : Behaviour
{
    internal Rect Area => ((RectTransform)Transform).Rect;
}

/// <summary>Shows what is below it only where the graphic of its own object is not transparent.</summary>
[Requires(typeof(RectTransform))]
public sealed class Mask : Behaviour;
