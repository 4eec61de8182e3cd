using System.Runtime.InteropServices;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.Video;

/// <summary>Keeps a texture showing what a camera of the device sees, until it is destroyed.</summary>
public sealed class CameraCapture : EngineObject
{
    private readonly ICameraFeed _feed;

    /// <exception cref="IOException">The camera cannot be opened.</exception>
    public CameraCapture(CameraDevice device, int width, int height, int framesPerSecond)
    {
        (width, height) = (Math.Max(width, 1), Math.Max(height, 1));
        _feed = DeviceCameras.Driver?.Open(device, width, height, framesPerSecond)
            ?? throw new IOException("There is no camera.");
        Name = device.Name;
        Texture = new Texture2D(width, height, TextureFormat.Rgb24) { Name = device.Name };
        FrameLoop.Get<DeviceCameras>().Running.Add(this);
    }

    /// <summary>The picture lies on its side, as <see cref="ICameraFeed.TryRead"/> tells.</summary>
    public Texture2D Texture { get; }

    internal void Refresh()
    {
        if (Texture.IsAlive() && _feed.TryRead(MemoryMarshal.Cast<byte, Color32>(Texture.Bytes)))
            Texture.MarkChanged(Texture.Area);
    }

    protected override void Release()
    {
        FrameLoop.Get<DeviceCameras>().Running.Remove(this);
        _feed.Dispose();
        Texture.DestroyNow();
    }
}
