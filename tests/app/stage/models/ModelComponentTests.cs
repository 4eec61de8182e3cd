/*
 * Checks the fade, clothes-drag and drag-driver components one at a time on a bare puppet. Each
 * test adds the component it needs, sets it off by a call, an event or the mouse feed, and steps
 * the loop before reading the puppet's opacity or parameters.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Puppets;
using Footlight.Foundation;

namespace Footlight.Stage.Tests;

public sealed class ModelComponentTests : IDisposable
{
    private readonly ModelLoop _test = new();
    private readonly Puppet _puppet;

    public ModelComponentTests() => _puppet = TestModel.Make(_test.Loop);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Show starts only at opacity 0 and Hide only at 1; from 0.5 or 0.99 nothing moves and the
    /// puppet stays active. A finished Hide leaves it at hideEndAlpha and inactive, even when that
    /// is 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, 1f, true)]
    [InlineData(0.5f, 0f, true, 0.5f, true)]
    [InlineData(1f, 0f, false, 0f, false)]
    [InlineData(0.99f, 0f, false, 0.99f, true)]
    [InlineData(1f, 0.5f, false, 0.5f, false)]
    public void A_fade_runs_only_from_fully_clear_or_fully_opaque(float from, float hideEndAlpha, bool show, float after, bool active)
    {
        var fade = _puppet.SceneObject.AddComponent<CubismFadeEffect>();
        (fade.hideEndAlpha, fade.startAlpha, _puppet.Opacity) = (hideEndAlpha, 0.2f, from);
        if (show)
            fade.Show();
        else
            fade.Hide();

        _test.Loop.StepSeconds(0.15f);
        float halfway = _puppet.Opacity;
        _test.Loop.StepSeconds(0.2f);
        Assert.Equal((after, active), (_puppet.Opacity, _puppet.SceneObject.ActiveSelf));
        // A show begins at startAlpha, not at zero: halfway between 0.2 and 1 is 0.6.
        if (from == 0)
            Assert.Equal(0.6f, halfway, 0.02f);

        // Showing again works only after a hide down to 0. One that ended at 0.5 is not fully
        // clear, so its opacity stays there.
        fade.Show();
        _test.Loop.StepSeconds(0.35f);
        Assert.Equal(after == 0 ? 1 : after, _puppet.Opacity);
    }

    [Fact]
    public void A_half_faded_puppet_is_drawn_at_half_strength()
    {
        var fade = _puppet.SceneObject.AddComponent<CubismFadeEffect>();
        _puppet.Opacity = 0;
        fade.Show();
        _test.Loop.Step(8);
        // Red at 128 of 255 is half strength, and the tolerance of 6 allows for the fade not
        // standing at exactly one half after eight frames.
        _test.Shoot().Expect(100, 25, new Color32(128, 0, 0), tolerance: 6);
    }

    [Fact]
    public void An_armed_drag_moves_the_clothes_and_reports_its_end_and_a_disarmed_one_does_nothing()
    {
        List<object?> ended = [];
        EventMgr.Ins.AddEvent(EventKey.EVT_ENDDRAG_CUBISMHIT, ended.Add);
        var drag = _puppet.SceneObject.AddComponent<CubismDrag>();
        drag.Init(null);
        PuppetParameter clothes = _puppet.FindParameter(CubismCGController.ClothesParameter)!;

        // Nothing has armed the drag yet, so neither the parameter nor the list of ended drags may
        // change.
        Drag(60);
        Assert.Equal((0, 0), (clothes.Posed, ended.Count));

        EventMgr.Ins.Dispatcher(EventKey.EVT_DRAGCLOTHES, true);
        Drag(100);
        Assert.Equal(0.5f, clothes.Posed, 0.001f);
        Assert.Equal([CubismCGController.ClothesParameter], ended);

        // Arming and then disarming must cancel out, so the 60 pixels add nothing. The next armed
        // drag adds 200 pixels, a full range, to the 0.5 already there and is held at 1.
        EventMgr.Ins.Dispatcher(EventKey.EVT_DRAGCLOTHES, true);
        EventMgr.Ins.Dispatcher(EventKey.EVT_DRAGCLOTHES, false);
        Drag(60);
        EventMgr.Ins.Dispatcher(EventKey.EVT_DRAGCLOTHES, true);
        Drag(200);
        Assert.Equal(1, clothes.Posed);
        Assert.Equal(2, ended.Count);

        // An event sent while the object is inactive doesn't arm the drag, and no earlier arming
        // survives, so the last movement reports no end.
        drag.SceneObject.SetActive(false);
        EventMgr.Ins.Dispatcher(EventKey.EVT_DRAGCLOTHES, true);
        drag.SceneObject.SetActive(true);
        Drag(-100);
        Assert.Equal(2, ended.Count);
    }

    [Fact]
    public void The_drag_driver_poses_after_swaying_and_knows_the_puppets_parameters()
    {
        var driver = _puppet.SceneObject.AddComponent<CubismDragController>();
        _test.Loop.Step();
        Assert.Equal((900, true, false), (driver.ExecutionOrder, driver.HasUpdateController, driver.NeedsUpdateOnEditing));
        Assert.Equal(_puppet.Parameters, driver.Destinations);
    }

    /// <summary>
    /// Moves in ten frames, as a hand would, with the press in a frame of its own to fix the
    /// starting point. The two frames after the release let its end be reported.
    /// </summary>
    private void Drag(float pixels)
    {
        var from = new Vector2(100, 100);
        Inputs.Feed.MoveMouse(from);
        Inputs.Feed.Press();
        _test.Loop.Step();
        for (int i = 1; i <= 10; i++)
        {
            Inputs.Feed.MoveMouse(from + new Vector2(pixels * i / 10, 0));
            _test.Loop.Step();
        }

        Inputs.Feed.Release();
        _test.Loop.Step(2);
    }
}
