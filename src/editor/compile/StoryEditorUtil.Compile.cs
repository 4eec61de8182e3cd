using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Editor;

// The hand-off of a compile's end to the main thread, where the scripts and the interface may be touched.
public static partial class StoryEditorUtil
{
    /// <summary>
    /// Starts a compile whose end callback runs on the main thread, in a frame after the compiler has stored its result.
    /// A compiler that is not ready starts nothing, and the callback is then never called.
    /// </summary>
    public static void StartCompileSafe(this IScriptCompile compiler, int chapter, int story, string source_file, Action? end_call)
    {
        // Subscribing only for a compile that really starts keeps a refused start from leaving a second handler behind.
        if (!compiler.IsPrepare)
            return;

        EventComponent events = GameEntry.Event;
        events.Subscribe(CompileEndEventArgs.EventId, OnCompileEnd);

        // Called on the worker thread, which may only queue the event.
        compiler.StartCompile(chapter, story, source_file,
            () => events.Fire(compiler, CompileEndEventArgs.Create(chapter, source_file, end_call)));
    }

    private static void OnCompileEnd(object? sender, GameEventArgs e)
    {
        GameEntry.Event.Unsubscribe(CompileEndEventArgs.EventId, OnCompileEnd);
        ((CompileEndEventArgs)e).EndCall?.Invoke();
    }
}
