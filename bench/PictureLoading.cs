/*
 * Measures how far loading large pictures holds up the frames drawn meanwhile. Run loads one small
 * picture as a warm-up, then twenty large ones; Load creates the proxies, draws paced frames until
 * all have their textures, and returns the longest frame.
 */
using System.Diagnostics;
using System.Numerics;
using Footlight.Assets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>Twenty full-screen pictures load through proxies into a grid, while frames are drawn at 60 a second.</summary>
internal sealed class PictureLoading : Benchmark
{
    private const int Width = 1284;
    private const int Height = 2778;

    public override IEnumerable<Figure> Run()
    {
        using var loop = new AssetLoop();
        var session = Pixels.Open();
        Camera camera = new SceneObject().AddComponent<Camera>();
        // The view is five pictures high, which leaves half a picture's margin above and below the
        // four rows.
        camera.OrthographicSize = Height * 2.5f / Sprite.DefaultPixelsPerUnit;
        camera.Transform.Position = new Vector3(0, 0, -10);

        // The first picture ever drawn also compiles the code and the shader.
        Load([loop.Data.Write("first.png", Gradient(64, 64))]);
        byte[] file = Gradient(Width, Height);
        // The same bytes go under twenty names, giving each proxy its own path. Writing finishes
        // before the watch starts.
        string[] paths = [.. Enumerable.Range(0, 20).Select(index => loop.Data.Write($"{index}.png", file))];
        var watch = Stopwatch.StartNew();
        double longest = Load(paths);

        return
        [
            new($"longest frame while twenty {Width} x {Height} pictures load", longest, "ms", 33),
            new("  time until all are shown", watch.Elapsed.TotalSeconds, "s"),
        ];

        double Load(string[] pictures)
        {
            // The array is filled before the first frame, so all the pictures are pending
            // together.
            SpriteRenderProxy[] proxies = [.. pictures.Select(Show)];
            double most = 0;
            Action<int> step = _ => loop.Step();
            // Only a texture on every proxy ends the loop, so each path must be loadable.
            while (proxies.Any(proxy => proxy.Texture2DAsset == null))
            {
                double milliseconds = DrawnFrame(session, step, 0);
                most = Math.Max(most, milliseconds);
                // Sleeps for what is left of the frame: about 10 ms after a 6 ms frame, nothing
                // after one that overran.
                Thread.Sleep((int)Math.Max(0, TestLoop.FrameSeconds * 1000 - milliseconds));
            }

            return most;
        }
    }

    private static SpriteRenderProxy Show(string path, int index)
    {
        var cell = new SceneObject();
        // Five columns and four rows centred on the origin: index 7 is column 2, row 1, so x is 0
        // and y is half a picture below the middle.
        cell.Transform.Position =
            new Vector3((index % 5 - 2) * Width, (index / 5 - 1.5f) * Height, 0) / Sprite.DefaultPixelsPerUnit;
        cell.AddComponent<SpriteRenderer>();
        SpriteRenderProxy proxy = cell.AddComponent<SpriteRenderProxy>();
        proxy.sprite = path;
        return proxy;
    }

    /// <summary>With an alpha channel, the dearer kind to upload.</summary>
    private static byte[] Gradient(int width, int height)
    {
        byte[] pixels = new byte[width * height * 4];
        // Each byte is x plus y times the channel number, wrapped at 256: at x = 10, y = 100 the
        // four channels are 10, 110, 210 and 54.
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = (byte)(i / 4 % width + i / 4 / width * (i % 4));
        return new Picture(width, height, pixels, IsOpaque: false).EncodePng();
    }
}
