using System.Numerics;
using System.Runtime.InteropServices;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.UI;

/// <summary>
/// The triangles of one graphic. A quad's corners go bottom left, top left, top right, bottom right, so that in the
/// triangle stream it is bottom left, top left, top right, top right, bottom right, bottom left.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vertex> _vertices = [];

    // Counted from the first vertex of their run.
    private readonly List<int> _indices = [];
    private readonly List<Run> _runs = [default];

    public int VertexCount => _vertices.Count;

    /// <summary>The length of the triangle stream.</summary>
    public int IndexCount => _indices.Count;

    /// <summary>They may be changed in place while the mesh is being built.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    internal bool IsTransparent { get; private set; }

    /// <summary>Whether all of it is drawn with the graphic's own texture and material.</summary>
    internal bool IsPlain => _runs is [{ Texture: null, Material: null }];

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _runs.Clear();
        _runs.Add(default);
    }

    /// <summary>
    /// What is added from here on is drawn with these, and its triangles may use only its own vertices.
    /// Null stands for the graphic's own.
    /// </summary>
    public void Use(Texture? texture, Material? material = null)
    {
        Run last = _runs[^1];
        if (last.Texture == texture && last.Material == material)
            return;

        if (last.FirstVertex == VertexCount)
            _runs.RemoveAt(_runs.Count - 1);
        _runs.Add(new Run(texture, material, VertexCount, IndexCount));
    }

    public void AddVertex(Vertex vertex) => _vertices.Add(vertex);

    public void AddTriangle(int a, int b, int c)
    {
        int first = _runs[^1].FirstVertex;
        _indices.Add(a - first);
        _indices.Add(b - first);
        _indices.Add(c - first);
    }

    public void AddQuad(Vertex bottomLeft, Vertex topLeft, Vertex topRight, Vertex bottomRight)
    {
        int first = VertexCount;
        ReadOnlySpan<Vertex> corners = [bottomLeft, topLeft, topRight, bottomRight];
        _vertices.AddRange(corners);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    public void AddQuad(Rect rect, Rect uv, Color32 color)
    {
        Span<Vertex> corners = stackalloc Vertex[4];
        Quads.Fill(corners, rect, uv, color);
        AddQuad(corners[0], corners[1], corners[2], corners[3]);
    }

    /// <summary>Replaces the list's content with three vertices for each triangle.</summary>
    public void GetStream(List<Vertex> stream)
    {
        stream.Clear();
        for (int i = 0; i < _runs.Count; i++)
        {
            foreach (int index in IndicesOf(i))
                stream.Add(_vertices[_runs[i].FirstVertex + index]);
        }
    }

    /// <summary>Replaces the mesh. A stream of another length than before is all drawn like the first triangle was.</summary>
    public void SetStream(List<Vertex> stream)
    {
        if (stream.Count != IndexCount)
            _runs.RemoveRange(1, _runs.Count - 1);

        _vertices.Clear();
        _vertices.AddRange(stream);
        _indices.Clear();
        for (int i = 0; i < _runs.Count; i++)
        {
            int first = _runs[i].FirstIndex;
            int end = i + 1 < _runs.Count ? _runs[i + 1].FirstIndex : stream.Count / 3 * 3;
            _runs[i] = _runs[i] with { FirstVertex = first };
            for (int index = first; index < end; index++)
                _indices.Add(index - first);
        }
    }

    /// <summary>Makes room ahead of time, so that a mesh which grows from frame to frame does not allocate as it goes.</summary>
    internal void Reserve(int quads, int runs)
    {
        _vertices.EnsureCapacity(quads * 4);
        _indices.EnsureCapacity(quads * 6);
        _runs.EnsureCapacity(runs);
    }

    /// <summary>Adds a copy of another mesh, and returns the new vertices.</summary>
    internal Span<Vertex> Append(MeshBuilder source)
    {
        int start = VertexCount;
        for (int i = 0; i < source._runs.Count; i++)
        {
            Use(source._runs[i].Texture, source._runs[i].Material);
            int shift = VertexCount - _runs[^1].FirstVertex;
            _vertices.AddRange(source.VerticesOf(i));
            foreach (int index in source.IndicesOf(i))
                _indices.Add(index + shift);
        }

        return Vertices[start..];
    }

    /// <summary>Finishes a rebuild: notes whether anything shows, and returns the box around it all.</summary>
    internal Rect MeasureExtent()
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        int alpha = 0;
        foreach (ref Vertex vertex in Vertices)
        {
            min = Vector2.Min(min, vertex.Position.XY());
            max = Vector2.Max(max, vertex.Position.XY());
            alpha |= vertex.Color.A;
        }

        IsTransparent = alpha == 0 && IsPlain;
        return VertexCount == 0 ? default : Rect.FromCorners(min, max);
    }

    internal void Draw(DrawList list, in Matrix4x4 toWorld, Material? material, Texture? texture, Color tint)
    {
        for (int i = 0; i < _runs.Count; i++)
            list.Add(VerticesOf(i), IndicesOf(i), toWorld, _runs[i].Material ?? material, _runs[i].Texture ?? texture, tint);
    }

    private ReadOnlySpan<Vertex> VerticesOf(int run) =>
        Vertices[_runs[run].FirstVertex..(run + 1 < _runs.Count ? _runs[run + 1].FirstVertex : VertexCount)];

    private ReadOnlySpan<int> IndicesOf(int run) => CollectionsMarshal.AsSpan(_indices)
        [_runs[run].FirstIndex..(run + 1 < _runs.Count ? _runs[run + 1].FirstIndex : IndexCount)];

    /// <summary>Triangles that share a texture and a material; they last until the next run begins.</summary>
    private readonly record struct Run(Texture? Texture, Material? Material, int FirstVertex, int FirstIndex);
}
