using System.Globalization;
using Footlight.Engine;
using Footlight.Engine.Net;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Assets;

/// <summary>The heartbeat of every download queue, and the downloads and uploads of single files by URL.</summary>
public sealed class DownLoadFileTools : Behaviour
{
    private AssetService? assetService;

    /// <summary>Kept for the scripts.</summary>
    public static float ImageScale { get => Downloads.ImageScale; set => Downloads.ImageScale = value; }

    /// <summary>Kept for the scripts; no download calls it.</summary>
    public static Action<int, string>? OnFinishDownload { get => Downloads.OnFinish; set => Downloads.OnFinish = value; }

    /// <inheritdoc cref="OnFinishDownload"/>
    public static Action<int, string>? OnFailedDownLoad { get => Downloads.OnFail; set => Downloads.OnFail = value; }

    private static UrlDownloads Downloads => FrameLoop.Get<UrlDownloads>();

    public static void SetDownloadCallBack(Action<int, string>? onFinish) => OnFinishDownload = onFinish;

    public static void SetDownloadFailCallBack(Action<int, string>? onFail) => OnFailedDownLoad = onFail;

    /// <summary>The URL with the query that has the CDN scale a picture by <see cref="CommonTools.ImageCommonScale"/>.</summary>
    public static string LowResolution(string url)
    {
        if (CommonTools.IsScaleUrl(url) || CommonTools.ImageCommonScale == 1)
            return url;

        string percent = (CommonTools.ImageCommonScale * 100).ToString("G7", CultureInfo.InvariantCulture);
        return $"{url}{CommonTools.UrlImgScale},p_{percent}?timestamp{DateTimeUtil.NowTimeToTimeStamp()}";
    }

    /// <summary>
    /// Queues a download. At its end the actions of its store path run, then <paramref name="on_request"/>; a failure is
    /// only reported when there is an action. A call that joins the same download keeps only its action.
    /// </summary>
    public static void DownloadStreamTextureByOneNew(
        DownTextureInfo? downFileInfo, Action<DownTextureInfo?>? action, Action<HttpRequest, HttpResponse?>? on_request)
    {
        if (string.IsNullOrEmpty(downFileInfo?.DownloadUri))
            action?.Invoke(downFileInfo);
        else
            Downloads.Add(downFileInfo, action, on_request, decode: false);
    }

    /// <summary>Queues a download, and decodes the picture into the record before the actions run.</summary>
    public static void DownloadStreamTextureByOne(DownTextureInfo? downFileInfo, Action<DownTextureInfo?>? action)
    {
        if (string.IsNullOrEmpty(downFileInfo?.DownloadUri))
            action?.Invoke(downFileInfo);
        else
            Downloads.Add(downFileInfo, action, null, decode: true);
    }

    /// <summary>Ends the first download of that URL as a failure.</summary>
    public static void CancelDownload(string? downloadUrl) => Downloads.Cancel(downloadUrl, storePath: null);

    public static void ListAbort() => Downloads.AbortAll();

    /// <summary>Fetches a picture at once, outside the queue, and stores it. A failed request answers nobody.</summary>
    public static void DownloadStreamTextureByQuorraRq(DownFileInfo downFileInfo, Action<Texture2D?>? action)
    {
        new HttpRequest(LowResolution(downFileInfo.DownloadUri), HttpMethod.Get, Decode).Send();

        void Decode(HttpRequest request, HttpResponse? response)
        {
            if (response is { IsSuccess: true })
                PictureLoader.Decode(() => response.Data, readable: false, texture => Store(texture, response.Data));
        }

        void Store(Texture2D? texture, byte[] file)
        {
            if (texture != null && PictureLoader.IsPlaceholder(texture))
                texture.DestroyNow();
            else
                CacheFiles.Attempt(() => StagedFile.Write(downFileInfo.StorePath, file));
            action?.Invoke(texture.OrNull());
        }
    }

    /// <summary>Decodes a picture file; null when it is missing or a mere placeholder. A broken file answers nobody.</summary>
    public static void LoadTextureByQuorra(string path, Action<Texture2D?>? action)
    {
        if (!File.Exists(path))
        {
            action?.Invoke(null);
            return;
        }

        PictureLoader.Load(path, readable: false, texture =>
        {
            if (texture == null)
                return;

            texture.Name = path;
            Texture2D? picture = PictureLoader.DropPlaceholder(texture, path);
            action?.Invoke(picture);
        });
    }

    /// <summary>Posts a file as the raw body. Only a success is reported.</summary>
    public static void UploadFileSingle(UploadFileInfo info, Action<float>? onUpload, Action? onFinish)
    {
        byte[] body;
        try
        {
            body = File.ReadAllBytes(info.filePath);
        }
        catch (Exception error) when (StagedFile.IsRefusal(error))
        {
            Log.Error($"{info.filePath} cannot be uploaded: {error.Message}");
            return;
        }

        var request = new HttpRequest(info.UploadUri, HttpMethod.Post)
        {
            Body = body,
            UploadProgressed = (sent, total) => onUpload?.Invoke((float)sent / total),
            Finished = (_, response) =>
            {
                if (response is { IsSuccess: true })
                    onFinish?.Invoke();
            },
        };
        request.Send();
    }

    protected override void OnStart() => assetService = Services.Get<AssetService>();

    protected override void OnUpdate()
    {
        AssetContainer.Tick(Time.DeltaTime);
        Downloads.Queue.Update();
        ZipDownloadTools.Update();
        assetService?.Update();
    }

    protected override void OnDestroy() => ZipDownloadTools.CancelAllDownload();
}
