using System.Numerics;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>The way in which a value grows along its track.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A control with a handle that moves along the handle's parent.</summary>
public abstract class TrackControl : Selectable, IDragHandler
{
    private protected TrackControl() => UseClickFeedback();

    public TrackDirection Direction { get; set; }

    public RectTransform? Handle { get; set; }

    public Signal<float> ValueChanged { get; } = new();

    private int Along => Direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public abstract void OnDrag(PointerEvent pointer);

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        ShowValue();
    }

    protected override void OnDestroy() => ValueChanged.RemoveAllListeners();

    private protected abstract void ShowValue();

    /// <summary>How far along the track of <paramref name="part"/> the pointer is: 0 at its start, 1 at its end.</summary>
    private protected float FractionAt(PointerEvent pointer, RectTransform? part)
    {
        RectTransform track = part?.Parent as RectTransform ?? RectTransform;
        Vector2 point = track.ScreenToLocal(pointer.Position, pointer.Camera);
        float fraction = (point - track.Rect.Min)[Along] / MathF.Max(track.Rect.Size[Along], 0.001f);
        return IsReversed ? 1 - fraction : fraction;
    }

    /// <summary>Anchors a part between two fractions of its track, leaving the other axis as it is.</summary>
    private protected void Span(RectTransform? part, float from, float to)
    {
        part?.AnchorMin = part.AnchorMin.WithElement(Along, IsReversed ? 1 - to : from);
        part?.AnchorMax = part.AnchorMax.WithElement(Along, IsReversed ? 1 - from : to);
    }
}
