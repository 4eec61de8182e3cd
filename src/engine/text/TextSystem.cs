using Footlight.Engine.Rendering;

namespace Footlight.Engine.Text;

/// <summary>What all text shares: the fonts, their atlas and material, and buffers for work in progress.</summary>
internal sealed class TextSystem : FrameSystem
{
    private readonly Dictionary<(IFontFace Face, ushort Number, bool Thickened), Glyph> _glyphs = [];

    public static TextSystem Current => FrameLoop.Get<TextSystem>();

    public IFontSource? Source { get; set; }

    public Dictionary<string, Font> BuiltInFonts { get; } = [];

    public GlyphAtlas Atlas => field ??= new GlyphAtlas();

    public EmojiSheet Emoji => field ??= new EmojiSheet();

    public Material Material => field ??= new Material(Shader.Find("Text/DistanceField")!) { MainTexture = Atlas.Texture };

    /// <summary>Raised when the atlas or the emoji sheet was full and has been emptied.</summary>
    public Action? Emptied { get; set; }

    public RichTextParser Parser { get; } = new();

    public TextQuads Quads { get; } = new();

    /// <summary>For measuring a text without disturbing the layout that is shown.</summary>
    public TextLayout Scratch { get; } = new();

    /// <summary>Fonts that fall back on the same face share its glyphs, and so their room in the atlas.</summary>
    public Glyph? FindGlyph(IFontFace? face, int codePoint, bool bold)
    {
        if (face?.FindGlyph(codePoint) is not (> 0 and var number))
            return null;
        var key = (face, number, Thickened: bold && !face.IsBold);
        if (!_glyphs.TryGetValue(key, out Glyph? glyph))
            _glyphs[key] = glyph = new Glyph(face, number, codePoint) { IsThickened = key.Thickened };
        return glyph;
    }
}
