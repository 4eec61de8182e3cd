/*
 * Checks captures, blurring, texture loading and puzzle pieces by reading single pixels or object
 * states. The constructor sets up a stage in which one world unit is one pixel, so expected
 * colours follow from plain coordinates. Captures are read back from their files or textures, and
 * two tests also check that no temporary render texture is left in use. Some captures are made at
 * once, others need a step of the loop.
 */
using System.Numerics;
using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

/// <summary>Captures on a stage of a red top and a blue bottom, which a capture turned upside down would betray.</summary>
public sealed class CaptureTests : IDisposable
{
    private static readonly Color32 Red = new(255, 0, 0), Blue = new(0, 0, 255), Black = new(0, 0, 0), White = new(255, 255, 255);

    private readonly PixelLoop _loop = new(80, 60);
    private readonly Camera _camera;

    /// <summary>
    /// The camera shows 30 units above and below its centre, so the view covers x from 0 to 80 and
    /// y from 0 to 60. The red sprite is 30 high around y = 45 and fills y from 30 to 60. Below it
    /// the blue background shows.
    /// </summary>
    public CaptureTests()
    {
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        (_camera.OrthographicSize, _camera.Transform.Position, _camera.Background) = (30, new Vector3(40, 30, -10), Blue);
        SpriteRenderer top = new SceneObject("Top").AddComponent<SpriteRenderer>();
        top.Sprite = new Sprite(Texture2D.Solid(Red), new Rect(0, 0, 1, 1), new Vector2(0.5f), 1);
        (top.Transform.Position, top.Transform.LocalScale) = (new Vector3(40, 45, 0), new Vector3(80, 30, 1));
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_camera_capture_is_a_png_file_the_right_way_up()
    {
        string path = CSUtil.CaptureCamera(_camera, 0, 0, 80, 60);
        Assert.Equal(Path.Combine(AssetPathHelper.AssetResourcePath, "Screenshot.png"), path);
        File.Copy(path, Path.Combine(Repository.Pictures, "camera-capture.png"), overwrite: true);
        Texture2D file = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.Equal((80, 60), (file.Width, file.Height));
        // Pixel rows count from the bottom, so y = 55 is red and y = 5 is blue.
        Assert.Equal((Red, Blue), (file.GetPixel(40, 55), file.GetPixel(40, 5)));
        Assert.Equal(0, RenderTexture.TemporariesInUse);

        string part = _loop.Data["part.png"];
        // Takes 10 x 20 pixels starting at x = 0, y = 20. The colours meet at y = 30, so the top
        // row, 19, comes from y = 39 and is red, while row 0 comes from y = 20 and is blue.
        CSUtil.CaptureCamera1(_camera, 0, 20, 10, 20, part);
        file = Texture2D.Decode(File.ReadAllBytes(part));
        Assert.Equal((10, 20, Red, Blue), (file.Width, file.Height, file.GetPixel(5, 19), file.GetPixel(5, 0)));
        Assert.Throws<DirectoryNotFoundException>(() => CSUtil.CaptureCamera1(_camera, 0, 0, 8, 8, _loop.Data["no/such/a.png"]));
    }

    [Fact]
    public void A_screenshot_of_a_rectangle_waits_for_the_drawn_frame()
    {
        var canvas = new SceneObject("Canvas", rect: true).AddComponent<Engine.UI.Canvas>();
        RectTransform area = new SceneObject("Area", canvas.Transform, rect: true).RectTransform!;
        // With anchors and pivot at zero, the position gives the lower left corner of the area
        // directly. It covers y from 10 to 50 and so holds both colours.
        area.AnchorMin = area.AnchorMax = area.Pivot = Vector2.Zero;
        (area.AnchoredPosition, area.SizeDelta) = (new Vector2(20, 10), new Vector2(40, 40));
        string path = _loop.Data["rect.png"];
        bool finished = false;

        CSUtil.ScreenRectShot(_camera, area, path, () => finished = true);
        // The call has returned but nothing is written yet; the next step draws the frame, saves
        // it and runs the callback.
        Assert.False(File.Exists(path));
        _loop.Step();

        Assert.True(finished);
        Texture2D file = Texture2D.Decode(File.ReadAllBytes(path));
        Assert.Equal((40, 40, Red, Blue), (file.Width, file.Height, file.GetPixel(20, 39), file.GetPixel(20, 0)));
        Texture2D shot = CSUtil.GetScreenShot(_camera, new Rect(0, 0, 20, 60));
        Assert.Equal((20, 60, Red, Blue), (shot.Width, shot.Height, shot.GetPixel(10, 59), shot.GetPixel(10, 0)));
    }

    [Fact]
    public void The_shotter_captures_the_next_frame_once_for_the_last_callback()
    {
        ScreenShotter shotter = new SceneObject("Shotter").AddComponent<ScreenShotter>();
        List<string> heard = [];
        // Replaced before any frame is drawn, so this callback must not be heard. The second one
        // is cleared after its capture, and the later steps do not call it again.
        shotter.capfun = _ => heard.Add("first");
        shotter.capfun = texture => heard.Add($"second {texture.Width}x{texture.Height} {texture.GetPixel(40, 55) == Red}");
        _loop.Step(3);
        Assert.Equal(["second 80x60 True"], heard);
        Assert.Null(shotter.capfun);
    }

    [Fact]
    public void A_blurred_thumbnail_averages_each_pixel_with_its_four_neighbours()
    {
        Texture2D halves = Picture(2, 1, Black, White);
        Texture2D once = CSUtil.CreateBlurMask(halves, 2, 1, 1);
        // A neighbour beyond the edge counts as the edge pixel itself. The black pixel has one
        // white among its five values, 255 / 5 = 51, and the white one has four, 4 x 51 = 204.
        Assert.Equal((new Color32(51, 51, 51), new Color32(204, 204, 204)), (once.GetPixel(0, 0), once.GetPixel(1, 0)));
        Assert.Equal((TextureFilter.Bilinear, TextureWrap.Clamp), (once.Filter, once.Wrap));
        // With 0 as the last argument nothing is averaged, and the pixel stays black.
        Assert.Equal(Black, CSUtil.CreateBlurMask(halves, 2, 1, 0).GetPixel(0, 0));

        // In a 3 x 2 picture no pixel is read from outside: a white corner spreads only to its neighbours.
        Texture2D corner = CSUtil.CreateBlurMask(Picture(3, 2, White, Black, Black, Black, Black, Black), 3, 2, 1);
        // The corner counts itself and two neighbours beyond the edge as white, so 3 x 51 = 153.
        // The pixels beside and above it each have one white neighbour and get 51.
        Assert.Equal([153, 51, 0, 51, 0, 0], Array.ConvertAll(corner.GetPixels(), pixel => (int)pixel.R));

        Texture2D solid = CSUtil.CreateBlurMask(Texture2D.Solid(new Color(0.2f, 0.4f, 0.6f), 32, 32), 8, 8, 5);
        // Averaging equal pixels must not change them: 0.2, 0.4 and 0.6 of 255 are 51, 102 and
        // 153. A difference of 1 is allowed for rounding.
        Assert.All(solid.GetPixels(), pixel => Assert.True(Shot.AreClose(new Color32(51, 102, 153), pixel, 1)));
        Assert.Equal(0, RenderTexture.TemporariesInUse);
    }

    [Fact]
    public void Textures_load_from_files_and_puzzle_pieces_hide_from_the_first()
    {
        string path = _loop.Data.Write("tile.png", Picture(3, 2, Red, Red, Red, Blue, Blue, Blue).EncodePng());
        Texture2D texture = CSUtil.ToTexture(path);
        Assert.Equal((3, 2, false), (texture.Width, texture.Height, texture.IsReadable));
        Assert.Throws<FileNotFoundException>(() => CSUtil.ToTexture(_loop.Data["missing.png"]));

        var board = new SceneObject("Board");
        for (int i = 0; i < 4; i++)
            _ = new SceneObject($"Piece {i}", board.Transform);
        CSUtil.SetPuzzleShowCount(board.Transform, 0);
        CSUtil.SetPuzzleShowCount(board.Transform, 3);
        // The number says how many pieces are hidden, counted from the first. With 3 the fourth
        // stays active, and with 4 none does.
        Assert.Equal([false, false, false, true], board.Transform.Children.Select(child => child.SceneObject.ActiveSelf));
        CSUtil.SetPuzzleShowCount(board.Transform, 4);
        Assert.DoesNotContain(board.Transform.Children, child => child.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The colours are given row by row from pixel (0, 0), one for each pixel. Point filtering
    /// keeps them from being mixed when the picture is sampled.
    /// </summary>
    private static Texture2D Picture(int width, int height, params Color32[] pixels)
    {
        var picture = new Texture2D(width, height) { Filter = TextureFilter.Point };
        picture.SetPixels(pixels);
        return picture;
    }
}
