/*
 * Rebuilds a graphic's mesh from scratch out of flat coloured quads, in coordinates that start at
 * the rectangle's bottom left. The setters only store values and mark the mesh dirty; the drawing
 * happens when the mesh is next modified. That pass lays down the dark surround first, then the
 * grid, then the outline of the kept part, so that later shapes lie over earlier ones. The outline
 * is either a plain rectangle or one of four shapes with a 45-degree side, whose corners are
 * computed by hand.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>
/// A camera's viewfinder over the stage: it darkens all but a view, and can draw a grid of thirds with an outline round the view,
/// and the outline of a part of the view as <see cref="SplitMask"/> cuts it. Its rectangle's pivot is at its bottom left.
/// </summary>
public sealed class CameraMask : MeshModifier
{
    /// <summary>The mitre of a 45-degree corner, per unit of line width: the tangent of 22.5 degrees.</summary>
    private const float Mitre = 0.414213f;

    /// <summary>
    /// Assigning a colour field directly does not mark the mesh dirty; the new colour shows at the
    /// next rebuild.
    /// </summary>
    public Color MaskColor = new(0, 0, 0, 0.5f);
    public Color GridColor = new(244 / 255f, 153 / 255f, 0);
    public Color SplitColor = new(0, 1, 0);

    private Vector2 m_ViewCenter = new(100, 100);
    private Vector2 m_ViewSize = new(90, 160);
    private bool m_GridVisible = true;
    /// <summary>
    /// Also the line width of the part's outline, in the rectangle's units.
    /// </summary>
    private float m_GridWidth = 4;
    private Vector3 m_LeftBottom;
    private Vector3 m_RightTop;
    private SplitMask.MaskKeepType m_SplitKeep;
    /// <summary>
    /// A fraction of the view's size, kept as given and clamped only when drawn, because the clamp
    /// depends on the view's current size.
    /// </summary>
    private float m_SplitOffset;

    public void SetMaskRect(Vector2 center, Vector2 size)
    {
        (m_ViewCenter, m_ViewSize) = (center, size);
        SetVerticesDirty();
    }

    public void SetGridVisible(bool v)
    {
        m_GridVisible = v;
        SetVerticesDirty();
    }

    public void SetSplitKeep(SplitMask.MaskKeepType keep, float offset)
    {
        (m_SplitKeep, m_SplitOffset) = (keep, offset);
        SetVerticesDirty();
    }

    public void SetSplitColor(Color c)
    {
        SplitColor = c;
        SetVerticesDirty();
    }

    public override void ModifyMesh(MeshBuilder mesh)
    {
        // Drops the graphic's own quad, which would otherwise cover the view.
        mesh.Clear();
        Vector2 size = SceneObject.RectTransform?.SizeDelta ?? Vector2.Zero;
        (float l, float b) = (m_ViewCenter.X - m_ViewSize.X / 2, m_ViewCenter.Y - m_ViewSize.Y / 2);
        (float r, float t) = (m_ViewCenter.X + m_ViewSize.X / 2, m_ViewCenter.Y + m_ViewSize.Y / 2);
        // The side columns take the full height and the strips above and below only the view's
        // width, so the translucent quads never overlap and darken twice. A view of 90 by 160
        // centred on (100, 100) spans 55 to 145 across and 20 to 180 up, so the left column runs
        // from 0 to 55.
        MeshUtil.AddQuad(0, 0, l, size.Y, MaskColor, mesh);
        MeshUtil.AddQuad(l, 0, r, b, MaskColor, mesh);
        MeshUtil.AddQuad(l, t, r, size.Y, MaskColor, mesh);
        MeshUtil.AddQuad(r, 0, size.X, size.Y, MaskColor, mesh);

        if (m_GridVisible)
            AddGrid(mesh, l, b, r, t);
        if (m_SplitKeep != SplitMask.MaskKeepType.All)
            AddPartOutline(mesh, l, b, r, t);
    }

    private void AddGrid(MeshBuilder mesh, float l, float b, float r, float t)
    {
        (float w, float h, float g) = (m_ViewSize.X, m_ViewSize.Y, m_GridWidth);
        MeshUtil.AddRectOut(l, b, r, t, g, GridColor, mesh);
        float x1 = l + w / 3 - g / 2, y1 = b + h / 3 - g / 2;
        foreach (float x in (ReadOnlySpan<float>)[x1, x1 + w / 3])
            MeshUtil.AddQuad(x, b, x + g, t, GridColor, mesh);
        foreach (float y in (ReadOnlySpan<float>)[y1, y1 + h / 3])
            MeshUtil.AddQuad(l, y, r, y + g, GridColor, mesh);
    }

    private void AddPartOutline(MeshBuilder mesh, float l, float b, float r, float t)
    {
        // The clamped fraction becomes a distance along each axis: 0.1 of a view 90 wide moves a
        // left or right half by 9. The other parts move vertically.
        float o = SplitMask.ClampOffset(m_SplitKeep, m_SplitOffset, m_ViewSize);
        (float sx, float sy) = (m_ViewSize.X * o, m_ViewSize.Y * o);
        (float cx, float cy, float w) = (m_ViewCenter.X, m_ViewCenter.Y, m_ViewSize.X);
        (m_LeftBottom, m_RightTop) = (new Vector3(l, b, 0), new Vector3(r, t, 0));
        float g = m_GridWidth;
        switch (m_SplitKeep)
        {
            case SplitMask.MaskKeepType.Left:
                MeshUtil.AddRectOut(l + sx, b, cx + sx, t, g, SplitColor, mesh);
                break;
            case SplitMask.MaskKeepType.Right:
                MeshUtil.AddRectOut(cx + sx, b, r + sx, t, g, SplitColor, mesh);
                break;
            case SplitMask.MaskKeepType.Top:
                MeshUtil.AddRectOut(l, cy + sy, r, t + sy, g, SplitColor, mesh);
                break;
            case SplitMask.MaskKeepType.Bottom:
                MeshUtil.AddRectOut(l, b + sy, r, cy + sy, g, SplitColor, mesh);
                break;
            // A sloping cut runs at 45 degrees, so it climbs or falls by the view's width, and at
            // offset 0 it passes through the view's centre. For a 90-wide view centred at height
            // 100 it joins heights 55 and 145. The upper parts receive its low end as their
            // bottom, the lower parts its high end as their top.
            case SplitMask.MaskKeepType.SlopeLT:
                AddSloperLT(mesh, l, cy - w / 2 + sy, r, t + sy);
                break;
            case SplitMask.MaskKeepType.SlopeRT:
                AddSloperRT(mesh, l, cy - w / 2 + sy, r, t + sy);
                break;
            case SplitMask.MaskKeepType.SlopeRB:
                AddSloperRB(mesh, l, b + sy, r, cy + w / 2 + sy);
                break;
            case SplitMask.MaskKeepType.SlopeLB:
                AddSloperLB(mesh, l, b + sy, r, cy + w / 2 + sy);
                break;
        }
    }

    // The part above the line that rises from (left, bottom) to (right, bottom + W).
    private void AddSloperLT(MeshBuilder mesh, float left, float bottom, float right, float top)
    {
        (float g, float m, float w) = (m_GridWidth, m_GridWidth * Mitre, right - left);
        // The top bar covers both upper corners, so the side bars stop at its lower edge.
        MeshUtil.AddQuad(left - g, top, right + g, top + g, SplitColor, mesh);
        Quad(mesh, new(left - g, bottom - g), new(left - g, top), new(left, top), new(left, bottom - g));
        Quad(mesh, new(right, bottom + w), new(right, top), new(right + g, top), new(right + g, bottom + w - m));
        // The band's outer edge lies one line width from the cut, which puts its ends a mitre away
        // from the plain corners: about 1.66 for a width of 4.
        Quad(mesh, new(left + m, bottom - g), new(left, bottom), new(right, bottom + w), new(right + g, bottom + w - m));
        // Fills the gap between the left bar and the band, as the sharp corner is cut off flat one
        // line width below its tip.
        MeshUtil.AddTriangle(new(left, bottom - g), new(left, bottom), new(left + m, bottom - g), SplitColor, mesh);
    }

    // The part below the line that rises from (left, top - W) to (right, top).
    private void AddSloperRB(MeshBuilder mesh, float left, float bottom, float right, float top)
    {
        (float g, float m, float w) = (m_GridWidth, m_GridWidth * Mitre, right - left);
        Quad(mesh, new(left - g, bottom - g), new(left - g, top - w + m), new(left, top - w), new(left, bottom));
        Quad(mesh, new(left - g, bottom - g), new(left, bottom), new(right, bottom), new(right + g, bottom - g));
        Quad(mesh, new(right, bottom), new(right, top), new(right + g, top + g), new(right + g, bottom - g));
        // The inner edge runs on past (right, top) to the outer corner, where it meets the right
        // bar's diagonal end, so no filling triangle is needed.
        Quad(mesh, new(left - g, top - w + m), new(right - m, top + g), new(right + g, top + g), new(left, top - w));
    }

    // The part below the line that falls from (left, top) to (right, top - W).
    private void AddSloperLB(MeshBuilder mesh, float left, float bottom, float right, float top)
    {
        (float g, float m, float w) = (m_GridWidth, m_GridWidth * Mitre, right - left);
        Quad(mesh, new(left - g, bottom - g), new(left - g, top + g), new(left, top), new(left, bottom));
        Quad(mesh, new(left - g, bottom - g), new(left, bottom), new(right, bottom), new(right + g, bottom - g));
        Quad(mesh, new(right, bottom), new(right, top - w), new(right + g, top - w + m), new(right + g, bottom - g));
        // Here the sharp corner is at the top left, and the inner edge starts at the left bar's
        // outer corner.
        Quad(mesh, new(left - g, top + g), new(left + m, top + g), new(right + g, top - w + m), new(right, top - w));
    }

    // The part above the line that falls from (left, bottom + W) to (right, bottom).
    private void AddSloperRT(MeshBuilder mesh, float left, float bottom, float right, float top)
    {
        (float g, float m, float w) = (m_GridWidth, m_GridWidth * Mitre, right - left);
        Quad(mesh, new(left, top), new(left - g, top + g), new(right + g, top + g), new(right, top));
        Quad(mesh, new(left - g, bottom + w - m), new(left - g, top + g), new(left, top), new(left, bottom + w));
        Quad(mesh, new(right, bottom), new(right, top), new(right + g, top + g), new(right + g, bottom - g));
        // The sharp corner is at the bottom right, where the band ends flat, one line width below
        // the part.
        Quad(mesh, new(left - g, bottom + w - m), new(left, bottom + w), new(right + g, bottom - g), new(right - m, bottom - g));
    }

    private void Quad(MeshBuilder mesh, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4) =>
        MeshUtil.AddQuad(p1, p2, p3, p4, SplitColor, mesh);
}
