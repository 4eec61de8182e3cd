using System.Numerics;

namespace Footlight.Engine.Text;

/// <summary>
/// Where each character and line of a text lies, in a label's local units. Its owner reuses it for the next text.
/// </summary>
public sealed class TextLayout
{
    internal List<TextCharacter> CharacterList { get; } = [];

    internal List<TextLine> LineList { get; } = [];

    internal List<TextLink> LinkList { get; } = [];

    /// <summary>Every code point and sprite that was not cut off, spaces and line feeds included and tags left out.</summary>
    public IReadOnlyList<TextCharacter> Characters => CharacterList;

    /// <summary>The lines from the top; none for an empty text.</summary>
    public IReadOnlyList<TextLine> Lines => LineList;

    public IReadOnlyList<TextLink> Links => LinkList;

    public int CharacterCount => CharacterList.Count;

    public int LineCount => LineList.Count;

    public float Width { get; internal set; }

    public float Height { get; internal set; }

    /// <summary>The size that was used, which best fit may have lowered.</summary>
    public float FontSize { get; internal set; }

    /// <summary>The character whose cell holds the point, or -1.</summary>
    public int CharacterAt(Vector2 point)
    {
        foreach (TextLine line in LineList)
        {
            if (point.Y > line.Top || point.Y <= line.Bottom)
                continue;
            for (int i = line.First; i < line.End; i++)
            {
                TextCharacter character = CharacterList[i];
                if (point.X >= character.X && point.X < character.X + character.Advance)
                    return i;
            }
        }
        return -1;
    }
}
