/*
 * Runs compiles on worker threads and checks what a Compiler shows afterwards: its state, message,
 * error position, chapter and used keys. The tests wait for the callback, through Run or an event
 * of their own, before they read final results, because the worker sets them on another thread. A
 * compiler takes one compile at a time and has to be Reset before the next. Stopping and resetting
 * depend on timing, so one test uses a very long script and another blocks the worker inside
 * HeldReader until it is released.
 */
namespace Footlight.Script.Tests;

/// <summary>The compile driver: its states, its worker thread, and stopping and resetting while a compile runs.</summary>
public class CompilerTests
{
    [Fact]
    public void A_finished_compile_refuses_another_start_until_it_is_reset()
    {
        Compiler compiler = Compile.Text("Hello.");
        Assert.Equal(CompileState.Done, compiler.State);
        Assert.Matches(@"^Compile finished in \d+\.\d{3} seconds\.$", compiler.Message);

        // Refused at once, on this thread: the compile keeps its file, and no worker is made that could call back.
        string first = compiler.SourceFile;
        // The callback throws so that a call back cannot pass unnoticed, and SourceFile would show
        // the new path if the start had been accepted.
        compiler.StartCompile(1, 1, Compile.Write("Again."), () => throw new InvalidOperationException("Called back."));
        Assert.Equal((CompileState.Done, first), (compiler.State, compiler.SourceFile));

        compiler.Stop();
        Assert.Equal(CompileState.Done, compiler.State);
        compiler.Reset();
        Assert.Equal((CompileState.Prepare, ""), (compiler.State, compiler.Message));
    }

    [Fact]
    public void The_error_position_stays_until_the_next_error()
    {
        Compiler compiler = Compile.Text("Hi.\nAgain.\n@bg        park");
        Assert.Equal(
            (CompileState.Error, 2, 11, 1126), (compiler.State, compiler.ErrorLine, compiler.ErrorIndex, compiler.ErrorCode));
        Assert.Equal("Error:Unknown scene name. park (3,12)", compiler.Message);

        compiler.Reset();
        Run(compiler, Compile.Write("Fine."));
        // Neither Reset nor a good compile clears ErrorLine and ErrorIndex, so they describe the
        // current compile only while State is Error.
        Assert.Equal((CompileState.Done, 2, 11), (compiler.State, compiler.ErrorLine, compiler.ErrorIndex));
    }

    [Fact]
    public void A_missing_file_is_a_logic_error_that_still_calls_back()
    {
        var compiler = new Compiler();
        // The folder itself is missing, so opening the file throws DirectoryNotFoundException. Run
        // fails unless the callback comes, which checks the other half of the test.
        Run(compiler, Path.Combine(Path.GetTempPath(), "no-such-folder-for-footlight", "chapter.story"));
        Assert.Equal(CompileState.LogicError, compiler.State);
        Assert.StartsWith("DirectoryNotFoundException: ", compiler.Message);
        Assert.Contains("\n", compiler.Message);
    }

    [Fact]
    public void A_game_without_interact_or_pool_is_the_one_logic_error()
    {
        Compiler compiler = Compile.Text("Hi.\n@game delay 2");
        Assert.Equal(CompileState.LogicError, compiler.State);
        Assert.StartsWith("CompileLogicException: The game statement at line 2, column 2 makes no action", compiler.Message);
    }

    [Fact]
    public void The_chapter_and_keys_of_the_last_good_stage_stay_after_a_failure()
    {
        var compiler = new Compiler();
        StoryNames.Fill(compiler);
        Run(compiler, Compile.Write("@bg street\nHi."));
        ChapterData first = compiler.ChapterData!;
        Assert.Equal(["bg"], compiler.UseKeys);

        compiler.Reset();
        // The second bg lacks its scene, so the compile fails in the grammar, before keys or
        // chapter are replaced; otherwise cam would appear in UseKeys.
        Run(compiler, Compile.Write("@cam at 1 2 and bg"));
        Assert.Equal(CompileState.Error, compiler.State);
        Assert.Same(first, compiler.ChapterData);
        Assert.Equal(["bg"], compiler.UseKeys);

        compiler.Reset();
        // This script is well formed and fails later, at the unknown scene park. By then keys and
        // chapter have been replaced, so take ChapterData as a finished result only when State is
        // Done.
        Run(compiler, Compile.Write("@cam at 1 1\n@bg park"));
        Assert.Equal(CompileState.Error, compiler.State);
        Assert.NotSame(first, compiler.ChapterData);
        Assert.Equal(["cam", "bg"], compiler.UseKeys);
    }

    [Fact]
    public void A_stop_straight_after_the_start_is_not_lost()
    {
        // 40,000 lines keep the worker busy long enough for Stop to reach it, and twenty rounds
        // vary the moment at which it arrives.
        string big = Compile.Write(string.Concat(Enumerable.Repeat("@Mia (wave) at 0.5 0.5\nA line of dialog.\n", 20_000)));
        for (int round = 0; round < 20; round++)
        {
            var compiler = new Compiler();
            StoryNames.Fill(compiler);
            using var ended = new ManualResetEventSlim();
            compiler.StartCompile(1, 1, big, ended.Set);
            compiler.Stop();
            // Stop sets the state at once, before the worker has ended. Checking again after the
            // callback shows that the worker did not overwrite it.
            Assert.Equal(CompileState.Interrupted, compiler.State);
            Assert.True(ended.Wait(TimeSpan.FromSeconds(20)));
            Assert.Equal((CompileState.Interrupted, "Interrupted"), (compiler.State, compiler.Message));
        }
    }

