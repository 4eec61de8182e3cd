namespace Footlight.Engine;

/// <summary>The frame's clock, in seconds. It stands still during a frame.</summary>
public static class Time
{
    public const float FixedDeltaTime = 0.02f;

    /// <summary>After a stall, scaled time moves on by at most this much, so that animations do not skip to their end.</summary>
    private const float LongestStep = 1f / 3f;

    private static double _now;
    private static double _unscaledNow;
    private static double _fixedNow;

    /// <summary>How fast scaled time runs: 0 pauses it.</summary>
    public static float Scale { get; set => field = Math.Max(0, value); } = 1;

    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled time since the loop began.</summary>
    public static float Now => (float)_now;

    public static float UnscaledNow => (float)_unscaledNow;

    /// <summary>The number of the current frame; 0 before the first.</summary>
    public static int FrameCount { get; private set; }

    /// <summary>Where the calendar date comes from; a test puts its own here.</summary>
    public static TimeProvider Calendar { get; set; } = TimeProvider.System;

    public static DateTimeOffset UtcNow => Calendar.GetUtcNow();

    internal static void Reset()
    {
        _now = _unscaledNow = _fixedNow = 0;
        DeltaTime = UnscaledDeltaTime = 0;
        Scale = 1;
        FrameCount = 0;
        Calendar = TimeProvider.System;
    }

    internal static void Advance(float seconds)
    {
        UnscaledDeltaTime = seconds;
        DeltaTime = Math.Min(seconds, LongestStep) * Scale;
        _unscaledNow += UnscaledDeltaTime;
        _now += DeltaTime;
        FrameCount++;
    }

    internal static bool TakeFixedStep()
    {
        if (_now - _fixedNow < FixedDeltaTime)
            return false;

        _fixedNow += FixedDeltaTime;
        return true;
    }
}
