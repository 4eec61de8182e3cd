/*
 * Copies the quads that the particle system beside it builds into a canvas mesh, tinted with the
 * graphic's own colour. Each late update compares the system's version with the one last seen,
 * which is how moved particles count as a change.
 */
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Engine.Animation;

/// <summary>Draws its object's particles in a canvas, where they are ordered, faded and masked like any graphic.</summary>
[Requires(typeof(ParticleSystem))]
public sealed class ParticleGraphic : Graphic
{
    private int _shownVersion;

    public ParticleGraphic() => RaycastTarget = false;

    public ParticleSystem? Particles => field = field.OrNull() ?? GetComponent<ParticleSystem>();

    public override Texture? MainTexture => Particles?.Texture;

    protected override void OnLateUpdate() => Change(ref _shownVersion, Particles?.Version ?? 0);

    protected override void PopulateMesh(MeshBuilder mesh)
    {
        ReadOnlySpan<Vertex> corners = Particles == null ? [] : Particles.BuildQuads(Color);
        // Each particle has four corners in a row.
        for (int i = 0; i < corners.Length; i += 4)
            mesh.AddQuad(corners[i], corners[i + 1], corners[i + 2], corners[i + 3]);
    }
}
