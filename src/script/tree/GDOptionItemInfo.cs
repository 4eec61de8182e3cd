namespace Footlight.Script;

/// <summary>One option id of the chapter, with its text: the builder's bookkeeping of ids.</summary>
public sealed class GDOptionItemInfo
{
    public int id;
    public string text = "";
}
