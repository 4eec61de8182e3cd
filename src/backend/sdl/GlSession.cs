using Footlight.Engine;
using Footlight.Engine.Rendering;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;
using Shader = Footlight.Engine.Rendering.Shader;

namespace Footlight.Backend;

/// <summary>
/// A native window with its GL context, which draws for the running frame loop until that loop stops.
/// Only the thread that made it may draw.
/// </summary>
public sealed unsafe class GlSession
{
    private readonly SDL_GLContextState* _context;
    private readonly GlDevice _device;
    private readonly string _version;

    /// <summary>Takes over a started video system.</summary>
    internal GlSession(int width, int height, SDL_WindowFlags flags)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);

        Window = SDL_CreateWindow("Footlight", width, height, flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        _context = Window == null ? null : SDL_GL_CreateContext(Window);
        if (_context == null)
        {
            string? reason = SDL_GetError();
            Close();
            throw new BackendException($"OpenGL 3.3 is not available: {reason}");
        }

        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        _device = new GlDevice(gl);
        _version = $"OpenGL {gl.GetStringS(StringName.Version)}";
    }

    internal SDL_Window* Window { get; }

    /// <summary>Real drawing with no display, for tests and benchmarks; the screen keeps whatever size it is given.</summary>
    /// <exception cref="BackendException">There is no OpenGL.</exception>
    public static GlSession OpenOffscreen()
    {
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        StartVideo();
        var session = new GlSession(Screen.Width, Screen.Height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        session.Attach();
        return session;
    }

    /// <summary>Shows what the frame has drawn, if it drew anything.</summary>
    public void Present()
    {
        if (!_device.NeedsPresenting)
            return;

        _device.Present();
        SDL_GL_SwapWindow(Window);
    }

    /// <inheritdoc cref="GlDevice.WarmUp"/>
    internal void WarmUp(IEnumerable<(Shader Shader, TextureFormat Sampled)> draws) => _device.WarmUp(draws);

    /// <inheritdoc cref="GlDevice.Finish"/>
    public void Finish() => _device.Finish();

    /// <summary>The window has lost its picture, and needs it again even if nothing is drawn.</summary>
    internal void Invalidate() => _device.NeedsPresenting = true;

    internal void Attach()
    {
        Graphics.Device = _device;
        Device.GraphicsVersion = _version;
        FrameLoop.Current.Stopped += Close;
    }

    internal static void StartVideo()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new BackendException($"There is no display to open a window on: {SDL_GetError()}");
    }

    private void Close()
    {
        if (_context != null)
        {
            Graphics.Device = null;
            SDL_GL_DestroyContext(_context);
        }

        SDL_DestroyWindow(Window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
