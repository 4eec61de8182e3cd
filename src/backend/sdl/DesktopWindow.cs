using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using SDL;
using static SDL.SDL3;

namespace Footlight.Backend;

/// <summary>The app's window: it feeds the running frame loop its input and size, and closes when that loop stops.</summary>
public sealed unsafe partial class DesktopWindow : IWindow
{
    private const float ShareOfDisplay = 0.9f;
    private const int SmallestSide = 200;

    private static readonly Vector2 Phone = new(540, 1170);

    private readonly GlSession _session;
    private readonly Dictionary<CursorShape, nint> _cursors = [];

    // In the system's window units, which on some high-density displays are larger than pixels.
    private Vector2 _sizeWhenTurned;

    /// <param name="size">Null for a portrait window that fits the display.</param>
    /// <exception cref="BackendException">There is no display, or no OpenGL.</exception>
    public DesktopWindow((int Width, int Height)? size)
    {
        SDL_SetAppMetadata("Footlight", null, "footlight");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");

        // Looking for a Wayland session that is not there makes its library print an error of its own.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        GlSession.StartVideo();

        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        Vector2 first = size is var (width, height) ? new Vector2(width, height) : Fit(Phone, display);
        _sizeWhenTurned = size == null ? Fit(new Vector2(Phone.Y, Phone.X), display) : new Vector2(first.Y, first.X);
        _session = new GlSession((int)first.X, (int)first.Y,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        SDL_SetWindowMinimumSize(Window, SmallestSide, SmallestSide);
        SDL_GL_SetSwapInterval(1);
    }

    /// <summary>Of the display that the window is on, in frames a second.</summary>
    public float RefreshRate
    {
        get
        {
            SDL_DisplayMode* mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Window));
            return mode != null && mode->refresh_rate > 0 ? mode->refresh_rate : 60;
        }
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    private SDL_Window* Window => _session.Window;

    private Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(Window, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <inheritdoc cref="GlDevice.WarmUp"/>
    /// <remarks>Needs no frame loop, so it can be done while another thread prepares the engine.</remarks>
    public void WarmUp(params IEnumerable<(Shader Shader, TextureFormat Sampled)> draws) => _session.WarmUp(draws);

    /// <summary>Joins the running frame loop. Until now the window has left the engine alone, free for another thread.</summary>
    public void Attach()
    {
        _session.Attach();
        Screen.Window = this;
        ReportSize();
    }

    /// <summary>Shows what the frame has drawn.</summary>
    public void Present()
    {
        if (!Graphics.IsSuspended)
            _session.Present();
    }

    public void Turn(bool landscape)
    {
        Vector2 current = Size, next = _sizeWhenTurned;
        SDL_DisplayID display = SDL_GetDisplayForWindow(Window);
        if (next.X > next.Y != landscape)
            next = Fit(new Vector2(current.Y, current.X), display);
        _sizeWhenTurned = current;

        int centred = (int)(SDL_WINDOWPOS_CENTERED_MASK | (uint)display);
        SDL_RestoreWindow(Window);
        SDL_SetWindowSize(Window, (int)next.X, (int)next.Y);
        SDL_SetWindowPosition(Window, centred, centred);
        SDL_SyncWindow(Window);
        ReportSize();
    }

    public void SetCursor(CursorShape shape)
    {
        if (!_cursors.TryGetValue(shape, out nint cursor))
        {
            _cursors[shape] = cursor = (nint)SDL_CreateSystemCursor(shape switch
            {
                CursorShape.Text => SDL_SystemCursor.SDL_SYSTEM_CURSOR_TEXT,
                CursorShape.Hand => SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER,
                _ => SDL_SystemCursor.SDL_SYSTEM_CURSOR_DEFAULT,
            });
        }

        SDL_SetCursor((SDL_Cursor*)cursor);
    }

    public void SetKeepAwake(bool keepAwake) => _ = keepAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();

    public void SetTextInput(bool active, Rect caret)
    {
        float density = SDL_GetWindowPixelDensity(Window);
        var area = new SDL_Rect
        {
            x = (int)(caret.X / density),
            y = (int)((Screen.Height - caret.YMax) / density),
            w = (int)(caret.Width / density),
            h = (int)(caret.Height / density),
        };
        SDL_SetTextInputArea(Window, &area, 0);
        if (active != SDL_TextInputActive(Window))
            _ = active ? SDL_StartTextInput(Window) : SDL_StopTextInput(Window);
    }

    private static Vector2 Fit(Vector2 shape, SDL_DisplayID display)
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(display, &usable))
            return shape;

        return Vector2.Round(shape * ShareOfDisplay * Math.Min(usable.w / shape.X, usable.h / shape.Y));
    }

    private void ReportSize()
    {
        int width, height;
        if (!SDL_GetWindowSizeInPixels(Window, &width, &height) || width <= 0 || height <= 0)
            return;

        float density = SDL_GetWindowDisplayScale(Window);
        Log.Guard(size => Screen.Resize(size.width, size.height, density), (width, height));
    }
}
