using System.Numerics;
using System.Runtime.InteropServices;

namespace Footlight.Engine.Rendering;

/// <summary>Triangles that can be rebuilt in place without allocating.</summary>
public sealed class Mesh : EngineObject
{
    /// <summary>A white square of side 1 about the origin. Shared: do not change it.</summary>
    public static Mesh Quad => FrameLoop.Get<RenderSystem>().Quad;

    public List<Vertex> Vertices { get; } = [];

    /// <summary>Three to a triangle; both sides are drawn.</summary>
    public List<int> Indices { get; } = [];

    public Bounds Bounds
    {
        get
        {
            if (Vertices.Count == 0)
                return default;

            Vector3 min = Vertices[0].Position, max = min;
            foreach (ref Vertex vertex in CollectionsMarshal.AsSpan(Vertices))
            {
                min = Vector3.Min(min, vertex.Position);
                max = Vector3.Max(max, vertex.Position);
            }

            return Bounds.FromCorners(min, max);
        }
    }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public void AddRect(Rect rect, Rect uv, Color32 color)
    {
        Span<Vertex> corners = stackalloc Vertex[4];
        Quads.Fill(corners, rect, uv, color);
        foreach (int index in Quads.Indices)
            Indices.Add(Vertices.Count + index);
        Vertices.AddRange(corners);
    }
}
