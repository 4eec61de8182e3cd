using System.Numerics;
using System.Runtime.InteropServices;

namespace Footlight.Engine.Rendering;

/// <summary>
/// Collects what one camera shows, back to front, and joins neighbours with the same material and texture into batches.
/// Vertices are copied at once; a material's values are read when the whole list is drawn.
/// </summary>
public sealed partial class DrawList
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<DrawBatch> _batches = [];
    private Material _defaultMaterial = null!;

    /// <summary>Null for overlays, whose world is the screen in pixels.</summary>
    public Camera? Camera { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    public PixelRect Viewport { get; private set; }

    /// <summary>In world space.</summary>
    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(_batches);

    /// <summary>Empties the list for a new picture.</summary>
    public void Begin(Camera? camera, in Matrix4x4 viewProjection, PixelRect viewport)
    {
        Camera = camera;
        ViewProjection = viewProjection;
        Viewport = viewport;
        _defaultMaterial = Material.Default;
        _vertices.Clear();
        _indices.Clear();
        _batches.Clear();
        _reordering = 0;
        _pieces.Clear();
        ResetClipping();
    }

    /// <summary>Adds triangles. Nothing is added for a destroyed texture.</summary>
    /// <param name="material">Null for the default.</param>
    /// <param name="texture">Null for the material's main texture, or plain white.</param>
    /// <param name="tint">Multiplies every vertex colour.</param>
    public void Add(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 toWorld,
        Material? material, Texture? texture, Color? tint = null)
    {
        int firstVertex = _vertices.Count;
        Span<int> added = Append(vertices, indices.Length, toWorld, material, texture, tint);
        for (int i = 0; i < added.Length; i++)
            added[i] = firstVertex + indices[i];
    }

    public void Add(Mesh mesh, in Matrix4x4 toWorld, Material? material, Texture? texture, Color? tint = null) =>
        Add(CollectionsMarshal.AsSpan(mesh.Vertices), CollectionsMarshal.AsSpan(mesh.Indices), toWorld, material, texture, tint);

    /// <summary>Adds a quad for every four vertices, which go round it in order.</summary>
    public void AddQuads(ReadOnlySpan<Vertex> vertices, in Matrix4x4 toWorld, Material? material, Texture? texture,
        Color? tint = null)
    {
        int firstVertex = _vertices.Count;
        Span<int> added = Append(vertices, vertices.Length / 4 * 6, toWorld, material, texture, tint);
        for (int i = 0; i < added.Length; i++)
            added[i] = firstVertex + i / 6 * 4 + Quads.Indices[i % 6];
    }

    public void AddRect(Rect rect, Rect uv, Color32 color, in Matrix4x4 toWorld, Material? material, Texture? texture)
    {
        Span<Vertex> corners = stackalloc Vertex[4];
        Quads.Fill(corners, rect, uv, color);
        AddQuads(corners, toWorld, material, texture);
    }

    private static Span<T> Extend<T>(List<T> list, int count)
    {
        int start = list.Count;
        CollectionsMarshal.SetCount(list, start + count);
        return CollectionsMarshal.AsSpan(list)[start..];
    }

    /// <summary>Copies the vertices and returns the room for their indices: none when nothing would show.</summary>
    private Span<int> Append(ReadOnlySpan<Vertex> vertices, int indexCount, in Matrix4x4 toWorld,
        Material? material, Texture? texture, Color? tint)
    {
        if (material is not { IsDestroyed: false })
            material = _defaultMaterial;
        texture ??= material.MainTexture;
        if (indexCount == 0 || _clip.IsEmpty || texture is { IsDestroyed: true })
            return [];

        Span<Vertex> added = Extend(_vertices, vertices.Length);
        bool isTinted = tint is { } given && given != Color.White;
        int commonAlpha = 255;
        for (int i = 0; i < added.Length; i++)
        {
            ref Vertex vertex = ref added[i];
            vertex = vertices[i];
            vertex.Position = Vector3.Transform(vertex.Position, toWorld);
            if (isTinted)
                vertex.Color = (Color)vertex.Color * tint.GetValueOrDefault();
            commonAlpha &= vertex.Color.A;
        }

        if (IsOutsideView(added))
        {
            CollectionsMarshal.SetCount(_vertices, _vertices.Count - added.Length);
            return [];
        }

        bool isOpaque = texture is { IsOpaque: true } && commonAlpha == 255
            && material.Shader.KeepsOpaque && material.Color.A >= 1;
        if (!AddPiece(added, _maskMaterial ?? material, texture, isOpaque, indexCount))
            AddBatch(_maskMaterial ?? material, texture, isOpaque, indexCount);
        return Extend(_indices, indexCount);
    }

    /// <summary>
    /// Whether every point lies beyond one and the same edge of the view, so that nothing of them could be drawn.
    /// A character's camera sees the whole stage, and its own texture would otherwise take every other one's triangles.
    /// </summary>
    private bool IsOutsideView(ReadOnlySpan<Vertex> vertices)
    {
        // One bit for each side of the clip volume; a bit that every point sets is a side that all of them are beyond.
        int common = 0b111111;
        for (int i = 0; i < vertices.Length && common != 0; i++)
        {
            var point = Vector4.Transform(vertices[i].Position, ViewProjection);
            common &= (point.X < -point.W ? 1 : 0) | (point.X > point.W ? 2 : 0)
                | (point.Y < -point.W ? 4 : 0) | (point.Y > point.W ? 8 : 0)
                | (point.Z < -point.W ? 16 : 0) | (point.Z > point.W ? 32 : 0);
        }

        return common != 0;
    }

    private void AddBatch(Material material, Texture? texture, bool isOpaque, int indexCount)
    {
        if (_batches.Count > 0)
        {
            ref DrawBatch last = ref CollectionsMarshal.AsSpan(_batches)[^1];
            if (last.IsLike(material, texture, _clip, _stencil) && last.FirstIndex + last.IndexCount == _indices.Count)
            {
                last.IndexCount += indexCount;
                last.IsOpaque &= isOpaque;
                return;
            }
        }

        _batches.Add(StartBatch(material, texture, isOpaque, indexCount));
    }

    /// <summary>A batch of the current clip and stencil whose indices are the ones about to be added.</summary>
    private DrawBatch StartBatch(Material material, Texture? texture, bool isOpaque, int indexCount) => new()
    {
        Material = material,
        Texture = texture,
        Clip = _clip,
        Stencil = _stencil,
        IsOpaque = isOpaque,
        FirstIndex = _indices.Count,
        IndexCount = indexCount,
    };
}
