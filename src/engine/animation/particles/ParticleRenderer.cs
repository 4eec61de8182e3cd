/*
 * Hands the quads of the particle system beside it to the draw list, along with the object's
 * matrix, because the corners are in the object's own space.
 */
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Animation;

/// <summary>Draws its object's particles in the scene.</summary>
[Requires(typeof(ParticleSystem))]
public sealed class ParticleRenderer : Renderer
{
    public ParticleSystem? Particles => field = field.OrNull() ?? GetComponent<ParticleSystem>();

    public override void Draw(DrawList list)
    {
        if (Particles is { ParticleCount: > 0 } particles)
            list.AddQuads(particles.BuildQuads(Color.White), Transform.LocalToWorld, SharedMaterial, particles.Texture);
    }
}
