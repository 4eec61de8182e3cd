/*
 * Checks tweens on one box: easing, delays, loops, sequences, kills, callbacks and the path, shake
 * and punch forms. Rise makes a linear tween of the box's height, so that expected heights can be
 * worked out from the elapsed time, and Note makes callbacks that write to _calls, whose content
 * and order are then compared. The loop is stepped by frames of a sixtieth of a second, or by
 * longer steps where a test sets them.
 */
using System.Numerics;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Engine.Animation.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly TestLoop _loop = new();
    /// <summary>
    /// Field initialisers run in the order of the text, so the loop exists before this object is
    /// made.
    /// </summary>
    private readonly Transform _box = new SceneObject().Transform;
    private readonly List<string> _calls = [];

    private float Y => _box.LocalPosition.Y;

    public void Dispose() => _loop.Dispose();

    [Theory]
    [InlineData(Ease.OutQuad, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.0625f)]
    [InlineData(Ease.OutSine, 0.38268f)]
    [InlineData(Ease.InOutSine, 0.14645f)]
    [InlineData(Ease.OutBack, 0.81741f)]
    public void An_ease_covers_its_share_in_a_quarter_of_the_time(Ease ease, float share) =>
        Assert.Equal(share, ease.At(0.25f), 1e-4f);

    [Fact]
    public void A_tween_reads_its_start_after_the_delay_and_ends_exactly()
    {
        // The start callback runs before the start value is read, so the tween rises from 0.1 and
        // not from 0.
        Tween tween = Rise(0.7f, 1).WithDelay(0.5f).OnStart(() => _box.LocalPosition = new(0, 0.1f, 0)).OnComplete(Note("end"));
        _loop.Step(29);
        Assert.Equal(0, Y);
        _loop.Step(31);
        // Sixty frames are one second, half of it delay: 0.1 + 0.6 × 0.5 = 0.4.
        Assert.Equal(0.4f, Y, 1e-4f);
        _loop.Step(30);

        Assert.Equal(0.7f, Y);
        Assert.Equal(["end"], _calls);
        Assert.False(tween.IsAlive);
    }

    [Fact]
    public void A_relative_yoyo_swings_until_it_is_rewound()
    {
        _box.LocalPosition = new(0, 10, 0);
        Tween tween = _box.TweenLocalY(-6, 1).Relative().WithEase(Ease.Linear).WithLoops(Tween.Forever, LoopStyle.Yoyo);
        _loop.StepSeconds(3.25f);
        // The box goes 10, 4, 10, 4 in three rounds and is a quarter of the way back up: 4 + 1.5 =
        // 5.5.
        Assert.Equal(5.5f, Y, 1e-3f);

        tween.Rewind();
        // A few frames pass to show that a rewound tween stays at its start.
        _loop.Step(5);
        Assert.Equal(10, Y);
    }

    [Fact]
    public void A_kept_tween_stays_at_its_end_restarts_and_takes_new_values()
    {
        var tween = (ValueTween)Rise(4, 1).Keep().OnComplete(Note("end"));
        _loop.StepSeconds(1.25f);
        Assert.Equal((4, true, false, "end"), (Y, tween.IsAlive, tween.IsPlaying, _calls.Single()));
        // Play does not run a finished tween again; that takes Restart.
        tween.Play();
        _loop.StepSeconds(0.5f);
        Assert.Equal((4, false), (Y, tween.IsPlaying));

        tween.Restart();
        // The long and the double are converted to the tween's own number type. Half a second
        // later the height is midway, at 15.
        tween.ChangeValues(10L, 20.0);
        _loop.StepSeconds(0.5f);
        Assert.Equal(15, Y, 1e-3f);
    }

    [Fact]
    public void Each_step_of_a_sequence_starts_where_the_last_ended_in_every_round()
    {
        // The empty inner sequence takes no time and serves as a callback at the end of each
        // round.
        Tween.Sequence().Append(Rise(2, 0.5f)).AppendPause(0.25f).Append(Rise(6, 0.5f)).Append(Tween.Sequence().OnComplete(Note("round")))
            .WithLoops(2).OnComplete(Note("end"));
        // A round lasts 1.25 seconds, five steps. The fifth step ends the first round and already
        // shows the start of the second, 0; the tenth has no round after it and shows 6.
        float[] heights = [1, 2, 2, 4, 0, 1, 2, 2, 4, 6];
        // The body also steps the loop, so it relies on the heights being visited in order.
        Assert.All(heights, height =>
        {
            _loop.Loop.Step(0.25f);
            Assert.Equal(height, Y, 1e-4f);
        });

        Assert.Equal(["round", "round", "end"], _calls);
        Assert.Equal(0, Tween.AliveCount);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_and_a_failing_callback_spares_the_others()
    {
        Rise(1, 0.1f).OnComplete(Note("destroyed"));
        Tween.Between(0, 1, 0.1f, _ => throw new InvalidOperationException("broken"));
        // The combined delegate first notes the call and then kills everything, so the tween after
        // it, due in the same frame, never reports.
        Tween.Between(0, 1, 0.1f, _ => { }).OnComplete(Note("spared") + Tween.KillAll);
        Tween.Between(0, 1, 0.1f, _ => { }).OnComplete(Note("killed"));
        _box.SceneObject.DestroyNow();
        _loop.StepSeconds(1);

        Assert.Equal(["spared"], _calls);
        // There is a single error although the tween had several frames to run, so a tween that
        // throws is dropped after its first failure.
        Assert.Contains("broken", Assert.Single(_loop.TakeErrors()));
    }

    [Fact]
    public void A_finished_or_killed_tween_lets_go_of_its_callbacks_though_it_is_still_held()
    {
        // What a script's closure would hold; a script that keeps its tween must not keep this too.
        (ValueTween<float> finished, WeakReference finishedHeld) = Held(tween => _loop.StepSeconds(0.2f));
        (ValueTween<float> killed, WeakReference killedHeld) = Held(tween => tween.Kill());
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(finishedHeld.IsAlive);
        Assert.False(killedHeld.IsAlive);
        // Keeps both tweens reachable past the collection; otherwise the closures could vanish
        // with them and the test would prove nothing.
        GC.KeepAlive((finished, killed));

        (ValueTween<float>, WeakReference) Held(Action<ValueTween<float>> end)
        {
            var owned = new object();
            var tween = Tween.Between(0, 1, 0.1f, _ => GC.KeepAlive(owned));
            tween.OnStart(() => GC.KeepAlive(owned)).OnUpdate(() => GC.KeepAlive(owned)).OnComplete(() => GC.KeepAlive(owned));
            end(tween);
            return (tween, new WeakReference(owned));
        }
    }

    [Fact]
    public void A_path_passes_its_points_and_shakes_and_punches_come_to_rest()
    {
        _box.TweenPath([Vector3.Zero, new(1, 1, 0), new(2, 0, 0)], 1).WithEase(Ease.Linear);
        _loop.StepSeconds(0.5f);
        // The two legs are equally long, so at half the time the box is at the middle point.
        Assert.Equal(0, Vector3.Distance(new(1, 1, 0), _box.Position), 1e-3f);
        // Completing moves the box to the path's end, (2, 0, 0), which is the resting place for
        // the shake.
        Tween.KillAllOf(_box, complete: true);

        _box.ShakePosition(0.5f, 0.2f, vibrato: 50);
        _box.PunchRotation(new(0, 0, 10), 0.5f);
        _loop.Step(2);
        Assert.InRange(Vector3.Distance(new(2, 0, 0), _box.Position), 0.001f, 0.2f);
        Assert.InRange(_box.LocalEulerAngles.Z, 1, 10);

        _loop.StepSeconds(0.5f);
        // Compared without a tolerance: both effects must put back the exact starting values.
        Assert.Equal((new Vector3(2, 0, 0), Quaternion.Identity), (_box.Position, _box.LocalRotation));
    }

    private Tween Rise(float height, float seconds) => _box.TweenLocalY(height, seconds).WithEase(Ease.Linear);

    private Action Note(string call) => () => _calls.Add(call);
}
