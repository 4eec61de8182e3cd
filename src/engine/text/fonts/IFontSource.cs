namespace Footlight.Engine.Text;

/// <summary>Finds the typefaces installed on the system. Used on the main thread only.</summary>
public interface IFontSource
{
    /// <summary>The family's face nearest to the weight asked for, or null when the family is not installed.</summary>
    IFontFace? Open(string family, bool bold);

    /// <summary>Any face that has the character, or null.</summary>
    IFontFace? FindFallback(int codePoint, bool bold);
}
