using System.Numerics;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>
/// A point of the scene that puppets can look at, for as long as it is active and enabled. Loading a scene only adds
/// roots to the world, so the agent outlives scene changes without being marked for it.
/// </summary>
public sealed class CubismLookAgent : Behaviour, IGazeTarget
{
    public Vector3 Position => Transform.Position;

    public bool IsActive => IsActiveAndEnabled;
}
