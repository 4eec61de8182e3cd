using System.Runtime.InteropServices;
using Footlight.Backend;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;

namespace Footlight.Desktop;

/// <summary>The executable: reads the settings, opens the window and steps the frames until the app quits.</summary>
internal static class Program
{
    private const int CannotRun = 1;
    private const int BadSettings = 2;

    /// <summary>What every label is drawn with.</summary>
    private const string TextShader = "Text/DistanceField";

    private static int Main(string[] args)
    {
        if (args.Any(argument => argument is "--help" or "-h"))
        {
            Console.Write(SettingsReader.Help);
            return 0;
        }

        try
        {
            // The working folder's file comes first, so that one installation can serve several projects.
            string file = File.Exists(SettingsReader.FileName)
                ? SettingsReader.FileName
                : Path.Combine(AppContext.BaseDirectory, SettingsReader.FileName);
            Run(SettingsReader.Read(file, Environment.GetEnvironmentVariables(), args));
            return 0;
        }
        catch (Exception error)
            when (error is SettingsException or BackendException or DataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"footlight: {error.Message.ReplaceLineEndings(" ")}");
            return error is SettingsException ? BadSettings : CannotRun;
        }
    }

    /// <summary>
    /// Each takes about as long as the other. The engine belongs to the worker until it is done; its first job is to give
    /// the engine the backend's services, which the start scene needs and the window does not.
    /// </summary>
    private static DesktopWindow OpenWindowWhilePreparing(AppSettings settings, Startup startup)
    {
        Task preparing = Task.Run(() =>
        {
            BackendServices.Install();
            startup.Prepare();
        });
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(settings.Window);

            // The main thread would only wait: it compiles for the driver what the first frame draws with.
            window.WarmUp((Shader.Default, TextureFormat.Rgba32), (Shader.Find(TextShader)!, TextureFormat.Alpha8));
        }
        finally
        {
            preparing.GetAwaiter().GetResult();
        }

        window.Attach();

        // Authors edit long lines: unless a size was given, the editor's window is as wide as a reader's is tall.
        if (settings.StoryEditor && settings.Window == null)
            Screen.Orientation = ScreenOrientation.LandscapeLeft;
        return window;
    }

    private static void Run(AppSettings settings)
    {
        using var startup = new Startup(settings);
        using var loop = new FrameLoop();
        bool wasAskedToQuit = false;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitCleanly);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitCleanly);

        startup.WarmUp();
        DesktopWindow window = OpenWindowWhilePreparing(settings, startup);
        SoundLibraryMessages.ToLog();
        BackendServices.OpenDevices();
        SoundLibraryMessages.DeviceOpened();
        startup.Run();

        var pacer = new FramePacer(TimeProvider.System, Thread.Sleep);
        while (!App.QuitRequested)
        {
            float seconds = pacer.WaitForFrame(App.TargetFrameRate > 0 ? App.TargetFrameRate : window.RefreshRate);
            window.PumpEvents();
            loop.Step(seconds);
            window.Present();
        }

        // A second signal is left to end the process, in case a frame hangs.
        void QuitCleanly(PosixSignalContext signal)
        {
            signal.Cancel = !wasAskedToQuit;
            wasAskedToQuit = true;
            loop.Post(App.Quit);
        }
    }
}
