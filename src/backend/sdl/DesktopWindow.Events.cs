/*
 * Drains SDL's event queue once a frame and turns each event into engine input, a size report, a
 * redraw or a quit. PumpEvents passes each event to Handle, which sends mouse positions through
 * MoveMouse so that they reach the engine in pixels counted from the bottom. Key presses are
 * remembered in _heldKeys until their release.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace Footlight.Backend;

public sealed unsafe partial class DesktopWindow
{
    // What each physical key was when it went down, so that it comes up as the same key even if the layout has changed.
    private readonly Dictionary<SDL_Scancode, Key> _heldKeys = [];

    /// <summary>Hands the engine everything that has happened since the last call.</summary>
    public void PumpEvents()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Handle(next);

        const SDL_WindowFlags Unseen = SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        // Read after the queue is empty, so that it reflects the events just handled. Present
        // shows nothing while this is set.
        Graphics.IsSuspended = (SDL_GetWindowFlags(Window) & Unseen) != 0;
    }

    private void Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                App.Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                ReportSize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                // Present skips frames that drew nothing, so without this an idle app would leave
                // the uncovered window without its picture.
                _session.Invalidate();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                App.HasFocus = next.Type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                MoveMouse(next.motion.x, next.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                HandleButton(next.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Inputs.Feed.Scroll(new Vector2(next.wheel.x, next.wheel.y));
                break;
            // Keys the engine has no name for are dropped here and never stored, so their release
            // finds no entry and is dropped too.
            case SDL_EventType.SDL_EVENT_KEY_DOWN when SdlKeys.ToKey(next.key) is var key and not Key.None:
                _heldKeys[next.key.scancode] = key;
                Inputs.Feed.KeyDown(key);
                break;
            // The stored key is used, not the event's own. If Q goes down and the layout then
            // changes so that the same physical key means A, it is still Q that comes up;
            // otherwise Q would stay held.
            case SDL_EventType.SDL_EVENT_KEY_UP when _heldKeys.Remove(next.key.scancode, out Key key):
                Inputs.Feed.KeyUp(key);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                Inputs.Feed.Type(next.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                Inputs.Feed.Compose(next.edit.GetText() ?? "");
                break;
        }
    }

    private void HandleButton(in SDL_MouseButtonEvent change)
    {
        MouseButton? known = change.Button switch
        {
            SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
            SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
            SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
            _ => null,
        };
        // Other buttons are ignored altogether, including the position they carry.
        if (known is not { } button)
            return;

        // Moves first, so that the press or release counts at the place where it happened and not
        // at the last reported motion.
        MoveMouse(change.x, change.y);
        if (change.down)
            Inputs.Feed.Press(button);
        else
            Inputs.Feed.Release(button);
    }

    // The window's top row is 0, which is the screen's row Height - 1.
    private void MoveMouse(float x, float y)
    {
        // Events come in window units and the engine counts pixels. At density 2 and a Height of
        // 1000, y = 10 becomes 1000 - 1 - 20 = 979.
        float density = SDL_GetWindowPixelDensity(Window);
        Inputs.Feed.MoveMouse(new Vector2(x * density, Screen.Height - 1 - y * density));
    }
}
