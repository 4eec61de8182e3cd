namespace Footlight.Editor;

/// <summary>How a unit of the long-text view is drawn, beyond its glyph.</summary>
[Flags]
public enum CharStyle
{
    None = 0,
    Bold = 1,
    Italic = 2,
    Color = 4,
    WavyLine = 8,
}
