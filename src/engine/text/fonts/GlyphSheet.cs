using Footlight.Engine.Rendering;

namespace Footlight.Engine.Text;

/// <summary>A texture that takes in glyphs as they are first drawn, and starts afresh when it is full.</summary>
public abstract class GlyphSheet
{
    private readonly List<Glyph> _placed = [];
    private readonly ShelfPacker _packer;

    private protected GlyphSheet(Texture2D texture)
    {
        Texture = texture;
        _packer = new ShelfPacker(texture.Width);
    }

    public Texture2D Texture { get; }

    /// <summary>Makes sure that the glyph's rectangle holds it.</summary>
    internal void Place(Glyph glyph)
    {
        if (glyph.IsPlaced)
            return;
        Draw(glyph);
        glyph.IsPlaced = true;
        _placed.Add(glyph);
    }

    private protected abstract void Draw(Glyph glyph);

    /// <summary>Room for a glyph, made by throwing all others out if need be. The caller overwrites all of it.</summary>
    private protected PixelRect Take(int width, int height)
    {
        if (!_packer.TryTake(width, height, out int x, out int y))
        {
            _placed.ForEach(static glyph => glyph.IsPlaced = false);
            _placed.Clear();
            _packer.Clear();
            Texture.Bytes.Clear();
            Texture.MarkChanged(Texture.Area);
            Begin();
            _packer.TryTake(width, height, out x, out y);
            TextSystem.Current.Emptied?.Invoke();
        }
        return new PixelRect(x, y, width, height);
    }

    /// <summary>Puts in what an empty sheet holds.</summary>
    private protected virtual void Begin() { }
}
