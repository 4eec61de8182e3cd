using System.Collections;
using System.Numerics;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

// Captures of cameras and of the screen, render targets, textures from files and blurred thumbnails.
// What these return belongs to the caller, who destroys or releases it.
public static partial class CSUtil
{
    private const string ScreenshotName = "Screenshot.png";
    private const string PuzzleTextureName = "_Puzzle";

    /// <summary>What the camera shows in the rectangle's pixels, drawn into a target of the rectangle's size.</summary>
    /// <remarks>The part of the rectangle beyond that target reads as black.</remarks>
    public static Texture2D GetScreenShot(Camera camera, Rect rect)
    {
        var area = new PixelRect((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        var target = new RenderTexture(area.Width, area.Height);
        try
        {
            return Capture(camera, target, area);
        }
        finally
        {
            target.DestroyNow();
        }
    }

    /// <summary>Writes the capture to "Screenshot.png" in the resource cache, and returns its path.</summary>
    public static string CaptureCamera(Camera camera, int x, int y, int width, int height)
    {
        string path = Path.Combine(Directory.CreateDirectory(AssetPathHelper.AssetResourcePath).FullName, ScreenshotName);
        CaptureCamera1(camera, x, y, width, height, path);
        Log.Info($"截屏了一张照片: {path}");
        return path;
    }

    public static void CaptureCamera1(Camera camera, int x, int y, int width, int height, string fileFullPath)
    {
        var target = new RenderTexture(camera.PixelWidth, camera.PixelHeight);
        Texture2D capture;
        try
        {
            capture = Capture(camera, target, new PixelRect(x, y, width, height));
        }
        finally
        {
            target.DestroyNow();
        }

        WritePng(capture, fileFullPath);
    }

    /// <summary>At the end of this frame, writes the part of the screen that the rectangle covers.</summary>
    public static void ScreenRectShot(Camera camera, RectTransform rect, string fileFullPath, Action? onFinish) =>
        Routine.Start(DoScreenshot(camera, rect, fileFullPath, onFinish));

    public static IEnumerator DoScreenshot(Camera camera, RectTransform rect, string fileFullPath, Action? onFinish)
    {
        yield return Wait.EndOfFrame;

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 corner in corners)
        {
            Vector2 viewport = camera.WorldToViewportPoint(corner).XY();
            (min, max) = (Vector2.Min(min, viewport), Vector2.Max(max, viewport));
        }

        Vector2 screen = Screen.Size, low = min * screen, size = (max - min) * screen;
        var capture = new Texture2D((int)size.X, (int)size.Y, TextureFormat.Rgb24, mipmaps: true);
        capture.ReadPixels(null, new PixelRect((int)low.X, (int)low.Y, capture.Width, capture.Height));
        WritePng(capture, fileFullPath);
        onFinish?.Invoke();
    }

    /// <summary>A target that the camera draws into from now on, beginning at once.</summary>
    public static RenderTexture GetCardDynamicRenderTexture(Camera camera, int width, int height)
    {
        var target = new RenderTexture(width, height);
        camera.Target = target;
        camera.Render();
        return target;
    }

    /// <summary>One of the pool's; give it back with <see cref="RenderTexture.ReleaseTemporary"/>.</summary>
    public static RenderTexture CreateRenderTexture(int width, int height) => RenderTexture.GetTemporary(width, height);

    /// <summary>A PNG or JPEG file as a texture, which keeps no copy of its pixels in memory.</summary>
    public static Texture2D ToTexture(string texturePath)
    {
        Texture2D texture = Texture2D.Decode(File.ReadAllBytes(texturePath));
        texture.Name = Path.GetFileName(texturePath);
        texture.MakeUnreadable();
        return texture;
    }

    /// <summary>
    /// The picture shrunk to width × height and then smoothed <paramref name="iter"/> times, each pixel with its four
    /// neighbours. Stretched over a large area, it reads as a strong blur.
    /// </summary>
    public static Texture2D CreateBlurMask(Texture texture, int width, int height, int iter)
    {
        var blur = new Texture2D(width, height) { Filter = TextureFilter.Bilinear, Wrap = TextureWrap.Clamp };
        using (var shrunk = new BorrowedTexture(width, height))
        {
            Graphics.Blit(texture, shrunk.Texture);
            blur.ReadPixels(shrunk.Texture, shrunk.Texture.Area);
        }

        blur.SetPixels(Smooth(blur.GetPixels(), width, height, iter));
        return blur;
    }

    /// <summary>From now on, each time the proxy has a texture, gives the callback a blurred thumbnail of it.</summary>
    public static void SetRawImageProxyToBlur(TextureElementProxy? proxy, Action<Texture2D>? callback)
    {
        if (!proxy.IsAlive())
            return;

        proxy.StatusChanged += _ =>
        {
            if (proxy.Texture2DAsset is { } texture && callback != null)
                callback(CreateBlurMask(texture, 8, 8, 3));
        };
    }

    /// <summary>From now on, each time the proxy's status changes, gives the callback its texture, or null.</summary>
    public static void AddTextureStatusChanged(TextureElementProxy? proxy, Action<Texture2D?>? callback)
    {
        if (proxy.IsAlive())
            proxy.StatusChanged += _ => callback?.Invoke(proxy.Texture2DAsset);
    }

    /// <summary>Gives the material of the image on the proxy's first child the picture that the puzzle cuts up.</summary>
    public static void SetChildTextureToParent(TextureElementProxy proxy, Texture? texture)
    {
        Transform child = proxy.Transform.ChildCount > 0
            ? proxy.Transform.GetChild(0)
            : throw new ArgumentException($"'{proxy.Name}' has no child.", nameof(proxy));
        child.GetComponent<Image>()?.Material?.SetTexture(PuzzleTextureName, texture);
    }

    /// <summary>Hides the first <paramref name="count"/> children and shows the rest.</summary>
    public static void SetPuzzleShowCount(Transform? transform, int count)
    {
        Transform[] children = ChildrenOf(transform);
        for (int i = 0; i < children.Length; i++)
            children[i].SceneObject.SetActive(i >= count);
    }

    private static Texture2D Capture(Camera camera, RenderTexture target, PixelRect area)
    {
        RenderTexture? shown = camera.Target;
        camera.Target = target;
        try
        {
            camera.Render();
            var capture = new Texture2D(area.Width, area.Height, TextureFormat.Rgb24);
            capture.ReadPixels(target, area);
            return capture;
        }
        finally
        {
            camera.Target = shown;
        }
    }

    private static void WritePng(Texture2D capture, string path)
    {
        try
        {
            File.WriteAllBytes(path, capture.EncodePng());
        }
        finally
        {
            capture.DestroyNow();
        }
    }

    /// <summary>Each pass takes the mean of each pixel and its four neighbours; one off the edge is the pixel itself.</summary>
    private static Color32[] Smooth(Color32[] pixels, int width, int height, int passes)
    {
        var next = new Color32[pixels.Length];
        for (int pass = 0; pass < passes; pass++)
        {
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++)
                {
                    int i = y * width + x;
                    Color32 self = pixels[i];
                    next[i] = Mean(self, x > 0 ? pixels[i - 1] : self, x < width - 1 ? pixels[i + 1] : self,
                        y > 0 ? pixels[i - width] : self, y < height - 1 ? pixels[i + width] : self);
                }
            }

            (pixels, next) = (next, pixels);
        }

        return pixels;
    }

    private static Color32 Mean(Color32 a, Color32 b, Color32 c, Color32 d, Color32 e) => new(
        (byte)((a.R + b.R + c.R + d.R + e.R) / 5), (byte)((a.G + b.G + c.G + d.G + e.G) / 5),
        (byte)((a.B + b.B + c.B + d.B + e.B) / 5), (byte)((a.A + b.A + c.A + d.A + e.A) / 5));
}
