using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>How far a key shape is taken: the product of how far each of its parameters has come along a span.</summary>
internal sealed class Condition(DataNode node, PuppetModel model)
{
    private readonly (int Parameter, float From, float To)[] _spans =
        [.. node.Members.Select(member => ReadSpan(model.ReadParameter(member.Key, member.Value), member.Value))];

    public float WeightIn(PuppetPose pose)
    {
        float weight = 1;
        foreach ((int parameter, float from, float to) in _spans)
            weight *= Maths.InverseLerp(from, to, pose[parameter]);
        return weight;
    }

    private static (int, float, float) ReadSpan(int parameter, DataNode span) =>
        span.AsFloats() is [var from, var to] && from != to
            ? (parameter, from, to)
            : throw span.Error("expected two different numbers");
}
