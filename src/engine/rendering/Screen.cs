using System.Numerics;

namespace Footlight.Engine.Rendering;

public enum ScreenOrientation
{
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>The window's drawable area, in real pixels.</summary>
public static class Screen
{
    private static State Current => FrameLoop.Get<State>();

    public static int Width => Current.Width;

    public static int Height => Current.Height;

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that nothing hides; a window has no notch, so this is all of it.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    /// <summary>Pixels to a point: 1 on an ordinary display, 2 on a typical high-density one.</summary>
    public static float Density => Current.Density;

    /// <summary>Raised after the size has changed.</summary>
    public static Signal Resized => Current.Resized;

    /// <summary>Set by the backend.</summary>
    public static IWindow? Window
    {
        get => Current.Window;
        set => Current.Window = value;
    }

    /// <summary>Setting it turns the window when it has the other shape.</summary>
    public static ScreenOrientation Orientation
    {
        get => Current.Orientation;
        set
        {
            Current.Orientation = value;
            bool landscape = value is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            if (value == ScreenOrientation.AutoRotation || landscape == Width > Height)
                return;

            if (Window is { } window)
                window.Turn(landscape);
            else
                Resize(Height, Width, Density);
        }
    }

    /// <summary>Whether the display is kept from going to sleep.</summary>
    public static bool KeepAwake
    {
        get => Current.KeepAwake;
        set
        {
            Current.KeepAwake = value;
            Window?.SetKeepAwake(value);
        }
    }

    /// <summary>Tells the engine the window's size. Called by the backend, or by a test.</summary>
    public static void Resize(int width, int height, float density = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);

        State state = Current;
        if ((width, height, density) == (state.Width, state.Height, state.Density))
            return;

        (state.Width, state.Height, state.Density) = (width, height, density);
        state.Resized.Invoke();
    }

    private sealed class State : FrameSystem
    {
        public readonly Signal Resized = new();
        public int Width = 540;
        public int Height = 1170;
        public float Density = 1;
        public ScreenOrientation Orientation = ScreenOrientation.Portrait;
        public bool KeepAwake;
        public IWindow? Window;
    }
}
