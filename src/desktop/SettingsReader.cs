/*
 * Builds an AppSettings from three sources, driven by one table, Known, that also produces the
 * help text. FromFile, FromVariables and FromArgument turn each source into Given entries; Read
 * keeps the last one for each setting and only then applies it to the defaults. Each entry carries
 * the place it came from, so that an error can name it. Bad input of any kind ends as a
 * SettingsException.
 */
using System.Collections;
using System.Text;
using Microsoft.Extensions.Configuration;

namespace Footlight.Desktop;

/// <summary>A setting that cannot be used; the message is one line, fit for the user.</summary>
internal sealed class SettingsException(string message) : Exception(message);

/// <summary>Reads the settings from appsettings.json, then FOOTLIGHT_ variables, then the command line.</summary>
internal static class SettingsReader
{
    public const string FileName = "appsettings.json";

    private const string VariablePrefix = "FOOTLIGHT_";
    private const int SmallestSide = 200;
    private const int LargestSide = 8192;

    /// <summary>
    /// Each function returns changed settings, or null if the text is bad, which Read turns into an
    /// error quoting the form. A setting added here is read from all three sources and shows up in
    /// the help.
    /// </summary>
    private static readonly Setting[] Known =
    [
        new("storyEditor", "true|false", "story-editor mode (default: false)",
            (settings, text) => bool.TryParse(text, out bool value) ? settings with { StoryEditor = value } : null),
        new("resourceMode", "packaged|updatable|editor", "editor reads the project's files directly (default: packaged)",
            (settings, text) => Named<ContentMode>(text) is { } mode ? settings with { ResourceMode = mode } : null),
        new("content", "<folder with Assets/>", "the project folder (default: the shipped content)",
            (settings, text) => Directory.Exists(Path.Combine(text, "Assets")) ? settings with { Content = Whole(text) } : null),
        new("persistentDataPath", "<folder>", "preferences, caches, authors' scripts (default: the user's data folder)",
            (settings, text) =>
                text.Length > 0 && !File.Exists(text) ? settings with { PersistentDataPath = Whole(text) } : null),
        new("window", "<width>x<height>", $"each from {SmallestSide} to {LargestSide} (default: fits the display)",
            (settings, text) => SizeOf(text) is { } size ? settings with { Window = size } : null),
        Address("ip", "the game server (default: a local one inside the app)", (settings, url) => settings with { Ip = url }),
        Address("editor_ip", "the story editor's server", (settings, url) => settings with { EditorIp = url }),
        Address("statUrl", "where statistics go", (settings, url) => settings with { StatUrl = url }),
        Address("feedBackUrl", "where feedback goes", (settings, url) => settings with { FeedBackUrl = url }),
        Address("m_url", "the web site", (settings, url) => settings with { MUrl = url }),
        new("headerSecret", "<key>", "signs requests (default: made for this run of the local server)",
            (settings, text) => settings with { HeaderSecret = text }),
        new("platform", "desktop|android", "android runs the native bridge against a simulated SDK (default: desktop)",
            (settings, text) => Named<HostPlatform>(text) is { } platform ? settings with { Platform = platform } : null),
    ];

    public static string Help
    {
        get
        {
            var help = new StringBuilder("Usage: footlight [--key=value]...\n\n");
            help.Append($"Settings come from {FileName}, then {VariablePrefix}<key> variables, then the command line.\n\n");
            // Pads the key and form to 43 characters so that the meanings line up; a longer one is
            // not cut but pushes its meaning to the right.
            foreach (Setting setting in Known)
                help.Append($"  {$"--{setting.Key}={setting.Form}",-43}{setting.Meaning}\n");
            return help.ToString();
        }
    }

    /// <param name="file">Need not exist.</param>
    /// <exception cref="SettingsException">A key is unknown, or the value that would be used is bad.</exception>
    public static AppSettings Read(string file, IDictionary variables, IEnumerable<string> arguments)
    {
        var chosen = new Dictionary<Setting, Given>();
        // The order of joining is the order of precedence, since a later entry replaces an earlier
        // one.
        foreach (Given given in FromFile(file).Concat(FromVariables(variables)).Concat(arguments.Select(FromArgument)))
        {
            // Letter case does not matter. An unknown key is an error even when it comes from the
            // file or a variable.
            Setting setting = Array.Find(Known, known => known.Key.Equals(given.Key, StringComparison.OrdinalIgnoreCase))
                ?? throw new SettingsException($"{given.Place} is not a setting; --help lists them.");
            chosen[setting] = given;
        }

        var settings = new AppSettings();
        // Only the winning values are checked: a window of "10x10" in the file does no harm if the
        // command line says --window=800x600.
        foreach ((Setting setting, Given given) in chosen)
        {
            settings = setting.Apply(settings, given.Text)
                ?? throw new SettingsException($"{given.Place} must be {setting.Form}, not \"{given.Text}\".");
        }

        return settings;
    }

