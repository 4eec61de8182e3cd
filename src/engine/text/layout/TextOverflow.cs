namespace Footlight.Engine.Text;

/// <summary>What becomes of text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>It is drawn outside the box.</summary>
    Overflow,

    /// <summary>It is left out. The first line always stays.</summary>
    Truncate,

    /// <summary>It is left out, and "…" ends what stays.</summary>
    Ellipsis,
}
