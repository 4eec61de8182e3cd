/*
 * Treats each spring as a weight pulled towards an anchor, the sum of its input parameters times
 * their gains, and adds the weight's lag to the spring's own parameter. Drive keeps a position and
 * velocity per spring between frames. Each lag is written before the next spring is read, so a
 * later spring can hang from an earlier one.
 */
namespace Footlight.Engine.Puppets;

/// <summary>Lets hair and cloth trail behind what carries them, and swing to rest.</summary>
public sealed class PuppetSway : PuppetDriver
{
    private (float Position, float Velocity)[] _weights = [];

    public override int ExecutionOrder => 800;

    public override void Drive(PuppetPose pose, float seconds)
    {
        Habits.Spring[] springs = pose.Habits.Sway;
        if (_weights.Length != springs.Length)
            HangAtRest(springs, pose);

        // The stored position is absolute, so an anchor that jumps from 0 to 10 leaves a weight at
        // 0 with a lag of -10.
        for (int i = 0; i < springs.Length; i++)
        {
            float anchor = AnchorOf(springs[i], pose);
            (float lag, float velocity) = Swing(springs[i], _weights[i].Position - anchor, _weights[i].Velocity, seconds);
            _weights[i] = (anchor + lag, velocity);
            pose[springs[i].Parameter] += lag;
        }
    }

    private static float AnchorOf(Habits.Spring spring, PuppetPose pose)
    {
        float anchor = 0;
        foreach ((int parameter, float gain) in spring.Inputs)
            anchor += pose[parameter] * gain;
        return anchor;
    }

    /// <summary>Solves the damped spring exactly, so that a long frame cannot make it blow up.</summary>
    private static (float Lag, float Velocity) Swing(Habits.Spring spring, float lag, float velocity, float seconds)
    {
        float natural = MathF.Tau / spring.Period;
        float drag = natural * spring.Damping;
        // Needs a damping below 1, since the results are divided by this.
        float frequency = natural * MathF.Sqrt(1 - spring.Damping * spring.Damping);
        (float sin, float cos) = MathF.SinCos(frequency * seconds);
        float decay = MathF.Exp(-drag * seconds);
        return (
            decay * (lag * cos + (velocity + drag * lag) / frequency * sin),
            decay * (velocity * cos - (drag * velocity + natural * natural * lag) / frequency * sin));
    }

    private void HangAtRest(Habits.Spring[] springs, PuppetPose pose) =>
        _weights = [.. springs.Select(spring => (AnchorOf(spring, pose), 0f))];
}
