using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.Puppets;

/// <summary>Turns posed pieces into triangles for a draw list, in buffers that all puppets share.</summary>
internal sealed class PuppetPainter : FrameSystem
{
    private readonly Material _clipMaterial = new(Shader.Find("Hidden/PuppetClip")!);
    private readonly Mesh _scratch = new();

    public void Paint(DrawList list, PuppetPiece piece, in Matrix4x4 toWorld, Material? material, Color32 color)
    {
        _scratch.Vertices.Clear();
        _scratch.Indices.Clear();
        for (int i = 0; i < piece.Points.Length; i++)
            _scratch.Vertices.Add(new Vertex(new Vector3(piece.Points[i], 0), color, piece.Mesh.Uvs[i]));
        _scratch.Indices.AddRange(piece.Mesh.Triangles);
        list.Add(_scratch, toWorld, material, piece.Texture);
    }

    /// <summary>
    /// Paints what the window covers of the piece. Cutting their triangles against each other gives every corner its
    /// place on both pictures, so the window's soft edge is kept and no stencil buffer is needed.
    /// </summary>
    public void PaintThrough(DrawList list, PuppetPiece piece, PuppetPiece window, in Matrix4x4 toWorld, Color32 color)
    {
        _scratch.Vertices.Clear();
        _scratch.Indices.Clear();
        Span<Vector2> corners = stackalloc Vector2[Triangle.MostSharedCorners];
        for (int own = 0; own < piece.Mesh.Triangles.Length; own += 3)
        {
            for (int other = 0; other < window.Mesh.Triangles.Length; other += 3)
            {
                int count = window.TriangleAt(other).Intersect(piece.TriangleAt(own), corners);
                int first = _scratch.Vertices.Count;
                foreach (Vector2 corner in corners[..count])
                {
                    var onWindow = new Vector4(window.UvAt(other, corner), 0, 0);
                    _scratch.Vertices.Add(new Vertex(new Vector3(corner, 0), color, piece.UvAt(own, corner), onWindow));
                }

                for (int i = 2; i < count; i++)
                    _scratch.Indices.AddRange(first, first + i - 1, first + i);
            }
        }

        list.Add(_scratch, toWorld, _clipMaterial, piece.Texture);
    }

    protected internal override void Stop() => _clipMaterial.DestroyNow();
}
