using Footlight.Engine.Puppets;
using Footlight.Engine.Storage;

namespace Footlight.Stage;

/// <summary>
/// Holds a place in a puppet's pose, after swaying and before drawing, for what drags will drive; for now it changes
/// nothing.
/// </summary>
public sealed class CubismDragController : PuppetDriver
{
    public const int DefaultChannelCount = 1;

    /// <summary>For the scripts; nothing reads them yet.</summary>
    public float[] ChannelTimescales = new float[DefaultChannelCount];

    /// <summary>The puppet's parameters, as found by <see cref="Refresh"/>.</summary>
    [Transient]
    public IReadOnlyList<PuppetParameter> Destinations { get; set; } = [];

    /// <summary>Whether a puppet on the object poses it every frame.</summary>
    [Transient]
    public bool HasUpdateController { get; set; }

    public bool NeedsUpdateOnEditing => false;

    public override int ExecutionOrder => 900;

    public void Refresh()
    {
        Puppet? puppet = GetComponent<Puppet>();
        Destinations = puppet?.Parameters ?? [];
        HasUpdateController = puppet != null;
    }

    public override void Drive(PuppetPose pose, float seconds)
    {
    }

    protected override void OnStart() => Refresh();
}
