namespace Footlight.Engine.Video;

/// <summary>A camera of the device, with the picture sizes that it offers.</summary>
public sealed record CameraDevice(string Name, bool IsFrontFacing, IReadOnlyList<(int Width, int Height)> Resolutions);

/// <summary>Reaches the device's cameras, on the main thread.</summary>
public interface ICameraDriver
{
    IReadOnlyList<CameraDevice> Devices { get; }

    /// <summary>Asks the user for the use of the cameras. Called each frame until the answer is no longer null.</summary>
    bool? AskPermission();

    /// <summary>Withdraws a question that has no answer yet.</summary>
    void StopAsking();

    /// <exception cref="IOException">The camera cannot be opened.</exception>
    ICameraFeed Open(CameraDevice device, int width, int height, int framesPerSecond);
}

/// <summary>The pictures of an open camera, in the size that was asked for.</summary>
public interface ICameraFeed : IDisposable
{
    /// <summary>
    /// Copies the newest picture, bottom row first; false when none has come since the last call. It lies as a phone's
    /// sensor gives it: a back camera's stands upright after a quarter turn clockwise, a front camera's anticlockwise.
    /// </summary>
    bool TryRead(Span<Color32> pixels);
}
