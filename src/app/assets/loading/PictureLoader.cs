using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;

namespace Footlight.Assets;

/// <summary>Decodes picture files off the main thread, a few at a time, and hands the textures over at a pace frames can bear.</summary>
internal sealed class PictureLoader : FrameSystem
{
    /// <summary>About one full-screen picture: each texture costs the frame that first draws it an upload.</summary>
    private const int PixelsPerFrame = 2_000_000;

    private const int PlaceholderSide = 8;

    private static readonly int MostAtOnce = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    private readonly Queue<Job> _waiting = new();
    private readonly Queue<(Job Job, Picture? Picture)> _decoded = new();
    private int _started;

    /// <summary>Answers in a later frame, with null when the file is missing or holds no picture.</summary>
    public static void Load(string url, bool readable, Action<Texture2D?> done) => Decode(() => FileAssets.Read(url), readable, done);

    /// <param name="read">Runs on another thread.</param>
    public static void Decode(Func<byte[]> read, bool readable, Action<Texture2D?> done)
    {
        PictureLoader loader = FrameLoop.Get<PictureLoader>();
        loader._waiting.Enqueue(new Job(read, readable, done));
        loader.StartMore();
    }

    /// <summary>A picture this small is what a server sends when it has none.</summary>
    public static bool IsPlaceholder(Texture2D texture) => texture is { Width: <= PlaceholderSide, Height: <= PlaceholderSide };

    /// <summary>The texture, unless it is a placeholder: that is destroyed, and its file deleted to be fetched again.</summary>
    public static Texture2D? DropPlaceholder(Texture2D? texture, string url)
    {
        if (texture == null || !IsPlaceholder(texture))
            return texture;

        // A URL from outside can name any file on the device; only the app's own are ours to delete.
        string path = FileAssets.ToPath(url);
        if (SafePath.IsInside(AssetPathHelper.persistentDataPath, path))
            CacheFiles.Attempt(() => File.Delete(path));
        texture.DestroyNow();
        return null;
    }

    protected override void Update()
    {
        long pixels = 0;
        while (pixels < PixelsPerFrame && _decoded.TryDequeue(out var result))
        {
            _started--;
            Texture2D? texture = result.Picture == null ? null : new Texture2D(result.Picture);
            if (!result.Job.Readable)
                texture?.MakeUnreadable();
            pixels += texture?.Width * texture?.Height ?? 0;
            Log.Guard(result.Job.Done, texture);
        }

        StartMore();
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
            Log.Warning($"A picture cannot be loaded: {error.Message}");
            _decoded.Enqueue((job, null));
        });
    }

    private sealed record Job(Func<byte[]> Read, bool Readable, Action<Texture2D?> Done);
}
