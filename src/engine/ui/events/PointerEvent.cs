using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>What one pointer button is doing. The event system reuses it, so handlers copy what they want to keep.</summary>
public sealed class PointerEvent
{
    /// <summary>Tells simultaneous presses apart; the mouse's buttons are -1, -2 and -3.</summary>
    public int PointerId { get; set; } = -1;

    public MouseButton Button { get; set; }

    /// <summary>In screen pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Notches of the wheel; y is positive away from the user.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>2 from the second press of a double click, and so on.</summary>
    public int ClickCount { get; set; }

    /// <summary>The camera of the canvas that was pressed, or else of the one under the pointer; null for an overlay.</summary>
    public Camera? Camera { get; set; }

    /// <summary>The topmost object under the pointer.</summary>
    public SceneObject? Over { get; set; }

    /// <summary>A handler clears this to keep the press from ending in a click.</summary>
    public bool CanClick { get; set; }

    public bool IsDragging { get; set; }

    public bool IsPrimary => Button == MouseButton.Left;
}
