namespace Footlight.Script;

/// <summary>Thrown by a pass that finds the compile stopped.</summary>
public sealed class InterruptException : Exception
{
    public InterruptException()
        : base("Interrupted")
    {
    }
}
