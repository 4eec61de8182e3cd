/*
 * Checks the event dispatcher, the delayed callbacks of TimerComponent and the singleton base
 * under simultaneous access. Handlers add their payload to _heard, so its order and length tell
 * which calls ran. Passing _heard.Add again makes an equal delegate, and that is how a handler or
 * timer is found for removal or replacement. Timers move only when _loop is stepped.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Testing;

namespace Footlight.Foundation.Tests;

public sealed class EventAndTimerTests : IDisposable
{
    private readonly TestLoop _loop = new();
    private readonly TimerComponent _timer = new SceneObject().AddComponent<TimerComponent>();
    private readonly List<object?> _heard = [];

    public void Dispose() => _loop.Dispose();

    [Fact]
    public void A_handler_runs_as_often_as_it_was_added_and_changes_count_from_the_next_dispatch()
    {
        // Each dispatch removes one of the two listeners, but only for the next one: "first" is
        // heard twice, "second" once and "third" not at all.
        EventMgr.Ins.AddEvent(7, _ => EventMgr.Ins.DelEvent(7, _heard.Add));
        EventMgr.Ins.AddEvent(7, _heard.Add);
        EventMgr.Ins.AddEvent(7, _heard.Add);

        foreach (string payload in (string[])["first", "second", "third"])
            EventMgr.Ins.Dispatcher(7, payload);

        Assert.Equal(["first", "first", "second"], _heard);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_ends_only_that_dispatch()
    {
        // Casting the text to int throws, so the next handler misses that dispatch. The number 1
        // passes the cast and is heard.
        EventMgr.Ins.AddEvent(7, payload => _ = (int)payload!);
        EventMgr.Ins.AddEvent(7, _heard.Add);

        EventMgr.Ins.Dispatcher(7, "no number");
        EventMgr.Ins.Dispatcher(7, 1);

        Assert.Equal([1], _heard);
        Assert.StartsWith("Event Diapatcher Error =====Event:7\nException :", Assert.Single(_loop.TakeErrors()));
    }

    [Fact]
    public void A_counted_timer_runs_in_scaled_time_and_is_gone_after_its_last_call()
    {
        _timer.AddDelayCallBack(1, 3, _heard.Add, "tick");
        // Two seconds at scale zero must not count. The following 2.9 s then hold only two of the
        // three calls.
        Time.Scale = 0;
        _loop.StepSeconds(2);
        Time.Scale = 1;
        _loop.StepSeconds(2.9f);
        Assert.Equal(2, _heard.Count);

        _loop.StepSeconds(2);
        Assert.Equal(3, _heard.Count);
        Assert.Null(_timer.GetCallBackData(_heard.Add));
    }

    [Fact]
    public void Adding_a_callback_again_revives_and_restarts_its_one_timer_unless_it_runs_at_once()
    {
        _timer.AddDelayCallBack(1, _heard.Add, "replaced");
        _loop.StepSeconds(0.9f);
        _timer.RemoveDelayCallBack(_heard.Add);
        // Restarts the full second, so nothing is due 0.9 s later, and "replaced" is lost. The
        // zero delay that follows runs immediately and leaves this waiting timer alone.
        _timer.AddDelayCallBack(1, _heard.Add, "restarted");
        _timer.AddDelayCallBack(0, _heard.Add, "at once");
        _loop.StepSeconds(0.9f);
        Assert.Equal(["at once"], _heard);

        _loop.StepSeconds(2);
        Assert.Equal(["at once", "restarted"], _heard);
    }

    [Fact]
    public void A_next_frame_timer_skips_one_update_and_may_remove_all_the_others()
    {
        _timer.AddDelayCallBack(5, _heard.Add, "never");
        // Wrapped in a lambda to be a different callback; a second _heard.Add would only restart
        // the timer above.
        _timer.AddDelayCallBack(6, data => _heard.Add(data), "never");
        _timer.AddDelayCallBackNextFrame(_ => _timer.RemoveAllCallBacks(), null);
        // The first update is skipped, so the others are still there. The second runs the
        // callback, which clears the timers while they are being updated.
        _loop.Step();
        Assert.NotNull(_timer.GetCallBackData(_heard.Add));

        _loop.Step();
        Assert.Null(_timer.GetCallBackData(_heard.Add));
    }

    [Fact]
    public async Task Threads_that_ask_for_a_singleton_at_once_share_the_one_instance()
    {
        const int Threads = 8;
        using var start = new Barrier(Threads);
        Task<Counted>[] asking = [.. Enumerable.Range(0, Threads).Select(_ => Task.Run(() =>
        {
            // Holds each thread until all eight have arrived, so that they ask for the instance
            // together.
            start.SignalAndWait();
            return Counted.Ins;
        }))];

        Assert.Single((await Task.WhenAll(asking)).Distinct());
        Assert.Equal(1, Counted.Made);
    }

    private sealed class Counted : Singleton<Counted>
    {
        public static int Made;

        /// <summary>
        /// Constructors could run on several threads at once, so the count is raised atomically.
        /// </summary>
        public Counted() => Interlocked.Increment(ref Made);
    }
}
