namespace Footlight.Desktop;

/// <summary>Where the app's own scripts, templates and pictures come from.</summary>
public enum ContentMode
{
    Packaged,
    Updatable,
    Editor,
}

public enum HostPlatform
{
    Desktop,
    Android,
}

/// <summary>How this run is set up; <see cref="SettingsReader"/> has the key and the meaning of each.</summary>
public sealed record AppSettings
{
    public bool StoryEditor { get; init; }

    public ContentMode ResourceMode { get; init; }

    public string Content { get; init; } = ShippedContent();

    public string PersistentDataPath { get; init; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Footlight");

    /// <summary>Null to fit the display.</summary>
    public (int Width, int Height)? Window { get; init; }

    public string Ip { get; init; } = "";

    public string EditorIp { get; init; } = "";

    public string StatUrl { get; init; } = "";

    public string FeedBackUrl { get; init; } = "";

    public string MUrl { get; init; } = "";

    public string HeaderSecret { get; init; } = "";

    public HostPlatform Platform { get; init; }

    // A record prints every member, and the signing key must never reach a log.
    public override string ToString() => nameof(AppSettings);

    /// <summary>The "content" folder beside the executable, or above it when it runs inside a checkout.</summary>
    private static string ShippedContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (Directory.Exists(Path.Combine(folder.FullName, "content", "Assets")))
                return Path.Combine(folder.FullName, "content");
        }

        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
