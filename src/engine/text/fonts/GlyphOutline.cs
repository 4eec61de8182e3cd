/*
 * Flattens a glyph's contours into straight edges and the box round them. The drawing methods take
 * ems, scale them by Font.PointSize and all but MoveTo end in AddEdge, which moves the pen. One
 * instance serves glyph after glyph, so Clear must come before each.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Footlight.Engine.Text;

/// <summary>Takes a glyph's contours in ems and keeps them as straight edges in atlas texels.</summary>
public sealed class GlyphOutline
{
    // How far an edge may stray from its curve, in texels.
    private const float Tolerance = 0.04f;

    private readonly List<(Vector2 From, Vector2 To)> _edges = [];
    private Vector2 _start;
    private Vector2 _pen;

    internal ReadOnlySpan<(Vector2 From, Vector2 To)> Edges => CollectionsMarshal.AsSpan(_edges);

    /// <summary>
    /// Holds only while Edges is not empty: Clear leaves the old value, and the next first edge
    /// replaces it.
    /// </summary>
    internal Vector2 Min { get; private set; }

    internal Vector2 Max { get; private set; }

    public void MoveTo(Vector2 point)
    {
        Close();
        _start = _pen = point * Font.PointSize;
    }

    public void LineTo(Vector2 point) => AddEdge(point * Font.PointSize);

    public void QuadraticTo(Vector2 control, Vector2 end) =>
        CubicTo(Vector2.Lerp(_pen / Font.PointSize, control, 2f / 3), Vector2.Lerp(end, control, 2f / 3), end);

    public void CubicTo(Vector2 first, Vector2 second, Vector2 end)
    {
        Vector2 a = _pen;
        Vector2 b = first * Font.PointSize;
        Vector2 c = second * Font.PointSize;
        Vector2 d = end * Font.PointSize;
        float bend = MathF.Max((a - 2 * b + c).Length(), (b - 2 * c + d).Length());
        // A bend of 3 texels gives sqrt(56.25) = 7.5, so 8 edges; no bend gives 0, which leaves
        // just the edge to d.
        int steps = (int)MathF.Ceiling(MathF.Sqrt(0.75f * bend / Tolerance));
        for (int i = 1; i < steps; i++)
        {
            float t = (float)i / steps;
            float u = 1 - t;
            AddEdge(u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d);
        }
        AddEdge(d);
    }

    public void Close() => AddEdge(_start);

    internal void Clear()
    {
        _edges.Clear();
        _start = _pen = default;
    }

    private void AddEdge(Vector2 to)
    {
        // Drops edges of no length, so closing a contour that is already closed adds nothing.
        if (to == _pen)
            return;
        Min = Vector2.Min(_edges.Count == 0 ? _pen : Min, to);
        Max = Vector2.Max(_edges.Count == 0 ? _pen : Max, to);
        _edges.Add((_pen, to));
        _pen = to;
    }
}
