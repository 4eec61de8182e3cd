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
