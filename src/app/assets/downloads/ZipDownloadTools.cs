using Footlight.Engine;
using Footlight.Engine.Net;
using Footlight.Engine.Storage;

namespace Footlight.Assets;

/// <summary>Downloads zip packages and unpacks each into a folder of its own.</summary>
public static class ZipDownloadTools
{
    public static string saveRoot => AssetPathHelper.persistentDataPath + "/OvAssets/Zips";

    private static State Current => FrameLoop.Get<State>();

    /// <summary>Makes a package ready, then answers 0 or -1: at once when it is ready or the request is bad.</summary>
    /// <param name="retryCount">-1 retries without limit.</param>
    public static void DownloadZip(
        string zipUrl,
        string saveFolderName,
        string zipMD5,
        Action<int>? finishCallBack,
        int zipSize = 0,
        Action<float>? downloadingCallback = null,
        int retryCount = 0)
    {
        if (string.IsNullOrEmpty(zipUrl)
            || !SafePath.TryJoin(saveRoot, saveFolderName, out string? folder)
            || !CacheFiles.IsUsableTag(folder, zipMD5))
        {
            Log.Error($"The package '{saveFolderName}' is refused: it needs a URL, a tag and a folder inside the cache.");
            finishCallBack?.Invoke(-1);
            return;
        }

        Fetch(new ZipDownloadInfo(zipUrl, zipMD5, folder, finishCallBack, retryCount, zipSize, downloadingCallback));
    }

    /// <summary>Called once a frame by <see cref="DownLoadFileTools"/>.</summary>
    public static void Update() => Current.Queue.Update();

    /// <summary>The package's callers hear -1 in a later frame.</summary>
    public static void CancelDownload(string zipUrl)
    {
        if (!Current.InFlight.TryGetValue(zipUrl, out var running))
            return;

        running.Job.retryCount = 0;
        running.Request.Abort();
    }

    public static void CancelAllDownload()
    {
        foreach (string url in Current.InFlight.Keys)
            CancelDownload(url);
    }

    /// <summary>Whether a file exists below the packages' root; the tag plays no part.</summary>
    public static bool ZipFileIsDownload(string? filePath, string? md5 = null) =>
        SafePath.TryJoin(saveRoot, filePath, out string? path) && File.Exists(path);

    /// <summary>Reads a text file below the packages' root. A failure answers nobody.</summary>
    public static void LoadZipFile(string fileUrl, Action<string>? finishCallBack, Action<float>? loadingCallback = null)
    {
        if (SafePath.TryJoin(saveRoot, fileUrl, out string? path))
            TextLoader.Load(path, finishCallBack, loadingCallback);
    }

    private static void Fetch(ZipDownloadInfo job)
    {
        if (Current.InFlight.TryGetValue(job.url, out var running))
        {
            running.Job.downloadingCallback += job.downloadingCallback;
            running.Job.finishCallBack += code =>
            {
                // Ready now, unless this caller wants the package in another folder or under another tag.
                if (code == 0)
                    Fetch(job);
                else
                    job.finishCallBack?.Invoke(code);
            };
        }
        else if (File.Exists(job.realMD5Path))
        {
            job.finishCallBack?.Invoke(0);
        }
        else
        {
            Start(job);
        }
    }

    private static void Start(ZipDownloadInfo job)
    {
        CacheFiles.Attempt(() => DeleteFolder(job.realUnzipFloderPath));
        var target = new DownloadTarget(job.realZipPath, job.realUnzipFloderPath + ".down");
        HttpRequest request = Current.Queue.Add(job.url, target, (_, response) => Finish(job, response));
        request.DownloadProgressed = received =>
        {
            job.curSize = int.CreateSaturating(received);
            DownloadQueue.ReportProgress(job.downloadingCallback, received, job.zipSize);
        };
        Current.InFlight[job.url] = (job, request);
    }

    private static void Finish(ZipDownloadInfo job, HttpResponse? response)
    {
        Current.InFlight.Remove(job.url);
        if (response?.File is { } archive)
        {
            Callbacks.Call(job.finishCallBack, TryUnpack(job, archive) ? 0 : -1);
        }
        else if (job.retryCount is -1 or > 0)
        {
            job.Retry();
            Start(job);
        }
        else
        {
            Callbacks.Call(job.finishCallBack, -1);
        }
    }

    private static bool TryUnpack(ZipDownloadInfo job, StagedFile archive)
    {
        // Another version may have been unpacked into the folder while this one was on its way.
        if (!CacheFiles.Attempt(() => DeleteFolder(job.realUnzipFloderPath)) || !CacheFiles.Attempt(archive.Commit))
            return false;

        // The marker comes last, so that a kill while unpacking leaves a folder that does not count.
        bool unpacked = ZipTool.NewUnZip(job.realZipPath, job.realUnzipFloderPath);
        return CacheFiles.Attempt(() => File.Delete(job.realZipPath))
            && unpacked
            && CacheFiles.Attempt(() => CacheFiles.CreateMarker(job.realMD5Path));
    }

    private static void DeleteFolder(string path)
    {
        var folder = new DirectoryInfo(path);
        if (!folder.Exists)
            return;

        // The empty marker goes first: a half-deleted package must not pass for its former version.
        var everyFile = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
        foreach (FileInfo file in folder.GetFiles("*", everyFile).OrderBy(file => file.Length))
        {
            file.IsReadOnly = false;
            file.Delete();
        }

        folder.Delete(recursive: true);
    }

    private sealed class State : FrameSystem
    {
        public Dictionary<string, (ZipDownloadInfo Job, HttpRequest Request)> InFlight { get; } = [];

        public DownloadQueue Queue { get; } = new();
    }
}
