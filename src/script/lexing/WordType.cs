namespace Footlight.Script;

/// <summary>The kind of a token of the story script.</summary>
public enum WordType
{
    Unknown = 0,
    Word = 1,
    Sign = 2,
    Number = 3,
    String = 4,
    Dialog = 5,
}
