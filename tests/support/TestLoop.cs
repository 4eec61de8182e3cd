using System.Diagnostics;
using Footlight.Backend;
using Footlight.Engine;
using Footlight.Engine.Storage;

namespace Footlight.Testing;

/// <summary>
/// A frame loop on a manual clock, with the shipped content, a data folder of its own and seeded randomness.
/// An error that was logged and not claimed with <see cref="TakeErrors"/> fails the test when the loop is disposed.
/// </summary>
public class TestLoop : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly List<LogEntry> _log = [];
    private int _errorCount;
    private readonly Action<LogEntry> _formerOutput = Log.Output;

    public TestLoop()
    {
        // A test whose set-up threw has left its loop behind, which must not fail all the tests after it.
        if (FrameLoop.IsRunning)
            FrameLoop.Current.Dispose();

        Log.Output = Record;
        Loop = new FrameLoop();
        BackendServices.Install();
        App.PersistentDataPath = Data.Root;
        AssetLibrary.Shared = new AssetLibrary(new FolderSource(Repository.Content), "Assets/GameMain/Res/");
        Rng.Seed(1);
    }

    public FrameLoop Loop { get; }

    /// <summary>The persistent data folder.</summary>
    public TempFolder Data { get; } = new();

    /// <summary>What has been logged, less the errors already taken.</summary>
    public LogEntry[] Logged
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    /// <summary>How many errors have been logged and not taken.</summary>
    public int ErrorCount => Volatile.Read(ref _errorCount);

    /// <summary>Keeps the errors and the last <paramref name="kept"/> entries, so that a long run holds only what it needs.</summary>
    public void TrimLog(int kept = 50)
    {
        lock (_log)
        {
            int old = Math.Max(0, _log.Count - kept);
            LogEntry[] remaining = [.. _log.Take(old).Where(IsError), .. _log.Skip(old)];
            _log.Clear();
            _log.AddRange(remaining);
        }
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Loop.Step(FrameSeconds);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 0.001f));

    /// <summary>
    /// Steps until the condition holds. While another thread has work pending, frames wait for it and only real time
    /// counts, so that a slow machine cannot use up <paramref name="seconds"/> of the manual clock.
    /// </summary>
    public void StepUntil(
        Func<bool> condition,
        float seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        var waited = new Stopwatch();
        while (!condition())
        {
            if (seconds < 0 || waited.Elapsed > Patience)
                throw new TimeoutException($"Never came true: {what}\n{string.Join('\n', Logged.TakeLast(20))}");

            if (Loop.HasPendingWork)
            {
                waited.Start();
                Loop.WaitForPosts(TimeSpan.FromSeconds(FrameSeconds));
                waited.Stop();
            }
            else
            {
                seconds -= FrameSeconds;
            }

            Step();
        }
    }

    /// <summary>The errors and exceptions logged so far, which no longer fail the test.</summary>
    public string[] TakeErrors()
    {
        lock (_log)
        {
            string[] errors = [.. _log.Where(IsError).Select(entry => entry.ToString())];
            _log.RemoveAll(IsError);
            _errorCount = 0;
            return errors;
        }
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Loop.Dispose();
        Log.Output = _formerOutput;
        Data.Dispose();
        if (TakeErrors() is { Length: > 0 } errors)
            throw new InvalidOperationException($"Errors were logged:\n{string.Join('\n', errors.Take(10))}");
    }

    private static bool IsError(LogEntry entry) => entry.Level >= LogLevel.Error;

    private void Record(LogEntry entry)
    {
        lock (_log)
        {
            _log.Add(entry);
            if (IsError(entry))
                _errorCount++;
        }
    }
}
