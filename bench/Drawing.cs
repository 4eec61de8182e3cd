/*
 * Times two whole scenes on the GPU and reports each one's median frame and bytes allocated per
 * frame. For each scene, Measure opens a loop and a session, adds the main camera, lets a builder
 * fill the world, then steps and draws through TimeDrawnFrames. World units equal screen pixels
 * throughout, because the camera's height and the sprites' scale are chosen to match.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Bench;

/// <summary>Whole frames at 540 x 1170, each timed until the device has drawn it.</summary>
internal sealed class Drawing : Benchmark
{
    private const int Frames = 200;
    private const int CharacterTextureSide = 1670;

    public override IEnumerable<Figure> Run() =>
    [
        .. Measure("5,000 moving sprites", BuildCrowd, milliseconds: 16),
        .. Measure("background, two characters through textures, dialog box", BuildStage, milliseconds: 6),
    ];

    private static Figure[] Measure(string what, Action build, double milliseconds)
    {
        using var loop = new TestLoop();
        var session = Pixels.Open();
        AddCamera(Screen.Size / 2, Screen.Height);
        build();

        (double[] times, long allocated) = TimeDrawnFrames(session, Frames, _ => loop.Step());

        // The bytes come from the second round alone, so they are divided by one round's frames.
        double bytes = (double)allocated / Frames;
        return [new(what, times[Frames / 2], "ms", milliseconds), new("  allocated in a frame", bytes, "bytes", 0)];
    }

    private static void BuildCrowd()
    {
        // One sprite serves all 5,000 objects. Remainders scatter them over the screen in ten
        // depths: i = 100 lands at (460, 620, 0).
        Sprite sprite = SpriteOf(new Color(1, 0.6f, 0.2f, 0.8f), 12, 12);
        for (int i = 0; i < 5000; i++)
            AddSprite(sprite, new Vector3(i * 37 % 540, i * 53 % 1170, i % 10)).AddComponent<Sway>();
    }

    private static void BuildStage()
    {
        var backdrop = new Texture2D(1080, 2340, TextureFormat.Rgb24);
        // Two pixels a unit bring the 1080 x 2340 texture down to the 540 x 1170 view. Depth 9
        // puts it farthest from the camera at -10.
        var halved = new Sprite(backdrop, new Rect(Vector2.Zero, backdrop.Size), new Vector2(0.5f), pixelsPerUnit: 2);
        AddSprite(halved, new Vector3(Screen.Size / 2, 9));
        AddSprite(SpriteOf(new Color(0, 0, 0, 0.7f), 500, 260), new Vector3(270, 170, 0));

        Sprite figure = SpriteOf(new Color(1, 0.8f, 0.7f, 0.9f), 360, 900);
        for (int i = 1; i <= 2; i++)
        {
            // Each character stands 10,000 units from the next, far beyond the 1,670 units its
            // camera sees, so no camera catches another's subject.
            var home = new Vector2(0, i * 10_000);
            Camera camera = AddCamera(home, CharacterTextureSide);
            camera.Background = Color.Clear;
            camera.Target = RenderTexture.GetTemporary(CharacterTextureSide, CharacterTextureSide);
            AddSprite(figure, new Vector3(home + new Vector2(i * 220 - 330, -135), 0)).AddComponent<Sway>();

            var quad = new SceneObject().AddComponent<MeshRenderer>();
            quad.Material.MainTexture = camera.Target;
            quad.Transform.Position = new Vector3(Screen.Size / 2, i);
            quad.Transform.LocalScale = new Vector3(CharacterTextureSide);
        }
    }

    private static Camera AddCamera(Vector2 centre, float height)
    {
        var camera = new SceneObject().AddComponent<Camera>();
        // The orthographic size is half the visible height.
        camera.OrthographicSize = height / 2;
        camera.Transform.Position = new Vector3(centre, -10);
        return camera;
    }

    private static Sprite SpriteOf(Color color, int width, int height) =>
        new(Texture2D.Solid(color, width, height), new Rect(0, 0, width, height), new Vector2(0.5f), pixelsPerUnit: 1);

    private static SceneObject AddSprite(Sprite sprite, Vector3 position)
    {
        var holder = new SceneObject();
        holder.AddComponent<SpriteRenderer>().Sprite = sprite;
        holder.Transform.Position = position;
        return holder;
    }

    private sealed class Sway : Behaviour
    {
        /// <summary>
        /// The cosine changes sign, so the steps, at most half a unit each, cancel out and the
        /// sprite stays near its place.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalPosition += new Vector3(MathF.Cos(Time.Now * 3) / 2, 0, 0);
    }
}
