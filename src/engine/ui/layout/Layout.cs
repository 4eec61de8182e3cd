using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>A component that knows how large its object would like to be.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    /// <summary>At the width that the object has now.</summary>
    float PreferredHeight { get; }
}

/// <summary>Asks for preferred sizes, and has layouts run. Widths are settled first, as heights depend on them.</summary>
public static class Layout
{
    /// <summary>What a <see cref="LayoutElement"/> says, else the most that a component asks for, else its size.</summary>
    public static float PreferredSize(RectTransform rect, Axis axis)
    {
        float largest = -1;
        foreach (Component component in rect.SceneObject.Components)
        {
            if (component is not ILayoutElement element || component is Behaviour { Enabled: false })
                continue;

            float size = axis == Axis.Horizontal ? element.PreferredWidth : element.PreferredHeight;
            if (component is LayoutElement && size >= 0)
                return size;

            // A backdrop that takes any size asks for none.
            if (size > 0 || component is not (Image or RawImage))
                largest = MathF.Max(largest, size);
        }

        return largest >= 0 ? largest : rect.Rect.Size[(int)axis];
    }

    /// <summary>Has the layouts that depend on an object's preferred size run before the next draw.</summary>
    public static void MarkDirty(Transform node)
    {
        while (node.Parent?.GetComponent<LayoutGroup>() is { IsActiveAndEnabled: true })
            node = node.Parent;
        if (node.GetComponent<LayoutController>() != null)
            FrameLoop.Get<LayoutSystem>().Enqueue(node);
    }

    /// <summary>Runs the layouts on and below an object now, so that sizes can be read at once.</summary>
    public static void Rebuild(Transform root)
    {
        Arrange(root, Axis.Horizontal);
        Arrange(root, Axis.Vertical);
    }

    private static void Arrange(Transform node, Axis axis)
    {
        // An object takes its own size before it shares it out among its children.
        if (node.GetComponent<SizeFitter>() is { Enabled: true } fitter)
            fitter.Arrange(axis);
        if (node.GetComponent<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(axis);

        foreach (Transform child in node.Children)
        {
            if (child.SceneObject.ActiveSelf)
                Arrange(child, axis);
        }
    }
}
