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
