using Footlight.Engine.Audio;
using Footlight.Engine.Rendering;
using Footlight.Engine.Text;
using Footlight.Engine.Video;

namespace Footlight.Backend;

/// <summary>The one place where the engine is given the implementations of its interfaces, the window apart.</summary>
public static class BackendServices
{
    /// <summary>What needs no device, and so serves tests as well. Called once for each frame loop.</summary>
    public static void Install()
    {
        Picture.Codec = new SkiaPictureCodec();
        Font.Source = SkiaFontSource.Shared;
        VideoPlayer.Decoder = new FfmpegVideoDecoder();
    }

    /// <summary>The machine's own devices, for a run in a window.</summary>
    public static void OpenDevices()
    {
        AudioSystem.Connect(new SdlAudioOutput());
        DeviceCameras.Driver = new SdlCameraDriver();
    }
}
