using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Footlight.Script;

/// <summary>
/// The story script compiler: holds the story's name tables and compiles one chapter's source file on a worker thread into
/// a <see cref="Script.ChapterData"/>, or stops with a numbered error at a line and column.
/// </summary>
/// <remarks>
/// The host calls it on the main thread; one worker thread runs each compile and calls the end callback. Each compile has
/// passes of its own and a stop signal that its passes never reset, so a <see cref="Stop"/> that comes before a pass has
/// begun still stops it. The worker publishes its outcome under <see cref="m_Gate"/>, and only while its compile is still
/// the current one: a worker that outlives <see cref="Reset"/> changes nothing of the next compile.
/// </remarks>
public sealed partial class Compiler
{
    private const int STOP_WAIT_MS = 1000;

    private readonly object m_Gate = new();
    private CompileConfig? m_Config;
    private volatile CompileState m_State = CompileState.Prepare;
    private Thread? m_Worker;
    private CompileRun? m_Run;
    private string m_SourceFile = "";
    private ChapterData? m_Chapter;
    private readonly List<string> m_UseKeys = [];
    private int m_ErrorLine;
    private int m_ErrorIndex;
    private int m_ErrorCode;
    private string m_Message = "";

    /// <summary>Opens the source file for reading; on the worker thread. Tests give readers that they hold and release.</summary>
    internal Func<string, TextReader> OpenSource { get; set; } =
        static path => new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

    /// <summary>
    /// Waits for a stopped worker, at most <see cref="STOP_WAIT_MS"/>; true when it ended. On the caller's thread, so
    /// that tests can see the wait without taking the time.
    /// </summary>
    internal Func<Thread, bool> JoinWorker { get; set; } = static worker => worker.Join(STOP_WAIT_MS);

    public CompileConfig? Config
    {
        get => m_Config;
        set => m_Config = value;
    }

    public CompileState State
    {
        get => m_State;
        set => m_State = value;
    }

    public string Message
    {
        get => m_Message;
        set => m_Message = value ?? "";
    }

    /// <summary>0-based line of the latest compile error; kept across later compiles that have none.</summary>
    public int ErrorLine
    {
        get => m_ErrorLine;
        set => m_ErrorLine = value;
    }

    /// <summary>0-based character index of the latest compile error.</summary>
    public int ErrorIndex
    {
        get => m_ErrorIndex;
        set => m_ErrorIndex = value;
    }

    /// <summary>The catalogue code of the latest compile error (<see cref="CompileError"/>), kept like its position.</summary>
    public int ErrorCode
    {
        get => m_ErrorCode;
        set => m_ErrorCode = value;
    }

    /// <summary>The chapter of the latest compile: complete only after <see cref="CompileState.Done"/>.</summary>
    public ChapterData? ChapterData => m_Chapter;

    /// <summary>The target keywords that the latest script used, in first-use order.</summary>
    public List<string> UseKeys => m_UseKeys;

    /// <summary>The path of the file being compiled, or last compiled.</summary>
    public string SourceFile => m_SourceFile;

    /// <summary>
    /// Starts compiling <paramref name="source_file"/> on a new worker thread, which calls <paramref name="end_call"/> when it
    /// is done. Only in <see cref="CompileState.Prepare"/>; otherwise nothing happens at all.
    /// </summary>
    public void StartCompile(int chapter, int story, string source_file, System.Action? end_call)
    {
        lock (m_Gate)
        {
            if (m_State != CompileState.Prepare)
                return;
            m_SourceFile = source_file ?? "";
            m_State = CompileState.Running;
            var run = new CompileRun(this, chapter, story, m_SourceFile, m_Config ?? CompileConfig.Release, OpenSource,
                end_call);
            m_Run = run;
            m_Worker = new Thread(run.Execute) { IsBackground = true, Name = "Script compile" };
            run.Worker = m_Worker;
            m_Worker.Start();
        }
    }

    /// <summary>
    /// Only while running: stops the compile, waiting for its worker at most a second. The state is then Interrupted.
    /// </summary>
    public void Stop()
    {
        Thread? worker;
        lock (m_Gate)
        {
            if (m_State != CompileState.Running)
                return;
            m_State = CompileState.Interrupted;
            m_Run?.Stop();
            worker = m_Worker;
        }

        if (worker != null && worker != Thread.CurrentThread)
            JoinWorker(worker);
        lock (m_Gate)
        {
            if (m_Worker == worker)
                m_Worker = null;
        }
    }

