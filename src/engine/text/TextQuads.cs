using System.Numerics;
using System.Runtime.InteropServices;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.Text;

/// <summary>The four vertices of each character of a label, freshly made from its layout and about to be drawn.</summary>
public sealed class TextQuads
{
    /// <summary>The edge's hardness beyond plain anti-aliasing; the shader takes it from the vertices.</summary>
    internal const float Sharpness = 0.15f;

    private const float ItalicSlant = 0.2f;

    private readonly List<Vertex> _vertices = [];
    private readonly List<Texture?> _textures = [];

    /// <summary>The size at which the text was set.</summary>
    public float FontSize { get; private set; }

    /// <summary>Counts the hidden characters too.</summary>
    public int CharacterCount => _textures.Count;

    /// <summary>False for a space, and for a character beyond the label's visible limit.</summary>
    public bool IsVisible(int character) => _textures[character] != null;

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Span<Vertex> GetQuad(int character) => CollectionsMarshal.AsSpan(_vertices).Slice(character * 4, 4);

    internal Texture? TextureOf(int character) => _textures[character];

    internal void Reset(TextLayout layout)
    {
        FontSize = layout.FontSize;
        CollectionsMarshal.SetCount(_vertices, layout.CharacterCount * 4);
        CollectionsMarshal.SetCount(_textures, layout.CharacterCount);
        CollectionsMarshal.AsSpan(_textures).Clear();
    }

    internal void Show(int index, in TextCharacter character, float baseline, Color color)
    {
        var pen = new Vector2(character.X, baseline);
        float scale = character.Size / Font.PointSize;
        Color untinted = Color.White.WithAlpha(color.A);
        if (character.Sprite is { } sprite)
        {
            float width = Font.PointSize * sprite.Rect.Width / sprite.Rect.Height;
            var box = new Rect(0, (Font.Ascent + Font.Descent - Font.PointSize) / 2, width, Font.PointSize);
            Fill(index, pen, Scale(box, scale), sprite.Texture, sprite.Rect, untinted);
        }
        else if (character.Glyph is { IsEmoji: true } emoji)
        {
            Fill(index, pen, Scale(emoji.Bounds, scale), EmojiSheet.Shared.Texture, Grow(emoji.AtlasRect, 0), untinted);
        }
        else if (character.Glyph is { Bounds.IsEmpty: false } glyph)
        {
            // Half a texel short of the cell's edge, where filtering would reach the neighbour.
            const float Margin = Font.Padding - 0.5f;
            Rect texels = Grow(glyph.AtlasRect, Margin);
            var box = new Rect(glyph.Bounds.Min - new Vector2(Margin), texels.Size);
            Fill(index, pen, Scale(box, scale), TextSystem.Current.Atlas.Texture, texels, color);

            float slant = (character.Style & FontStyle.Italic) != 0 ? ItalicSlant : 0;
            float upright = baseline + 0.3f * character.Size;
            foreach (ref Vertex vertex in GetQuad(index))
            {
                vertex.Position.X += slant * (vertex.Position.Y - upright);
                vertex.UV1.Y = glyph.IsThickened ? -Sharpness : Sharpness;
            }
        }
    }

    private static Rect Scale(Rect rect, float scale) => new(rect.Min * scale, rect.Size * scale);

    private static Rect Grow(PixelRect rect, float margin) =>
        new(rect.X - margin, rect.Y - margin, rect.Width + 2 * margin, rect.Height + 2 * margin);

    private void Fill(int index, Vector2 pen, Rect box, Texture texture, Rect texels, Color32 color)
    {
        _textures[index] = texture;
        var uv = new Rect(texels.Min / texture.Size, texels.Size / texture.Size);
        Quads.Fill(GetQuad(index), new Rect(pen + box.Min, box.Size), uv, color);
    }
}
