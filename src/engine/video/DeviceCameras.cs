namespace Footlight.Engine.Video;

/// <summary>The device's cameras. Until a driver is set there are none.</summary>
public sealed class DeviceCameras : FrameSystem
{
    public static ICameraDriver? Driver
    {
        get => FrameLoop.Get<DeviceCameras>().ConnectedDriver;
        set => FrameLoop.Get<DeviceCameras>().ConnectedDriver = value;
    }

    public static IReadOnlyList<CameraDevice> Devices => Driver?.Devices ?? [];

    internal List<CameraCapture> Running { get; } = [];

    private ICameraDriver? ConnectedDriver { get; set; }

    /// <summary>Whether the user allows the cameras; ask again each frame while it is null.</summary>
    public static bool? AskPermission() => Driver == null ? true : Driver.AskPermission();

    protected internal override void Update()
    {
        foreach (CameraCapture capture in Running)
            capture.Refresh();
    }

    protected internal override void Stop()
    {
        foreach (CameraCapture capture in Running.ToArray())
            capture.DestroyNow();
    }
}
