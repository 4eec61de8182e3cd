/*
 * Maps SDL key codes, which follow the keyboard layout, to the engine's keys, with Key.None for
 * those it lacks.
 */
using Footlight.Engine.Input;
using SDL;
using static SDL.SDL_Keycode;

namespace Footlight.Backend;

/// <summary>SDL's keys as the engine's.</summary>
internal static class SdlKeys
{
    /// <summary>
    /// Codes up to SDLK_DELETE are cast directly, so Key must share SDL's numbers there. F1 to F12
    /// must be consecutive in Key: F5 is found as F1 + 4.
    /// </summary>
    public static Key ToKey(in SDL_KeyboardEvent press) => press.key switch
    {
        <= SDLK_DELETE when Enum.IsDefined((Key)press.key) => (Key)press.key,
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(press.key - SDLK_F1),
        SDLK_KP_ENTER => Key.Enter,
        SDLK_AC_BACK => Key.Escape,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_RIGHT => Key.Right,
        SDLK_LEFT => Key.Left,
        SDLK_INSERT => Key.Insert,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_LSHIFT => Key.LeftShift,
        SDLK_RSHIFT => Key.RightShift,
        SDLK_LCTRL => Key.LeftControl,
        SDLK_RCTRL => Key.RightControl,
        SDLK_LALT => Key.LeftAlt,
        SDLK_RALT => Key.RightAlt,
        SDLK_LGUI => Key.LeftCommand,
        SDLK_RGUI => Key.RightCommand,
        _ => Key.None,
    };
}
