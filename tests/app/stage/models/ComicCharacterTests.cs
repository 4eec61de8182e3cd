/*
 * Checks the two ways a puppet appears in comics: ComicCubism gives it a slot with its own camera
 * and render texture, and CubismComicController places it straight under the scene camera. The
 * constructor sets up the stage holder with both cameras before a test makes any character. Tests
 * then step the loop and look at the picture, the motion player or the log.
 */
using System.Numerics;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Reading;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class ComicCharacterTests : IDisposable
{
    private readonly ModelLoop _test = new();
    private readonly ReadRootHolder _stage;

    public ComicCharacterTests()
    {
        _stage = new SceneObject("Stage").AddComponent<ReadRootHolder>();
        _stage.quadCam = new SceneObject("QuadCam").AddComponent<Camera>();
        _stage.quadCam.SceneObject.SetActive(false);
        _stage.sceneCamera = new SceneObject("SceneCamera").AddComponent<Camera>();
        // The offset of 3 shows that a strip character follows the camera sideways: it is expected
        // at x 3 and at z -8, two units in front of the camera.
        _stage.sceneCamera.Transform.LocalPosition = new Vector3(3, 0, -10);
        // Clears the errors logged while the stage was being built, so that they don't count
        // against the tests.
        _test.Loop.TakeErrors();
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Each_slot_has_a_camera_of_its_own_that_draws_its_character_into_a_picture()
    {
        // Counted before any slot exists, so that the comparison at the end shows whether every
        // borrowed texture was given back.
        int borrowed = RenderTexture.TemporariesInUse;
        var root = new SceneObject("Comics");
        ComicCubism[] comics = [.. Enumerable.Range(0, 3).Select(slot =>
        {
            var comic = new ComicCubism();
            comic.Create($"c{slot}", TestModel.Make(_test.Loop).SceneObject, root.Transform, slot);
            return comic;
        })];
        // The cameras stand 50 units apart, at 50 times the slot plus one. With a view only 0.8
        // high, none sees the character of another slot.
        Assert.Equal([50f, 100f, 150f], comics.Select(comic => comic.camera!.Transform.LocalPosition.Y));
        Assert.All(comics, comic => Assert.Equal(
            (new Vector3(500, comic.camera!.Transform.LocalPosition.Y, -10), 0.4f, LocalConfig.COMIC_CUBISM_POS, 0),
            (comic.camera.Transform.LocalPosition, comic.camera.OrthographicSize, comic.transform!.LocalPosition, comic.posIndex)));
        Assert.Equal(("Camera_c1", "ComicCubism_c1", 1f), (comics[1].camera!.Name, comics[1].rt!.Name, comics[1].initScale));

        // The camera is 0.8 high and sees the puppet from 0.15 above its feet line: its head below, its hair above.
        _test.Loop.Step();
        Shot picture = Pixels.Of(comics[1].rt!);
        picture.Save("comic-character");
        picture.Expect(200, 40, TestModel.Head).Expect(200, 300, new(255, 255, 255)).Expect(20, 40, new(0, 0, 0));

        // Hiding with a time of 0 has to take effect by the next frame, so no pixel in the head's
        // colour may remain.
        comics[1].Hide(null, 0);
        _test.Loop.Step();
        Assert.Equal(0, Pixels.Of(comics[1].rt!).Count(pixel => Shot.AreClose(pixel, TestModel.Head)));

        // The first character is destroyed ahead of its slot's Dispose, which must still return
        // the texture. The step afterwards lets pending destruction finish before the children are
        // counted.
        comics[0].transform!.SceneObject.Destroy();
        foreach (ComicCubism comic in comics)
            comic.Dispose();
        _test.Loop.Step();
        Assert.Equal((borrowed, 0), (RenderTexture.TemporariesInUse, root.Transform.ChildCount));
    }

    [Fact]
    public void A_comic_motion_loops_only_when_asked()
    {
        var comic = new ComicCubism();
        comic.Create("c", TestModel.Make(_test.Loop).SceneObject, null, 1);
        PuppetMotionPlayer player = comic.controller!.motionController;

        comic.PlayMotion("tap", isLoop: true);
        // The wait is longer than the tap motion, so the motion can still be playing only if it
        // loops. The 1.5 seconds further down outlast one run, after which it must have stopped.
        _test.Loop.StepSeconds(2.5f);
        Assert.Equal("tap", player.Playing()?.Name);

        comic.PlayMotion("tap", isLoop: false);
        _test.Loop.StepSeconds(1.5f);
        Assert.NotEqual("tap", player.Playing()?.Name);
        comic.Dispose();
    }

    /// <summary>
    /// The height comes as text. Empty text and text that is no number both give 0, while signs and
    /// fractions are kept.
    /// </summary>
    [Theory]
    [InlineData("", 0f)]
    [InlineData("1.5", 1.5f)]
    [InlineData("-0.25", -0.25f)]
    [InlineData("high", 0f)]
    public void A_strip_character_stands_at_the_given_height_under_the_scene_camera(string y, float height)
    {
        CubismComicController strip = CommonTools.ConvertToComicController(TestModel.Make(_test.Loop).SceneObject);
        strip.SetPosY(y);
        Assert.Equal(new Vector3(3, height, -8), strip.Transform.LocalPosition);
    }

    [Fact]
    public void A_strip_character_plays_its_clips_by_name_and_warns_of_the_others()
    {
        Puppet puppet = TestModel.Make(_test.Loop);
        CubismComicController strip = CommonTools.ConvertToComicController(puppet.SceneObject);
        // Converting the same puppet twice returns the component already there instead of adding a
        // second one.
        Assert.Same(strip, CommonTools.ConvertToComicController(puppet.SceneObject));

        strip.PlayAnimation("", isLoop: true);
        strip.PlayAnimation("none", isLoop: true);
        // Neither the empty nor the unknown name may start a motion. The log is filtered by the
        // start of the message, so other entries don't disturb the comparison.
        Assert.Null(strip.motionController!.Playing());
        Assert.Equal(["播放错误,条漫动画字段为空!", "播放错误,条漫不存在此动画 : none"],
            _test.Loop.Logged.Where(entry => entry.Message.StartsWith("播放错误")).Select(entry => entry.Message));

        strip.PlayAnimation("tap", isLoop: true);
        _test.Loop.StepSeconds(2.5f);
        Assert.Equal("tap", strip.motionController.Playing()?.Name);

        strip.Destroy();
        _test.Loop.Step();
        Assert.True(puppet.SceneObject.IsDestroyed);
    }
}
