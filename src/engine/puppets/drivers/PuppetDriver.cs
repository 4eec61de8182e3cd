using Footlight.Engine.Scene;

namespace Footlight.Engine.Puppets;

/// <summary>Has a say in every pose of the puppet on its object, for as long as it is enabled.</summary>
[Requires(typeof(Puppet))]
public abstract class PuppetDriver : Behaviour
{
    /// <summary>
    /// Drivers run from low to high: motions 100, expressions 200, blinking 300, the mouth 400, breathing 500,
    /// the gaze 600 and swaying 800.
    /// </summary>
    public abstract int ExecutionOrder { get; }

    /// <summary>Lets <paramref name="seconds"/> pass, perhaps none, and changes the pose, but never the scene.</summary>
    public abstract void Drive(PuppetPose pose, float seconds);
}
