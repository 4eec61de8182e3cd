using Footlight.Engine;
using Footlight.Engine.Net;
using Footlight.Engine.Storage;
using Footlight.Foundation;

namespace Footlight.Assets;

public sealed partial class AssetService
{
    private const int RetriesBeforeAlarm = 5;

    private readonly Dictionary<string, AssetNetInfo> infoNetDic = [];
    private readonly HashSet<AssetNetInfo> failNetAssetList = [];
    private readonly DownloadQueue httpReqList = new();

    /// <summary>Makes a resource complete, then answers 0 or -1 with its id: at once when it is complete or unknown.</summary>
    public void GetAndDownLoadAsset(string? resId, Action<int, string>? action)
    {
        if (Find(resId) is { } row)
            Fetch(row.netInfo, action);
        else
            action?.Invoke(-1, "");
    }

    /// <summary>Downloads any URL into the resource tree, outside the table.</summary>
    public void DownloadAssetInfo(
        string id,
        string assetUrl,
        string assetRelativePath,
        string md5,
        int size,
        Action<int, string>? finishCallBack,
        Action<float>? downloadingCallback,
        int retryCount)
    {
        if (SafePath.TryJoin(AssetPathHelper.AssetResourcePath, assetRelativePath, out string? path))
        {
            string folder = Path.ChangeExtension(path, null);
            string file = Path.Combine(folder, Path.GetFileName(path));
            var job = new AssetNetInfo(id, assetUrl, file, md5, folder, size, null, downloadingCallback, retryCount);
            if (job.IsSound && !string.IsNullOrEmpty(assetUrl))
            {
                Fetch(job, finishCallBack);
                return;
            }
        }

        Log.Error($"The download of '{assetRelativePath}' is refused: it needs a URL, a tag and a path inside the cache.");
        finishCallBack?.Invoke(-1, id);
    }

    /// <summary>How many jobs have retried more than five times and not succeeded since.</summary>
    public int GetFailNetAssetCount() => failNetAssetList.Count;

    /// <summary>Called once a frame by <see cref="DownLoadFileTools"/>.</summary>
    public void Update() => httpReqList.Update();

    private static bool TryKeep(AssetNetInfo job, StagedFile file) => CacheFiles.Attempt(() =>
    {
        // The marker comes last, so that a kill in between leaves a file that does not count.
        file.Commit();
        CacheFiles.CreateMarker(job.md5Path);
    });

    private static Action<int, string>? TakeCallbacks(AssetNetInfo job)
    {
        Action<int, string>? waiting = job.finishCallBack;
        job.finishCallBack = null;
        job.downloadingCallback = null;
        return waiting;
    }

    private void Fetch(AssetNetInfo job, Action<int, string>? finished)
    {
        if (job.IsComplete)
        {
            finished?.Invoke(0, job.id);
        }
        else if (infoNetDic.TryGetValue(job.url, out AssetNetInfo? running) && running != job)
        {
            Join(running, job, finished);
        }
        else
        {
            job.finishCallBack += finished;
            if (running == null)
            {
                CacheFiles.Attempt(() => ResetFolder(job));
                Enqueue(job);
            }
        }
    }

    /// <summary>
    /// Waits for another job of the same URL, whose success is enough unless this one has another place or tag.
    /// </summary>
    private void Join(AssetNetInfo running, AssetNetInfo job, Action<int, string>? finished)
    {
        running.downloadingCallback += job.downloadingCallback;
        running.finishCallBack += (code, _) =>
        {
            if (code == 0)
                Fetch(job, finished);
            else
                finished?.Invoke(code, job.id);
        };
    }

    /// <summary>
    /// Empties the job's folder of all but what belongs to other resources: "a/b.jpg" shares the folder of "a/b.png", and
    /// "a/b/c.png" has a folder within it.
    /// </summary>
    private void ResetFolder(AssetNetInfo job)
    {
        FileInfo[] files = Directory.CreateDirectory(job.assetFolderPath).GetFiles();
        if (files.Length == 0)
            return;

        HashSet<string> spared = [.. infoLocalDic.Values.Select(row => row.netInfo).Concat(infoNetDic.Values)
            .Where(other => other.assetFolderPath == job.assetFolderPath && other.assetPath != job.assetPath)
            .SelectMany(other => new[] { other.assetPath, other.md5Path, new DownloadTarget(other.assetPath).TemporaryPath })
            .Select(Path.GetFullPath)];
        foreach (FileInfo file in files.Where(file => !spared.Contains(file.FullName)))
            file.Delete();
    }

    private void Enqueue(AssetNetInfo job)
    {
        infoNetDic[job.url] = job;
        HttpRequest request = httpReqList.Add(job.url, new DownloadTarget(job.assetPath), (_, response) => Finish(job, response));
        request.DownloadProgressed = received =>
        {
            job.curSize = int.CreateSaturating(received);
            if (IsInFlight(job))
                DownloadQueue.ReportProgress(job.downloadingCallback, received, job.size);
        };
    }

    private bool IsInFlight(AssetNetInfo job) => infoNetDic.GetValueOrDefault(job.url) == job;

    private void Finish(AssetNetInfo job, HttpResponse? response)
    {
        if (!IsInFlight(job))
            return;

        infoNetDic.Remove(job.url);
        if (response?.File is { } file && TryKeep(job, file))
        {
            failNetAssetList.Remove(job);
            Callbacks.Call(TakeCallbacks(job), 0, job.id);
        }
        else if (job.maxRetryCount == -1 || job.retryCount < job.maxRetryCount)
        {
            job.Retry();
            Enqueue(job);
            if (job.retryCount > RetriesBeforeAlarm && failNetAssetList.Add(job))
                EventMgr.Ins.Dispatcher(EventKey.ON_RES_RETRY_FAIL, job.id);
        }
        else
        {
            // Whoever asks again from the event starts a run of their own, which this failure is no answer to.
            Action<int, string>? waiting = TakeCallbacks(job);
            EventMgr.Ins.Dispatcher(EventKey.ON_RES_DOWNLOAD_FAIL, job.id);
            Callbacks.Call(waiting, -1, job.id);
        }
    }
}
