namespace Footlight.Engine.Puppets;

/// <summary>Opens the mouth as far as it is told.</summary>
public sealed class PuppetMouth : PuppetDriver
{
    public PuppetBlend Blend { get; set; } = PuppetBlend.Additive;

    /// <summary>From 0 to 1.</summary>
    public float Opening { get; set; }

    public override int ExecutionOrder => 400;

    public override void Drive(PuppetPose pose, float seconds)
    {
        foreach (int parameter in pose.Habits.Mouth)
            pose.Blend(parameter, Blend, Opening);
    }
}
