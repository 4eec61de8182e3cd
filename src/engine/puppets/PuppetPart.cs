namespace Footlight.Engine.Puppets;

/// <summary>A named group of a puppet's pieces that are shown or hidden together, such as an outfit.</summary>
public sealed class PuppetPart
{
    internal PuppetPart(PartDefault part)
    {
        Name = part.Name;
        Opacity = part.Opacity;
    }

    public string Name { get; }

    /// <summary>From 0 to 1; it stays until it is set again, by hand or by a motion.</summary>
    public float Opacity
    {
        get;
        set => field = Maths.Clamp01(value);
    }
}
