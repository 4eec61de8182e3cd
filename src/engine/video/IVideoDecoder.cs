namespace Footlight.Engine.Video;

/// <summary>Opens video files.</summary>
public interface IVideoDecoder
{
    /// <summary>Starts to read a file's pictures. Blocks until the first is there, so it is called off the main thread.</summary>
    /// <exception cref="IOException">The file cannot be decoded.</exception>
    IVideoFrames OpenFrames(string path, int framesPerSecond);

    /// <summary>The file's sound as the bytes of a WAV file, or null when it is silent. Blocks too.</summary>
    byte[]? ReadSound(string path);
}

/// <summary>One pass through the pictures of a video. Disposing it, from any thread, ends a read that waits.</summary>
public interface IVideoFrames : IDisposable
{
    int Width { get; }

    int Height { get; }

    /// <summary>Waits for the next picture, bottom row first; false after the last.</summary>
    bool Read(Span<Color32> pixels);
}
