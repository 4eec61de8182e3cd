/*
 * Gives the layers of a face their key shapes: how eyes, lashes, irises, brows and mouth bend, and
 * when one drawing gives way to another. KeysOf calls FeatureKeys for layers on the head, which
 * picks a builder by the layer's role. The builders measure points against the feature's bounds,
 * so one set of factors fits features of different sizes. Y grows downwards, so a negative y
 * offset lifts a point.
 */
using System.Numerics;
using SkiaSharp;
using static Footlight.Tools.KeyShape;

namespace Footlight.Tools;

internal static partial class Rig
{
    // Between these two openings, the squeezed eye gives way to the drawing of a shut one.
    private const float NearlyShut = 0.26f;
    private const float Shut = 0.16f;
    /// <summary>
    /// EyesOpen is 1 for the eye as drawn, and this value lies beyond it.
    /// </summary>
    private const float WideOpen = 1.3f;

    /// <summary>
    /// Lashes use the bounds of the eye they name, so that they follow its lid exactly. The shut
    /// and happy eyes swap around EyesSmile 0.5, and both appear only as EyesOpen falls from 0.26
    /// to 0.16.
    /// </summary>
    private static KeyShape[] FeatureKeys(Layer layer, Drawing drawing) => layer.Role switch
    {
        Role.Eye => LidKeys(layer.Bounds),
        Role.Lashes => LidKeys(drawing[layer.Text("eye")!].Bounds),
        Role.Iris => IrisKeys(layer.Bounds),
        Role.ShutEye => [Hide("EyesOpen", Shut, NearlyShut), Hide("EyesSmile", 0.45f, 0.55f)],
        Role.HappyEye => [Hide("EyesOpen", Shut, NearlyShut), Hide("EyesSmile", 0.55f, 0.45f)],
        Role.Brow => BrowKeys(layer.Bounds),
        Role.Mouth or Role.OpenMouth or Role.Lip => MouthKeys(layer, drawing["mouth"].Bounds),
        _ => [],
    };

    /// <summary>-1 at a feature's end by the nose, 1 at its end by the ear.</summary>
    private static float Outward(SKRect feature, Vector2 point) =>
        Math.Clamp((point.X - feature.MidX) / (feature.Width / 2) * Math.Sign(feature.MidX), -1, 1);

    private static KeyShape[] LidKeys(SKRect eye)
    {
        float height = eye.Height;
        return
        [
            Move("EyesOpen", 1, 0, point => new(0, eye.MidY + height * (0.1f + 0.26f * Middle(point)) - point.Y)),
            Move("EyesOpen", 1, WideOpen, point => new(0, (point.Y - eye.MidY - height * 0.2f) * 0.16f)),
            Move("EyesSmile", 0, 1, point => new(0, -0.24f * height * Middle(point) * Ramp(eye.MidY, eye.Bottom, point.Y))),
            Move("EyesSmile", 0, 1, point => new(0, -0.25f * height * Middle(point))).And("EyesOpen", 1, 0),
            Move("BrowTilt", 0, 1, point => new(0, 0.1f * height * (0.4f + Outward(eye, point)) * Upper(point))),
            Move("BrowTilt", 0, -1, point => new(0, 0.13f * height * (0.6f - Outward(eye, point)) * Upper(point))),
            Hide("EyesOpen", NearlyShut, Shut),
        ];

        // 1 at the eye's centre, 0.75 halfway to a corner and 0 at the corners, which therefore
        // stay put in a smile.
        float Middle(Vector2 point) => Dome(Outward(eye, point), 1);

        // Confines the brow's pull to the upper lid: 1 at the top, about 0.29 at the middle, 0
        // from 0.2 of the height below it.
        float Upper(Vector2 point) => Ramp(eye.MidY + height * 0.2f, eye.Top, point.Y);
    }

    /// <summary>
    /// The wide eye draws points 14% towards the centre, so the iris shrinks. It hides over the
    /// same range as the eye around it.
    /// </summary>
    private static KeyShape[] IrisKeys(SKRect iris) =>
    [
        .. EitherWay("LookX", _ => new(10, 0)),
        .. EitherWay("LookY", _ => new(0, -6)),
        Move("EyesOpen", 1, WideOpen, point => (new Vector2(iris.MidX, iris.MidY) - point) * 0.14f),
        Hide("EyesOpen", NearlyShut, Shut),
    ];

    /// <summary>
    /// At BrowTilt 1 the nose end rises 16 and the ear end drops 5; at -1 the nose end drops 11 and
    /// the ear end rises 3.
    /// </summary>
    private static KeyShape[] BrowKeys(SKRect brow)
    {
        float toNose = -Math.Sign(brow.MidX);
        return
        [
            .. EitherWay("BrowLift", _ => new(0, -10)),
            Move("BrowTilt", 0, 1, point => new(2 * toNose, 5 - 21 * MathF.Pow((1 - Outward(brow, point)) / 2, 2))),
            Move("BrowTilt", 0, -1, point => new(3 * toNose, 4 - 7 * Outward(brow, point))),
            Move("EyesOpen", 1, 0, _ => new(0, 2.5f)),
        ];
    }

    private static KeyShape[] MouthKeys(Layer layer, SKRect lips)
    {
        // The open mouth is fully in at 0.1, before the closed one has gone at 0.2, so there is no
        // gap between them. Shutting flattens the open mouth to a tenth of its height.
        KeyShape[] opening = layer.Role switch
        {
            Role.Mouth => [Hide("MouthOpen", 0.08f, 0.2f)],
            Role.Lip => [Move("MouthOpen", 0, 1, _ => new(0, 19)), Hide("MouthOpen", 0.2f, 0.6f)],
            _ =>
            [
                Move("MouthOpen", 1, 0, point => new(-0.1f * point.X, 0.9f * (lips.MidY + 1.5f - 2 * Corner(point) - point.Y))),
                Move("MouthSmile", 0, -1, point => new(-0.15f * point.X, 0)),
                Hide("MouthOpen", 0.1f, 0.03f),
            ],
        };
        return
        [
            .. opening,
            Move("MouthSmile", 0, 1, point => new(0.26f * point.X, 2.5f - 9.5f * Corner(point))),
            Move("MouthSmile", 0, -1, point => new(-0.16f * point.X, 10 * Corner(point) - 3)),
        ];

        // 0 at x = 0 and 1 at the lips' ends, so the mouth must be centred on x = 0. A full smile
        // lifts the ends by 7 and lowers the centre by 2.5.
        float Corner(Vector2 point) => MathF.Pow(point.X / (lips.Width / 2), 2);
    }
}