    [Fact]
    public void A_worker_that_outlives_stop_and_reset_leaves_the_next_compile_alone()
    {
        var compiler = new Compiler();
        StoryNames.Fill(compiler);
        // The first worker is held in its first read until the test lets it go.
        using var held = new HeldReader("@bg cafe\nThe stale compile.");
        compiler.OpenSource = _ => held;
        int staleCalls = 0;
        compiler.StartCompile(1, 1, "held.story", () => Interlocked.Increment(ref staleCalls));
        // Pins the worker inside its read, so that the refused start and the Reset below surely
        // meet a running compile.
        Thread worker = held.WaitUntilRead();
        Assert.Equal(CompileState.Running, compiler.State);

        int refusedCalls = 0;
        compiler.StartCompile(1, 1, Compile.Write("Refused."), () => Interlocked.Increment(ref refusedCalls));
        var waitedFor = new List<Thread>();
        // Replaces the wait for the worker and answers false, as a timed-out Thread.Join does. The
        // worker is blocked until Release, so a real wait could not succeed here.
        compiler.JoinWorker = thread =>
        {
            waitedFor.Add(thread);
            return false;
        };
        compiler.Reset();
        Assert.Equal([worker], waitedFor);
        Assert.Equal(CompileState.Prepare, compiler.State);

        compiler.OpenSource = path => new StreamReader(path);
        Run(compiler, Compile.Write("@bg street\nThe next compile."));
        Assert.Equal(CompileState.Done, compiler.State);
        ChapterData next = compiler.ChapterData!;
        string message = compiler.Message;

        // Let the first worker go: it finds its compile abandoned, and publishes and calls nothing.
        held.Release();
        // After the join the stale worker can do nothing more, so the checks below cannot come too
        // early.
        worker.Join();
        Assert.Equal((0, 0), (staleCalls, refusedCalls));
        Assert.Equal((CompileState.Done, message), (compiler.State, compiler.Message));
        Assert.Same(next, compiler.ChapterData);
        Assert.Equal(["bg"], compiler.UseKeys);
    }

    [Fact]
    public void Two_compilers_compile_on_two_threads_at_once()
    {
        string script = string.Concat(Enumerable.Range(0, 2000).Select(i => $"@Mia at {i} 1\n[Leo] and [Mia] meet {i}.\n"));
        string path = Compile.Write(script);
        // One compile alone gives the expected text. Four compilers then read the same file side
        // by side, and state leaking between them would make an export differ.
        string expected = Compile.File(path).ChapterData!.GetActionText(false);
        Compiler[] compilers = [.. Enumerable.Range(0, 4).Select(_ => new Compiler())];
        var ended = new CountdownEvent(compilers.Length);
        foreach (Compiler compiler in compilers)
        {
            StoryNames.Fill(compiler);
            // The exports are compared whole and carry the chapter and story ids, so these have to
            // be the ids that Compile.File uses.
            compiler.StartCompile(1001, 1, path, () => ended.Signal());
        }
        Assert.True(ended.Wait(TimeSpan.FromSeconds(30)));
        Assert.All(compilers, compiler => Assert.Equal(expected, compiler.ChapterData!.GetActionText(false)));
    }

    [Fact]
    public void The_configuration_defaults_to_release()
    {
        Assert.Same(CompileConfig.Release, CompileConfig.Save);
        Assert.Equal(ComplieCheckLevel.Error, CompileConfig.Release.ConditionOption);
        Assert.Equal(ComplieCheckLevel.None, CompileConfig.StroyTree.ConditionOption);
        var compiler = new Compiler { Config = CompileConfig.StroyTree };
        StoryNames.Fill(compiler);
        Run(compiler, Compile.Write("Hi."));
        Assert.Equal(CompileState.Done, compiler.State);
    }

    /// <summary>A script that the worker reads only once the test releases it.</summary>
    private sealed class HeldReader(string text) : StringReader(text)
    {
        private readonly ManualResetEventSlim m_Reading = new();
        private readonly ManualResetEventSlim m_Released = new();
        private Thread? m_Reader;

        public override string? ReadLine()
        {
            Hold();
            return base.ReadLine();
        }

        public override int Read(char[] buffer, int index, int count)
        {
            Hold();
            return base.Read(buffer, index, count);
        }

        private void Hold()
        {
            // Blocks the first read only; later ones find m_Reading set and pass. The check and
            // the Set are separate steps, so this relies on a single reading thread.
            if (!m_Reading.IsSet)
            {
                // Stored before Set, because WaitUntilRead returns it as soon as the event is set.
                m_Reader = Thread.CurrentThread;
                m_Reading.Set();
                m_Released.Wait();
            }
        }

        /// <summary>The worker thread, once it is in its first read.</summary>
        public Thread WaitUntilRead()
        {
            m_Reading.Wait();
            return m_Reader!;
        }

        public void Release() => m_Released.Set();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                m_Reading.Dispose();
                m_Released.Dispose();
            }
            base.Dispose(disposing);
        }
    }

    /// <summary>
    /// Returns once the callback has come, so the results can be read directly afterwards. The
    /// compiler has to be in Prepare: a refused start makes no callback, and the wait would fail
    /// after 20 seconds.
    /// </summary>
    private static void Run(Compiler compiler, string path)
    {
        using var ended = new ManualResetEventSlim();
        compiler.StartCompile(1, 1, path, ended.Set);
        Assert.True(ended.Wait(TimeSpan.FromSeconds(20)));
    }
}
