using System.Numerics;

namespace Footlight.Engine.Text;

/// <summary>How a text is to be set in its box.</summary>
/// <param name="Anchor">Where the text sits in the box: (0, 0) at the bottom left, (1, 1) at the top right.</param>
/// <param name="LineSpacing">A factor on the distance between lines.</param>
/// <param name="LetterSpacing">Ems added between characters.</param>
internal readonly record struct TextFormat(
    Font Font, float Size, Rect Box, Vector2 Anchor, bool Wrap, TextOverflow Overflow, float LineSpacing, float LetterSpacing);
