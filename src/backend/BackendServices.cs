using Footlight.Engine;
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
        NativeHeap.ReturnLargeBlocks();
        Picture.Codec = new SkiaPictureCodec();
        Font.Source = SkiaFontSource.Shared;
        VideoPlayer.Decoder = new FfmpegVideoDecoder();
    }

    /// <summary>The machine's own devices, for a run in a window.</summary>
    public static void OpenDevices()
    {
        AudioSystem.Connect(new SdlAudioOutput());
        Device.UrlOpener = OpenUrl;
        DeviceCameras.Driver = new SdlCameraDriver();
    }

    private static void OpenUrl(string url)
    {
        if (!SDL.SDL3.SDL_OpenURL(url))
            Log.Warning($"The link could not be opened: {SDL.SDL3.SDL_GetError()}");
    }
}
