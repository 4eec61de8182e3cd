/*
 * Renders a two-piece puppet into a 100 by 100 picture and checks single pixels. The constructor
 * writes the texture before TestPuppet loads the model that refers to it, then adds the camera.
 * World units are ten pixels wide with the origin at pixel 50, so the eye spans pixels 10 to 90 at
 * rest.
 */
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Engine.Puppets.Tests;

public sealed class PuppetDrawingTests : IDisposable
{
    // The texture's columns are red, red, clear, clear, green, green. The eye's right half is clear; the iris covers it all.
    private const string Eye = """
        {
          "textures": ["./eye.png"],
          "parameters": [{ "name": "Shut" }],
          "meshes": [
            {
              "name": "eye", "texture": 0, "triangles": [0, 1, 2, 0, 3, 2],
              "points": [-4, -4, 4, -4, 4, 4, -4, 4], "uvs": [0, 0, 0.66, 0, 0.66, 1, 0, 1],
              "keys": [{ "when": { "Shut": [0, 1] }, "offsets": [0, 0, 0, 0, 0, -8, 0, -8] }]
            },
            {
              "name": "iris", "texture": 0, "clip": "eye", "triangles": [0, 1, 2],
              "points": [-3, -9, 30, -9, -3, 30], "uvs": [0.9, 0, 0.9, 0, 0.9, 0]
            }
          ]
        }
        """;

    private static readonly Color32 Red = new(255, 0, 0), Green = new(0, 255, 0), Black = new(0, 0, 0);

    private readonly PixelLoop _loop = new(100, 100);
    private readonly TestPuppet _test;

    public PuppetDrawingTests()
    {
        var texture = new Texture2D(6, 1);
        texture.SetPixels([Red, Red, default, default, Green, Green]);
        _loop.Data.Write("eye.png", texture.EncodePng());
        _test = new TestPuppet(_loop, Eye);
        new SceneObject().AddComponent<Camera>().Transform.Position = new(0, 0, -10);
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_clipped_piece_shows_only_on_the_picture_of_its_window_as_that_is_posed()
    {
        // Pixel 15 is left of the iris, 30 lies in both pieces, 75 is where the eye's texture is
        // clear, and height 95 is above the eye.
        _loop.Shoot().Expect(15, 70, Red).Expect(30, 70, Green).Expect(75, 70, Black).Expect(30, 95, Black);

        // Half of the -8 offset lowers the top edge from 4 to 0, which is pixel 50, so the iris
        // vanishes at 70 and stays at 30.
        _test["Shut"] = 0.5f;
        _loop.Shoot().Expect(30, 70, Black).Expect(30, 30, Green);

        _test["Shut"] = 1;
        Assert.Equal(0, _loop.Shoot().Count(pixel => pixel != Black));
    }

    [Fact]
    public void A_piece_takes_another_texture_and_the_whole_puppet_fades()
    {
        _test.Puppet.FindPiece("eye")!.Texture = Texture2D.White;
        _test.Puppet.Opacity = 0.5f;
        // White at half opacity over black gives 255 * 0.5, rounded to 128.
        _loop.Shoot().Expect(15, 70, new Color32(128, 128, 128));
    }
}
