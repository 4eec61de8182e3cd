using Footlight.Engine.Rendering;

namespace Footlight.Engine.Text;

/// <summary>One code point of a text, or one inline sprite, with what the tags around it ask for.</summary>
/// <param name="Index">Where it starts in the text, in UTF-16 units.</param>
/// <param name="Color">Null where the label's own colour holds.</param>
internal readonly record struct StyledCharacter(
    int CodePoint, int Index, FontStyle Style, RelativeSize Size, Color32? Color, Sprite? Sprite);

/// <summary>A font size in terms of the label's: so many times that, plus so many units.</summary>
internal readonly record struct RelativeSize(float Factor, float Extra)
{
    public static RelativeSize Same => new(1, 0);

    public float From(float size) => MathF.Max(0, size * Factor + Extra);
}
