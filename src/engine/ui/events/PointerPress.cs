/*
 * Turns the state of one mouse button into down, up, click and drag events. The event system calls
 * Update once a frame with the shared hover event, whose values are copied into this button's own
 * pointer. Press picks the targets for the whole gesture, Drag may hand it to another object, and
 * Release ends it and clears them.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Follows one mouse button from its press, through a drag, to its release.</summary>
internal sealed class PointerPress(MouseButton button)
{
    /// <summary>Points that the pointer may stray before a press becomes a drag, or within a double click.</summary>
    private const float Slack = 8;
    private const float DoubleClickSeconds = 0.4f;

    /// <summary>
    /// A button with the enum value 2 gets the id -3.
    /// </summary>
    private readonly PointerEvent _pointer = new() { Button = button, PointerId = -1 - (int)button };
    private SceneObject? _pressTarget;
    private SceneObject? _clickTarget;
    private SceneObject? _dragTarget;
    /// <summary>
    /// Minus infinity makes the first press count as a single one.
    /// </summary>
    private float _pressTime = float.NegativeInfinity;
    private bool _isDown;

    /// <summary>
    /// At a density of 2 the limit is 16 pixels.
    /// </summary>
    private bool HasStrayed => Vector2.Distance(_pointer.Position, _pointer.PressPosition) >= Slack * Screen.Density;

    public void Update(PointerEvent hover)
    {
        _pointer.Position = hover.Position;
        _pointer.Delta = hover.Delta;
        _pointer.Over = hover.Over;
        if (Inputs.WasPressed(button))
        {
            // Copied only on a press, so a drag that leaves the canvas keeps the camera it began
            // with.
            _pointer.Camera = hover.Camera;
            Press();
            return;
        }

        // Runs before the release check, so movement in the last frame is still reported before
        // the drag ends.
        if (_isDown && _pointer.Delta != Vector2.Zero)
            Drag();
        if (_isDown && !Inputs.IsHeld(button))
            Release();
    }

    private void Press()
    {
        SceneObject? over = _pointer.Over;
        // Must be worked out before the position and time below are overwritten, as it compares
        // with the previous press. Presses at 0, 0.3 and 0.6 seconds in one spot count 1, 2 and 3.
        bool repeats = Time.UnscaledNow - _pressTime < DoubleClickSeconds && !HasStrayed;
        _pointer.ClickCount = repeats ? _pointer.ClickCount + 1 : 1;
        _pointer.PressPosition = _pointer.Position;
        _pointer.CanClick = true;
        _pressTime = Time.UnscaledNow;
        _isDown = true;

        // A control keeps its presses to itself: they do not also click what it lies in.
        _pressTarget = EventSystem.FindHandler<IPointerDownHandler>(over);
        _clickTarget = EventSystem.FindHandler<IPointerClickHandler>(over);
        _dragTarget = EventSystem.FindHandler<IDragHandler>(over);
        if (_clickTarget != null && EventSystem.FindHandler<Selectable>(over) is { } control
            && !_clickTarget.Transform.IsChildOf(control.Transform))
        {
            _clickTarget = null;
        }

        // Lets an object that handles clicks and drags, but not presses, count as pressed, so that
        // dragging it does not cancel its click.
        _pressTarget ??= _clickTarget;
        // Done before the down event, so that a handler can select its object without having that
        // undone here.
        if (EventSystem.FindHandler<ISelectHandler>(over) != EventSystem.Current.Selected)
            EventSystem.Current.Selected = null;
        EventSystem.Send<IPointerDownHandler>(_pressTarget, _pointer, static (handler, e) => handler.OnPointerDown(e));
    }

    private void Drag()
    {
        if (_dragTarget.OrNull() is not { } target)
            return;

        if (!_pointer.IsDragging)
        {
            // A control drags from the first movement; anything else waits until the pointer has
            // strayed.
            if (!HasStrayed && target.GetComponent<Selectable>() == null)
                return;

            _pointer.IsDragging = true;
            // Another object takes over: the pressed one hears its up event now and gets no click
            // later.
            if (_pressTarget != target)
            {
                _pointer.CanClick = false;
                EndPress();
            }

            EventSystem.Send<IBeginDragHandler>(target, _pointer, static (handler, e) => handler.OnBeginDrag(e));
        }

        EventSystem.Send<IDragHandler>(target, _pointer, static (handler, e) => handler.OnDrag(e));
    }

    private void Release()
    {
        _isDown = false;
        // Handlers hear up, then click, then the end of the drag, with IsDragging still true
        // throughout. A click needs the same handler under the pointer as at the press.
        EndPress();
        if (_pointer.CanClick && EventSystem.FindHandler<IPointerClickHandler>(_pointer.Over) == _clickTarget)
            EventSystem.Click(_clickTarget, _pointer);
        if (_pointer.IsDragging)
            EventSystem.Send<IEndDragHandler>(_dragTarget, _pointer, static (handler, e) => handler.OnEndDrag(e));

        _pointer.IsDragging = false;
        _clickTarget = _dragTarget = null;
    }

    private void EndPress()
    {
        EventSystem.Send<IPointerUpHandler>(_pressTarget, _pointer, static (handler, e) => handler.OnPointerUp(e));
        // Cleared so that a release after a takeover sends no second up event.
        _pressTarget = null;
    }
}
