/*
 * Plays rows through ReadComic and checks fades, fitting, model reuse and clean-up. The
 * constructor publishes a puppet bundle and two pictures, waits for the download to finish, and
 * only then builds the overlay over a picture root and a model root. Rows of type 1 show a
 * picture, those of type 2 a model, and -1 hides what is shown. Loads are answered while the loop
 * steps, so the tests step until an asset has arrived before they look at it.
 */
using System.Numerics;
using Footlight.Assets;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Stage;
using Footlight.Stage.Tests;
using Footlight.Testing;

namespace Footlight.Reading.Tests;

/// <summary>The comic overlay over rows of pictures and of a small puppet, both loaded by resource id.</summary>
public sealed class ComicOverlayTests : IDisposable
{
    private readonly AssetLoop _loop = new();
    private readonly SceneObject _pictureRoot = new("Comic", rect: true);
    private readonly RawImageProxy _picture;
    private readonly CanvasGroup _modelRoot;
    private readonly RawImageProxy _modelPicture;
    private readonly ReadComic _comic;

    public ComicOverlayTests()
    {
        Pixels.Open(100, 100);
        // The template below names its components as text, so their types must be registered
        // before the bundle is loaded.
        ComponentTypes.Register(typeof(GameEntry).Assembly);
        var stage = new SceneObject("Stage").AddComponent<ReadRootHolder>();
        stage.quadCam = new SceneObject("QuadCam").AddComponent<Camera>();
        stage.quadCam.SceneObject.SetActive(false);
        _loop.TakeErrors();

        TestModel.Write(_loop);
        string[] files = [TestModel.ModelFile, "model.png", "motions/tap.json", "motions/shy.json"];
        // The paths are relative to the bundle and must match the names under which the files are
        // zipped below. The two motions are the clips that the rows call "tap" and "shy".
        string template = $$"""
            { "components": { "Puppet": { "model": "./{{TestModel.ModelFile}}" }, "PuppetMotionPlayer": {}, "PuppetMouth": {},
              "CubismAnimationList": { "motions": ["./motions/tap.json", "./motions/shy.json"] } } }
            """;
        _loop.Publish("girl", "girl.bundle", AssetLoop.Zip([("girl.template", System.Text.Encoding.UTF8.GetBytes(template)),
            .. files.Select(file => (file, File.ReadAllBytes(_loop.Data[$"{TestModel.Folder}/{file}"])))]));
        _loop.Publish("wide", "wide.png", AssetLoop.Png(200, 100));
        _loop.Publish("tall", "tall.png", AssetLoop.Png(50, 100));
        // Comes after every Publish, and the constructor goes on only when the service has called
        // back.
        _loop.Await<bool>(answer => _loop.Service.BeginDownloadToMain(() => answer(true), null));

        var box = new SceneObject("Picture", _pictureRoot.Transform, rect: true);
        // The square that pictures are fitted into; the sizes expected in the tests follow from
        // its 80 by 80.
        box.RectTransform!.SizeDelta = new Vector2(80, 80);
        _picture = box.AddComponent<RawImage>().SceneObject.AddComponent<RawImageProxy>();
        _modelRoot = new SceneObject("Model", rect: true).AddComponent<CanvasGroup>();
        _modelPicture = _modelRoot.SceneObject.AddComponent<RawImage>().SceneObject.AddComponent<RawImageProxy>();
        _comic = new ReadComic(_pictureRoot, _picture, _modelRoot, _modelPicture);
    }

    /// <summary>
    /// The fixture puts no CanvasGroup on this root, so the alpha can be read only once the overlay
    /// has added one.
    /// </summary>
    private float PictureAlpha => _pictureRoot.GetComponent<CanvasGroup>()!.Alpha;

    public void Dispose()
    {
        // The overlay goes first, while the loop that its objects and loads depend on is still
        // there.
        _comic.Destroy();
        _loop.Dispose();
    }

