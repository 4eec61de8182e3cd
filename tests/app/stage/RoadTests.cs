/*
 * Checks movement along roads of keys, for props, elements and the stage camera, and the shake
 * effect. Roads are parsed from text and started with Play, which applies keys without a time at
 * once and may complete before it returns. The tests step time in known amounts and compare
 * positions with values worked out by hand.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Reading;
using Footlight.Testing;

namespace Footlight.Stage.Tests;

public sealed class RoadTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly ObjectAnimation _prop = new SceneObject().AddComponent<ObjectAnimation>();
    private int _completions;

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Values are 0.25 seconds apart, the first taken right after Play. In the third row x starts
    /// at 4, reaches 8 after 0.5 seconds and 0 after 0.75, completing at step 3. A final loop
    /// starts over and a final repeat runs back and forth, and both complete at once because they
    /// have no end. In the last row the loop is not on the last key, so the road moves on to 0.
    /// </summary>
    [Theory]
    [InlineData("", 0, new float[] { 0, 0 })]
    [InlineData("1,0,1|2,0,1", 0, new float[] { 2, 2 })]
    [InlineData("4,0,1|8,0,1,0.5|0,0,1,0.25", 3, new float[] { 4, 6, 8, 0, 0 })]
    [InlineData("4,0,1,0.5,loop", 0, new float[] { 0, 2, 4, 2, 4 })]
    [InlineData("4,0,1,0.5,repeat", 0, new float[] { 0, 2, 4, 2, 0, 2 })]
    [InlineData("4,0,1,0.25|8,0,1,0.25,loop|0,0,1,0.5", 1, new float[] { 0, 4, 8, 4, 0, 0 })]
    public void A_road_passes_its_keys_and_completes_once(string road, int completingStep, float[] course)
    {
        _prop.Play(AniRaod.ParseNPC(road), () => _completions++);
        for (int step = 0; step < course.Length; step++)
        {
            Assert.Equal((course[step], step >= completingStep ? 1 : 0), (_prop.Transform.LocalPosition.X, _completions));
            _loop.Loop.Step(0.25f);
        }
    }

    [Fact]
    public void An_element_turns_the_long_way_and_a_completion_may_start_the_next_road()
    {
        _prop.Play(AniRaod.ParseElement("0,0,1,1,350"), () => _prop.Play(AniRaod.ParseElement("0,0,3,5,10,0.5"), null));
        _loop.Loop.Step(0.25f);
        // Halfway from 350 to 10 is 180 when the angles are taken as plain numbers; the short way
        // round would pass through 0.
        Assert.Equal(180, _prop.Transform.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(new Vector3(2, 3, 1), _prop.Transform.LocalScale);
    }

    [Fact]
    public void The_filter_cameras_follow_the_stage_camera_at_their_own_depth()
    {
        LensRaodAnimation lens = new SceneObject().AddComponent<LensRaodAnimation>();
        Transform filters = new SceneObject().Transform;
        Camera filter = new SceneObject("Filter", filters).AddComponent<Camera>();
        lens.Transform.LocalPosition = new Vector3(0, 0, -10);
        filters.LocalPosition = new Vector3(0, 0, -20);

        lens.Play(AniRaod.ParseLens("2,4,2,0.5"), filters, 5, null);
        _loop.Loop.Step(0.25f);
        // Halfway there, x and y are shared while each keeps its own z.
        Assert.Equal((new Vector3(1, 2, -10), new Vector3(1, 2, -20)), (lens.Transform.LocalPosition, filters.LocalPosition));

        _loop.Loop.Step(0.25f);
        // A scale of 2 halves the base size of 5, for the filter camera as well.
        Assert.Equal((2.5f, 2.5f, false), (lens.GetComponent<Camera>()!.OrthographicSize, filter.OrthographicSize, lens.Enabled));
    }

    [Fact]
    public void A_shake_keeps_to_its_range_and_comes_to_rest_even_when_another_interrupts_it()
    {
        ShakeEffect shake = _prop.SceneObject.AddComponent<ShakeEffect>();
        Vector3 rest = shake.Transform.LocalPosition = new Vector3(5, 5, 5);
        shake.m_ExtraObject = new SceneObject().Transform;
        // The 100 would show in the final count of 1 if the interrupted shake still reported its
        // completion.
        shake.Play(1, 0.5f, () => _completions += 100);
        _loop.StepSeconds(0.5f);
        shake.Play(0, 0.5f, () => shake.Play(0.5f, 1, () => _completions++));

        HashSet<Vector3> offsets = [];
        for (int frame = 0; frame < 58; frame++)
        {
            _loop.Step();
            // Absolute values make mirrored positions count as one. About ten different offsets in
            // 58 frames mean that an offset is held for several frames.
            offsets.Add(Vector3.Abs(shake.m_ExtraObject.LocalPosition - rest));
        }

        Assert.InRange(offsets.Count, 9, 11);
        Assert.All(offsets, offset => Assert.True(Vector3.LessThanOrEqualAll(offset, new Vector3(0.5f))));

        _loop.StepSeconds(1);
        Assert.Equal((rest, rest, 1), (shake.Transform.LocalPosition, shake.m_ExtraObject.LocalPosition, _completions));
    }
}
