/*
 * Trims an image's quad to the part to keep and slides the texture inside it. SetKeepMask stores
 * the part and the pan and marks the mesh dirty; on the rebuild ModifyMesh measures the quad, Cut
 * pulls the unwanted corners in to the dividing line, and Shift gives the texture movement added
 * to every vertex. Cut and Shift read the bounds from fields, so they depend on ModifyMesh having
 * measured first. ClampOffset needs no mesh: for a view taller than wide it gives a caller the
 * same limits as Shift.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>Draws one part of its simple image, a half or a corner cut off at 45 degrees, and can pan the picture.</summary>
public sealed class SplitMask : MeshModifier
{
    private readonly List<Vertex> _stream = [];

    private Vector3 m_LeftBottom;
    private Vector3 m_RightTop;
    private Vector3 m_Center;
    private Vector2 m_ViewSize;

    /// <summary>The slopes name the corner that stays, beside the diagonal that runs through the centre.</summary>
    public enum MaskKeepType
    {
        All,
        Left,
        Right,
        Top,
        Bottom,
        SlopeLT,
        SlopeRB,
        SlopeLB,
        SlopeRT,
    }

    /// <summary>
    /// Setting this or Offset directly requests no rebuild, so the change shows only at the next
    /// one; SetKeepMask requests it.
    /// </summary>
    public MaskKeepType MaskKeep { get; set; }

    /// <summary>How far the picture is panned inside the part, as a fraction of the texture.</summary>
    public float Offset { get; set; }

    /// <summary>
    /// The offset is stored as given and limited by Shift at each rebuild, so the property can hold
    /// more than is shown.
    /// </summary>
    public void SetKeepMask(MaskKeepType keep_type, float offset)
    {
        (MaskKeep, Offset) = (keep_type, offset);
        SetVerticesDirty();
    }

    /// <summary>How far a part of a view of that size may be panned.</summary>
    public static float ClampOffset(MaskKeepType keep, float offset, Vector2 size) => keep switch
    {
        MaskKeepType.Left or MaskKeepType.Bottom => Clamp(offset, 0, 0.5f),
        MaskKeepType.Right or MaskKeepType.Top => Clamp(offset, -0.5f, 0),
        MaskKeepType.SlopeLT or MaskKeepType.SlopeRT => Clamp(offset, (size.X + size.Y) * 0.5f / size.Y - 1, 0),
        MaskKeepType.SlopeRB or MaskKeepType.SlopeLB => Clamp(offset, 0, (size.X + size.Y) * -0.5f / size.Y + 1),
        _ => offset,
    };

    public override void ModifyMesh(MeshBuilder mesh)
    {
        mesh.GetStream(_stream);
        if (_stream.Count < QuadStream.Length)
            return;

        // The bounds must be read before Cut, which overwrites these same corners.
        m_LeftBottom = _stream[QuadStream.BottomLeft].Position;
        m_RightTop = _stream[QuadStream.TopRight].Position;
        m_Center = m_LeftBottom + (m_RightTop - m_LeftBottom) / 2;
        m_ViewSize = new Vector2(m_RightTop.X - m_LeftBottom.X, m_RightTop.Y - m_LeftBottom.Y);
        // Cut goes before the pan because it writes absolute texture points, which would wipe out
        // a shift already added to the moved corners.
        Cut();
        Vector2 shift = Shift();
        for (int i = 0; i < _stream.Count; i++)
        {
            Vertex vertex = _stream[i];
            vertex.UV0 += shift;
            _stream[i] = vertex;
        }

        mesh.SetStream(_stream);
    }

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, this takes a lower bound above the upper one.</summary>
    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;

    private void Cut()
    {
        (float l, float b, float z) = (m_LeftBottom.X, m_LeftBottom.Y, m_RightTop.Z);
        (float r, float t) = (m_RightTop.X, m_RightTop.Y);
        (float cx, float cy, float w, float h) = (m_Center.X, m_Center.Y, m_ViewSize.X, m_ViewSize.Y);
        switch (MaskKeep)
        {
            case MaskKeepType.Left:
                Move(cx, t, 0.5f, 1, 2, 3);
                Move(cx, b, 0.5f, 0, 4);
                break;
            case MaskKeepType.Right:
                Move(cx, b, 0.5f, 0, 0, 5);
                Move(cx, t, 0.5f, 1, 1);
                break;
            case MaskKeepType.Top:
                Move(l, cy, 0, 0.5f, 0, 5);
                Move(r, cy, 1, 0.5f, 4);
                break;
            case MaskKeepType.Bottom:
                Move(l, cy, 0, 0.5f, 1);
                Move(r, cy, 1, 0.5f, 2, 3);
                break;
            // For w 100, h 200 and b 0, the cut rises from y 50 at the left (v 0.25) to y 150 at
            // the right (v 0.75). Once w reaches h no slope case matches and the quad stays whole.
            case MaskKeepType.SlopeLT when w < h:
                Slope(l, cy - w / 2, 0, 0, 5);
                Slope(r, cy + w / 2, 1, 4);
                break;
            case MaskKeepType.SlopeRB when w < h:
                Slope(l, cy - w / 2, 0, 1);
                Slope(r, cy + w / 2, 1, 2, 3);
                break;
            case MaskKeepType.SlopeLB when w < h:
                Slope(l, cy + w / 2, 0, 1);
                Slope(r, cy - w / 2, 1, 2, 3);
                break;
            case MaskKeepType.SlopeRT when w < h:
                Slope(l, cy + w / 2, 0, 0, 5);
                Slope(r, cy - w / 2, 1, 4);
                break;
        }

        void Slope(float x, float y, float u, params ReadOnlySpan<int> corners) => Move(x, y, u, (y - b) / h, corners);

        // Corners 2 and 3 are one point shared by two triangles, as are 0 and 5, so each pair
        // moves together or the quad would tear. The u and v are fractions of the whole texture,
        // and match the unmoved corners only if the image spans 0 to 1.
        void Move(float x, float y, float u, float v, params ReadOnlySpan<int> corners)
        {
            foreach (int corner in corners)
            {
                Vertex vertex = _stream[corner];
                (vertex.Position, vertex.UV0) = (new Vector3(x, y, z), new Vector2(u, v));
                _stream[corner] = vertex;
            }
        }
    }

    /// <summary>
    /// The limit is the texture left over by the cut: Left shows u 0 to 0.5, so it can pan by up to
    /// 0.5. A 100 by 200 SlopeLT starts at v 0.25, so it can pan down by 0.25.
    /// </summary>
    private Vector2 Shift()
    {
        (float w, float h) = (m_ViewSize.X, m_ViewSize.Y);
        return MaskKeep switch
        {
            MaskKeepType.Left => new(Clamp(Offset, 0, 0.5f), 0),
            MaskKeepType.Right => new(Clamp(Offset, -0.5f, 0), 0),
            MaskKeepType.Top => new(0, Clamp(Offset, -0.5f, 0)),
            MaskKeepType.Bottom => new(0, Clamp(Offset, 0, 0.5f)),
            MaskKeepType.SlopeLT or MaskKeepType.SlopeRT when w < h => new(0, Clamp(Offset, -(h - w) * 0.5f / h, 0)),
            MaskKeepType.SlopeRB or MaskKeepType.SlopeLB when w < h => new(0, Clamp(Offset, 0, (h - w) * 0.5f / h)),
            _ => Vector2.Zero,
        };
    }
}
