using System.Numerics;
using SkiaSharp;
using static Footlight.Tools.KeyShape;

namespace Footlight.Tools;

/// <summary>
/// The key shapes that all the sample's characters share. Lengths are in the drawings' units, where the figure stands
/// on x = 0 with its crown near y = 80, its chin at 355 and its waist at 680.
/// </summary>
internal static partial class Rig
{
    private const float Crown = 80;
    private const float Shoulders = 420;
    private const float Waist = 680;
    private const float HeadRadius = 112;

    public static IEnumerable<KeyShape> KeysOf(Layer layer, Drawing drawing)
    {
        if (layer.Role == Role.HitArea)
            return [];

        List<KeyShape> keys = layer.IsOnHead ? [.. Turning(layer), .. FeatureKeys(layer, drawing)] : [.. BodyKeys()];
        if (layer.Text("sway") is { } swayedBy)
            keys.AddRange(EitherWay(swayedBy, point => Swinging(layer, point) * layer.Number("swing", 1) * new Vector2(18, 0)));
        if (layer.Text("pull") != null)
            keys.Add(Move("ParamHitArea02", 0, 1, point => Swinging(layer, point) * layer.Number("pull") * new Vector2(70, -16)));
        if (layer.Text("shown-by") is { } shownBy)
            keys.Add(Hide(shownBy, 1, 0));
        return keys;
    }

    /// <summary>0 at <paramref name="from"/> and before it, 1 at <paramref name="to"/> and beyond.</summary>
    private static float Ramp(float from, float to, float value) => Math.Clamp((value - from) / (to - from), 0, 1);

    /// <summary>1 in the middle, falling to 0 at a radius either side.</summary>
    private static float Dome(float distance, float radius) => Math.Max(0, 1 - distance * distance / (radius * radius));

    private static KeyShape[] BodyKeys() =>
    [
        Move("Breath", 0, 1, point =>
            new(point.X * 0.014f * Dome(point.Y - 540, 200), -5 * Ramp(Waist + 80, Shoulders, point.Y))),
        Move("Shrug", 0, 1, point => new(0, -14 * Ramp(Waist + 100, Shoulders, point.Y) * Ramp(20, 130, Math.Abs(point.X)))),
        Move("Bow", 0, 1, point => new Vector2(point.X * 0.04f, 64) * Ramp(Waist + 100, Shoulders - 100, point.Y)),
        .. EitherWay("TurnX", point => new(7 * Dome(point.X, 150) * Ramp(Waist + 200, Shoulders, point.Y), 0)),
    ];

    /// <summary>The head is a ball: its front travels furthest, and what lies behind it stays put.</summary>
    private static KeyShape[] Turning(Layer layer)
    {
        float depth = layer.Number("depth");
        return
        [
            .. EitherWay("TurnX", point => new(21 * Travel(point), 0)),
            .. EitherWay("TurnY", point => new(0, -15 * Travel(point))),
        ];

        float Travel(Vector2 point) => 0.35f + (depth < 0
            ? depth
            : (depth + 0.65f * Dome(point.X, HeadRadius)) * Ramp(Crown - 10, Crown + 125, point.Y));
    }

    /// <summary>0 where a layer is fastened and 1 at its free end. Hair above the crown is fastened at its foot.</summary>
    private static float Swinging(Layer layer, Vector2 point)
    {
        SKRect bounds = layer.Bounds;
        float along = layer.Role == Role.Body ? Ramp(Waist, bounds.Bottom, point.Y)
            : bounds.Bottom < Crown + 40 ? Ramp(bounds.Bottom, bounds.Top, point.Y)
            : Ramp(bounds.Top, bounds.Bottom, point.Y);
        return along * along;
    }
}
