namespace Footlight.Engine.Puppets;

/// <summary>Blinks at random intervals, from however far the eyes are open.</summary>
public sealed class PuppetBlink : PuppetDriver
{
    private const float ShortestPause = 1.8f;
    private const float LongestPause = 5;
    private const float ClosingSeconds = 0.07f;
    private const float ShutSeconds = 0.04f;
    private const float OpeningSeconds = 0.13f;
    private const float BlinkSeconds = ClosingSeconds + ShutSeconds + OpeningSeconds;

    // Since the blink began; negative during the pause before it.
    private float _time = BlinkSeconds;

    public override int ExecutionOrder => 300;

    public override void Drive(PuppetPose pose, float seconds)
    {
        _time += seconds;
        if (_time >= BlinkSeconds)
            _time = -Rng.Range(ShortestPause, LongestPause);

        float open = _time < ClosingSeconds
            ? Maths.InverseLerp(ClosingSeconds, 0, _time)
            : Maths.InverseLerp(ClosingSeconds + ShutSeconds, BlinkSeconds, _time);
        foreach (int parameter in pose.Habits.Blink)
            pose[parameter] *= open;
    }
}
