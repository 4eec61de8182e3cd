using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Assets;

/// <summary>The rules that say what kind a URL is, and where its file lies on the device.</summary>
public static class AssetUtils
{
    /// <summary>The characters of a query that come before the tag.</summary>
    internal const int TagPrefixLength = 6;

    /// <summary>Leaves room for the hash and the temporary file's suffix within a file name's 255 bytes.</summary>
    private const int MostSuffixBytes = 200;

    public static bool IsSchame([NotNullWhen(true)] string? url, string? schame) =>
        url != null && !string.IsNullOrEmpty(schame) && url.StartsWith(schame, StringComparison.Ordinal);

    public static bool IsHttpSchame([NotNullWhen(true)] string? url) => IsSchame(url, "http://") || IsSchame(url, "https://");

    public static bool IsRemoteSchame([NotNullWhen(true)] string? url) => IsHttpSchame(url);

    public static bool IsFileSchame([NotNullWhen(true)] string? url) => IsSchame(url, FileAssets.FileScheme);

    public static bool IsJarSchame([NotNullWhen(true)] string? url) => IsSchame(url, FileAssets.PackageScheme);

    public static bool IsLocalSchame([NotNullWhen(true)] string? url) => IsFileSchame(url) || IsJarSchame(url);

    /// <summary>Always false: the default loader has no atlases, so every URL is taken for a picture's.</summary>
    public static bool IsAtlasSchame(string? url) => false;

    /// <summary>A URL's cache file: the MD5 of its address, then its tag, then its extension.</summary>
    /// <param name="isCheckScale">Plays no part.</param>
    public static string ConvertPath(string? url, string baseDir, string? subDir, bool isCheckScale = false)
    {
        if (string.IsNullOrEmpty(url))
            return "";

        // A query too short for the prefix is all tag, so that "?v=1" and "?v=2" stay two files.
        string[] pieces = url.Split('?');
        string query = pieces.Length > 1 ? pieces[1] : "";
        string tag = query.Length >= TagPrefixLength ? query[TagPrefixLength..] : query;
        string suffix = SafePath.ToFileName(tag + Path.GetExtension(pieces[0]));
        if (Encoding.UTF8.GetByteCount(suffix) > MostSuffixBytes)
            suffix = Md5Of(suffix);
        return Path.Combine(SubFolder(baseDir, subDir), Md5Of(pieces[0]) + suffix);
    }

    public static string ConvertPathToStreaming(string? url, string? subDir) =>
        ConvertPath(url, AssetPathHelper.streamingAssetsPath, subDir);

    public static string ConvertPathToPersistent(string? url, string? subDir) =>
        ConvertPath(url, AssetPathHelper.AssetStorePath, subDir);

    public static string GetDirToStreaming(string subDir) =>
        SubFolder(AssetPathHelper.streamingAssetsPath, subDir.ToLowerInvariant());

    public static string? ConvertToRemoteUrl(string? url) => IsHttpSchame(url) ? url : null;

    public static string? ConvertToStreamingUrl(string? url, string? subDir) =>
        IsLocalSchame(url) ? url : IsHttpSchame(url) ? ConvertPathToStreaming(url, subDir) : null;

    /// <summary>For a web address, the copy that ships with the app or else its cache file; any other URL as it is.</summary>
    public static string ConvertAndCheckToLocalUrl(string url, string? subDir)
    {
        if (!IsHttpSchame(url))
            return url;

        string shipped = ConvertPathToStreaming(url, subDir);
        return IsExistsInStream(shipped) ? shipped : ConvertPathToPersistent(url, subDir);
    }

    public static bool IsExistsInStream(string? url) => FileAssets.Exists(url);

    public static bool IsExistsInPersistent(string? url) => File.Exists(url);

    public static void InsureDirectory(string dir) => Directory.CreateDirectory(dir);

    public static T? GetOrNewAsset<T>(string? url, string? containerName) where T : AssetObject, new() =>
        AssetContainer.GetContainer(containerName).GetOrNew<T>(url);

    public static bool IsAssetExist(string? url, string? containerName) =>
        AssetContainer.GetContainer(containerName).IsAssetExist(url);

    public static void Trace(string format, params object?[] args) => Log.Info(string.Format(format, args));

    /// <summary>Does nothing; scripts may call it.</summary>
    public static void Assert(bool condition, string format, params object?[] args)
    {
    }

    /// <summary>A name that would lead out of the folder becomes a plain name within it.</summary>
    internal static string SubFolder(string baseDir, string? name)
    {
        if (string.IsNullOrEmpty(name))
            return baseDir;

        return Path.Combine(baseDir, SafePath.TryJoin(baseDir, name, out _) ? name : SafePath.ToFileName(name));
    }

    /// <summary>Each character counts as one byte, and as "?" beyond ASCII; stored names depend on that.</summary>
    private static string Md5Of(string text) =>
        Convert.ToHexStringLower(MD5.HashData([.. text.Select(unit => (byte)(char.IsAscii(unit) ? unit : '?'))]));
}
