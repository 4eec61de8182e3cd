using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Storage;
using Footlight.Engine.Video;
using Footlight.Framework;

namespace Footlight.Foundation;

// Videos, which are kept in the resource cache.
public static partial class CSUtil
{
    private const string PreparationFailed = "准备失败";

    /// <summary>Opens the player's video, and then calls the action. A failure is logged, and the action is not called.</summary>
    public static void PrepareVideo(VideoPlayer? player, Action? action)
    {
        if (!player.IsAlive())
        {
            Log.Error(PreparationFailed);
            return;
        }

        try
        {
            player.Prepared += OnPrepared;
            player.Failed += OnFailed;
            player.Prepare();
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            Forget(player);
            Log.Error($"{PreparationFailed} {error.Message}");
        }

        void OnPrepared(VideoPlayer prepared)
        {
            Forget(prepared);
            action?.Invoke();
        }

        void OnFailed(VideoPlayer failed)
        {
            Forget(failed);
            Log.Error(PreparationFailed);
        }

        void Forget(VideoPlayer target)
        {
            target.Prepared -= OnPrepared;
            target.Failed -= OnFailed;
        }
    }

    /// <summary>
    /// Hands the path of the video to <paramref name="success"/>: at once when it is in the cache, else once it has
    /// downloaded. A name that leads out of the cache is refused. A download that fails calls nothing.
    /// </summary>
    /// <param name="video_name">The file's path in the cache, usually beginning with "/".</param>
    public static void DownloadVideo(string url, string video_name, Action<string>? success)
    {
        // The downloader writes beside the file and moves it into place whole, so a file here is a complete one.
        if (!SafePath.TryJoin(AssetPathHelper.AssetResourcePath, video_name?.TrimStart('/', '\\'), out string? path))
        {
            Log.Error($"The video \"{video_name}\" would lie outside the cache.");
            return;
        }

        if (File.Exists(path))
        {
            success?.Invoke(path.Replace('\\', '/'));
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        int serialId = GameEntry.Download.AddDownload(path, url);
        GameEntry.Event.Subscribe(DownloadSuccessEventArgs.EventId, OnDownload);
        GameEntry.Event.Subscribe(DownloadFailureEventArgs.EventId, OnDownload);

        void OnDownload(object? sender, GameEventArgs args)
        {
            int finished = args switch
            {
                DownloadSuccessEventArgs done => done.SerialId,
                DownloadFailureEventArgs failed => failed.SerialId,
                _ => 0,
            };
            if (finished != serialId)
                return;

            GameEntry.Event.Unsubscribe(DownloadSuccessEventArgs.EventId, OnDownload);
            GameEntry.Event.Unsubscribe(DownloadFailureEventArgs.EventId, OnDownload);
            if (args is DownloadSuccessEventArgs downloaded)
                success?.Invoke(downloaded.DownloadPath.Replace('\\', '/'));
        }
    }
}
