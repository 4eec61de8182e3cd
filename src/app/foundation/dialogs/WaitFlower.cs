/*
 * Turns by elapsed time and not by frame, so the frame rate does not matter; a full turn takes 2.4
 * seconds.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Foundation;

/// <summary>Spins its object clockwise.</summary>
public sealed class WaitFlower : Behaviour
{
    private const float DegreesPerSecond = 150;

    protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 0, -DegreesPerSecond * Time.DeltaTime));
}
