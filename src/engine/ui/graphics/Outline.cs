/*
 * Rebuilds a graphic's mesh as four shifted, recoloured copies followed by the original, which is
 * added last so that it draws over them. The mesh ends with five times its vertices.
 */
using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.UI;

/// <summary>Puts four coloured copies of a graphic behind it, one towards each corner.</summary>
public sealed class Outline : MeshModifier
{
    private readonly MeshBuilder _original = new();

    public Color Color { get; set => Change(ref field, value); } = new(0, 0, 0, 0.5f);

    public Vector2 Distance { get; set => Change(ref field, value); } = Vector2.One;

    public override void ModifyMesh(MeshBuilder mesh)
    {
        _original.Clear();
        _original.Append(mesh);
        mesh.Clear();
        foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[new(-1, -1), new(-1, 1), new(1, 1), new(1, -1)])
        {
            foreach (ref Vertex vertex in mesh.Append(_original))
            {
                vertex.Position += new Vector3(corner * Distance, 0);
                // Scaled by the vertex's own alpha, so that faded parts get a faded outline: 0.5
                // with 128 gives about 0.25.
                vertex.Color = Color.WithAlpha(Color.A * vertex.Color.A / 255);
            }
        }

        mesh.Append(_original);
    }
}
