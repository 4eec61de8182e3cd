using Footlight.Engine.Storage;

namespace Footlight.Assets;

/// <summary>The job of downloading one resource.</summary>
public sealed class AssetNetInfo(
    string id,
    string url,
    string storePath,
    string md5,
    string assetFolderPath,
    int size,
    Action<int, string>? finishCallBack,
    Action<float>? downloadingCallback,
    int retryCount)
{
    public string id = id;
    public string url = url;
    public string md5 = md5;
    public string assetFolderPath = assetFolderPath;
    public string assetPath = storePath;
    public string md5Path = CacheFiles.MarkerPath(assetFolderPath, md5);

    /// <summary>-1 retries without limit.</summary>
    public int maxRetryCount = retryCount;

    public int size = size;

    /// <summary>Those who wait for the current run: they hear 0 or -1 with the id once, and are then forgotten.</summary>
    public Action<int, string>? finishCallBack = finishCallBack;

    public Action<float>? downloadingCallback = downloadingCallback;
    public int curSize;

    /// <summary>Retries made so far, over all runs.</summary>
    public int retryCount;

    internal bool IsComplete => File.Exists(assetPath) && File.Exists(md5Path);

    /// <summary>
    /// Whether the job has a folder of its own below the resource tree, and a marker that is not the file itself.
    /// </summary>
    internal bool IsSound => SafePath.IsInside(AssetPathHelper.AssetResourcePath, assetFolderPath)
        && SafePath.IsInside(assetFolderPath, assetPath)
        && CacheFiles.IsUsableTag(assetFolderPath, md5)
        && Path.GetFileName(md5Path) != Path.GetFileName(assetPath);

    public void Retry()
    {
        curSize = 0;
        retryCount++;
    }

    public override string ToString() =>
        $"url:{url} \n md5:{md5} \n size:{size} \n maxRetryCount:{maxRetryCount} \n assetPath:{assetPath} \n "
        + $"md5Path:{md5Path} \n assetFolderPath:{assetFolderPath} \n finishCallBack:{finishCallBack} \n "
        + $"downloadingCallback:{downloadingCallback}";
}
