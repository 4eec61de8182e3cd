using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Foundation;

// UI rectangles. An object without a rectangle transform is left alone, and reads as (0, 0).
public static partial class CSUtil
{
    /// <summary>Magnitudes up to this count as zero.</summary>
    private const float Zero = 0.0001f;

    public static void SetAnchorPosition(EngineObject? holder, float x, float y) => SetAnchorPosition(holder, new Vector2(x, y));

    public static void SetAnchorPosition(EngineObject? holder, Vector2 position) => GetRect(holder)?.AnchoredPosition = position;

    public static void SetAnchorPositionX(Component? component, float value) => SetAnchoredAxis(component, 0, value);

    public static void SetAnchorPositionY(Component? component, float value) => SetAnchoredAxis(component, 1, value);

    public static Vector2 GetAnchorPosition(EngineObject? holder) => GetRect(holder)?.AnchoredPosition ?? Vector2.Zero;

    public static void SetSideDelta(EngineObject? holder, float x, float y) => SetSideDelta(holder, new Vector2(x, y));

    public static void SetSideDelta(EngineObject? holder, Vector2 size) => GetRect(holder)?.SizeDelta = size;

    public static void SetSideDeltaX(Component? component, float x) => SetSizeAxis(component, 0, x);

    public static void SetSideDeltaY(SceneObject? target, float y) => SetSizeAxis(target, 1, y);

    /// <param name="axis">0 across, 1 up.</param>
    public static void SetSizeWithCurrentAnchors(EngineObject? holder, int axis, float size) =>
        SetSizeWithCurrentAnchors(holder, (Axis)axis, size);

    public static void SetSizeWithCurrentAnchors(EngineObject? holder, Axis axis, float size) =>
        GetRect(holder)?.SetSize(axis, size);

    /// <summary>Sets the corners' offsets from the anchors; a value that is zero keeps what that coordinate has.</summary>
    public static void SetRectTransformOffset(EngineObject? holder, float offsetMaxX, float offsetMaxY, float offsetMinX,
        float offsetMinY)
    {
        if (GetRect(holder) is not { } rect)
            return;

        Vector2 max = rect.OffsetMax, min = rect.OffsetMin;
        rect.SetOffsets(
            new Vector2(Keep(offsetMinX, min.X), Keep(offsetMinY, min.Y)),
            new Vector2(Keep(offsetMaxX, max.X), Keep(offsetMaxY, max.Y)));

        static float Keep(float value, float current) => MathF.Abs(value) <= Zero ? current : value;
    }

    /// <summary>Sets the lower anchor, or the upper one.</summary>
    public static void SetRectOffset(EngineObject? holder, bool isMin, float x, float y)
    {
        if (GetRect(holder) is not { } rect)
            return;

        if (isMin)
            rect.AnchorMin = new Vector2(x, y);
        else
            rect.AnchorMax = new Vector2(x, y);
    }

    /// <summary>
    /// Moves an element up or down with the screen's aspect: to <paramref name="originH"/> where half the screen's height, at a
    /// width of 1080, is originH, and to <paramref name="baseH"/> where it is 960, as on a 1080 x 1920 screen.
    /// </summary>
    public static void AdaptH(Component? target, float originH, float baseH)
    {
        if (GetRect(target) is not { } rect)
            return;

        float half = 1080f / Screen.Width * Screen.Height * 0.5f;
        float y = (baseH - originH) * (half - originH) / (960 - originH) + originH;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    /// <summary>Closes the gap that hiding an item leaves in a list of rows, and fits the list to the rows left.</summary>
    public static void UpdateChildsPos(RectTransform? parent, RectTransform? item, float itemheight, float height, float duration)
    {
        if (!parent.IsAlive() || !item.IsAlive())
            return;

        foreach (Transform child in parent.Children)
        {
            if (child.SiblingIndex > item.SiblingIndex && child.SceneObject.ActiveInHierarchy && child is RectTransform row)
                row.TweenAnchoredY(row.AnchoredPosition.Y + height, duration).WithEase(Ease.Linear);
        }

        item.SceneObject.SetActive(false);
        int shown = parent.Children.Count(child => child.SceneObject.ActiveSelf);
        parent.SizeDelta = parent.SizeDelta with { Y = (itemheight + 15) * shown };
    }

    /// <param name="axis">0 across, 1 up; the other coordinate is kept.</param>
    private static void SetAnchoredAxis(EngineObject? holder, int axis, float value)
    {
        if (GetRect(holder) is { } rect)
            rect.AnchoredPosition = rect.AnchoredPosition.WithElement(axis, value);
    }

    /// <inheritdoc cref="SetAnchoredAxis"/>
    private static void SetSizeAxis(EngineObject? holder, int axis, float value)
    {
        if (GetRect(holder) is { } rect)
            rect.SizeDelta = rect.SizeDelta.WithElement(axis, value);
    }
}