    private static IEnumerable<Given> FromFile(string file)
    {
        try
        {
            // The full path is needed because AddJsonFile looks up relative ones from the
            // executable's folder, while this one is relative to the working folder. A missing
            // file gives no entries.
            IConfiguration json = new ConfigurationBuilder().AddJsonFile(Path.GetFullPath(file), optional: true).Build();
            return json.GetChildren().Select(entry => new Given(entry.Key, entry.Value ?? "", $"\"{entry.Key}\" in {file}"));
        }
        catch (Exception error) when (error is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            // The parser's errors come wrapped, and the innermost one says what is wrong.
            throw new SettingsException($"{file} cannot be read: {error.GetBaseException().Message}");
        }
    }

    /// <summary>
    /// The prefix must be in capitals, though the key after it may be in any case.
    /// FOOTLIGHT_window=800x600 gives the key "window".
    /// </summary>
    private static IEnumerable<Given> FromVariables(IDictionary variables) =>
        from string name in variables.Keys
        where name.StartsWith(VariablePrefix, StringComparison.Ordinal)
        select new Given(name[VariablePrefix.Length..], variables[name] as string ?? "", name);

    /// <summary>
    /// Splits at the first "=" only, so --content=a=b has the value "a=b". Of the settings,
    /// storyEditor alone may stand without a value, and then only in this exact spelling.
    /// </summary>
    private static Given FromArgument(string argument) => argument.Split('=', 2) switch
    {
        [['-', '-', .. var key] place, var text] => new Given(key, text, place),
        ["--storyEditor"] => new Given("storyEditor", "true", argument),
        var parts => throw new SettingsException($"{parts[0]} is not of the form --key=value; --help lists the settings."),
    };

    /// <summary>
    /// Empty text is accepted, so that a later source can clear an address set by an earlier one.
    /// </summary>
    private static Setting Address(string key, string meaning, Func<AppSettings, string, AppSettings> apply) =>
        new(key, "<http(s) address>", meaning, (settings, text) =>
            text.Length == 0 || (Uri.TryCreate(text, UriKind.Absolute, out Uri? url) && url.Scheme is "http" or "https")
                ? apply(settings, text)
                : null);

    /// <summary>
    /// Enum.TryParse would also take numbers and comma-separated lists, such as "1" or
    /// "packaged,editor"; allowing only letters shuts these out. Empty text passes that test but
    /// then fails to parse.
    /// </summary>
    private static T? Named<T>(string text) where T : struct, Enum =>
        text.All(char.IsLetter) && Enum.TryParse(text, ignoreCase: true, out T value) ? value : null;

    /// <summary>
    /// Needs exactly two parts around a small "x": "1280x720" gives (1280, 720), while "1280x720x2"
    /// gives null.
    /// </summary>
    private static (int, int)? SizeOf(string text) =>
        text.Split('x') is [var left, var right] && SideOf(left) is { } width && SideOf(right) is { } height
            ? (width, height)
            : null;

    private static int? SideOf(string text) =>
        int.TryParse(text, out int side) && side is >= SmallestSide and <= LargestSide ? side : null;

    /// <summary>
    /// Makes the path independent of later changes of the working folder. Empty text stands for
    /// that folder, since GetFullPath throws on an empty path.
    /// </summary>
    private static string Whole(string folder) => Path.GetFullPath(folder.Length == 0 ? "." : folder);

    /// <param name="Apply">Gives null for a bad value.</param>
    private sealed record Setting(string Key, string Form, string Meaning, Func<AppSettings, string, AppSettings?> Apply);

    /// <summary>
    /// Place is what error messages call the entry: the quoted key with its file, the variable's
    /// full name, or the argument up to its "=".
    /// </summary>
    private sealed record Given(string Key, string Text, string Place);
}
