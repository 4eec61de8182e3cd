/*
 * Checks how SettingsReader merges a JSON file, environment variables and command line arguments
 * into one AppSettings, and that it names what it cannot accept. The file is written to a
 * temporary folder and the variables are passed as a dictionary, so the real environment plays no
 * part.
 */
using Footlight.Testing;

namespace Footlight.Desktop.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_command_line_overrides_variables_which_override_the_file()
    {
        string file = _folder.Write("appsettings.json",
            """{ "storyEditor": true, "window": "300x400", "platform": "toaster" }""");
        // The prefix is followed by the setting's name in either case, and PATH, which lacks it,
        // is ignored. Android replaces the file's "toaster", so a bad value that is overridden
        // does no harm.
        var variables = new Dictionary<string, string>
        {
            ["FOOTLIGHT_WINDOW"] = "500x600",
            ["FOOTLIGHT_platform"] = "android",
            ["PATH"] = "/bin",
        };

        AppSettings settings = SettingsReader.Read(file, variables, ["--window=540x1170", "--headerSecret=a=b"]);

        var expected = new AppSettings { StoryEditor = true, Window = (540, 1170), Platform = HostPlatform.Android };
        // The window is set three times and 540x1170 from the command line wins, while
        // storyEditor, set in the file alone, is kept. The secret is split at its first "=", which
        // leaves "a=b".
        Assert.Equal(expected with { HeaderSecret = "a=b" }, settings);
        Assert.DoesNotContain("a=b", settings.ToString());
    }

    /// <summary>
    /// In the last two cases the fault lies in the file and not in the argument.
    /// </summary>
    [Theory]
    [InlineData("{}", "--colour=red", "--colour is not a setting")]
    [InlineData("{}", "window", "--key=value")]
    [InlineData("{}", "--window=0x100", "--window must be")]
    [InlineData("{}", "--resourceMode=1", "packaged|updatable|editor")]
    [InlineData("{}", "--storyEditor=maybe", "true|false")]
    [InlineData("{}", "--content=/nowhere", "Assets/")]
    [InlineData("{}", "--ip=file:///etc", "--ip must be")]
    [InlineData("{ \"windw\": 1 }", "--ip=", "\"windw\" in")]
    [InlineData("{ broken", "--ip=", "cannot be read")]
    public void A_bad_setting_is_named(string json, string argument, string complaint)
    {
        string file = _folder.Write("appsettings.json", json);
        var error = Assert.Throws<SettingsException>(
            () => SettingsReader.Read(file, new Dictionary<string, string>(), [argument]));
        Assert.Contains(complaint, error.Message);
    }
}
