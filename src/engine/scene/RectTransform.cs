using System.Numerics;

namespace Footlight.Engine.Scene;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A transform with a rectangle, held between two anchors that are fractions of the parent's rectangle.
/// Its origin is the pivot, a fraction of its own rectangle.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100);

    internal RectTransform() { }

    /// <summary>Its area in its own space.</summary>
    public Rect Rect { get; private set; }

    public Vector2 AnchorMin { get => _anchorMin; set => Change(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Change(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Change(ref _pivot, value); }

    /// <summary>The pivot's distance from the point that lies as far between the anchors as the pivot lies in the rectangle.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Change(ref _anchoredPosition, value); }

    /// <summary>How much larger it is than the area between its anchors.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Change(ref _sizeDelta, value); }

    /// <summary>From the lower anchor to the bottom-left corner.</summary>
    public Vector2 OffsetMin { get => _anchoredPosition - _sizeDelta * _pivot; set => SetOffsets(value, OffsetMax); }

    /// <summary>From the upper anchor to the top-right corner.</summary>
    public Vector2 OffsetMax { get => OffsetMin + _sizeDelta; set => SetOffsets(OffsetMin, value); }

    public override Vector3 LocalPosition
    {
        set
        {
            _anchoredPosition = value.XY() - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    private Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        FollowParent();
    }

    /// <summary>Gives it a size along one axis, whatever its anchors.</summary>
    public void SetSize(Axis axis, float size) => SizeDelta = _sizeDelta.WithElement((int)axis, size - AnchorSpan[(int)axis]);

    /// <summary>Makes it cover its parent exactly.</summary>
    public void Stretch()
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new Vector3(Rect.XMin, Rect.YMin, 0));
        corners[1] = TransformPoint(new Vector3(Rect.XMin, Rect.YMax, 0));
        corners[2] = TransformPoint(new Vector3(Rect.XMax, Rect.YMax, 0));
        corners[3] = TransformPoint(new Vector3(Rect.XMax, Rect.YMin, 0));
    }

    internal override void CopyPlacement(Transform source)
    {
        base.CopyPlacement(source);
        if (source is not RectTransform other)
            return;

        (_anchorMin, _anchorMax, _pivot) = (other._anchorMin, other._anchorMax, other._pivot);
        (_anchoredPosition, _sizeDelta) = (other._anchoredPosition, other._sizeDelta);
        FollowParent();
    }

    internal override void FollowParent()
    {
        base.LocalPosition = new Vector3(AnchorPoint + _anchoredPosition, LocalPosition.Z);

        Vector2 size = AnchorSpan + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
            return;

        Rect = rect;
        foreach (Transform child in Children)
            child.FollowParent();
        if (SceneObject.ActiveInHierarchy)
            SceneObject.Notify(static component => component.OnRectChanged());
    }

    private void Change(ref Vector2 member, Vector2 value)
    {
        if (member == value)
            return;

        member = value;
        FollowParent();
    }
}
