using Footlight.Engine;
using Footlight.Engine.Net;

namespace Footlight.Assets;

/// <summary>The queued downloads of <see cref="DownLoadFileTools"/>: one for each pair of URL and store path.</summary>
internal sealed class UrlDownloads : FrameSystem
{
    private readonly List<Download> _inFlight = [];
    private readonly Dictionary<string, Action<DownTextureInfo?>?> _actionsByPath = [];

    public DownloadQueue Queue { get; } = new();

    public float ImageScale { get; set; }

    public Action<int, string>? OnFinish { get; set; }

    public Action<int, string>? OnFail { get; set; }

    public void Add(
        DownTextureInfo info, Action<DownTextureInfo?>? action, Action<HttpRequest, HttpResponse?>? ended, bool decode)
    {
        // A caller that joins a download hears its end with the others, however it ends.
        _actionsByPath[info.StorePath] = _actionsByPath.GetValueOrDefault(info.StorePath) + action;
        if (Find(info.DownloadUri, info.StorePath) != null)
            return;

        var download = new Download(info, decode) { ReportsFailure = action != null, Ended = ended };
        string url = DownLoadFileTools.LowResolution(info.DownloadUri);
        download.Request = Queue.Add(url, new DownloadTarget(info.StorePath), (_, response) => Finish(download, response));
        _inFlight.Add(download);
    }

    /// <summary>Starts or joins a download for a caller that must hear its end, whoever started it and however it ends.</summary>
    public void Await(DownTextureInfo info, Action<HttpRequest, HttpResponse?> ended)
    {
        Add(info, null, null, decode: false);
        Download download = Find(info.DownloadUri, info.StorePath)!;
        download.ReportsFailure = true;
        download.Ended += ended;
    }

    /// <summary>Reports the failure before it returns, so that it cannot be mistaken for that of a later download.</summary>
    public void Cancel(string? url, string? storePath)
    {
        if (Find(url, storePath) is not { } download)
            return;

        download.Request.Finished = null;
        download.Request.Abort();
        Finish(download, null);
    }

    public void AbortAll()
    {
        _inFlight.ForEach(download => download.Request.Abort());
        _inFlight.Clear();
    }

    private Download? Find(string? url, string? storePath) =>
        _inFlight.Find(each => each.Info.DownloadUri == url && (storePath == null || each.Info.StorePath == storePath));

    private void Finish(Download download, HttpResponse? response)
    {
        _inFlight.Remove(download);
        DownTextureInfo info = download.Info;
        bool stored = response?.File is { } file && (File.Exists(info.StorePath) || CacheFiles.Attempt(file.Commit));
        if (stored && download.Decodes)
        {
            // A file that does not decode is still an answer, or its callers would hear the next download of the path. It is
            // not kept, so that the next download fetches it again.
            PictureLoader.Load(info.StorePath, readable: false, texture =>
            {
                if (texture == null)
                    PictureLoader.DeleteDownload(info.StorePath);
                texture?.Name = info.StorePath;
                info.TextureVal = PictureLoader.DropPlaceholder(texture, info.StorePath);
                Answer(download, response, ended: true);
            });
        }
        else if (stored)
        {
            Answer(download, response, ended: true);
        }
        else
        {
            // A file that the disk refused must not come with a successful response.
            info.TextureVal = null;
            Answer(download, response is { IsSuccess: true } ? null : response, download.ReportsFailure);
        }
    }

    private void Answer(Download download, HttpResponse? response, bool ended)
    {
        _actionsByPath.Remove(download.Info.StorePath, out Action<DownTextureInfo?>? actions);
        Callbacks.Call(actions, download.Info);
        if (ended)
            Callbacks.Call(download.Ended, download.Request, response);
    }

    private sealed class Download(DownTextureInfo info, bool decodes)
    {
        public DownTextureInfo Info { get; } = info;

        public bool Decodes { get; } = decodes;

        /// <summary>Whether <see cref="Ended"/> hears a failure: only when the caller who started it gave an action.</summary>
        public bool ReportsFailure { get; set; }

        public Action<HttpRequest, HttpResponse?>? Ended { get; set; }

        public HttpRequest Request { get; set; } = null!;
    }
}
