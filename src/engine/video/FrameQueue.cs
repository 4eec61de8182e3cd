using System.Collections.Concurrent;

namespace Footlight.Engine.Video;

/// <summary>Decodes a few pictures ahead of the main thread, on a thread of its own, into buffers that go round.</summary>
internal sealed class FrameQueue : IDisposable
{
    private const int Depth = 4;

    private readonly BlockingCollection<Color32[]> _free = [];
    private readonly BlockingCollection<Color32[]> _ready = [];
    private readonly IVideoFrames _frames;

    /// <summary>Blocks until the first picture is ready.</summary>
    public FrameQueue(IVideoFrames frames)
    {
        _frames = frames;
        for (int i = 0; i < Depth; i++)
            _free.Add(new Color32[Width * Height]);

        if (DecodeOne())
            new Thread(DecodeRest) { IsBackground = true, Name = "Video" }.Start();
    }

    public int Width => _frames.Width;

    public int Height => _frames.Height;

    public bool IsExhausted => _ready.IsCompleted;

    public bool TryTake(Span<Color32> pixels)
    {
        if (!_ready.TryTake(out Color32[]? picture))
            return false;

        picture.CopyTo(pixels);
        _free.Add(picture);
        return true;
    }

    public void Dispose()
    {
        _free.CompleteAdding();
        _frames.Dispose();
    }

    private void DecodeRest()
    {
        while (DecodeOne()) { }
    }

    private bool DecodeOne()
    {
        try
        {
            if (_free.TryTake(out Color32[]? picture, Timeout.Infinite) && _frames.Read(picture))
            {
                _ready.Add(picture);
                return true;
            }
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            // The queue was disposed under the read, or the decoder is gone: either way the video ends here.
        }

        _ready.CompleteAdding();
        return false;
    }
}
