using Footlight.Engine.Rendering;

namespace Footlight.Engine.Text;

/// <summary>One laid-out code point or inline sprite, in the label's local units.</summary>
public struct TextCharacter
{
    public int CodePoint { get; internal set; }

    /// <summary>Where the character starts in the text, in UTF-16 units and counting tags.</summary>
    public int Index { get; internal set; }

    /// <summary>The left edge of the character's cell.</summary>
    public float X { get; internal set; }

    public float Advance { get; internal set; }

    public float Size { get; internal set; }

    public FontStyle Style { get; internal set; }

    /// <summary>The colour that a tag gives it, if one does.</summary>
    public Color32? Color { get; internal set; }

    internal Glyph? Glyph { get; set; }

    internal Sprite? Sprite { get; set; }
}
