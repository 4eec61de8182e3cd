/*
 * Tests the tween helpers: number rolls, curved paths, gifts that fly to the interface, looping
 * movers and clips started after a delay. A hand-stepped loop moves time, so a test can look at a
 * tween in the middle, at its turning point and after its end. Several tests also check that no
 * tween or flying copy is left over.
 */
using System.Numerics;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Stage.Tests;

public sealed class TweenToolTests : IDisposable
{
    private readonly CachedAssetsLoop _loop = new();
    private readonly DotweenTools _tools = new SceneObject(rect: true).AddComponent<DotweenTools>();

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void Rolls_truncate_towards_zero_and_end_exactly()
    {
        List<int> singles = [];
        List<(int, int)> pairs = [];
        // The static Ins is set once the component has been added, so the field above must exist
        // before this call.
        DotweenTools.Ins!.DoOneNumChange(0, -3, 1, singles.Add);
        _tools.DoTwoNumChanges(6, 0, 0, 123_456_789, 1, (a, b) => pairs.Add((a, b)));
        _loop.StepSeconds(1.1f);

        // Distinct keeps the order of first appearance, so a value that is skipped or out of turn
        // fails. The large target below cannot be held exactly by a float, so the last call has to
        // deliver the integer itself.
        Assert.Equal([0, -1, -2, -3], singles.Distinct());
        Assert.Equal((6, (0, 123_456_789)), (pairs[0].Item1, pairs[^1]));
    }

    /// <summary>
    /// Travelling along +x, left is +y, so the middle of three points is lifted from (1, 0) to (1,
    /// 1). The last argument becomes the z of every point.
    /// </summary>
    [Fact]
    public void A_path_bends_one_unit_to_the_left() =>
        Assert.Equal([new(0, 0, 5), new(1, 1, 5), new(2, 0, 5)], _tools.GetPaths(3, Vector3.Zero, new Vector3(2, 0, 0), 5));

    /// <summary>
    /// The number of flyers is capped at five, and a count of zero flies nothing and never calls
    /// back.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 5)]
    public void Gifts_fly_from_the_scene_to_their_place_on_the_interface(int count, int flyers)
    {
        // The gift is 1 right of and 2 below the scene camera. The interface camera stands at x 0,
        // so flyers must start at (1, -2, 0).
        new SceneObject { Tag = Camera.MainTag }.AddComponent<Camera>().Transform.Position = new Vector3(100, 0, -10);
        _tools.mCamera = new SceneObject().AddComponent<Camera>();
        _tools.mCamera.Transform.Position = new Vector3(0, 0, -10);
        var gift = new SceneObject("Gift", rect: true);
        var purse = new SceneObject("Purse", rect: true) { Layer = 10 };
        gift.Transform.Position = new Vector3(101, -2, 3);
        purse.Transform.Position = new Vector3(-1, 4, 0);

        List<Vector3> arrivals = [];
        // The callback reads the position of the last flyer, so it has to run before the flyers
        // are removed.
        _tools.GiftFlyingEf(gift, purse.RectTransform!, () => arrivals.Add(_tools.mTran.Children[^1].Position), count);
        Assert.Equal(flyers, _tools.mTran.ChildCount);
        Assert.All(_tools.mTran.Children, flyer => Assert.Equal(0, Vector3.Distance(new(1, -2, 0), flyer.Position), 0.01f));

        _loop.StepSeconds(1);
        // However many fly, the arrival is reported once.
        Assert.Equal((Math.Min(flyers, 1), 0, 0), (arrivals.Count, _tools.mTran.ChildCount, Tween.AliveCount));
        Assert.All(arrivals, place => Assert.Equal(0, Vector3.Distance(purse.Transform.Position, place), 0.01f));
    }

    [Theory]
    [InlineData(ETweenMoveDir.Down, false, 0, -30)]
    [InlineData(ETweenMoveDir.Left, true, -30, 0)]
    [InlineData(ETweenMoveDir.None, false, 0, 0)]
    public void A_mover_goes_its_offset_one_way_and_comes_back(ETweenMoveDir direction, bool named, float x, float y)
    {
        var element = new SceneObject(rect: true);
        element.Transform.LocalPosition = new Vector3(10, 20, 0);
        // TweenRotateAnim is also a TweenMoveAnim, so the same movement is expected of it.
        TweenMoveAnim mover = named ? element.AddComponent<TweenRotateAnim>() : element.AddComponent<TweenMoveAnim>();
        mover.moveDir = direction;

        Vector3 start = element.Transform.LocalPosition, end = start + new Vector3(x, y, 0);

        // The ease is slow at the far end and quick on the way back, so the start is only nearly reached on the frame.
        _loop.StepSeconds(1.02f);
        Assert.Equal(0, Vector3.Distance(end, element.Transform.LocalPosition), 0.5f);
        _loop.StepSeconds(1);
        Assert.InRange(Vector3.Distance(start, element.Transform.LocalPosition), 0, 3);
        _loop.StepSeconds(1);
        Assert.Equal(0, Vector3.Distance(end, element.Transform.LocalPosition), 0.5f);
    }

    [Fact]
    public void A_bobbing_element_returns_to_its_place_when_hidden()
    {
        _tools.mRectTran.AnchoredPosition = new Vector2(0, 50);
        _tools.SceneObject.AddComponent<DotweenFloat>().rectTransform = _tools.mRectTran;
        _loop.StepSeconds(1.2f);
        Assert.Equal(44, _tools.mRectTran.AnchoredPosition.Y, 0.01f);

        _tools.SceneObject.SetActive(false);
        // Hiding must put back the starting 50 and also end the endless tween.
        Assert.Equal((50, 0), (_tools.mRectTran.AnchoredPosition.Y, Tween.AliveCount));
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("0.5", 30)]
    [InlineData("soon", 0)]
    public void A_quad_plays_its_clip_after_the_delay(string delay, int frames)
    {
        QuadMotionTool original = new SceneObject().AddComponent<QuadMotionTool>();
        original.Animations = original.SceneObject.AddComponent<ClipPlayer>();
        original.clips = [new AnimationClip("hop") { Length = 1 }];
        // Playing on a copy checks that the clips and the player reference survive copying.
        QuadMotionTool quad = original.SceneObject.Copy().GetComponent<QuadMotionTool>()!;

        quad.Play(["hop", delay]);
        // At 60 frames a second 0.5 s is 30 frames: the clip is silent at 28 and plays by 32. Text
        // that is no number counts as no delay.
        _loop.Step(frames - 2);
        Assert.Equal(frames == 0, quad.Animations!.IsPlaying);
        _loop.Step(4);
        Assert.True(quad.Animations.IsPlaying);
    }
}
