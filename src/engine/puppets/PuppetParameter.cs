namespace Footlight.Engine.Puppets;

/// <summary>One named number of a puppet, which its key shapes answer to.</summary>
public sealed class PuppetParameter
{
    private readonly ParameterRange _range;
    private readonly PuppetPose _pose;

    internal PuppetParameter(ParameterRange range, PuppetPose pose, int index)
    {
        _range = range;
        _pose = pose;
        Index = index;
        Value = range.Default;
    }

    public string Name => _range.Name;

    /// <summary>Its place in a <see cref="PuppetPose"/>.</summary>
    public int Index { get; }

    /// <summary>What every frame starts from, before motions and the other drivers; it stays until it is set again.</summary>
    public float Value
    {
        get;
        set => field = Clamp(value);
    }

    /// <summary>What the drivers made of it in the latest pose.</summary>
    public float Posed => _pose[Index];

    public void Blend(PuppetBlend blend, float value) => Value = PuppetPose.Combine(Value, blend, value);

    internal float Clamp(float value) => float.IsNaN(value) ? _range.Default : Math.Clamp(value, _range.Min, _range.Max);
}
