using System.Diagnostics.CodeAnalysis;
using System.Text;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Text;

/// <summary>A list of system font families: each character comes from the first that has it (see docs/formats/text.md).</summary>
public sealed class Font : IAsset<Font>
{
    /// <summary>The size at which glyphs lie in the atlas, and in which all their measures are given.</summary>
    public const float PointSize = 48;

    /// <summary>Texels of distance field round each glyph.</summary>
    public const int Padding = DistanceField.Spread;

    // Lines are equally high in every family, so that a screen is laid out alike on every system.
    // Capitals and Chinese characters both sit in the middle of such a line.
    public const float Ascent = 0.98f * PointSize;
    public const float Descent = -0.24f * PointSize;

    /// <summary>How much wider than its cell a glyph may be and still be drawn as it is.</summary>
    private const float CellSlack = 1.05f;

    internal const float LineHeight = (Ascent - Descent) / PointSize;

    // Asked for by character alone, a system may offer Japanese forms for Chinese text. Of the Noto families, the
    // Japanese one is there for its narrow quotation marks.
    private static readonly string[] SansFamilies =
        ["Noto Sans CJK SC", "Noto Sans CJK JP", "Segoe UI", "Microsoft YaHei", "Helvetica Neue", "PingFang SC", "DejaVu Sans"];

    private static readonly Dictionary<string, string[]> BuiltIn = new()
    {
        ["sans"] = [],
        ["serif"] = ["Noto Serif CJK SC", "Noto Serif CJK JP", "Georgia", "Songti SC", "SimSun", "DejaVu Serif"],
        ["mono"] = ["DejaVu Sans Mono", "Menlo", "Consolas"],
    };

    private readonly string[] _families;
    private readonly Dictionary<(int CodePoint, bool Bold, bool Narrow), Glyph?> _glyphs = [];

    private Font(string name, IEnumerable<string> families, float cell = 0)
    {
        Name = name;
        Cell = cell * PointSize;
        _families = [.. families, .. SansFamilies];
    }

    /// <summary>Raised when the glyph atlas or the emoji sheet was full: meshes made from them have to be made again.</summary>
    public static event Action AtlasEmptied
    {
        add => TextSystem.Current.Emptied += value;
        remove => TextSystem.Current.Emptied -= value;
    }

    /// <summary>Where typefaces come from; set once, before any text is laid out.</summary>
    public static IFontSource? Source
    {
        get => TextSystem.Current.Source;
        set => TextSystem.Current.Source = value;
    }

    public static Font Sans => GetBuiltIn("sans");

    public static Font Serif => GetBuiltIn("serif");

    public static Font Mono => GetBuiltIn("mono");

    public string Name { get; }

    /// <summary>
    /// The width of every character, in points, for a font whose characters stand in a grid of cells; 0 for one whose
    /// characters are as wide as their glyphs.
    /// </summary>
    public float Cell { get; }

    /// <summary>Holds the glyphs of all fonts. It is solid at the texture coordinates (0, 0).</summary>
    public Texture2D Atlas => TextSystem.Current.Atlas.Texture;

    /// <summary>Draws quads from <see cref="Atlas"/>. All text shares it: copy it rather than change it.</summary>
    public Material Material => TextSystem.Current.Material;

    public static Font Load(AssetLibrary library, string name)
    {
        if (BuiltIn.ContainsKey(name))
            return GetBuiltIn(name);
        DataNode data = library.ReadData(name);
        data.AllowOnly("families", "cell");
        float cell = data.Optional("cell")?.AsFloat() ?? 0;
        if (!(cell is >= 0 and < 4))
            throw data["cell"].Error("expected a width in ems from 0 to 4");
        return new Font(name, data["families"].Items.Select(family => family.AsString()), cell);
    }

    /// <summary>
    /// The box, in points from the pen on the baseline, in which the glyph's <see cref="Glyph.Bounds"/> are drawn. In a
    /// font of cells, a glyph wider than its cell, such as a Chinese one among Latin ones, is narrowed about its middle
    /// until it fits and keeps its height, so that it stays legible without covering its neighbours.
    /// </summary>
    public Rect GetMetrics(Glyph glyph)
    {
        Rect bounds = glyph.Bounds;
        // A monospaced face's own glyphs may be a hair wider than the cell, and their side bearings leave room for that.
        if (Cell <= 0 || glyph.Advance <= CellSlack * Cell)
            return bounds;

        float narrow = Cell / glyph.Advance;
        return bounds with { X = Cell / 2 + (bounds.X - glyph.Advance / 2) * narrow, Width = bounds.Width * narrow };
    }

    /// <summary>The character's regular glyph, which is in the atlas from now until <see cref="AtlasEmptied"/>.</summary>
    public bool TryGetGlyph(int codePoint, [NotNullWhen(true)] out Glyph? glyph)
    {
        glyph = FindGlyph(codePoint, bold: false);
        if (glyph != null)
            TextSystem.Current.Atlas.Place(glyph);
        return glyph != null;
    }

    public override string ToString() => Name;

    internal Glyph? FindGlyph(int codePoint, bool bold) => Find(codePoint, bold, narrow: false);

    /// <summary>The form that a punctuation mark has in Latin text, passing over the full-width forms of Chinese faces.</summary>
    internal Glyph? FindNarrowGlyph(int codePoint, bool bold) =>
        Find(codePoint, bold, narrow: true) ?? FindGlyph(codePoint, bold);

    private static Font GetBuiltIn(string name)
    {
        Dictionary<string, Font> fonts = TextSystem.Current.BuiltInFonts;
        return fonts.TryGetValue(name, out Font? font) ? font : fonts[name] = new Font(name, BuiltIn[name]);
    }

    private Glyph? Find(int codePoint, bool bold, bool narrow)
    {
        if (!_glyphs.TryGetValue((codePoint, bold, narrow), out Glyph? glyph))
            _glyphs[(codePoint, bold, narrow)] = glyph = Rune.IsValid(codePoint) ? Search(codePoint, bold, narrow) : null;
        return glyph;
    }

    private Glyph? Search(int codePoint, bool bold, bool narrow)
    {
        TextSystem system = TextSystem.Current;
        IFontSource source = system.Source ?? throw new InvalidOperationException("No font source has been set.");
        foreach (string family in _families)
        {
            if (system.FindGlyph(source.Open(family, bold), codePoint, bold) is not { } glyph)
                continue;
            if (!narrow || glyph.Advance < 0.9f * PointSize || glyph.Face.FindGlyph('中') == 0)
                return glyph;
        }
        return system.FindGlyph(source.FindFallback(codePoint, bold), codePoint, bold);
    }
}
