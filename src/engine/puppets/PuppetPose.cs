namespace Footlight.Engine.Puppets;

/// <summary>How a value is combined with the one that a parameter already has.</summary>
public enum PuppetBlend
{
    Override,
    Additive,
    Multiply,
}

/// <summary>The values of a puppet's parameters in one frame, as its drivers build them up.</summary>
public sealed class PuppetPose
{
    private readonly PuppetModel _model;

    internal PuppetPose(PuppetModel model)
    {
        _model = model;
        Values = new float[model.Parameters.Length];
    }

    internal float[] Values { get; }

    internal Habits Habits => _model.Habits;

    public float this[int index]
    {
        get => Values[index];
        set => Values[index] = value;
    }

    /// <summary>-1 for a parameter that the puppet lacks.</summary>
    public int IndexOf(string name) => _model.IndexOfParameter(name);

    public void Blend(int index, PuppetBlend blend, float value, float weight = 1) =>
        Values[index] = float.Lerp(Values[index], Combine(Values[index], blend, value), weight);

    internal static float Combine(float current, PuppetBlend blend, float value) => blend switch
    {
        PuppetBlend.Additive => current + value,
        PuppetBlend.Multiply => current * value,
        _ => value,
    };
}
