using System.Text.Json.Serialization;
using Footlight.Foundation;

namespace Footlight.Assets;

/// <summary>One row of the resource table: a file of the CDN and its place on the device.</summary>
public sealed class AssetLocalInfo
{
    public string id = "";

    /// <summary>In bytes, for progress only; 0 when unknown.</summary>
    public int size;

    public int pre_download;

    [JsonIgnore]
    public string mPath = "";

    [JsonIgnore]
    public string localPath = "";

    /// <summary>Made by <see cref="Init"/>.</summary>
    [JsonIgnore]
    public AssetNetInfo netInfo = null!;

    [JsonIgnore]
    public bool isPreDownload;

    /// <summary>The server's name for this version of the file; empty when the row has none.</summary>
    public string md5 { get; private set; } = "";

    /// <summary>Written with the query that carries the tag, and read without it.</summary>
    public string path
    {
        get => mPath;
        set
        {
            string[] pieces = (value ?? "").Split('?');
            mPath = pieces[0];
            md5 = pieces is [_, { Length: > AssetUtils.TagPrefixLength } query, ..] ? query[AssetUtils.TagPrefixLength..] : "";
        }
    }

    public void Init(int maxRetryCount)
    {
        localPath = CommonTools.ToLocalPath(mPath, AssetPathHelper.AssetResourcePath);
        string folder = Path.GetDirectoryName(localPath) ?? "";
        netInfo = new AssetNetInfo(id, CSNetUrlConfig.curCDN + mPath, localPath, md5, folder, size, null, null, maxRetryCount);
        isPreDownload = pre_download == 1;
    }

    public void SetPreDownload(bool value) => isPreDownload = value;
}

/// <summary>A file as the server lists it, for the scripts.</summary>
public sealed class ServerDownloadData
{
    public string? path;
    public string? size;
    public string? md5;
}
