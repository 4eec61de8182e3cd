/*
 * Holds the state of one package download while ZipDownloadTools takes it from request to unpacked
 * folder. The archive and marker paths are derived once, at construction, so changing the folder,
 * URL or tag later would not move them. The same object serves each retry, and callers who ask for
 * a URL already in flight have their callbacks added to it.
 */
namespace Footlight.Assets;

/// <summary>The job of downloading and unpacking one zip package.</summary>
public sealed class ZipDownloadInfo(
    string url,
    string md5,
    string realFloderPath,
    Action<int>? finishCallBack,
    int retryCount,
    int zipSize,
    Action<float>? downloadingCallback)
{
    public string url = url;
    public string md5 = md5;
    public string realUnzipFloderPath = realFloderPath;
    public string realZipPath = realFloderPath + ExtensionOf(url);
    public string realMD5Path = CacheFiles.MarkerPath(realFloderPath, md5);

    /// <summary>Retries left; -1 retries without limit.</summary>
    public int retryCount = retryCount;

    public int zipSize = zipSize;
    public Action<int>? finishCallBack = finishCallBack;
    public Action<float>? downloadingCallback = downloadingCallback;
    public int curSize;

    public void Retry()
    {
        // Finish checks for -1 or a positive count before calling this; lowering 0 would give -1
        // and so lift the limit.
        if (retryCount != -1)
            retryCount--;
        curSize = 0;
    }

    public override string ToString() =>
        $"url:{url} \n md5:{md5} \n zipSize:{zipSize} \n retryCount:{retryCount} \n "
        + $"realUnzipFloderPath:{realUnzipFloderPath} \n realMD5Path:{realMD5Path} \n realZipPath:{realZipPath} \n "
        + $"finishCallBack:{finishCallBack} \n downloadingCallback:{downloadingCallback}";

    /// <summary>With its query, unless that makes no file name; never empty, as the archive lies beside its folder.</summary>
    private static string ExtensionOf(string url)
    {
        string segment = url[(url.LastIndexOf('/') + 1)..];
        string extension = segment.Contains('.') ? segment[segment.LastIndexOf('.')..] : "";
        // For "a/pack.zip?v=2" the candidate is ".zip?v=2", refused where '?' is invalid in file
        // names; a lone "." fails on length.
        bool isUsable = extension.Length is > 1 and <= 100 && extension.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
        return isUsable ? extension : ".zip";
    }
}