    [Fact]
    public void A_picture_fades_in_is_swapped_at_once_fitted_to_its_box_and_fades_out()
    {
        _comic.Play(Row(1, "wide"));
        _loop.StepSeconds(0.1f);
        Assert.True(_pictureRoot.ActiveSelf);
        // Only a partial fade is asked for, with wide bounds, so the test does not hang on the
        // exact frame.
        Assert.InRange(PictureAlpha, 0.2f, 0.9f);
        _loop.StepUntil(() => _picture.Texture2DAsset != null);
        _loop.StepSeconds(0.2f);
        // 200 by 100 in a box of 80 by 80 is scaled by 0.4, the smaller of 80/200 and 80/100,
        // which gives 80 by 40.
        Assert.Equal((1f, new Vector2(80, 40)), (PictureAlpha, _picture.SceneObject.RectTransform!.SizeDelta));

        _comic.Play(Row(1, "tall"));
        _loop.StepUntil(() => _picture.Texture2DAsset is { Height: 100, Width: 50 });
        // 50 by 100 is scaled by 0.8 to 40 by 80. The fit starts from the original box, not from
        // the 80 by 40 left by the last picture, which would have given 20 by 40. The alpha stays
        // at 1, as a swap does not fade.
        Assert.Equal((1f, new Vector2(40, 80)), (PictureAlpha, _picture.SceneObject.RectTransform!.SizeDelta));

        _comic.Play(Row(-1, ""));
        _loop.StepSeconds(0.1f);
        Assert.InRange(PictureAlpha, 0.1f, 0.8f);
        _loop.StepSeconds(0.15f);
        Assert.False(_pictureRoot.ActiveSelf);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_first_row_that_neither_shows_nor_loads_changes_nothing(int type)
    {
        // The id is one that could be loaded, so the type alone keeps the overlay still.
        _comic.Play(Row(type, "wide"));
        _loop.StepSeconds(0.5f);
        Assert.Equal((false, 0f, null), (_pictureRoot.ActiveSelf, _modelRoot.Alpha, _comic.currentComic));
    }

    [Fact]
    public void A_model_is_loaded_once_for_its_rows_and_goes_when_a_picture_comes()
    {
        _comic.Play(Row(2, "girl", "tap", y: "0.25"));
        _loop.StepUntil(() => _comic.currentComic != null);
        ComicCubism shown = _comic.currentComic!;
        // The model is drawn into a render texture of its own, and the overlay's picture shows
        // that texture.
        Assert.Same(shown.rt, _modelPicture.texture);
        _loop.StepSeconds(0.25f);
        Assert.Equal(1f, _modelRoot.Alpha);
        Assert.Equal(new Vector2(0, 0.25f), new Vector2(shown.transform!.LocalPosition.X, shown.transform.LocalPosition.Y));
        Assert.Equal("tap", shown.controller!.motionController.Playing()?.Name);

        // The same model and clip again leave even the place as it was; another clip moves it.
        _comic.Play(Row(2, "girl", "tap", y: "0.5"));
        // Checked without a step: a row that repeats both model and clip is passed over whole, its
        // new posy of 0.5 included.
        Assert.Equal(0.25f, shown.transform.LocalPosition.Y);
        _comic.Play(Row(2, "girl", "shy", y: "0.5"));
        _loop.Step();
        // The same object is kept, so a new clip moves and replays the loaded model instead of
        // loading it again.
        Assert.Same(shown, _comic.currentComic);
        Assert.Equal((0.5f, "shy"), (shown.transform.LocalPosition.Y, shown.controller.motionController.Playing()?.Name));
        // One more step before the pixels are read, so that the model is drawn at its new place.
        _loop.Step();
        Shot picture = Pixels.Of(shown.rt!);
        picture.Save("comic-overlay-model");

        // Half a unit up, the clothes fill the middle of the frame and the body its foot.
        picture.Expect(200, 200, TestModel.Clothes).Expect(200, 20, TestModel.Body);

        _comic.Play(Row(1, "wide"));
        _loop.Step();
        // The model gives way without a fade: a single step after the picture's row it is
        // destroyed and its root is at alpha 0.
        Assert.Equal((null, 0f, true), (_comic.currentComic, _modelRoot.Alpha, shown.transform.SceneObject.IsDestroyed));
    }

    [Fact]
    public void A_model_that_arrives_after_its_overlay_was_hidden_is_dropped()
    {
        // Counted before the first row, so that a render texture still held for the dropped model
        // would show as a higher number.
        int borrowed = RenderTexture.TemporariesInUse;
        _comic.Play(Row(2, "girl", "tap"));
        // Follows at once, with no step between, so the load is still on its way when the overlay
        // is hidden.
        _comic.Play(Row(-1, ""));

        // The queue answers in order, so by the time a second load of the model is answered the first has come.
        _loop.Await<SceneObject?>(answer => CommonTools.LoadCubism("girl", answer))!.Destroy();
        // Lets the destruction of the test's own copy take effect, or the search below would find
        // that puppet.
        _loop.Step();
        Assert.Equal((null, 0f, borrowed), (_comic.currentComic, _modelRoot.Alpha, RenderTexture.TemporariesInUse));
        // Inactive objects are searched too, so a model that was merely hidden would be found.
        Assert.Empty(Scenes.FindAll<Puppet>(includeInactive: true));
    }

    private static ComicCG Row(int type, string id, string clip = "", string y = "") =>
        new() { type = type, cubism_filename = id, motion_filename = clip, posy = y };
}
