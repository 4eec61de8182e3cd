using Footlight.Engine;
using Footlight.Engine.Net;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Assets;

/// <summary>Downloads files by their path on the CDN for the scripts, and loads local files as shared, counted assets.</summary>
public sealed partial class WebAssetComponent : FrameworkComponent
{
    private const int Stored = 0;
    private const int Failed = 1;

    private readonly Dictionary<string, DownloadInfo> m_CurDownloads = [];
    private readonly LinkedList<DownloadInfo> m_WaitDownloads = [];
    private readonly Dictionary<string, string> m_CacheMD5 = [];

    /// <summary>Seconds that an asset without users stays cached.</summary>
    public static float KeepCacheTime { get => Options.KeepCacheTime; set => Options.KeepCacheTime = value; }

    public static int MaxDownloadNumber { get => Options.MaxDownloadNumber; set => Options.MaxDownloadNumber = value; }

    public int DownloadingCount => m_CurDownloads.Count;

    public int WaitDownloadCount => m_WaitDownloads.Count;

    private static Settings Options => FrameLoop.Get<Settings>();

    private static string Root => Path.Combine(AssetPathHelper.persistentDataPath, "WebAssets");

    /// <summary>
    /// The local file of a remote path, without the version that its query names; null for a path outside the cache.
    /// </summary>
    public string? GetLocalPath(string path) =>
        ToLocalPath(path, path.Contains('?') && path.Contains('=') ? path[(path.LastIndexOf('=') + 1)..] : null);

    /// <summary>The local file of a remote path, without the tag in its name; null for a path outside the cache.</summary>
    public string? GetLocalPath(string path, string? md5) =>
        string.IsNullOrEmpty(md5) ? GetLocalPath(path) : ToLocalPath(path, md5);

    /// <summary>
    /// Whether the file is there in the version with this tag. The disk is asked until it has once said which it holds.
    /// </summary>
    public bool IsDownloadFinish(string? local, string? md5)
    {
        if (string.IsNullOrEmpty(md5) || local == null)
            return false;

        if (!m_CacheMD5.ContainsKey(local) && File.Exists(local) && File.Exists(SidecarOf(local)))
            CacheFiles.Attempt(() => m_CacheMD5[local] = File.ReadAllText(SidecarOf(local)));
        return m_CacheMD5.GetValueOrDefault(local) == md5;
    }

    /// <summary>Makes the file present, then answers 0, or 1 for a failure, with its local path.</summary>
    /// <param name="first">Whether it goes to the front, should it have to wait.</param>
    public void Download(string path, string? local, string? md5, Action<int, string?>? call, bool first = false)
    {
        if (local == null || !SafePath.IsInside(Root, local))
        {
            Log.Error($"The download of '{path}' is refused: '{local}' is not a path inside the cache.");
            call?.Invoke(Failed, local);
            return;
        }

        var download =
            new DownloadInfo($"{CSNetUrlConfig.curCDN.TrimEnd('/')}/{path.TrimStart('/')}", local, md5) { Calls = call };
        if (TryServe(download))
            return;

        if (first)
            m_WaitDownloads.AddFirst(download);
        else
            m_WaitDownloads.AddLast(download);
    }

    private static string SidecarOf(string local) => local + ".md5";

    private static string? ToLocalPath(string path, string? version)
    {
        string name = path.Split('?')[0];
        int mark = name.LastIndexOf('_');
        if (version != null && mark >= 0 && name.AsSpan(mark + 1).StartsWith(version))
            name = name.Remove(mark, version.Length + 1);
        return SafePath.TryJoin(Root, name, out string? local) ? local : null;
    }

    /// <summary>Answers, joins or starts the download; false when it has to wait.</summary>
    private bool TryServe(DownloadInfo download)
    {
        if (IsDownloadFinish(download.LocalPath, download.Md5))
            Callbacks.Call(download.Calls, Stored, download.LocalPath);
        else if (m_CurDownloads.TryGetValue(download.LocalPath, out DownloadInfo? running))
            running.Calls += download.Calls;
        else if (m_CurDownloads.Count < MaxDownloadNumber)
            Start(download);
        else
            return false;

        return true;
    }

    private void Start(DownloadInfo download)
    {
        m_CurDownloads[download.LocalPath] = download;
        var request = new HttpRequest(download.Url, HttpMethod.Get, (_, response) => Finish(download, response))
        {
            SaveTo = new DownloadTarget(download.LocalPath),
            Timeout = TimeSpan.FromSeconds(30),
        };
        request.Send();
    }

    private void Finish(DownloadInfo download, HttpResponse? response)
    {
        bool stored = response?.File is { } file && CacheFiles.Attempt(() => Keep(download, file));
        m_CurDownloads.Remove(download.LocalPath);
        Callbacks.Call(download.Calls, stored ? Stored : Failed, download.LocalPath);

        while (m_CurDownloads.Count < MaxDownloadNumber && m_WaitDownloads.First is { } next)
        {
            m_WaitDownloads.RemoveFirst();
            TryServe(next.Value);
        }
    }

    /// <summary>In this order, so that no kill leaves a sidecar beside another version's file.</summary>
    private void Keep(DownloadInfo download, StagedFile file)
    {
        m_CacheMD5.Remove(download.LocalPath);
        File.Delete(SidecarOf(download.LocalPath));
        file.Commit();
        if (string.IsNullOrEmpty(download.Md5))
            return;

        StagedFile.WriteText(SidecarOf(download.LocalPath), download.Md5);
        m_CacheMD5[download.LocalPath] = download.Md5;
    }

    private sealed record DownloadInfo(string Url, string LocalPath, string? Md5)
    {
        public Action<int, string?>? Calls { get; set; }
    }

    private sealed class Settings : FrameSystem
    {
        public float KeepCacheTime = 30;
        public int MaxDownloadNumber = 10;
    }
}
