using Footlight.Framework;

namespace Footlight.Editor;

/// <summary>Carries the end of a script compile from its worker thread to the main thread, through the event queue.</summary>
public sealed class CompileEndEventArgs : GameEventArgs<CompileEndEventArgs>
{
    public int Chapter { get; private set; }

    /// <summary>The path of the compiled script.</summary>
    public string SourceFile { get; private set; } = "";

    /// <summary>The caller's end callback, run on the main thread.</summary>
    public Action? EndCall { get; private set; }

    /// <summary>An instance from the framework's pool, to which the queue gives it back after dispatch.</summary>
    public static CompileEndEventArgs Create(int chapter, string source_file, Action? end_call)
    {
        var args = ReferencePool.Acquire<CompileEndEventArgs>();
        (args.Chapter, args.SourceFile, args.EndCall) = (chapter, source_file, end_call);
        return args;
    }

    public override void Clear()
    {
        Chapter = 0;
        SourceFile = "";
        EndCall = null;
    }
}
