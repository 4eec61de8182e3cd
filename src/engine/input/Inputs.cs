using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.Input;

/// <summary>The mouse and keyboard as they stand in this frame. Positions are screen pixels from the bottom left.</summary>
public static class Inputs
{
    private static InputSystem Current => FrameLoop.Get<InputSystem>();

    /// <summary>Where the window, or a test, puts input for the coming frames.</summary>
    public static InputFeed Feed => Current.Feed;

    public static Vector2 MousePosition => Current.MousePosition;

    public static Vector2 MouseDelta => Current.MouseDelta;

    /// <summary>Notches turned in this frame; y is positive away from the user.</summary>
    public static Vector2 Wheel => Current.Wheel;

    public static Touch? Touch
    {
        get
        {
            if (!IsHeld(MouseButton.Left))
                return WasReleased(MouseButton.Left) ? new Touch(MousePosition, MouseDelta, TouchPhase.Ended) : null;
            if (WasPressed(MouseButton.Left))
                return new Touch(MousePosition, Vector2.Zero, TouchPhase.Began);

            return new Touch(MousePosition, MouseDelta, MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        }
    }

    /// <summary>Kept for the scripts; a mouse is never more than one touch.</summary>
    public static bool MultiTouchEnabled
    {
        get => Current.MultiTouchEnabled;
        set => Current.MultiTouchEnabled = value;
    }

    public static KeyModifiers Modifiers => Current.Modifiers;

    /// <summary>Whether a text field has the keyboard; only then do typed text and compositions arrive.</summary>
    public static bool TextInputActive
    {
        get => Current.TextInputActive;
        set => Current.SetTextInput(value, CaretRect);
    }

    /// <summary>The caret in screen pixels, beside which the input method shows its candidates.</summary>
    public static Rect CaretRect
    {
        get => Current.CaretRect;
        set => Current.SetTextInput(TextInputActive, value);
    }

    /// <summary>What the input method is composing and has not yet committed.</summary>
    public static string Composition => Current.Composition;

    public static string Clipboard
    {
        get => Screen.Window?.Clipboard ?? Current.Clipboard;
        set
        {
            Current.Clipboard = value;
            Screen.Window?.Clipboard = value;
        }
    }

    public static CursorShape Cursor
    {
        get => Current.Cursor;
        set
        {
            if (value != Current.Cursor)
                Screen.Window?.SetCursor(value);
            Current.Cursor = value;
        }
    }

    public static bool IsHeld(MouseButton button) => Current.Buttons.IsHeld(button);

    public static bool WasPressed(MouseButton button) => Current.Buttons.WasPressed(button);

    public static bool WasReleased(MouseButton button) => Current.Buttons.WasReleased(button);

    public static bool IsHeld(Key key) => Current.Keys.IsHeld(key);

    /// <summary>True in the frame the key went down, and not for its repeats.</summary>
    public static bool WasPressed(Key key) => Current.Keys.WasPressed(key);

    public static bool WasReleased(Key key) => Current.Keys.WasReleased(key);

    /// <summary>Takes this frame's next key event, for whoever has the keyboard. Those not taken are dropped.</summary>
    public static bool TryTakeKeyEvent(out KeyEvent keyEvent) => Current.KeyEvents.TryDequeue(out keyEvent);
}
