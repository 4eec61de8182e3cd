/*
 * Sets its own rectangle to the preferred size on each axis that is switched on, and digests both
 * switches so that changing either marks the layout dirty.
 */
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Keeps its object at its preferred width, height or both.</summary>
public sealed class SizeFitter : LayoutController
{
    public bool Width { get; set; }

    public bool Height { get; set; }

    internal override void Arrange(Axis axis)
    {
        if (axis == Axis.Horizontal ? Width : Height)
            RectTransform.SetSize(axis, Layout.PreferredSize(RectTransform, axis));
    }

    private protected override void Digest(ref HashCode digest) => digest.Add((Width, Height));
}
