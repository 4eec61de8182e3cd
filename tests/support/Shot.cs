using System.Runtime.CompilerServices;
using Footlight.Engine;
using Footlight.Engine.Rendering;

namespace Footlight.Testing;

/// <summary>A picture that a test examines; (0, 0) is its bottom left.</summary>
public sealed class Shot
{
    private readonly Texture2D _texture;

    // Read once: a test asks for many pixels of a picture that no longer changes.
    private readonly Color32[] _pixels;

    internal Shot(Texture2D texture) => (_texture, _pixels) = (texture, texture.GetPixels());

    public int Width => _texture.Width;

    public int Height => _texture.Height;

    /// <summary>A place outside the picture reads the nearest pixel of its edge.</summary>
    public Color32 this[int x, int y] => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public static bool AreClose(Color32 a, Color32 b, int tolerance = 3) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance
        && Math.Abs(a.B - b.B) <= tolerance && Math.Abs(a.A - b.A) <= tolerance;

    /// <summary>Fails the test, leaving the picture in artifacts/pictures, unless the pixel has that colour.</summary>
    public Shot Expect(int x, int y, Color32 expected, int tolerance = 3,
        [CallerMemberName] string test = "")
    {
        return AreClose(this[x, y], expected, tolerance)
            ? this
            : throw new InvalidOperationException($"Pixel ({x}, {y}) is {this[x, y]}, not {expected}; see {Save(test)}.");
    }

    public int Count(Func<Color32, bool> matches) => _pixels.Count(matches);

    /// <summary>The box around the pixels that match; empty when none does.</summary>
    public PixelRect BoundsOf(Func<Color32, bool> matches) => BoundsOf(new PixelRect(0, 0, Width, Height), matches);

    /// <summary>The box around the pixels within <paramref name="area"/> that match; empty when none does.</summary>
    public PixelRect BoundsOf(PixelRect area, Func<Color32, bool> matches)
    {
        PixelRect bounds = default;
        for (int y = Math.Max(0, area.Y); y < Math.Min(Height, area.Y + area.Height); y++)
        {
            for (int x = Math.Max(0, area.X); x < Math.Min(Width, area.X + area.Width); x++)
            {
                if (matches(this[x, y]))
                    bounds = bounds.Union(new PixelRect(x, y, 1, 1));
            }
        }

        return bounds;
    }

    /// <summary>Writes artifacts/pictures/<paramref name="name"/>.png and returns its path.</summary>
    public string Save(string name)
    {
        string path = Path.Combine(Repository.Pictures, $"{name}.png");
        File.WriteAllBytes(path, _texture.EncodePng());
        return path;
    }
}
