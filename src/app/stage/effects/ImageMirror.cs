using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>Squeezes its image into a half or a quarter of the rectangle, and fills the rest with mirrored copies.</summary>
public sealed class ImageMirror : MeshModifier
{
    private readonly List<Vertex> _stream = [];
    private Vector2 size;

    public enum MirrorType
    {
        LeftRight,
        UpDown,
        Quad,
    }

    public MirrorType Type { get; set => Change(ref field, value); }

    /// <summary>Has no effect on the mesh.</summary>
    public bool useGraphicAlpha { get; set => Change(ref field, value); } = true;

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled)
            return;

        Measure();
        mesh.GetStream(_stream);
        ApplyGhost(_stream, 0, _stream.Count);
        mesh.SetStream(_stream);
    }

    /// <summary>Squeezes a range of a triangle stream of quads, and appends its mirror images.</summary>
    public void ApplyGhost(List<Vertex> verts, int start, int end)
    {
        (float w, float h, int n) = (size.X, size.Y, verts.Count);
        switch (Type)
        {
            case MirrorType.LeftRight:
                ApplyGhostDouble(verts, start, end, 0, 0, -w / 2, 0, self: false);
                ApplyGhostDouble(verts, end, verts.Count, w, 0, -w / 2, 0, self: true);
                break;
            case MirrorType.UpDown:
                ApplyGhostDouble(verts, start, end, 0, 0, 0, h / 2, self: false);
                ApplyGhostDouble(verts, end, verts.Count, 0, -h, 0, h / 2, self: true);
                break;
            case MirrorType.Quad:
                ApplyGhostDouble(verts, 0, n, 0, 0, -w / 2, h / 2, self: false);
                ApplyGhostDouble(verts, n, 2 * n, w, 0, -w / 2, h / 2, self: false);
                ApplyGhostDouble(verts, 2 * n, 3 * n, 0, -h, -w / 2, h / 2, self: false);
                ApplyGhostDouble(verts, 3 * n, 4 * n, w, -h, -w / 2, h / 2, self: true);
                break;
        }
    }

    /// <summary>Moves the left, top, right and bottom edges of a range of quads by x1, y1, x2 and y2.</summary>
    /// <param name="self">False first appends the range as it was.</param>
    public void ApplyGhostDouble(List<Vertex> verts, int start, int end, float x1, float y1, float x2, float y2, bool self)
    {
        for (int i = start; i < end; i++)
        {
            Vertex vertex = verts[i];
            if (!self)
                verts.Add(vertex);

            vertex.Position.X += QuadStream.IsRight(i) ? x2 : x1;
            vertex.Position.Y += QuadStream.IsTop(i) ? y1 : y2;
            verts[i] = vertex;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Measure();
    }

    private void Measure() => size = SceneObject.RectTransform?.Rect.Size ?? Vector2.Zero;
}
