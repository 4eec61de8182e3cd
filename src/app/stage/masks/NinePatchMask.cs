using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>
/// Turns a nine-sliced image into a frame round a window that can move and change its size: the sprite's border frames the
/// window, its centre fills it, and its outer edges stretch over the rest.
/// </summary>
public sealed class NinePatchMask : MeshModifier
{
    /// <summary>A sliced image with its centre filled: nine quads.</summary>
    private const int SlicedLength = 9 * QuadStream.Length;

    /// <summary>Where the last cell, the top-right one, begins in a sliced image's stream.</summary>
    private const int LastCell = SlicedLength - QuadStream.Length;

    private readonly List<Vertex> _stream = [];
    private Vector2 m_Center;
    private Vector2 m_Size = new(100, 100);

    /// <summary>In the image's own coordinates.</summary>
    public Vector2 Center { get => m_Center; set => Rebuild(ref m_Center, value); }

    public Vector2 Size { get => m_Size; set => Rebuild(ref m_Size, value); }

    /// <summary>Appends a quad as six corners of a triangle stream.</summary>
    public static void AddQuad(List<Vertex> verts, float l, float b, float r, float t, float uv_l, float uv_b, float uv_r,
        float uv_t, Color32 color)
    {
        Vertex a = new(new Vector3(l, b, 0), color, new Vector2(uv_l, uv_b));
        Vertex bl = new(new Vector3(l, t, 0), color, new Vector2(uv_l, uv_t));
        Vertex c = new(new Vector3(r, t, 0), color, new Vector2(uv_r, uv_t));
        Vertex d = new(new Vector3(r, b, 0), color, new Vector2(uv_r, uv_b));
        verts.AddRange([a, bl, c, c, d, a]);
    }

    /// <summary>
    /// Appends the n × n cells of a grid given by its corners along the diagonal and their texture points, column by column;
    /// nothing when there are fewer than two or the lists differ in length.
    /// </summary>
    public static void AddGrids(List<Vertex> verts, IReadOnlyList<Vector2> diagonal, IReadOnlyList<Vector2> uvs, Color32 color)
    {
        if (diagonal.Count < 2 || diagonal.Count != uvs.Count)
            return;

        for (int i = 1; i < diagonal.Count; i++)
        {
            for (int j = 1; j < diagonal.Count; j++)
            {
                AddQuad(verts, diagonal[i - 1].X, diagonal[j - 1].Y, diagonal[i].X, diagonal[j].Y,
                    uvs[i - 1].X, uvs[j - 1].Y, uvs[i].X, uvs[j].Y, color);
            }
        }
    }

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled || GetComponent<Image>() is not { Type: ImageType.Sliced, Sprite: { } sprite } image)
            return;

        mesh.GetStream(_stream);
        if (_stream.Count != SlicedLength)
            return;

        (Vector3 low, Vector3 high) = (_stream[0].Position, _stream[LastCell + QuadStream.TopRight].Position);
        float l = MathF.Max(m_Center.X - m_Size.X / 2, low.X), b = MathF.Max(m_Center.Y - m_Size.Y / 2, low.Y);
        float r = MathF.Min(m_Center.X + m_Size.X / 2, high.X), t = MathF.Min(m_Center.Y + m_Size.Y / 2, high.Y);
        Vector4 border = sprite.Border;
        Vector2[] diagonal =
        [
            low.XY(), new(l, b), new(l + border.X, b + border.Y), new(r - border.Z, t - border.W), new(r, t), high.XY(),
        ];
        Vector2 s0 = _stream[0].UV0, s1 = _stream[QuadStream.TopRight].UV0;
        Vector2 s2 = _stream[LastCell].UV0, s3 = _stream[LastCell + QuadStream.TopRight].UV0;
        Vector2[] uvs = [s0, s0, s1, s2, s3, s3];

        _stream.Clear();
        AddGrids(_stream, diagonal, uvs, image.Color);
        mesh.SetStream(_stream);
    }

    private void Rebuild(ref Vector2 field, Vector2 value)
    {
        field = value;
        SetVerticesDirty();
    }
}
