using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>Fills a simple or nine-sliced image from the left by cutting the picture, not by squeezing it.</summary>
public sealed class MaskProgress : MeshModifier
{
    private const int SlicedLength = 9 * QuadStream.Length;

    private readonly List<Vertex> _stream = [];
    private float m_Progress;

    /// <summary>From 0, nothing, to 1, the whole picture.</summary>
    public float Progress
    {
        get => m_Progress;
        set
        {
            m_Progress = Maths.Clamp01(value);
            SetVerticesDirty();
        }
    }

    /// <summary>Moves the right side of a quad to the fraction p of its width, and its texture with it.</summary>
    public static void AdjustForNormal(List<Vertex> verts, float p)
    {
        (Vertex left, Vertex right) = (verts[QuadStream.BottomLeft], verts[QuadStream.TopRight]);
        float x = left.Position.X + (right.Position.X - left.Position.X) * p;
        float u = left.UV0.X + (right.UV0.X - left.UV0.X) * p;
        foreach (int corner in (ReadOnlySpan<int>)[2, 3, 4])
        {
            Vertex vertex = verts[corner];
            (vertex.Position.X, vertex.UV0.X) = (x, u);
            verts[corner] = vertex;
        }
    }

    /// <summary>Rebuilds a nine-sliced stream to end at the fraction p of its width, in whichever column that falls.</summary>
    public static void AdjustForNinePetch(List<Vertex> verts, float p)
    {
        Vector3 c0 = verts[0].Position, c1 = verts[2].Position, c2 = verts[48].Position, c3 = verts[50].Position;
        Vector2 e0 = verts[0].UV0, e1 = verts[2].UV0, e2 = verts[48].UV0, e3 = verts[50].UV0;
        Color32 color = verts[0].Color;
        float px = c0.X + (c3.X - c0.X) * p;
        float r1 = (c1.X - c0.X) / (c3.X - c0.X), r2 = (c2.X - c0.X) / (c3.X - c0.X);

        Vector2[] diagonal, uvs;
        if (px <= c1.X)
        {
            float u = e0.X + (e1.X - e0.X) * MathF.Min(1, p / r1);
            diagonal = [c0.XY(), new(px, c1.Y), new(px, c2.Y), new(px, c3.Y)];
            uvs = [e0, new(u, e1.Y), new(u, e2.Y), new(u, e3.Y)];
        }
        else if (px <= c2.X)
        {
            float u = e1.X + (e2.X - e1.X) * (p - r1) / (r2 - r1);
            diagonal = [c0.XY(), c1.XY(), new(px, c2.Y), new(px, c3.Y)];
            uvs = [e0, e1, new(u, e2.Y), new(u, e3.Y)];
        }
        else
        {
            float u = e2.X + (e3.X - e2.X) * (p - r2) / (1 - r2);
            diagonal = [c0.XY(), c1.XY(), c2.XY(), new(px, c3.Y)];
            uvs = [e0, e1, e2, new(u, e3.Y)];
        }

        verts.Clear();
        NinePatchMask.AddGrids(verts, diagonal, uvs, color);
    }

    public override void ModifyMesh(MeshBuilder mesh)
    {
        if (!IsActiveAndEnabled)
            return;

        mesh.GetStream(_stream);
        if (_stream.Count == SlicedLength)
            AdjustForNinePetch(_stream, m_Progress);
        else if (_stream.Count == QuadStream.Length)
            AdjustForNormal(_stream, m_Progress);
        else
            return;

        mesh.SetStream(_stream);
    }
}
