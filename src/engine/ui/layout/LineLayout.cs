using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Puts its children side by side, from the left.</summary>
public sealed class RowLayout() : LineLayout(Axis.Horizontal);

/// <summary>Puts its children below one another, from the top.</summary>
public sealed class ColumnLayout() : LineLayout(Axis.Vertical);

/// <summary>Lines its children up along one axis. They keep their own sizes unless it is told otherwise.</summary>
public abstract class LineLayout : LayoutGroup
{
    private readonly Axis _along;

    private protected LineLayout(Axis along) => _along = along;

    public float Spacing { get; set; }

    /// <summary>Gives each child its preferred length along the line, and shares out the rest by their flex.</summary>
    public bool FitChildren { get; set; }

    /// <summary>Makes each child as wide as a column, or as high as a row.</summary>
    public bool StretchChildren { get; set; }

    private protected override float Measure(Axis axis, List<RectTransform> children)
    {
        float sum = 0, largest = 0;
        foreach (RectTransform child in children)
        {
            float size = SizeOf(child, axis);
            sum += size;
            largest = MathF.Max(largest, size);
        }

        return axis == _along ? sum + Spacing * Math.Max(0, children.Count - 1) : largest;
    }

    private protected override void Arrange(Axis axis, List<RectTransform> children)
    {
        float room = Room[(int)axis];
        if (axis != _along)
        {
            foreach (RectTransform child in children)
            {
                float size = StretchChildren ? room : SizeOf(child, axis);
                Place(child, axis, StartOf(axis, size), size);
            }

            return;
        }

        float length = Measure(axis, children), flex = 0;
        foreach (RectTransform child in children)
            flex += FlexOf(child);

        float perFlex = flex > 0 ? (room - length) / flex : 0;
        float start = StartOf(axis, flex > 0 ? room : length);
        foreach (RectTransform child in children)
        {
            float size = MathF.Max(0, SizeOf(child, axis) + FlexOf(child) * perFlex);
            Place(child, axis, start, size);
            start += size + Spacing;
        }
    }

    private protected override void Digest(ref HashCode digest)
    {
        base.Digest(ref digest);
        digest.Add((Spacing, FitChildren, StretchChildren));
    }

    private float FlexOf(RectTransform child) =>
        FitChildren && child.GetComponent<LayoutElement>() is { Enabled: true } element ? element.Flex : 0;

    private float SizeOf(RectTransform child, Axis axis)
    {
        bool fitsItself = child.GetComponent<SizeFitter>() is { Enabled: true } fitter
            && (axis == Axis.Horizontal ? fitter.Width : fitter.Height);
        return fitsItself || (axis == _along ? FitChildren : StretchChildren)
            ? Layout.PreferredSize(child, axis)
            : child.Rect.Size[(int)axis];
    }
}
