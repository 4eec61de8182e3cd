using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Script;
using Action = System.Action;

namespace Footlight.Editor;

// The hand-off of a compile's end to the main thread, where the scripts and the interface may be touched.
public static partial class StoryEditorUtil
{
    private delegate void StartCall(int chapter, int story, string source_file, Action? end_call);

    /// <summary>
    /// Starts a compile whose end callback runs on the main thread, in a frame after the compiler has stored its result.
    /// A compiler that is not ready starts nothing, and the callback is then never called.
    /// </summary>
    public static void StartCompileSafe(this Compiler compiler, int chapter, int story, string source_file, Action? end_call) =>
        StartSafe(compiler, compiler.State == CompileState.Prepare, compiler.StartCompile, chapter, story, source_file, end_call);

    /// <inheritdoc cref="StartCompileSafe(Compiler, int, int, string, Action?)"/>
    public static void StartCompileSafe(this IScriptCompile compiler, int chapter, int story, string source_file, Action? end_call) =>
        StartSafe(compiler, compiler.IsPrepare, compiler.StartCompile, chapter, story, source_file, end_call);

    private static void StartSafe(object compiler, bool prepared, StartCall start, int chapter, int story, string source_file,
        Action? end_call)
    {
        // Subscribing only for a compile that really starts keeps a refused start from leaving a second handler behind.
        if (!prepared)
            return;

        EventComponent events = GameEntry.Event;
        events.Subscribe(CompileEndEventArgs.EventId, OnCompileEnd);

        // Called on the worker thread, which may only queue the event.
        start(chapter, story, source_file, () => events.Fire(compiler, CompileEndEventArgs.Create(chapter, source_file, end_call)));
    }

    private static void OnCompileEnd(object? sender, GameEventArgs e)
    {
        GameEntry.Event.Unsubscribe(CompileEndEventArgs.EventId, OnCompileEnd);
        ((CompileEndEventArgs)e).EndCall?.Invoke();
    }
}
