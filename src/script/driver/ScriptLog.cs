namespace Footlight.Script;

/// <summary>
/// The compiler's warnings. The compiler references no other project, so the host forwards them to its log by handling
/// <see cref="Warned"/>; without a handler they are printed to standard output as the engine's log prints warnings.
/// </summary>
public static class ScriptLog
{
    /// <summary>Raised on the thread that warns (the main thread: the tables are filled there).</summary>
    public static event Action<string>? Warned;

    public static void Warning(string message)
    {
        if (Warned is { } handler)
            handler(message);
        else
            Console.Out.WriteLine($"warning: {message}");
    }
}
