/*
 * Checks what happens to pixel data on its way between memory, PNG files and the graphics device,
 * and how textures, sprites and materials are counted, pooled and shared. Each test runs inside a
 * fresh TestLoop, whose Data folder holds the asset files and whose steps let time pass for the
 * render texture pool. Disposing the loop ends the test's engine.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Testing;
using static Footlight.Engine.Rendering.Tests.Stage;

namespace Footlight.Engine.Rendering.Tests;

public sealed class TextureTests : IDisposable
{
    private readonly TestLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_picture_keeps_its_pixels_through_a_file_whose_top_row_is_the_last()
    {
        var texture = new Texture2D(1, 3);
        // Pixel rows run from the bottom up, so Red is the lowest and Blue the highest. PNG stores
        // the top row first, which is why Skia finds Blue at (0, 0).
        texture.SetPixels([Red, new Color32(10, 200, 30, 7), Blue]);
        byte[] file = texture.EncodePng();

        Assert.Equal(texture.GetPixels(), Texture2D.Decode(file).GetPixels());
        using var stored = SkiaSharp.SKBitmap.Decode(file);
        Assert.Equal(SkiaSharp.SKColors.Blue, stored.GetPixel(0, 0));
    }

    [Fact]
    public void A_file_that_is_not_a_whole_picture_is_refused_as_such()
    {
        byte[] file = Texture2D.Solid(Red, 300, 200).EncodePng();
        Assert.Equal(300, Texture2D.Decode(file).Width);
        // Half a picture, no bytes and text of another kind must all end in the same exception
        // type, so that a caller has one case to catch.
        Assert.All(new[] { file[..(file.Length / 2)], [], "<html>"u8.ToArray() },
            bytes => Assert.Throws<InvalidDataException>(() => Texture2D.Decode(bytes)));
    }

    [Fact]
    public void An_unreadable_picture_keeps_its_pixels_until_the_device_has_sent_its_last_rows()
    {
        // Two by three pixels of four bytes make 24 bytes, each holding its own offset, so a value
        // read later tells where it came from.
        var pixels = new NativePixels(2 * 3 * 4);
        for (int i = 0; i < 24; i++)
            pixels.GetSpan()[i] = (byte)i;
        var texture = new Texture2D(new Picture(2, 3, pixels.Memory, IsOpaque: true));
        texture.MakeUnreadable();

        // A row is 8 bytes, so two rows at a time take bytes 0 to 15 and leave row 2. The returned
        // bytes count from the picture's start, not from the changed rows, hence index 16 for the
        // second take.
        byte lowest = texture.TakeChanges(out PixelRect lower, mostRows: 2)[0];
        texture.ChangesSent();
        byte highest = texture.TakeChanges(out PixelRect upper, mostRows: 2)[16];
        Assert.Equal((new PixelRect(0, 0, 2, 2), 0), (lower, lowest));
        Assert.Equal((new PixelRect(0, 2, 2, 1), 16), (upper, highest));

        // Only after this second confirmation are all rows sent. The native memory is then
        // released, and reading the pixels fails from either side.
        texture.ChangesSent();
        Assert.Throws<ObjectDisposedException>(() => pixels.GetSpan());
        Assert.Throws<InvalidOperationException>(() => texture.Bytes.Length);
    }

    [Fact]
    public void Memory_counts_live_textures_and_the_pool_lets_idle_ones_go()
    {
        var picture = new Texture2D(10, 10);
        RenderTexture first = RenderTexture.GetTemporary(100, 100);
        RenderTexture.ReleaseTemporary(first);
        // Releasing the same texture twice must not put it into the pool twice, or the next two
        // requests would both receive it and draw over each other.
        RenderTexture.ReleaseTemporary(first);
        RenderTexture again = RenderTexture.GetTemporary(100, 100), other = RenderTexture.GetTemporary(100, 100);
        Assert.Same(first, again);
        Assert.NotSame(first, other);
        // The picture takes 10 x 10 x 4 = 400 bytes and the two render textures 100 x 100 x 4 =
        // 40,000 each.
        Assert.Equal(80_400, Texture.TotalMemory);

        picture.Destroy();
        RenderTexture.ReleaseTemporary(other);
        // Three seconds are long enough for the pool to drop the idle texture, while the one still
        // in use stays counted.
        _loop.StepSeconds(3);
        Assert.Equal(again.Memory, Texture.TotalMemory);
    }

    [Fact]
    public void A_template_gives_sprites_and_materials_which_a_copy_shares_until_it_changes_them()
    {
        _loop.Data.Write("a.png", Texture2D.Solid(Red, 40, 20).EncodePng());
        _loop.Data.Write("glow.glsl", "uniform float _Power = 2.0;\nuniform vec4 _Glow;\nvoid main() { }");
        _loop.Data.Write("wrong.material", """{ "shader": "glow.glsl", "_Pwoer": 1 }""");
        _loop.Data.Write("a.template", """
            { "components": { "SpriteRenderer": {
                "Sprite": { "picture": "a.png", "pivot": [0, 0], "pixelsPerUnit": 10 },
                "SharedMaterial": { "shader": "glow.glsl", "_Glow": "#00ff00" } } } }
            """);
        var library = new AssetLibrary(new FolderSource(_loop.Data.Root));
        SceneObject template = library.Load<SceneObject>("a.template");
        SpriteRenderer one = template.Copy().GetComponent<SpriteRenderer>()!;
        SpriteRenderer two = template.Copy().GetComponent<SpriteRenderer>()!;

        // Reading Material gives this renderer its own copy, which its SharedMaterial then returns
        // as well. The other renderer keeps the shader's default of 2.
        one.Material.SetFloat("_Power", 5);
        // At 10 pixels per unit the 40 x 20 picture is 4 x 2 units, and a pivot in the lower left
        // corner puts its centre at (2, 1).
        Assert.Equal(new Bounds(new Vector3(2, 1, 0), new Vector3(4, 2, 0)), one.Bounds);
        Assert.Equal((5, 2), (one.SharedMaterial!.GetFloat("_Power"), two.SharedMaterial!.GetFloat("_Power")));
        Assert.Equal(new Color(0, 1, 0), one.Material.GetColor("_Glow"));
        // A property the shader does not declare is an error that names it, so a misspelling
        // cannot pass unnoticed.
        Assert.Contains("_Pwoer", Assert.Throws<DataException>(() => library.Load<Material>("wrong.material")).Message);
    }
}
