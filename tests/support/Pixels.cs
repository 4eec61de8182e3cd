using Footlight.Backend;
using Footlight.Engine;
using Footlight.Engine.Rendering;

namespace Footlight.Testing;

/// <summary>Real pixels for any test loop.</summary>
public static class Pixels
{
    /// <summary>Gives the running loop a graphics device, which must be there before anything is drawn.</summary>
    public static GlSession Open(int width = 540, int height = 1170)
    {
        Screen.Resize(width, height);
        return GlSession.OpenOffscreen();
    }

    public static Shot OfScreen() => new(Graphics.CaptureScreen());

    /// <summary>With straight alpha.</summary>
    public static Shot Of(RenderTexture source)
    {
        var copy = new Texture2D(source.Width, source.Height);
        copy.ReadPixels(source, source.Area);
        return new Shot(copy);
    }

    /// <summary>One pixel of a readable texture, counted from the bottom left.</summary>
    public static Color32 GetPixel(this Texture2D texture, int x, int y) => texture.GetPixels()[y * texture.Width + x];
}
