/*
 * Gives tests a camera driver that needs no hardware. The constructor installs the instance as
 * DeviceCameras.Driver, and a test then steers it through Devices and Answer. Open records a
 * device in InUse and hands out a feed; disposing the feed takes the device out again, so it can
 * be reopened.
 */
using Footlight.Engine;
using Footlight.Engine.Video;

namespace Footlight.Testing;

/// <summary>Cameras that see a red sky over blue ground, and a user whose answer the test decides.</summary>
public sealed class SimulatedCameras : ICameraDriver
{
    public static readonly CameraDevice Back = new("Back", IsFrontFacing: false, [(1920, 1080)]);
    public static readonly CameraDevice Front = new("Front", IsFrontFacing: true, [(640, 480), (320, 240)]);
    public static readonly Color32 Sky = new(255, 0, 0);
    public static readonly Color32 Ground = new(0, 0, 255);

    /// <summary>Becomes the running loop's driver.</summary>
    public SimulatedCameras(params CameraDevice[] devices)
    {
        Devices = devices;
        DeviceCameras.Driver = this;
    }

    public IReadOnlyList<CameraDevice> Devices { get; set; }

    /// <summary>Null while the user hesitates.</summary>
    public bool? Answer { get; set; } = true;

    public bool IsAsking { get; private set; }

    /// <summary>The cameras that are switched on.</summary>
    public List<CameraDevice> InUse { get; } = [];

    public bool? AskPermission()
    {
        // Setting Answer later does not clear IsAsking; that takes another call or StopAsking.
        IsAsking = Answer == null;
        return Answer;
    }

    public void StopAsking() => IsAsking = false;

    public ICameraFeed Open(CameraDevice device, int width, int height, int framesPerSecond)
    {
        if (InUse.Contains(device))
            throw new IOException("The camera is busy.");

        InUse.Add(device);
        return new Feed(this, device, width);
    }

    private sealed class Feed(SimulatedCameras cameras, CameraDevice device, int width) : ICameraFeed
    {
        public bool TryRead(Span<Color32> pixels)
        {
            // The split is by column, so the picture lies on its side, turned the opposite way for
            // each facing: at width 4 a back camera has columns 0 and 1 red and 2 and 3 blue, a
            // front camera the reverse.
            for (int i = 0; i < pixels.Length; i++)
                pixels[i] = i % width >= width / 2 == device.IsFrontFacing ? Sky : Ground;
            return true;
        }

        public void Dispose() => cameras.InUse.Remove(device);
    }
}
