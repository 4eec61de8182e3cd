/*
 * Checks the life of scene objects: the order of behaviour callbacks, frame timing, routines,
 * parenting, rectangles and messages. Most tests attach a Probe or a Stepper, whose callbacks
 * report their names through Heard into the _calls list, then step the TestLoop and compare that
 * list. Heard can only be set once AddComponent has returned, so what a behaviour reports while
 * being added to an active object is not recorded.
 */
using System.Collections;
using System.Numerics;
using Footlight.Testing;

namespace Footlight.Engine.Scene.Tests;

public sealed class SceneObjectTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly List<string> _calls = [];

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_behaviour_lives_only_while_its_ancestors_are_active()
    {
        var parent = new SceneObject();
        parent.SetActive(false);
        // The parent is already inactive here, so even creation waits until it is activated, by
        // when Heard is set and catches it.
        Probe probe = AddProbe(new SceneObject("Child", parent.Transform));
        _loop.Step();
        Assert.Empty(_calls);

        parent.SetActive(true);
        _loop.Step();
        probe.Enabled = false;
        _loop.Step();
        probe.Enabled = true;
        // Destroy only marks the object: the probe is still alive afterwards and gets update and
        // late in the next frame before disable and destroy. Enabling it again does not repeat
        // start.
        parent.Destroy();
        Assert.True(probe.IsAlive());
        _loop.Step();

        Assert.Equal("create enable start update late disable enable update late disable destroy", string.Join(' ', _calls));
        Assert.False(probe.IsAlive());
        Assert.Empty(Scenes.Roots);
    }

    [Fact]
    public void A_failing_or_self_destroying_behaviour_leaves_the_frame_to_the_others()
    {
        // This one throws in its update, which must be logged once under the behaviour's name and
        // must not stop the frame.
        new SceneObject().AddComponent<Probe>().Heard = call => _ = call == "update" ? throw new InvalidOperationException("Oops") : 0;
        Probe doomed = new SceneObject().AddComponent<Probe>();
        // The first call it hears is start, because create and enable ran inside AddComponent, so
        // it vanishes while the frame is still going through the behaviours.
        doomed.Heard = _ => doomed.SceneObject.DestroyNow();
        new SceneObject().AddComponent<Probe>().Heard = _calls.Add;

        _loop.Step();

        Assert.Equal(["start", "update", "late"], _calls);
        Assert.Contains(nameof(Probe), Assert.Single(_loop.TakeErrors()));
    }

    [Fact]
    public void A_frame_runs_fixed_steps_in_scaled_time_then_the_work_that_other_threads_brought_back()
    {
        var stepper = new SceneObject().AddComponent<Stepper>();
        stepper.Heard = _calls.Add;
        Time.Scale = 0.5f;
        _loop.Step(60);
        // Sixty frames of 1/60 s are one real second and, at half speed, half a scaled second,
        // which holds 25 fixed steps of 0.02 s.
        Assert.Equal((25, 0.5f, 1f), (_calls.Count(call => call == "fixed"), Time.Now, Time.UnscaledNow));
        Assert.Equal((1 / 120f, 1 / 60f), (Time.DeltaTime, Time.UnscaledDeltaTime));

        // A stall moves scaled time on by a third of a second at most, but the real clock by all of it.
        _loop.Loop.Step(2);
        // The two-second frame is cut to 1/3 s before scaling, so half of that, 1/6 s, is added,
        // while the real clock goes from 1 to 3.
        Assert.Equal(0.5f + 1 / 6f, Time.Now, 0.0001f);
        Assert.Equal(3, Time.UnscaledNow, 0.0001f);

        _calls.Clear();
        int mainThread = Environment.CurrentManagedThreadId;
        // The work must run on another thread and its result arrive on the main one; any other
        // pairing records "elsewhere".
        MainThread.Offload(() => Environment.CurrentManagedThreadId, worker => _calls.Add(
            worker != mainThread && Environment.CurrentManagedThreadId == mainThread ? "back" : "elsewhere"));
        // When the work throws, its callback is not run and the exception reaches the log instead.
        MainThread.Offload<int>(() => throw new InvalidOperationException("Lost"), _ => _calls.Add("wrong"));
        _loop.StepUntil(() => !_loop.Loop.HasPendingWork);
        _loop.Step();
        Assert.Equal("back", _calls.Single(call => call is "back" or "elsewhere" or "wrong"));
        Assert.Contains("Lost", Assert.Single(_loop.TakeErrors()));
    }

    [Fact]
    public void A_routine_follows_scaled_time_and_ends_with_its_objects_activity()
    {
        Probe probe = new SceneObject().AddComponent<Probe>();
        Time.Scale = 0.5f;
        // The probe's Heard stays null, so only the routine writes to _calls.
        Routine routine = probe.StartRoutine(Steps());
        _loop.Step();
        Assert.Equal(["begun", "drawn"], _calls);

        // Half a scaled second takes 60 frames at half speed. The wait began at the end of the
        // first frame, so 59 more are one too few.
        _loop.Step(59);
        Assert.Equal(2, _calls.Count);
        _loop.Step();
        Assert.Equal("waited", _calls[^1]);

        // Deactivating the object ends the routine at its pending yield, so "too late" is never
        // added.
        probe.SceneObject.SetActive(false);
        _loop.Step(2);
        Assert.True(routine.IsDone);
        Assert.Equal(3, _calls.Count);

        IEnumerator Steps()
        {
            _calls.Add("begun");
            yield return Wait.EndOfFrame;
            _calls.Add("drawn");
            // The outer routine goes on only when the yielded one has run to its end.
            yield return Inner();
            _calls.Add("waited");
            yield return null;
            _calls.Add("too late");
        }

        static IEnumerator Inner()
        {
            yield return Wait.Seconds(0.5f);
        }
    }

    [Fact]
    public void Moving_under_another_parent_can_keep_the_world_placement()
    {
        Transform parent = new SceneObject().Transform;
        (parent.LocalPosition, parent.LocalEulerAngles, parent.LocalScale) = (new(1, 2, 3), new(0, 0, 90), new(2));
        Transform child = new SceneObject().Transform;
        (child.LocalPosition, child.LocalEulerAngles) = (new(1, 4, 3), new(30, 200, 45));

        // The child lies (0, 2, 0) from the parent. Undoing the 90 degree turn gives (2, 0, 0),
        // and undoing the scale of 2 gives (1, 0, 0) and a local scale of 0.5.
        child.SetParent(parent);

        AssertNear(new(1, 0, 0), child.LocalPosition);
        AssertNear(new(1, 4, 3), child.Position);
        AssertNear(new(30, 200, 45), child.EulerAngles);
        AssertNear(new(0.5f), child.LocalScale);
        // A transform cannot go under its own descendant, as that would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void A_rectangle_follows_its_parent_even_when_that_becomes_one_later()
    {
        var parent = new SceneObject();
        // The parent still has a plain transform here, so the bar has no rectangle to stretch in
        // until the parent gains one below.
        RectTransform bar = new SceneObject("Bar", parent.Transform, rect: true).RectTransform!;
        (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (new(0, 1), new(1, 1), new(0.5f, 1));
        // The anchors span the parent's top edge, and the offsets move the lower left corner by
        // (10, -50) and the upper right by (-30, 0).
        bar.SetOffsets(new(10, -50), new(-30, 0));

        parent.AddComponent<RectTransform>().SizeDelta = new(400, 200);

        // Of the parent's 400 units 10 and 30 are cut off, leaving 360. The rectangle is measured
        // from the pivot at the middle of its top edge.
        Assert.Equal(new Rect(-180, -50, 360, 50), bar.Rect);
        // The bar runs from -190 to 170, whose middle is -10, and its top is the parent's, 100
        // above the centre.
        Assert.Equal(new Vector3(-10, 100, 0), bar.Position);
        bar.LocalPosition = new(0, 0, 0);
        // The anchored position counts from the middle of the top edge at (0, 100), so the
        // parent's centre is 100 below it.
        Assert.Equal(new Vector2(0, -100), bar.AnchoredPosition);
    }

    [Fact]
    public void A_message_reaches_the_method_of_its_name()
    {
        Probe probe = new SceneObject().AddComponent<Probe>();
        probe.Heard = _calls.Add;

        Assert.True(probe.SceneObject.SendMessage(nameof(Probe.Say), "hello"));
        // The name matches but Say takes a string, so nothing is called and the result is false.
        Assert.False(probe.SceneObject.SendMessage(nameof(Probe.Say), 5));
        Assert.Equal(["hello"], _calls);
    }

    /// <summary>
    /// Rotations leave small rounding errors, so vectors are compared by distance instead of
    /// equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"Expected {expected}, not {actual}.");

    private Probe AddProbe(SceneObject owner)
    {
        Probe probe = owner.AddComponent<Probe>();
        probe.Heard = _calls.Add;
        return probe;
    }

    /// <summary>
    /// Kept apart from Probe so that fixed steps, whose number depends on timing, do not mix into
    /// the lists of calls that tests compare exactly.
    /// </summary>
    private sealed class Stepper : Behaviour
    {
        public Action<string>? Heard { get; set; }

        protected override void OnFixedUpdate() => Heard?.Invoke("fixed");
    }

    private sealed class Probe : Behaviour
    {
        public Action<string>? Heard { get; set; }

        public void Say(string text) => Heard?.Invoke(text);

        protected override void OnCreate() => Say("create");

        protected override void OnEnable() => Say("enable");

        protected override void OnStart() => Say("start");

        protected override void OnUpdate() => Say("update");

        protected override void OnLateUpdate() => Say("late");

        protected override void OnDisable() => Say("disable");

        protected override void OnDestroy() => Say("destroy");
    }
}
