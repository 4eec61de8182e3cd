using System.IO.Compression;
using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Storage;

namespace Footlight.Assets;

/// <summary>Reads files on the device, named by a path, a "file://" URL or a "jar:file://package!/entry" URL.</summary>
internal static class FileAssets
{
    public const string FileScheme = "file://";
    public const string PackageScheme = "jar:file://";

    public static bool Exists(string? url)
    {
        if (!AssetUtils.IsJarSchame(url))
            return File.Exists(ToPath(url ?? ""));

        try
        {
            using ZipArchive package = OpenPackage(url, out string entry);
            return package.GetEntry(entry) != null;
        }
        catch (Exception error) when (error is InvalidDataException || StagedFile.IsRefusal(error))
        {
            return false;
        }
    }

    /// <summary>Any thread may call this.</summary>
    public static byte[] Read(string url)
    {
        if (!AssetUtils.IsJarSchame(url))
            return File.ReadAllBytes(ToPath(url));

        using ZipArchive package = OpenPackage(url, out string entry);
        using Stream stream = package.GetEntry(entry)?.Open() ?? throw new FileNotFoundException($"There is no {url}.");
        var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    public static string ToPath(string url) => AssetUtils.IsFileSchame(url) ? url[FileScheme.Length..] : url;

    /// <summary>
    /// Decodes MP3 or WAV, whatever the file is called, off the main thread; null when it cannot. A downloaded file that holds
    /// no sound is fetched again by the next download.
    /// </summary>
    public static void LoadAudio(string path, Action<AudioClip?> done) => MainThread.Offload(
        () => AudioClip.Decode(Path.GetFileNameWithoutExtension(path), Read(path)),
        done,
        error =>
        {
            Log.Warning($"{path} cannot be loaded: {error.Message}");
            if (error is DataException)
                AssetService.ForgetBroken(path);
            done(null);
        });

    /// <summary>The bundle's main asset, or null with the reason in the log. A broken download is fetched again.</summary>
    public static EngineObject? LoadBundle(string path)
    {
        Bundle? bundle = null;
        try
        {
            bundle = Bundle.Open(path);
            return bundle.LoadMainAsset();
        }
        catch (Exception error)
        {
            // Whatever is wrong with a downloaded bundle, its request has to complete.
            if (bundle == null)
                Log.Error("Load AssetBundle Fail! : " + path);
            else
                Log.Warning($"Load AssetBundle Fail! : {path}: {error.Message}");
            if (error is DataException)
                AssetService.ForgetBroken(path);
            return null;
        }
    }

    private static ZipArchive OpenPackage(string url, out string entry)
    {
        int mark = url.LastIndexOf("!/", StringComparison.Ordinal);
        entry = mark >= 0 ? url[(mark + 2)..] : throw new FileNotFoundException($"{url} names no entry.");
        return ZipFile.OpenRead(url[PackageScheme.Length..mark]);
    }
}
