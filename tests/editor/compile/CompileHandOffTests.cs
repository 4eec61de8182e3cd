/*
 * Checks how StartCompileSafe hands the end of a compile from a worker thread back to the main
 * thread. ThreadCompile stands in for the compiler: it invokes its callback on its own thread, and
 * the callback given by the test may run only when the loop steps. Each test therefore needs a
 * TestLoop and an EventComponent before it starts a compile. Two of them also check that no
 * handler stays subscribed afterwards.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Testing;

namespace Footlight.Editor.Tests;

public sealed class CompileHandOffTests
{
    [Fact]
    public void The_end_runs_on_the_main_thread_after_the_result_is_stored()
    {
        using var loop = new TestLoop();
        new SceneObject("Framework").AddComponent<EventComponent>();
        var compiler = new ThreadCompile();
        int mainThread = Environment.CurrentManagedThreadId, ends = 0;
        bool sawDone = false;

        compiler.StartCompileSafe(3, 1, "chapter.txt", () =>
        {
            ends++;
            sawDone = compiler.Done && Environment.CurrentManagedThreadId == mainThread;
        });
        // No frame has run yet, so the callback must still be waiting, even if the worker has
        // already finished.
        Assert.Equal(0, ends);
        loop.StepUntil(() => ends > 0);
        // The extra frames give a wrongly repeated callback the chance to show up in the count.
        loop.Step(3);

        Assert.Equal(1, ends);
        Assert.True(sawDone);
        Assert.False(GameEntry.Event.Check(CompileEndEventArgs.EventId, HandlerOf(compiler)));
    }

    [Fact]
    public void A_refused_start_neither_calls_back_nor_stays_subscribed()
    {
        using var loop = new TestLoop();
        EventComponent events = new SceneObject("Framework").AddComponent<EventComponent>();
        var compiler = new ThreadCompile { IsPrepare = false };
        int ends = 0;

        compiler.StartCompileSafe(3, 1, "chapter.txt", () => ends++);
        loop.Step(5);

        Assert.Equal(0, ends);
        Assert.Equal(0, compiler.Starts);
        Assert.False(events.Check(CompileEndEventArgs.EventId, HandlerOf(compiler)));
    }

    [Fact]
    public void A_second_compile_after_a_reset_ends_once()
    {
        using var loop = new TestLoop();
        new SceneObject("Framework").AddComponent<EventComponent>();
        var compiler = new ThreadCompile();
        int ends = 0;

        // Each callback adds its own amount, so the sum tells which ones ran: 1 for a.txt and 100
        // for c.txt make 101. The start of b.txt comes while IsPrepare is false, and its 10 must
        // never appear.
        compiler.StartCompileSafe(3, 1, "a.txt", () => ends++);
        compiler.StartCompileSafe(3, 1, "b.txt", () => ends += 10);
        loop.StepUntil(() => ends > 0);
        compiler.IsPrepare = true;
        compiler.StartCompileSafe(3, 1, "c.txt", () => ends += 100);
        loop.StepUntil(() => ends > 1);
        loop.Step(3);

        Assert.Equal(101, ends);
        Assert.Equal(2, compiler.Starts);
    }

    // The handler is a private static operation: two delegates made from it are equal, which is what Check compares.
    private static EventHandler<GameEventArgs> HandlerOf(ThreadCompile _) =>
        typeof(StoryEditorUtil).GetMethod("OnCompileEnd", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .CreateDelegate<EventHandler<GameEventArgs>>();

    /// <summary>Compiles nothing on a thread of its own, and then calls back there, as the script compiler does.</summary>
    private sealed class ThreadCompile : IScriptCompile
    {
        public bool IsPrepare { get; set; } = true;

        /// <summary>
        /// Volatile because the worker writes it and the main thread reads it.
        /// </summary>
        public volatile bool Done;

        public int Starts { get; private set; }

        public void StartCompile(int chapter, int story, string source_file, Action? end_call)
        {
            if (!IsPrepare)
                return;

            // Cleared before the thread starts, so that a second call made meanwhile is turned
            // away. Nothing here sets it again; the caller has to.
            IsPrepare = false;
            Done = false;
            Starts++;

            // The loop's steps wait for the worker, so that the test does not race it.
            IDisposable work = FrameLoop.Current.BeginWork();
            new Thread(() =>
            {
                Thread.Sleep(20);
                // Done is set before the callback, which is the order the first test checks. The
                // work is released last, so that a waiting step also covers the callback.
                Done = true;
                end_call?.Invoke();
                work.Dispose();
            }).Start();
        }
    }
}
