namespace Footlight.Editor;

/// <summary>
/// A script compile as the editor starts it: the story script compiler, which runs a compile on a worker thread of its own
/// and calls the end callback there.
/// </summary>
public interface IScriptCompile
{
    /// <summary>Whether a compile may start: none is running, and the last one has been reset.</summary>
    bool IsPrepare { get; }

    /// <summary>Starts a compile when <see cref="IsPrepare"/>; otherwise does nothing and never calls <paramref name="end_call"/>.</summary>
    void StartCompile(int chapter, int story, string source_file, Action? end_call);
}
