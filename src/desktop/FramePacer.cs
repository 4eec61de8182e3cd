namespace Footlight.Desktop;

/// <summary>Holds a frame rate by sleeping. It aims at fixed moments, so oversleeping once does not slow the rate.</summary>
internal sealed class FramePacer(TimeProvider clock, Action<TimeSpan> sleep)
{
    private readonly long _origin = clock.GetTimestamp();
    private TimeSpan _due;
    private TimeSpan _lastFrame;
    private bool _hasStarted;

    private TimeSpan Now => clock.GetElapsedTime(_origin);

    /// <summary>Waits until the next frame is due, and returns the seconds since the last one.</summary>
    public float WaitForFrame(float framesPerSecond)
    {
        var period = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        if (!_hasStarted)
        {
            // Nothing is on the screen yet: the first frame is due at once, and counts as one period.
            _hasStarted = true;
            _due = _lastFrame = Now;
            return (float)period.TotalSeconds;
        }

        _due += period;
        TimeSpan early = _due - Now;
        if (early > TimeSpan.Zero)
            sleep(early);
        else if (-early > period)
            _due = Now; // Frames lost to a stall are not made up in a burst.

        TimeSpan previous = _lastFrame;
        _lastFrame = Now;
        return (float)(_lastFrame - previous).TotalSeconds;
    }
}
