using System.Numerics;

namespace Footlight.Engine.Rendering;

/// <summary>The order of a quad's corners: bottom left, top left, top right, bottom right.</summary>
internal static class Quads
{
    public static readonly int[] Indices = [0, 1, 2, 2, 3, 0];

    public static void Fill(Span<Vertex> corners, Rect rect, Rect uv, Color32 color)
    {
        corners[0] = new Vertex(new Vector3(rect.XMin, rect.YMin, 0), color, uv.Min);
        corners[1] = new Vertex(new Vector3(rect.XMin, rect.YMax, 0), color, new Vector2(uv.XMin, uv.YMax));
        corners[2] = new Vertex(new Vector3(rect.XMax, rect.YMax, 0), color, uv.Max);
        corners[3] = new Vertex(new Vector3(rect.XMax, rect.YMin, 0), color, new Vector2(uv.XMax, uv.YMin));
    }
}
