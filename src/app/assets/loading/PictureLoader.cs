using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;

namespace Footlight.Assets;

/// <summary>
/// Decodes picture files off the main thread, a few at a time, and passes them to the graphics device in slices, since a whole
/// backdrop at once costs more than a frame.
/// </summary>
internal sealed class PictureLoader : FrameSystem
{
    private const int PixelsPerFrame = 1_000_000;

    private const int PlaceholderSide = 8;

    private static readonly int MostAtOnce = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private readonly Queue<Job> _waiting = new();
    private readonly Queue<(Job Job, Picture? Picture)> _decoded = new();
    private int _started;

    // The texture of the first decoded picture, while it is on its way to the device.
    private Texture2D? _uploading;
    private int _rowsLeft;

    /// <summary>
    /// Answers in a later frame, with null when the file is missing or holds no picture. A downloaded file that holds none is
    /// fetched again by the next download.
    /// </summary>
    public static void Load(string url, bool readable, Action<Texture2D?> done) =>
        Decode(() => FileAssets.Read(url), readable, done, url);

    /// <param name="read">Runs on another thread.</param>
    /// <param name="url">Where the file is kept on the device, for the log and for fetching it again when it is broken.</param>
    public static void Decode(Func<byte[]> read, bool readable, Action<Texture2D?> done, string? url = null)
    {
        PictureLoader loader = FrameLoop.Get<PictureLoader>();
        loader._waiting.Enqueue(new Job(read, readable, done, url));
        loader.StartMore();
    }

    /// <summary>A picture this small is what a server sends when it has none.</summary>
    public static bool IsPlaceholder(Texture2D texture) => texture is { Width: <= PlaceholderSide, Height: <= PlaceholderSide };

    /// <summary>The texture, unless it is a placeholder: that is destroyed, and its file deleted to be fetched again.</summary>
    public static Texture2D? DropPlaceholder(Texture2D? texture, string url)
    {
        if (texture == null || !IsPlaceholder(texture))
            return texture;

        DeleteDownload(url);
        texture.DestroyNow();
        return null;
    }

    /// <summary>Deletes a downloaded picture file that is of no use, so that it is fetched again.</summary>
    public static void DeleteDownload(string url)
    {
        // A URL from outside can name any file on the device; only the app's own are ours to delete.
        string path = FileAssets.ToPath(url);
        if (SafePath.IsInside(AssetPathHelper.persistentDataPath, path))
            CacheFiles.Attempt(() => File.Delete(path));
    }

    protected override void Update()
    {
        int budget = PixelsPerFrame;
        while (budget > 0 && _decoded.TryPeek(out var next))
        {
            if (next.Picture is { } picture && !Upload(picture, ref budget))
                continue;

            Texture2D? texture = _uploading;
            _uploading = null;
            _decoded.Dequeue();
            _started--;
            if (!next.Job.Readable)
                texture?.MakeUnreadable();
            Log.Guard(next.Job.Done, texture);
        }

        StartMore();
    }

    /// <summary>Takes one step, paid for in pixels; true when the texture is ready.</summary>
    private bool Upload(Picture picture, ref int budget)
    {
        int rows = 0;
        if (_uploading == null)
        {
            // Making room costs about as much as filling it, and cannot be sliced: a large picture waits for a fresh frame.
            int pixels = picture.Width * picture.Height;
            bool hasToWait = pixels > budget && budget < PixelsPerFrame;
            budget -= pixels;
            if (hasToWait)
                return false;

            _uploading = new Texture2D(picture);
            _rowsLeft = picture.Height;
        }
        else
        {
            rows = Math.Clamp(budget / picture.Width, 1, _rowsLeft);
            budget -= rows * picture.Width;
            _rowsLeft -= rows;
        }

        Graphics.Device?.Upload(_uploading, rows);
        return _rowsLeft == 0;
    }

    private void StartMore()
    {
        while (_started < MostAtOnce && _waiting.Count > 0)
            Start(_waiting.Dequeue());
    }

    private void Start(Job job)
    {
        _started++;
        MainThread.Offload(() => Picture.Decode(job.Read()), picture => _decoded.Enqueue((job, picture)), error =>
        {
            Log.Warning($"{job.Url ?? "A picture"} cannot be loaded: {error.Message}");
            if (job.Url != null && error is InvalidDataException)
                AssetService.ForgetBroken(job.Url);
            _decoded.Enqueue((job, null));
        });
    }

    private sealed record Job(Func<byte[]> Read, bool Readable, Action<Texture2D?> Done, string? Url);
}