    /// <summary>In any state but Prepare: stops a running compile and returns to Prepare, with an empty message.</summary>
    public void Reset()
    {
        if (m_State == CompileState.Prepare)
            return;
        Stop();
        lock (m_Gate)
        {
            // A worker still running after the wait is abandoned: it publishes nothing and calls nobody back.
            m_Run?.Stop();
            m_Run = null;
            m_Worker = null;
            m_State = CompileState.Prepare;
            m_Message = "";
        }
    }

    /// <summary>One compile: its own passes and its own stop signal.</summary>
    private sealed class CompileRun(Compiler owner, int chapter, int story, string source_file, CompileConfig config,
        Func<string, TextReader> open, System.Action? end_call)
    {
        private readonly StopSignal m_Signal = new();
        private readonly WordParser m_WordParser = new();
        private readonly GrammarParser m_GrammarParser = new();
        private readonly SemanticParser m_SemanticParser = new();

        public Thread? Worker { get; set; }

        public void Stop()
        {
            m_Signal.Stop();
            m_WordParser.Stop();
            m_GrammarParser.Stop();
            m_SemanticParser.Stop();
        }

        public void Execute()
        {
            m_WordParser.Signal = m_Signal;
            m_GrammarParser.Signal = m_Signal;
            m_SemanticParser.Signal = m_Signal;

            Outcome outcome = Compile();
            bool current;
            lock (owner.m_Gate)
            {
                current = owner.m_Run == this;
                if (current)
                {
                    owner.Publish(outcome, stopped: m_Signal.IsStopped);
                    if (owner.m_Worker == Worker)
                        owner.m_Worker = null;
                }
            }
            if (current)
                end_call?.Invoke();
        }

        private Outcome Compile()
        {
            long start = Stopwatch.GetTimestamp();
            var outcome = new Outcome();
            try
            {
                if (m_Signal.IsStopped)
                    throw new InterruptException();
                using (TextReader reader = open(source_file))
                    m_WordParser.Start(reader);

                var queue = new WordQueue();
                queue.Init(m_WordParser.Words);
                var data = new GrammarData();
                m_GrammarParser.StartParse(queue, data);
                outcome.UseKeys = [.. data.UseKeys];
                // The tree holds the tokens it needs; the rest (signs, joints, keywords) can go before the semantic pass.
                m_WordParser.Clear();

                outcome.Chapter = new ChapterData(chapter, story);
                outcome.ChapterMade = true;
                m_SemanticParser.Config = config;
                m_SemanticParser.StartParse(data, outcome.Chapter, owner);

                double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
                outcome.Message = string.Format(CultureInfo.InvariantCulture, "Compile finished in {0:f3} seconds.", seconds);
                m_SemanticParser.Clear();
                outcome.State = CompileState.Done;
            }
            catch (CompileException error)
            {
                outcome.State = CompileState.Error;
                outcome.ErrorLine = error.Line;
                outcome.ErrorIndex = error.Index;
                outcome.ErrorCode = error.Code;
                outcome.Message = string.Format(CultureInfo.InvariantCulture, "Error:{2} ({0},{1})",
                    error.Line + 1, error.Index + 1, error.Message);
            }
            catch (InterruptException error)
            {
                outcome.State = CompileState.Interrupted;
                outcome.Message = error.Message;
            }
            catch (Exception error)
            {
                outcome.State = CompileState.LogicError;
                outcome.Message = $"{error.GetType().Name}: {error.Message}\n{error.StackTrace}";
            }
            return outcome;
        }
    }

    /// <summary>What a compile found, written to the compiler in one step.</summary>
    private sealed class Outcome
    {
        public CompileState State;
        public string Message = "";
        public int ErrorLine;
        public int ErrorIndex;
        public int ErrorCode;
        public List<string>? UseKeys;
        public ChapterData? Chapter;
        public bool ChapterMade;
    }

    private void Publish(Outcome outcome, bool stopped)
    {
        if (outcome.UseKeys != null)
        {
            m_UseKeys.Clear();
            m_UseKeys.AddRange(outcome.UseKeys);
        }
        if (outcome.ChapterMade)
            m_Chapter = outcome.Chapter;

        // A stop is never lost: whatever the worker reached, a stopped compile ends Interrupted.
        if (stopped && outcome.State != CompileState.Interrupted)
        {
            m_State = CompileState.Interrupted;
            m_Message = "Interrupted";
            return;
        }
        if (outcome.State == CompileState.Error)
        {
            m_ErrorLine = outcome.ErrorLine;
            m_ErrorIndex = outcome.ErrorIndex;
            m_ErrorCode = outcome.ErrorCode;
        }
        m_Message = outcome.Message;
        m_State = outcome.State;
    }
}
