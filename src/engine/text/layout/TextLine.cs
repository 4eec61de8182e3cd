namespace Footlight.Engine.Text;

/// <summary>One laid-out line, in the label's local units. Its width leaves out the spaces at its end.</summary>
/// <param name="Height">Includes the gap above the line, so that the heights of all lines add up to the text's.</param>
public readonly record struct TextLine(int First, int Count, float Left, float Width, float Top, float Height, float Baseline)
{
    public int End => First + Count;

    public float Bottom => Top - Height;
}
