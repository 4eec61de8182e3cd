using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>The server's answer to the request for the launch configuration.</summary>
public sealed class LaunchVersionConfig
{
    public string error_code = "";
    public string error_msg = "";
    public string error_ver = "";
    public VersionConfigData? data;
}

/// <summary>The launch configuration, which the scripts receive as JSON.</summary>
public sealed class VersionConfigData
{
    public VersionRawData? version;
    public VersionSysConfig? sys_conf;
    public VersionStopConfig? is_stop;
    public VersionLanguageData[] languages = [];
}

/// <summary>Which package and which resources the server expects.</summary>
public sealed class VersionRawData
{
    /// <summary>Three numbers joined by dots: the resources' version first, the package's last.</summary>
    public string version = "";

    /// <summary>1 when the installed package must be replaced.</summary>
    public int force_at;
    public string package_link = "";

    /// <summary>Where the updatable resources lie, below the CDN root.</summary>
    public string resource_link = "";
    public string channel = "";
    public string manifest_link = "";

    /// <summary>A <see cref="ResourceVersionInfo"/> as JSON text.</summary>
    public string? version_cont;

    public int GetResVersion() => int.Parse(version.Split('.')[0]);

    public int GetApkVersion() => int.Parse(version.Split('.')[2]);

    /// <summary>Null when the block is missing or cannot be read.</summary>
    public ResourceVersionInfo? GetResourceVersionInfo() => RecordJson.TryRead<ResourceVersionInfo>(version_cont);
}

/// <summary>The roots of the servers, and their clock.</summary>
public sealed class VersionSysConfig
{
    public string cdn_host = "";
    public string base_url = "";

    /// <summary>Unix seconds, in decimal.</summary>
    public string server_time = "";
}

/// <summary>The notice that the service is stopped.</summary>
public sealed class VersionStopConfig
{
    /// <summary>"1" while the service is stopped.</summary>
    public string is_stop = "";
    public string message = "";
}

/// <summary>A language that the server offers.</summary>
public sealed class VersionLanguageData
{
    public int id;
    public string key = "";
    public string name = "";
    public int order;
    public int enable;
}

/// <summary>The size and hash of the resource version list, plain and compressed.</summary>
public class ResourceVersionInfo
{
    public int Length { get; set; }

    public int HashCode { get; set; }

    public int CompressedLength { get; set; }

    public int CompressedHashCode { get; set; }
}

/// <summary>A version answer in the form that the scripts use.</summary>
public sealed class VersionInfo : ResourceVersionInfo
{
    public bool ForceUpdateGame { get; set; }

    public int InternalGameVersion { get; set; }

    public int InternalResourceVersion { get; set; }

    public string UpdatePrefixUri { get; set; } = "";
}
