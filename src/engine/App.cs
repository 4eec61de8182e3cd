namespace Footlight.Engine;

/// <summary>The running application as the desktop sees it: its focus, its pace, its data folder and its end.</summary>
public static class App
{
    public static event Action<bool> FocusChanged
    {
        add => Current.FocusChanged += value;
        remove => Current.FocusChanged -= value;
    }

    /// <summary>Set by the window.</summary>
    public static bool HasFocus
    {
        get => Current.HasFocus;
        set
        {
            if (Current.HasFocus == value)
                return;

            Current.HasFocus = value;
            if (Current.FocusChanged is { } handlers)
                Log.Guard(handlers, value);
        }
    }

    /// <summary>Frames a second; 0 or less leaves the pace to the window.</summary>
    public static int TargetFrameRate { get => Current.TargetFrameRate; set => Current.TargetFrameRate = value; }

    /// <summary>The folder for preferences, caches and authors' scripts.</summary>
    public static string PersistentDataPath
    {
        get => Current.PersistentDataPath ?? throw new InvalidOperationException("No data folder has been set.");
        set => Current.PersistentDataPath = value;
    }

    public static bool QuitRequested => Current.QuitRequested;

    private static State Current => FrameLoop.Get<State>();

    /// <summary>Ends the application after the current frame.</summary>
    public static void Quit() => Current.QuitRequested = true;

    private sealed class State : FrameSystem
    {
        public Action<bool>? FocusChanged;
        public bool HasFocus = true;
        public int TargetFrameRate = 60;
        public string? PersistentDataPath;
        public bool QuitRequested;
    }
}
