using Footlight.Engine;

namespace Footlight.Assets;

public sealed partial class AssetService
{
    public Action? onBlockDownloadFinish;
    public Action<float>? onProgressCallback;

    /// <summary>The files of the current batch that are not yet done; before a batch, the rows added for pre-download.</summary>
    public int totalDownLoadCount;

    /// <summary>Stands for the running batch, so that the files of one that was replaced no longer count.</summary>
    private object? _batch;

    /// <summary>Fetches every row that is marked for pre-download.</summary>
    public void BeginDownloadToMain(Action? finish, Action<float>? onProgressCallback) =>
        BeginBatch([.. infoLocalDic.Values.Where(row => row.isPreDownload).Select(row => row.id)], finish, onProgressCallback);

    public void BeginDownloadToDate(List<string> assetIds, Action? finish, Action<float>? onProgressCallback) =>
        BeginBatch([.. assetIds], finish, onProgressCallback);

    /// <summary>Unlike the other batches, an empty one finishes at once.</summary>
    public void BeginDownloadDateDynamicSceneAsset(List<string> resIds, Action? finish, Action<float>? onProgressCallback)
    {
        BeginBatch([.. resIds], finish, onProgressCallback);
        if (resIds.Count == 0)
            finish?.Invoke();
    }

    /// <summary>A file that fails for good is never counted, so the batch does not finish; an event tells the scripts.</summary>
    private void BeginBatch(string[] ids, Action? finish, Action<float>? progress)
    {
        object? batch = _batch = ids.Length > 0 ? new object() : null;
        onBlockDownloadFinish = finish;
        onProgressCallback = progress;
        totalDownLoadCount = ids.Length;

        foreach (string id in ids)
        {
            if (Find(id) is { } row)
            {
                row.SetPreDownload(true);
                Fetch(row.netInfo, Count);
            }
            else
            {
                Log.Warning($"The resource table has no '{id}'; the batch goes on without it.");
                Count(0, id);
            }
        }

        void Count(int code, string id)
        {
            if (code != 0 || _batch != batch)
                return;

            if (--totalDownLoadCount > 0)
            {
                Callbacks.Call(onProgressCallback, 1 - (float)totalDownLoadCount / ids.Length);
                return;
            }

            _batch = null;
            onBlockDownloadFinish?.Invoke();
        }
    }
}
