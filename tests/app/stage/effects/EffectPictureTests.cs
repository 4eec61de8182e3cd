/*
 * Renders a small scene or an overlay picture through each effect and compares single pixels with
 * colours worked out by hand. The constructor builds the common scene, a red box on the left and a
 * green one on the right, and tests add their effect to the camera or cover the scene with an
 * EffectBoard. Shoot draws a frame and saves it under a name. Several tests then check that
 * RenderTexture counts no temporaries in use, so a texture taken by hand has to be released before
 * that.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Testing;
using static Footlight.Stage.Tests.EffectBoard;

namespace Footlight.Stage.Tests;

/// <summary>
/// The blurs, the camera's post chain and the image effect chain as they are drawn, on a picture half red and half green.
/// Every temporary texture that a frame borrows is back in the pool when the frame ends.
/// </summary>
public sealed class EffectPictureTests : IDisposable
{
    private readonly PixelLoop _loop = new(100, 100);
    private readonly Camera _camera;

    public EffectPictureTests()
    {
        // A half height of 50 around (50, 50) on a screen of 100 by 100 makes one world unit one
        // pixel, so the boxes can be given in screen coordinates.
        _camera = new SceneObject("Camera").AddComponent<Camera>();
        (_camera.OrthographicSize, _camera.Transform.Position) = (50, new Vector3(50, 50, -10));
        AddBox(Red, new Rect(0, 0, 50, 100));
        AddBox(Green, new Rect(50, 0, 50, 100));
    }

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void The_blur_behind_dialogs_softens_and_greys_the_camera_picture()
    {
        ImageBlur blur = _camera.SceneObject.AddComponent<ImageBlur>();
        (blur.Mat, blur.EnableBlur, blur.Gray, blur.DownSampleNum) = (Load("Camera/ImageBlur"), true, 0, 1);
        Shot shot = Shoot("image-blur");
        // At the border between the boxes both colours must be present, which only a blur brings
        // about; near the sides the pure colours have to survive.
        Assert.True(shot[50, 50] is { R: > 60, G: > 60 }, $"The edge is {shot[50, 50]}.");
        shot.Expect(3, 50, Red, tolerance: 12).Expect(97, 50, Green, tolerance: 12);

        blur.Gray = 1;
        blur.EnableBlur = false;
        shot = Shoot("image-grey");
        // The greys fit the usual luma weights: 0.299 × 255 is about 76 for red, 0.587 × 255 about
        // 150 for green.
        shot.Expect(25, 50, new Color32(76, 76, 76), tolerance: 4).Expect(75, 50, new Color32(150, 150, 150), tolerance: 4);
        Assert.Equal(0, RenderTexture.TemporariesInUse);
    }

    [Fact]
    public void The_post_chain_runs_its_steps_in_order_into_the_real_target()
    {
        _camera.SceneObject.AddComponent<CameraPostPipeline>().ClearMat = Load("Camera/Clear");
        CameraPost grey = _camera.SceneObject.AddComponent<CameraPost>();
        (grey.EffectMat, grey.Order) = (Load("UI/Gray"), 10);
        // Switched off and on after the assignments, so that the step is enabled with its material
        // and order already set.
        grey.Enabled = false;
        grey.Enabled = true;
        CameraBlur blur = _camera.SceneObject.AddComponent<CameraBlur>();
        (blur.EffectMat, blur.Order, blur.Clear, blur.interpolation) = (Load("Camera/Blur"), -1, true, 3);
        blur.Enabled = false;
        blur.Enabled = true;

        Shot shot = Shoot("camera-post");
        Color32 edge = shot[50, 50], left = shot[5, 50];
        // Equal channels show that the grey step ran. Red alone greys to about 76, which keeps the
        // left side below 90.
        Assert.True(edge.R == edge.G && edge.G == edge.B && edge.R > 60 && edge.R < 180, $"The edge is {edge}.");
        Assert.True(left.R == left.G && left.R < 90, $"The left is {left}.");
        Assert.Equal(0, RenderTexture.TemporariesInUse);

        // Without steps the camera draws straight to the screen again.
        grey.Enabled = blur.Enabled = false;
        Assert.False(_camera.GetComponent<CameraPostPipeline>()!.Enabled);
        Shoot("camera-post-off").Expect(5, 50, Red).Expect(95, 50, Green);
    }

    [Fact]
    public void Three_steps_borrow_two_textures_besides_the_camera_s_and_a_repeated_step_counts_once()
    {
        CameraPostPipeline pipeline = _camera.SceneObject.AddComponent<CameraPostPipeline>();
        List<string> heard = [];
        Action<RenderTexture, RenderTexture?> Step(string name) => (source, target) =>
        {
            // Notes how many temporaries are in use while the step runs, and whether it writes to
            // a texture or, with a null target, to the screen.
            heard.Add($"{name} {RenderTexture.TemporariesInUse} {(target == null ? "screen" : "texture")}");
            Graphics.Blit(source, target);
        };

        // Kept in a variable because each call of Step makes a new delegate: only the same one can
        // count as a repeat, or be found again by RemovePost.
        Action<RenderTexture, RenderTexture?> last = Step("last");
        pipeline.AddPost(last, 10, clear: true);
        pipeline.AddPost(last, 10, clear: true);
        pipeline.AddPost(Step("first"), -1, clear: false);
        pipeline.AddPost(Step("middle"), 0, clear: true);
        Shoot("camera-post-three").Expect(5, 50, Red).Expect(95, 50, Green);

        // The steps run by order, -1, 0, 10, not as added. The first sees the camera's texture and
        // its own target, the middle one a further target; by the last, one has gone back and the
        // output is the screen.
        Assert.Equal(["first 2 texture", "middle 3 texture", "last 2 screen"], heard);
        Assert.Equal(0, RenderTexture.TemporariesInUse);
        pipeline.RemovePost(last);
        Assert.True(pipeline.Enabled);
    }

    [Fact]
    public void The_image_effect_chain_applies_its_effects_in_ascending_id()
    {
        var board = new EffectBoard();
        RawImage image = new SceneObject("Picture", board.Canvas.Transform, rect: true).AddComponent<RawImage>();
        image.RectTransform.Stretch();
        image.Texture = Stripes(Red, Green);
        EffectPipeline pipeline = image.SceneObject.AddComponent<EffectPipeline>();
        Material tint = Load("UI/Default");
        tint.Color = new Color(1, 0.5f, 0.5f);

        // Added out of order on purpose. Grey first and tint second turns red into 76 and then
        // (76, 38, 38); the other way round the tint would leave red as it is and grey would end
        // at an even (76, 76, 76).
        pipeline.AddEffect(3, tint);
        pipeline.AddEffect(1, Load("UI/Gray"));
        pipeline.AddEffect(2, Load("UI/Default"));
        Assert.True(pipeline.IsHave(2) && pipeline.Enabled);
        Shot shot = Shoot("effect-chain");
        shot.Expect(25, 50, new Color32(76, 38, 38), tolerance: 4).Expect(75, 50, new Color32(150, 75, 75), tolerance: 4);

        RenderTexture capture = pipeline.Capture()!;
        Pixels.Of(capture).Expect(75, 50, new Color32(150, 75, 75), tolerance: 4);
        // Capture hands over a borrowed texture that the caller must release, or the count below
        // would not be 0.
        RenderTexture.ReleaseTemporary(capture);
        Assert.Equal(0, RenderTexture.TemporariesInUse);

        pipeline.RemoveEffect(2);
        pipeline.RemoveEffect(3);
        // With one effect left the pipeline switches itself off, yet the picture below must still
        // be grey: a single effect needs no running chain.
        Assert.False(pipeline.Enabled);
        Shoot("effect-chain-one").Expect(25, 50, new Color32(76, 76, 76), tolerance: 4);
    }

    [Fact]
    public void Greying_out_reaches_every_picture_below_and_can_be_undone()
    {
        new SceneObject("Global").AddComponent<GlobalObjComponent>().uiGrayMaterial = Load("UI/Gray");
        var board = new EffectBoard();
        Image image = board.Add<Image>(new Rect(0, 0, 100, 100), Stripes(Red, Green));
        // A child of the image, two levels below the canvas object passed to UIGray, so the calls
        // have to reach down the tree.
        Button button = new SceneObject("Button", image.Transform, rect: true).AddComponent<Button>();

        UIGray.SetUIGraphicGray(board.Canvas.SceneObject, disableBtn: true);
        Shoot("ui-grey").Expect(25, 50, new Color32(76, 76, 76), tolerance: 4);
        Assert.False(button.Enabled);

        UIGray.RecoveryGraphic(board.Canvas.SceneObject, enableBtn: true);
        Shoot("ui-grey-undone").Expect(25, 50, Red);
        Assert.True(button.Enabled);
    }

    /// <summary>
    /// Makes a new material on each call, so the tint set on one "UI/Default" does not colour the
    /// other.
    /// </summary>
    private static Material Load(string shader) => new(Shader.Find(shader)!);

    private static void AddBox(Color32 color, Rect rect)
    {
        SpriteRenderer box = new SceneObject("Box").AddComponent<SpriteRenderer>();
        // One pixel at one pixel per unit gives a sprite one unit wide with its pivot in the
        // middle, so the scale is the size and the position the centre: the green box gets (75,
        // 50) and (50, 100).
        box.Sprite = new Sprite(Texture2D.Solid(color), new Rect(0, 0, 1, 1), new Vector2(0.5f), 1);
        box.Transform.Position = new Vector3(rect.Center, 0);
        box.Transform.LocalScale = new Vector3(rect.Size, 1);
    }

    private Shot Shoot(string name)
    {
        Shot shot = _loop.Shoot();
        // Saved before the caller checks anything, so a failing test leaves its picture too.
        shot.Save(name);
        return shot;
    }
}
