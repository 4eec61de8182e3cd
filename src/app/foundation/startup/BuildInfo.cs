namespace Footlight.Foundation;

/// <summary>What the build says about itself; the first three values go with every signed request.</summary>
public sealed class BuildInfo
{
    public string GameVersion { get; set; } = "";

    public string AppID { get; set; } = "";

    public string PackageName { get; set; } = "";

    public int InternalGameVersion { get; set; }

    public string CheckVersionUrl { get; set; } = "";

    public string WindowsAppUrl { get; set; } = "";

    public string MacOSAppUrl { get; set; } = "";

    public string IOSAppUrl { get; set; } = "";

    public string AndroidAppUrl { get; set; } = "";
}
