using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Text;

/// <summary>
/// Where the screen's rows of pixels lie in an object's own space. The default, for a turned object, snaps nothing.
/// </summary>
/// <param name="Origin">The screen height of the object's origin, less the whole pixels.</param>
internal readonly record struct PixelRows(float Origin, float PixelsPerUnit)
{
    public static PixelRows Of(Transform transform, Camera? camera)
    {
        const float Probe = 1000;
        Vector3 origin = transform.TransformPoint(Vector3.Zero);
        Vector3 above = transform.TransformPoint(new Vector3(0, Probe, 0));
        if (camera != null)
            (origin, above) = (camera.WorldToScreenPoint(origin), camera.WorldToScreenPoint(above));

        Vector3 up = (above - origin) / Probe;
        return up.Y > 0.05f && MathF.Abs(up.X) < 0.001f ? new PixelRows(origin.Y - MathF.Floor(origin.Y), up.Y) : default;
    }

    public bool Matches(PixelRows other) =>
        MathF.Abs(Origin - other.Origin) < 0.02f && MathF.Abs(PixelsPerUnit - other.PixelsPerUnit) < 0.0001f;

    /// <summary>The nearest height that lies between two rows.</summary>
    public float Snap(float y) => PixelsPerUnit > 0 ? (MathF.Round(Origin + y * PixelsPerUnit) - Origin) / PixelsPerUnit : y;

    /// <summary>The nearest length that is a whole number of pixels, and at least one.</summary>
    public float WholePixels(float length) =>
        PixelsPerUnit > 0 ? MathF.Max(1, MathF.Round(length * PixelsPerUnit)) / PixelsPerUnit : length;
}
