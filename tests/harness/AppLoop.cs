using System.Numerics;
using Footlight.Backend;
using Footlight.Desktop;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Server;

namespace Footlight.Testing;

/// <summary>The real app on the manual clock: the start scene, the shipped content and a local server of its own.</summary>
/// <remarks>No frame has run when the constructor returns, so a test can still prepare the server and the preferences.</remarks>
public partial class AppLoop : TestLoop
{
    private readonly Startup _startup;

    /// <param name="configure">Changes the settings, as in <c>settings => settings with { StoryEditor = true }</c>.</param>
    /// <param name="pixels">Really draws, for <see cref="Shoot"/>; the test must then not await.</param>
    /// <param name="window">Draws into a real window on the X display of DISPLAY, and takes its input from there.</param>
    public AppLoop(
        Func<AppSettings, AppSettings>? configure = null, bool pixels = false, int width = 540, int height = 1170, bool window = false)
    {
        var settings = new AppSettings { Content = Repository.Content, PersistentDataPath = Data.Root };
        _startup = new Startup(configure?.Invoke(settings) ?? settings);
        if (window)
        {
            Window = new DesktopWindow((width, height));
            Window.Attach();
            FrameLoop.Get<WindowPump>().Window = Window;
        }
        else if (pixels)
        {
            Session = Pixels.Open(width, height);
        }
        else
        {
            Screen.Resize(width, height);
        }
        _startup.Prepare();
        _startup.Run();
    }

    /// <summary>The real window, when there is one.</summary>
    public DesktopWindow? Window { get; }

    /// <summary>Clicks at a point of the screen, measured from its bottom left, in place of injected input.</summary>
    public Action<Vector2>? Clicker { get; set; }

    /// <summary>The graphics device, when the loop really draws offscreen.</summary>
    public GlSession? Session { get; }

    public LocalServer Server => _startup.Server ?? throw new InvalidOperationException("The settings name another server.");

    /// <summary>Steps one frame and returns what the screen shows.</summary>
    public Shot Shoot()
    {
        Step();
        return Pixels.OfScreen();
    }

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        Loop.Dispose();
        _startup.Dispose();
        base.Dispose();
    }
}
