using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Places its active children, in order from the top left. It anchors them to that corner.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private readonly List<RectTransform> _children = [];

    private protected LayoutGroup() { }

    /// <summary>Left, bottom, right and top.</summary>
    public Vector4 Padding { get; set; }

    /// <summary>Where the children go when there is room over, as fractions: (0, 1) is the top left.</summary>
    public Vector2 Alignment { get; set; } = new(0, 1);

    public float PreferredWidth => Measure(Axis.Horizontal, FindChildren()) + Padding.X + Padding.Z;

    public float PreferredHeight => Measure(Axis.Vertical, FindChildren()) + Padding.Y + Padding.W;

    /// <summary>The size inside the padding.</summary>
    private protected Vector2 Room => RectTransform.Rect.Size - new Vector2(Padding.X + Padding.Z, Padding.Y + Padding.W);

    internal sealed override void Arrange(Axis axis) => Arrange(axis, FindChildren());

    /// <summary>Puts a child's left or top edge at a distance from the group's own.</summary>
    private protected static void Place(RectTransform child, Axis axis, float start, float size)
    {
        int index = (int)axis;
        float anchor = axis == Axis.Horizontal ? 0 : 1;
        float position = axis == Axis.Horizontal ? start + size * child.Pivot.X : -start - size * (1 - child.Pivot.Y);
        child.AnchorMin = child.AnchorMin.WithElement(index, anchor);
        child.AnchorMax = child.AnchorMax.WithElement(index, anchor);
        child.SizeDelta = child.SizeDelta.WithElement(index, size);
        child.AnchoredPosition = child.AnchoredPosition.WithElement(index, position);
    }

    /// <summary>How far from the left or top edge something of this size begins once it is aligned.</summary>
    private protected float StartOf(Axis axis, float size) => axis == Axis.Horizontal
        ? Padding.X + (Room.X - size) * Alignment.X
        : Padding.W + (Room.Y - size) * (1 - Alignment.Y);

    private protected abstract float Measure(Axis axis, List<RectTransform> children);

    private protected abstract void Arrange(Axis axis, List<RectTransform> children);

    private protected override void Digest(ref HashCode digest)
    {
        digest.Add((Padding, Alignment));
        foreach (RectTransform child in FindChildren())
            digest.Add((child, child.Rect));
    }

    private List<RectTransform> FindChildren()
    {
        _children.Clear();
        foreach (Transform child in Transform.Children)
        {
            if (child is RectTransform { SceneObject.ActiveSelf: true } rect)
                _children.Add(rect);
        }

        return _children;
    }
}
