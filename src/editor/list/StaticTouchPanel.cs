/*
 * Turns pointer events into calls on a script table, converting positions from screen to local
 * units. A press stores its button and owns the gesture until that same button is released; other
 * buttons and the wheel are ignored meanwhile. Setting Panel looks up the functions once, so one
 * that the script assigns later is not called until Panel is set again.
 */
using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Framework.Lua;

namespace Footlight.Editor;

/// <summary>
/// A panel that hands presses, drags, releases and wheel turns, in its own local units, to the functions of a script
/// table, for a canvas that the script pans and zooms itself. While Alt is held a drag keeps to one axis.
/// </summary>
public sealed class StaticTouchPanel : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IScrollHandler
{
    private const int Free = 0, Horizontal = 1, Vertical = 2;

    private bool m_TouchDown;
    private int m_TouchButton;
    private int m_MoveDirection;
    private LuaTable? m_Panel;
    private LuaFunction? m_OnTouchDownFun;
    private LuaFunction? m_OnTouchMoveFun;
    private LuaFunction? m_OnTouchUpFun;
    private LuaFunction? m_OnScrollFun;

    /// <summary>The script table; its functions "OnTouchDown", "OnTouchMove", "OnTouchUp" and "OnScroll" are each optional.</summary>
    public LuaTable? Panel
    {
        get => m_Panel;
        set
        {
            // Releases the old handles before new ones are fetched. A null value leaves all four
            // fields null, which is how OnDestroy lets go of them.
            foreach (LuaFunction? function in (LuaFunction?[])[m_OnTouchDownFun, m_OnTouchMoveFun, m_OnTouchUpFun, m_OnScrollFun])
                function?.Dispose();
            m_Panel = value;
            m_OnTouchDownFun = value?.Get<LuaFunction>("OnTouchDown");
            m_OnTouchMoveFun = value?.Get<LuaFunction>("OnTouchMove");
            m_OnTouchUpFun = value?.Get<LuaFunction>("OnTouchUp");
            m_OnScrollFun = value?.Get<LuaFunction>("OnScroll");
        }
    }

    private RectTransform Rect => (RectTransform)Transform;

    public void OnPointDown(PointerEvent eventData)
    {
        if (m_TouchDown)
            return;

        m_TouchDown = true;
        m_TouchButton = (int)eventData.Button;
        m_MoveDirection = Free;
        Vector2 point = Rect.ScreenToLocal(eventData.Position, eventData.Camera);
        m_OnTouchDownFun?.Invoke(m_Panel, point.X, point.Y, m_TouchButton);
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (!m_TouchDown || (int)eventData.Button != m_TouchButton)
            return;

        Vector2 point = Rect.ScreenToLocal(eventData.Position, eventData.Camera);
        // The event's delta is a distance, but ScreenToLocal maps points. Subtracting the mapped
        // origin cancels the offset and keeps the scale: if x maps to x / 2 + 10, a delta of 8
        // gives 14 - 10 = 4.
        Vector2 delta = Rect.ScreenToLocal(eventData.Delta, eventData.Camera) - Rect.ScreenToLocal(Vector2.Zero, eventData.Camera);
        if (Inputs.IsHeld(Key.LeftAlt) || Inputs.IsHeld(Key.RightAlt))
        {
            // The first drag event with Alt held picks the axis, a tie going to horizontal, and it
            // stays until the next press, even if Alt is let go and held again. Only the delta is
            // constrained; the point still follows the pointer.
            if (m_MoveDirection == Free)
                m_MoveDirection = MathF.Abs(delta.X) >= MathF.Abs(delta.Y) ? Horizontal : Vertical;
            delta = m_MoveDirection == Horizontal ? delta with { Y = 0 } : delta with { X = 0 };
        }

        m_OnTouchMoveFun?.Invoke(m_Panel, point.X, point.Y, delta.X, delta.Y, m_TouchButton);
    }

    public void OnPointUp(PointerEvent eventData)
    {
        if (!m_TouchDown || (int)eventData.Button != m_TouchButton)
            return;

        // Cleared before the script runs, so an exception there cannot leave the panel refusing
        // later presses.
        m_TouchDown = false;
        Vector2 point = Rect.ScreenToLocal(eventData.Position, eventData.Camera);
        m_OnTouchUpFun?.Invoke(m_Panel, point.X, point.Y, (int)eventData.Button);
        m_TouchButton = 0;
    }

    public void OnScroll(PointerEvent eventData)
    {
        if (m_TouchDown)
            return;

        float delta = eventData.ScrollDelta.Y;
        // Shift makes the wheel ten times finer: a turn of 1 is passed as 0.1.
        if (Inputs.IsHeld(Key.LeftShift) || Inputs.IsHeld(Key.RightShift))
            delta /= 10;
        m_OnScrollFun?.Invoke(m_Panel, delta);
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent eventData) => OnPointDown(eventData);

    void IPointerUpHandler.OnPointerUp(PointerEvent eventData) => OnPointUp(eventData);

    protected override void OnDestroy()
    {
        Panel = null;
        base.OnDestroy();
    }
}
