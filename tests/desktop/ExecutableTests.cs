/*
 * Runs the built program as a separate process and judges it by its exit status, its output and
 * its window on a virtual display. Programs builds the command and clears the display variables,
 * so a test that wants a display has to pass DISPLAY itself. Tests that start a process without
 * waiting for its end kill it in a finally block, or a failed check would leave it running.
 */
using System.Diagnostics;
using Footlight.Testing;

namespace Footlight.Desktop.Tests;

public sealed class ExecutableTests
{
    [Fact]
    public void Help_lists_the_settings_without_a_display()
    {
        (int status, string output, _) = Programs.Run(Programs.Footlight("--help"));
        Assert.Equal(0, status);
        Assert.Contains("--persistentDataPath=", output);
    }

    [Fact]
    public void It_opens_its_window_and_closes_cleanly_when_asked()
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        using var app = Programs.Start(Programs.Footlight($"--persistentDataPath={data.Root}"), $"DISPLAY={display.Name}");
        try
        {
            display.FindWindow();
            // A plain kill sends SIGTERM, which a program can handle and still exit with 0.
            // Process.Kill would end it by force.
            Programs.Run(["sh", "-c", $"kill {app.Id}"]);
            Assert.True(app.WaitForExit(Programs.Patience));
            Assert.Equal(0, app.ExitCode);
        }
        finally
        {
            app.Kill();
        }
    }

    [Theory]
    [InlineData("packaged", "")]
    [InlineData("updatable", "dummy")]
    public async Task From_an_empty_data_folder_it_reaches_the_main_screen_in_a_window_without_an_error(string mode, string sound)
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        string[] command = Programs.Footlight($"--resourceMode={mode}", $"--persistentDataPath={data.Root}");

        // With no driver named, the machine's own sound is looked for, as when a person starts it, and may be missing.
        using Process app = Programs.Start(command, $"DISPLAY={display.Name}", $"SDL_AUDIO_DRIVER={sound}");
        // Reading starts before the wait on the other stream, since a full error pipe would block
        // the app.
        Task<string> errors = app.StandardError.ReadToEndAsync();
        try
        {
            using var patience = new CancellationTokenSource(Programs.Patience);
            // The loop also ends when the output does, so the check after it makes sure that the
            // app has not quit early.
            while (await app.StandardOutput.ReadLineAsync(patience.Token) is { } line && line != "The main screen is open.")
                Assert.DoesNotContain("warning", line);
            Assert.False(app.HasExited);
        }
        finally
        {
            app.Kill();
        }

        // The error stream ends with the process, so this can be awaited only after the kill.
        Assert.Equal("", await errors);
    }

    /// <summary>
    /// Status 2 stands for an argument that cannot be understood, 1 for a valid window that cannot
    /// be opened. With A=1 neither a display nor a video driver is named.
    /// </summary>
    [Theory]
    [InlineData("--window=wide", "A=1", 2, "--window")]
    [InlineData("--window=300x300", "A=1", 1, "no display")]
    [InlineData("--window=300x300", "SDL_VIDEO_DRIVER=dummy", 1, "OpenGL")]
    public void What_keeps_it_from_starting_is_one_line(string argument, string variable, int expectedStatus, string complaint)
    {
        using var data = new TempFolder();
        string[] command = Programs.Footlight(argument, $"--persistentDataPath={data.Root}");
        (int status, _, string errors) = Programs.Run(command, variable);
        Assert.Contains(complaint, Assert.Single(errors.TrimEnd().Split('\n')));
        Assert.Equal(expectedStatus, status);
    }
}
