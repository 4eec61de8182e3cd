using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Engine.UI;

/// <summary>What happens at the ends of a scroll view's content.</summary>
public enum ScrollMovement
{
    Unrestricted,

    /// <summary>It can be pulled past them, and springs back.</summary>
    Elastic,
    Clamped,
}

/// <summary>Moves its content within a viewport, by drag, wheel and scroll bars. Give the viewport a mask.</summary>
[Requires(typeof(RectTransform))]
public sealed partial class ScrollView : Behaviour
{
    private (Vector2 Position, Vector2 Slack) _reported;

    public RectTransform? Content { get; set; }

    /// <summary>Its own rectangle unless another is set.</summary>
    public RectTransform Viewport { get => field ?? (RectTransform)Transform; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Units for one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 200;

    /// <summary>Hidden while all the content is in view.</summary>
    public ScrollBar? HorizontalBar { get; set => field = Connect(field, value, OnHorizontalBar); }

    /// <summary>Runs from bottom to top. Hidden while all the content is in view.</summary>
    public ScrollBar? VerticalBar { get; set => field = Connect(field, value, OnVerticalBar); }

    /// <summary>Raised with <see cref="NormalizedPosition"/>, in each frame in which the content moved or was resized.</summary>
    public Signal<Vector2> ValueChanged { get; } = new();

    /// <summary>(0, 0) shows the content's bottom left, (1, 1) its top right.</summary>
    [Transient]
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    [Transient]
    public float HorizontalPosition { get => PositionAlong(0); set => ScrollTo(0, value); }

    [Transient]
    public float VerticalPosition { get => PositionAlong(1); set => ScrollTo(1, value); }

    /// <summary>The content in the viewport's space, grown about its pivot where it is smaller than the viewport.</summary>
    private Rect ContentArea
    {
        get
        {
            if (Content == null)
                return Viewport.Rect;

            Vector2 min = InViewport(Content.Rect.Min), size = InViewport(Content.Rect.Max) - min;
            var lack = Vector2.Max(Viewport.Rect.Size - size, Vector2.Zero);
            return new Rect(min - lack * Content.Pivot, size + lack);
        }
    }

    /// <summary>How far the content can travel.</summary>
    private Vector2 Slack => ContentArea.Size - Viewport.Rect.Size;

    protected override void OnLateUpdate()
    {
        if (Content == null)
            return;

        Move(Content, Time.UnscaledDeltaTime);
        ShowOn(HorizontalBar, 0);
        ShowOn(VerticalBar, 1);
        if (_reported == (Content.AnchoredPosition, Slack))
            return;

        _reported = (Content.AnchoredPosition, Slack);
        ValueChanged.Invoke(NormalizedPosition);
    }

    private static ScrollBar? Connect(ScrollBar? former, ScrollBar? bar, Action<float> listener)
    {
        former?.ValueChanged.RemoveListener(listener);
        bar?.ValueChanged.AddListener(listener);
        return bar;
    }

    private void OnHorizontalBar(float value) => HorizontalPosition = value;

    private void OnVerticalBar(float value) => VerticalPosition = value;

    /// <summary>Goes by local placements, so that the result is exact wherever the canvas is and however it is scaled.</summary>
    private Vector2 InViewport(Vector2 point)
    {
        for (Transform? node = Content; node != null && node != Viewport; node = node.Parent)
            point = point * node.LocalScale.XY() + node.LocalPosition.XY();
        return point;
    }

    private bool CanTravel(int axis) => Slack[axis] > 0.01f;

    // Content that fits counts as scrolled to the top left.
    private float PositionAlong(int axis) => CanTravel(axis) ? (Viewport.Rect.Min - ContentArea.Min)[axis] / Slack[axis] : axis;

    private void ScrollTo(int axis, float position)
    {
        if (Content == null)
            return;

        Layout.Rebuild(Content);
        StopMovement();
        float shift = (Viewport.Rect.Min - Slack * position - ContentArea.Min)[axis];
        Content.AnchoredPosition += Vector2.Zero.WithElement(axis, shift);
    }

    private void ShowOn(ScrollBar? bar, int axis)
    {
        bar?.SceneObject.SetActive(CanTravel(axis));
        bar?.Follow(PositionAlong(axis), Viewport.Rect.Size[axis] / MathF.Max(ContentArea.Size[axis], 1));
    }
}
