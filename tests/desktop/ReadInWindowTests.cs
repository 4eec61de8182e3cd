/*
 * Plays the first set of the story in a real window on a virtual display, with clicks made by the
 * display and not injected into the app. ReadLoop drives the app and hands the points to click to
 * Clicker, and ReadOn returns the next cue that needs an answer: a name to confirm, a choice to
 * pick, or the end. The video driver and display must be set before ReadLoop opens the window.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Testing;
using SDL;

namespace Footlight.Desktop.Tests;

public sealed class ReadInWindowTests
{
    [Fact]
    public void The_first_set_reads_to_its_end_in_a_real_window_by_the_display_s_own_clicks()
    {
        using var display = new VirtualDisplay();

        // Through the C library, because native code does not see .NET's own copy of the environment.
        Assert.Equal(0, setenv("DISPLAY", display.Name, 1));
        // At override priority the hint wins over a driver named in the environment.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "x11", SDL_HintPriority.SDL_HINT_OVERRIDE);
        using var read = new ReadLoop(window: true);
        string id = display.FindWindow();
        // The app counts rows from the bottom and the display from the top, so the row is flipped:
        // y = 0 becomes Height - 1.
        read.Clicker = point => display.Drive(string.Create(CultureInfo.InvariantCulture,
            $"mousemove --window {id} {(int)point.X} {(int)(Screen.Height - 1 - point.Y)} click 1"));

        read.Begin();
        var choices = 0;
        for (Cue cue = read.ReadOn(); cue != Cue.End; cue = read.ReadOn())
        {
            if (cue == Cue.Name)
            {
                read.Tap("Frame/Panel/Confirm");
            }
            else
            {
                // The light has to be checked before the pick, while the timed choice is still
                // open.
                if (read.Options.mGroup!.countdown > 0)
                    AssertTheLightComesOnBesideTheGhost(read, display, id);
                // Takes the first and the second option in turn.
                read.Pick(choices % 2);
                choices++;
            }
        }

        Assert.Equal(4, choices);
        Assert.NotEqual(new Color32(0, 0, 0), display.PixelAt(800, 650));
        read.Tap("Frame/Buttons/Lobby");
        read.AwaitMainScreen();
    }

    // Three seconds into the timed choice, her light warms the cold backdrop beside the figure, as the screen shows it.
    private static void AssertTheLightComesOnBesideTheGhost(ReadLoop read, VirtualDisplay display, string window)
    {
        // The answer is lines of the form X=12, read into a dictionary. The window's position is
        // needed because PixelAt counts from the corner of the display.
        Dictionary<string, int> place = display.Drive($"getwindowgeometry --shell {window}").Split('\n')
            .Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        Color32 Beside() => display.PixelAt(place["X"] + 470, place["Y"] + 380);

        Color32 before = Beside();
        read.StepSeconds(3);
        Color32 after = Beside();
        Assert.True(before.B > before.R && after.R > after.B, $"The backdrop beside him goes from {before} to {after}.");
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
