/*
 * Drives a real desktop window on a private X server in a single test, from the first frame to a
 * resize. DesktopWindow supplies events and presentation, TestLoop supplies the frames, and
 * VirtualDisplay injects input and reads back pixels. The stages share one window, so each starts
 * from the state the last one left, and RunUntil carries the test between them.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Footlight.Backend;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Testing;
using SDL;

namespace Footlight.Desktop.Tests;

public sealed class WindowTests
{
    [Fact]
    public void The_real_window_fits_the_display_shows_the_frame_turns_and_takes_clicks_and_keys()
    {
        using var display = new VirtualDisplay();
        using var loop = new TestLoop();

        // Through the C library, because native code does not see .NET's own copy of the environment.
        Assert.Equal(0, setenv("DISPLAY", display.Name, 1));
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "x11", SDL_HintPriority.SDL_HINT_OVERRIDE);
        var window = new DesktopWindow(null);
        window.Attach();
        Assert.Equal(new Vector2(540, 1170), Screen.Size);

        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Viewport, camera.Background) = (new Rect(0, 0.5f, 1, 0.5f), new Color(1, 0, 0));
        // PixelAt counts y from the top, so row 400 falls in the viewport's upper half and row 900
        // below it, where nothing is drawn.
        RunUntil(() => display.PixelAt(800, 400) == new Color32(255, 0, 0));
        Assert.Equal(new Color32(0, 0, 0), display.PixelAt(800, 900));

        string id = display.FindWindow();
        display.Drive($"windowfocus --sync {id} mousemove --window {id} 100 30 click 1");
        RunUntil(() => Inputs.WasReleased(MouseButton.Left));
        // xdotool counts y from the top and the engine from the bottom: 1170 - 1 - 30 = 1139.
        Assert.Equal(new Vector2(100, 1139), Inputs.MousePosition);

        Inputs.TextInputActive = true;
        display.Drive("key shift+a ctrl+Left Return");
        var keys = new List<KeyEvent>();
        RunUntil(() =>
        {
            // The list outlives a single poll because the four events may arrive over several
            // frames.
            while (Inputs.TryTakeKeyEvent(out KeyEvent next))
                keys.Add(next);
            return keys.Count >= 4;
        });
        Assert.Equal([(Key.A, '\0'), (Key.None, 'A'), (Key.Left, '\0'), (Key.Enter, '\n')],
            keys.Select(key => (key.Key, key.Character)));
        Assert.True(keys[2].Control);

        Inputs.Clipboard = "灯光";
        Assert.Equal("灯光", window.Clipboard);

        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        RunUntil(() => Screen.Width > Screen.Height);
        display.Drive($"windowsize {id} 800 300");
        RunUntil(() => Screen.Size == new Vector2(800, 300));

        // The condition is tested before each frame, so one that already holds costs none, and
        // Patience bounds the wait.
        void RunUntil(Func<bool> condition)
        {
            var waited = Stopwatch.StartNew();
            while (!condition())
            {
                Assert.True(waited.Elapsed < Programs.Patience, "The window never reported it.");
                window.PumpEvents();
                loop.Step();
                window.Present();
            }
        }
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
