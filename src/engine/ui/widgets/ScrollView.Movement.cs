/*
 * Moves a scroll view's content by drag, wheel and leftover speed. The drag handlers place the
 * content directly, while OnScroll only adds to a distance still to be covered. Once a frame
 * OnLateUpdate calls Move, which measures the speed during a drag and otherwise spends the wheel's
 * distance, then lets Glide coast or spring back along each axis. ExcessAfter gives them all the
 * limits.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Engine.UI;

public sealed partial class ScrollView : IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    /// <summary>The share of a glide's speed that is left after a second.</summary>
    private const float GlideDecay = 0.1f;
    private const float SlowestGlide = 4;
    private const float SpringSeconds = 0.1f;

    // How quickly, per second, the wheel's distance is covered and the measured speed follows a drag.
    private const float WheelRate = 22;
    private const float SpeedRate = 20;

    private bool _isDragging;
    private Vector2 _grabPoint;
    private Vector2 _grabPosition;
    private Vector2 _lastPosition;
    private Vector2 _wheelLeft;

    /// <summary>Units a second.</summary>
    [Transient]
    public Vector2 Velocity { get; set; }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = _wheelLeft = Vector2.Zero;

    public void OnPointerDown(PointerEvent pointer) => StopMovement();

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary || !IsActiveAndEnabled || Content == null)
            return;

        StopMovement();
        pointer.CanClick = false;
        _isDragging = true;
        _grabPoint = Viewport.ScreenToLocal(pointer.Position - pointer.Delta, pointer.Camera);
        _grabPosition = _lastPosition = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!pointer.IsPrimary || !_isDragging || Content == null)
            return;

        // Reckoned from the grab, not from the last event, so that a pull already damped is not
        // damped again.
        Vector2 position = _grabPosition + (Viewport.ScreenToLocal(pointer.Position, pointer.Camera) - _grabPoint) * Axes;
        // In an elastic viewport 100 wide, a pull of 100 past an end becomes 100 / (1 + 2), about
        // 33.
        Vector2 excess = ExcessAfter(position - Content.AnchoredPosition);
        position -= excess;

        // The further it is pulled, the less it follows; it never leaves the viewport.
        if (Movement == ScrollMovement.Elastic)
            position += excess / (Vector2.Abs(excess) / Vector2.Max(Viewport.Rect.Size, Vector2.One) + new Vector2(2));
        Content.AnchoredPosition = position;
    }

    public void OnEndDrag(PointerEvent pointer) => _isDragging &= !pointer.IsPrimary;

    public void OnScroll(PointerEvent pointer)
    {
        Vector2 notches = pointer.ScrollDelta;

        // An ordinary wheel also drives a view that only moves sideways.
        Velocity = Vector2.Zero;
        // Quick notches add up until Move spends them. With a step of 200, -1 in Y gives 200 up,
        // or 200 to the left in a view that is only horizontal.
        _wheelLeft += new Vector2(Vertical ? -notches.X : notches.Y - notches.X, -notches.Y) * Axes * WheelStep;
    }

    protected override void OnDisable()
    {
        _isDragging = false;
        StopMovement();
    }

    protected override void OnDestroy() => ValueChanged.RemoveAllListeners();

    /// <summary>How far past its ends the content would be after a shift.</summary>
    private Vector2 ExcessAfter(Vector2 shift)
    {
        if (Movement == ScrollMovement.Unrestricted)
            return Vector2.Zero;

        Rect content = ContentArea, view = Viewport.Rect;
        // ContentArea is never smaller than the viewport, so at most one gap per axis is nonzero.
        // With a view from 0 to 100 and content from -50 to 150, a shift of 70 leaves 20.
        var gapBefore = Vector2.Max(content.Min + shift - view.Min, Vector2.Zero);
        var gapAfter = Vector2.Min(content.Max + shift - view.Max, Vector2.Zero);
        return (gapBefore + gapAfter) * Axes;
    }

    private void Move(RectTransform content, float seconds)
    {
        if (seconds <= 0)
            return;

        if (_isDragging)
        {
            Vector2 speed = Inertia ? (content.AnchoredPosition - _lastPosition) / seconds : Vector2.Zero;
            Velocity = Vector2.Lerp(Velocity, speed, 1 - MathF.Exp(-SpeedRate * seconds));
            _lastPosition = content.AnchoredPosition;
            return;
        }

        if (_wheelLeft != Vector2.Zero)
        {
            // Without this, notches turned at an end would pile up and delay the way back.
            _wheelLeft -= ExcessAfter(_wheelLeft);
            // The share follows the time passed: about 0.31 in 1/60 s, or 61 of 200 units. Less
            // than one unit goes at once, as the rest would otherwise only shrink.
            Vector2 step = _wheelLeft.Length() < 1 ? _wheelLeft : _wheelLeft * (1 - MathF.Exp(-WheelRate * seconds));
            _wheelLeft -= step;
            content.AnchoredPosition += step;
        }

        Vector2 excess = ExcessAfter(Vector2.Zero);
        content.AnchoredPosition += new Vector2(Glide(0, excess.X, seconds), Glide(1, excess.Y, seconds));
    }

    /// <summary>Updates the velocity along an axis, and returns the distance for this frame.</summary>
    private float Glide(int axis, float excess, float seconds)
    {
        float speed = Velocity[axis], distance;
        if (MathF.Abs(excess) > 0.01f)
        {
            bool springs = Movement == ScrollMovement.Elastic && MathF.Abs(excess) > 0.5f;
            // SmoothDamp returns the excess that remains, so the difference is the distance. Half
            // a unit or less is closed at once.
            distance = springs ? Maths.SmoothDamp(excess, 0, ref speed, SpringSeconds, seconds) - excess : -excess;
            speed = springs ? speed : 0;
        }
        else
        {
            speed = MathF.Abs(speed) < SlowestGlide ? 0 : speed * MathF.Pow(GlideDecay, seconds);
            distance = speed * seconds;
            if (Movement == ScrollMovement.Clamped && distance != 0)
                distance -= ExcessAfter(new Vector2(distance))[axis];
        }

        // A clamped glide that has reached its end has no distance left, which also ends its
        // speed.
        Velocity = Velocity.WithElement(axis, distance == 0 ? 0 : speed);
        return distance;
    }
}
