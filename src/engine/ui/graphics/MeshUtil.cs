using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Text;

namespace Footlight.Engine.UI;

/// <summary>How <see cref="MeshUtil.AddCharMesh"/> draws a character.</summary>
public sealed class CharMeshConfig
{
    /// <summary>One to fill anew before each use, so that drawing allocates nothing. Main thread only.</summary>
    public static readonly CharMeshConfig Cache = new();

    public Font? font;

    /// <summary>The hardness of the glyph's edge.</summary>
    public float sharpen;

    /// <summary>The size to draw at, over <see cref="Font.PointSize"/>.</summary>
    public float font_scale;
    public float char_width;
    public Color color = Color.Black;
    public bool bold;
    public bool italic;
}

/// <summary>Appends plain shapes, fixed-width glyphs and emoji to a graphic's mesh.</summary>
public static class MeshUtil
{
    private const int UVPadding = 4;
    private const float ItalicShear = 0.3f;
    private const char MissingCharacter = '\u25A1';

    public static void AddQuad(float left, float bottom, float right, float top, Color c, MeshBuilder vh) => vh.AddQuad(
        Plain(new(left, bottom), c), Plain(new(left, top), c), Plain(new(right, top), c), Plain(new(right, bottom), c));

    public static void AddQuad(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, Color c, MeshBuilder vh)
    {
        AddTriangle(p1, p2, p3, c, vh);
        AddTriangle(p3, p4, p1, c, vh);
    }

    public static void AddTriangle(Vector2 p1, Vector2 p2, Vector2 p3, Color c, MeshBuilder vh)
    {
        int first = vh.VertexCount;
        vh.AddVertex(Plain(p1, c));
        vh.AddVertex(Plain(p2, c));
        vh.AddVertex(Plain(p3, c));
        vh.AddTriangle(first, first + 1, first + 2);
    }

    /// <summary>An outline <paramref name="w"/> wide inside the rectangle. Its corners are covered twice.</summary>
    public static void AddRect(float left, float bottom, float right, float top, float w, Color c, MeshBuilder vh)
    {
        AddQuad(left, bottom, left + w, top, c, vh);
        AddQuad(right - w, bottom, right, top, c, vh);
        AddQuad(left, bottom, right, bottom + w, c, vh);
        AddQuad(left, top - w, right, top, c, vh);
    }

    /// <summary>The same outline, outside the rectangle.</summary>
    public static void AddRectOut(float left, float bottom, float right, float top, float w, Color c, MeshBuilder vh) =>
        AddRect(left - w, bottom - w, right + w, top + w, w, c, vh);

    /// <summary>Both coordinates in one number, nine bits each.</summary>
    public static float PackUV(Vector2 uv) => MathF.Truncate(uv.X * 511) * 4096 + MathF.Truncate(uv.Y * 511);

    /// <summary>A glyph from the font's atlas, centred in the cell whose bottom left is <paramref name="pos"/>.</summary>
    public static void AddCharMesh(char c, Vector2 pos, MeshBuilder vh, CharMeshConfig config)
    {
        Font font = config.font ?? Font.Mono;
        if ((!font.TryGetGlyph(c, out Glyph? glyph) && !font.TryGetGlyph(MissingCharacter, out glyph)) || glyph.Bounds.IsEmpty)
            return;

        // A texel of the atlas is a point of the font. The quad shows the padded texels, widened in the proportion in
        // which the font's metrics widen the glyph's own box, and stands in the middle of the cell.
        Rect metrics = font.GetMetrics(glyph);
        Vector2 stretch = metrics.Size / glyph.Bounds.Size;
        Rect texels = Grow(glyph.AtlasRect, UVPadding);
        Vector2 size = texels.Size * stretch * config.font_scale;
        float baseline = pos.Y - Font.Descent * config.font_scale;
        float top = baseline + (metrics.YMax + UVPadding * stretch.Y) * config.font_scale;

        int first = vh.VertexCount;
        var corner = new Vector2(pos.X + (config.char_width - size.X) / 2, top - size.Y);
        vh.AddQuad(new Rect(corner, size), UVOf(texels, font.Atlas), config.color);
        foreach (ref Vertex vertex in vh.Vertices[first..])
        {
            vertex.Position.X += config.italic ? ItalicShear * (vertex.Position.Y - baseline) : 0;
            vertex.UV1 = new Vector4(PackUV(vertex.UV0), config.bold ? -config.sharpen : config.sharpen, 0, 0);
        }
    }

    /// <summary>A square emoji from the sheet, standing with the middle of its bottom edge on <paramref name="pos"/>.</summary>
    public static void AddSpriteMesh(int unicode, Vector2 pos, float size, EmojiSheet sprite_asset, MeshBuilder vh)
    {
        if (sprite_asset.TryGetSprite(unicode, out PixelRect texels))
            vh.AddQuad(new Rect(pos.X - size / 2, pos.Y, size, size), UVOf(Grow(texels, 0), sprite_asset.Texture), Color32.White);
    }

    private static Vertex Plain(Vector2 position, Color color) => new(new Vector3(position, 0), color, Vector2.Zero);

    private static Rect Grow(PixelRect rect, int margin) =>
        new(rect.X - margin, rect.Y - margin, rect.Width + 2 * margin, rect.Height + 2 * margin);

    private static Rect UVOf(Rect texels, Texture texture) => new(texels.Min / texture.Size, texels.Size / texture.Size);
}
