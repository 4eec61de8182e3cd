namespace Footlight.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the log; only an exception has a stack.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string Stack = "")
{
    public override string ToString() => Stack.Length == 0 ? Message : $"{Message}\n{Stack}";
}

/// <summary>The log. Any thread may write to it.</summary>
public static class Log
{
    [ThreadStatic]
    private static bool _inHook;

    /// <summary>The hook, raised on the writer's thread. What a handler itself logs is printed but not raised again.</summary>
    public static event Action<LogEntry>? Written;

    /// <summary>Where entries are printed.</summary>
    public static Action<LogEntry> Output { get; set; } = ToConsole;

    public static void Info(string message) => Write(new(LogLevel.Info, message));

    public static void Warning(string message) => Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Write(new(LogLevel.Error, message));

    public static void Exception(Exception error)
    {
        string stack = error.StackTrace ?? "";
        if (error.InnerException is { } cause)
            stack += $"\ncaused by {cause}";
        Write(new(LogLevel.Exception, $"{error.GetType().Name}: {error.Message}", stack));
    }

    /// <summary>Runs someone else's code so that its exception is logged and the frame goes on.</summary>
    public static void Guard(Action action) => Guard(static run => run(), action);

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception error)
        {
            Exception(error);
        }
    }

    private static void Write(LogEntry entry)
    {
        Output(entry);
        if (_inHook || Written is not { } hook)
            return;

        _inHook = true;
        Guard(hook, entry);
        _inHook = false;
    }

    private static void ToConsole(LogEntry entry)
    {
        TextWriter stream = entry.Level >= LogLevel.Error ? Console.Error : Console.Out;
        stream.WriteLine(entry.Level == LogLevel.Info ? entry.Message : $"{entry.Level.ToString().ToLowerInvariant()}: {entry}");
    }
}
