namespace Footlight.Engine.Text;

/// <summary>The ways in which characters can be set off.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strikethrough = 8,
}
