namespace Footlight.Editor;

/// <summary>One row of the view's row table: a logical line and which of its wrapped rows.</summary>
public readonly record struct TextShowLine : IComparable<TextShowLine>
{
    public TextShowLine(int line, int index)
    {
        LineIndex = line;
        ShowIndex = index;
    }

    public int LineIndex { get; }

    public int ShowIndex { get; }

    public int CompareTo(TextShowLine other) =>
        LineIndex != other.LineIndex ? LineIndex - other.LineIndex : ShowIndex - other.ShowIndex;
}
