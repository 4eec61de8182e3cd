namespace Footlight.Engine.Scene;

/// <summary>What a routine yields to say when it wants to go on. One instance can be yielded again and again.</summary>
public sealed class Wait
{
    private Wait() { }

    /// <summary>After this frame has been drawn.</summary>
    public static Wait EndOfFrame { get; } = new();

    internal float Duration { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
