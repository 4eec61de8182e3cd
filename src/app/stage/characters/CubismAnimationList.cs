using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>The motions that a puppet's template comes with.</summary>
public sealed class CubismAnimationList : Component
{
    public List<PuppetMotion> motions = [];

    /// <summary>The first motion of that name, or null.</summary>
    public PuppetMotion? Find(string? name) => motions.Find(motion => motion.Name == name);
}
