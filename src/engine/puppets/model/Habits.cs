/*
 * Holds the habits of a model as arrays that the drivers loop over in every frame, reaching them
 * through PuppetPose. Parameters are resolved to pose indices once, while reading, so no driver
 * has to look up a name. Without a node the lists are empty, and the drivers' loops do nothing.
 */
using System.Numerics;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>Which of a model's parameters blink, speak, breathe, look and sway.</summary>
internal sealed class Habits
{
    public Habits(DataNode? node, PuppetModel model)
    {
        node?.AllowOnly("blink", "mouth", "breath", "eyes", "gaze", "sway");
        Blink = node.ListOf("blink", model.ReadParameter);
        Mouth = node.ListOf("mouth", model.ReadParameter);
        Breath = node.ListOf("breath", item => Wave.Read(item, model));
        Eyes = model.ReadPoint(node?.Optional("eyes"));
        Gaze = node.ListOf("gaze", item => Follower.Read(item, model));
        Sway = node.ListOf("sway", item => Spring.Read(item, model));
    }

    public int[] Blink { get; }

    public int[] Mouth { get; }

    public Wave[] Breath { get; }

    /// <summary>The point that it looks from.</summary>
    public Vector2 Eyes { get; }

    public Follower[] Gaze { get; }

    public Spring[] Sway { get; }

    /// <summary>
    /// PuppetBreath starts at From, reaches To after half a period and returns: from 0 to 1 with a
    /// period of 4 gives 0.5 at 1 second and 1 at 2.
    /// </summary>
    public sealed record Wave(int Parameter, float From, float To, float Period)
    {
        public static Wave Read(DataNode node, PuppetModel model)
        {
            node.AllowOnly("parameter", "from", "to", "period");
            int parameter = model.ReadParameter(node["parameter"]);
            return new Wave(parameter, node["from"].AsFloat(), node["to"].AsFloat(), node["period"].AsPositive());
        }
    }

    /// <param name="Gain">The parameter's change for each unit that the target lies to the right, and above.</param>
    public sealed record Follower(int Parameter, Vector2 Gain)
    {
        public static Follower Read(DataNode node, PuppetModel model)
        {
            node.AllowOnly("parameter", "gain");
            return new Follower(model.ReadParameter(node["parameter"]), node["gain"].AsVector2());
        }
    }

    /// <param name="Damping">0 swings for ever, 1 comes to rest without overshooting.</param>
    public sealed record Spring(int Parameter, (int Parameter, float Gain)[] Inputs, float Period, float Damping)
    {
        public static Spring Read(DataNode node, PuppetModel model)
        {
            node.AllowOnly("parameter", "inputs", "period", "damping");
            // PuppetSway divides by the period and by the root of 1 - damping², so the period must
            // be above 0 and the damping stops at 0.99, where that root is still about 0.14.
            return new Spring(
                model.ReadParameter(node["parameter"]),
                [.. node["inputs"].Members.Select(input => (model.ReadParameter(input.Key, input.Value), input.Value.AsFloat()))],
                node["period"].AsPositive(),
                Math.Clamp(node.FloatOr("damping", 0.3f), 0, 0.99f));
        }
    }
}
