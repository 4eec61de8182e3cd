/*
 * Works out how one joint moves in a given pose. Each key pairs a Condition with an angle, a move
 * and a scale; MatrixIn weighs them by the pose and merges them into a single matrix.
 */
using System.Numerics;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>Scales, turns and moves its meshes and its child joints about a pivot.</summary>
internal sealed class Joint
{
    private readonly Vector2 _pivot;
    private readonly Key[] _keys;

    public Joint(DataNode node, int index, PuppetModel model)
    {
        node.AllowOnly("name", "parent", "pivot", "keys");
        Parent = node.ReferenceTo("parent", model.JointIndices, "joint");
        // Parents that come first rule out cycles, and let joints be worked out in one pass. The
        // -1 of a root passes.
        if (Parent >= index)
            throw node["parent"].Error("expected an earlier joint");

        _pivot = model.ReadPoint(node.Optional("pivot"));
        _keys = node.ListOf("keys", key => ReadKey(key, model));
    }

    /// <summary>-1 for none.</summary>
    public int Parent { get; }

    /// <summary>Its own movement, without its parent's.</summary>
    public Matrix3x2 MatrixIn(PuppetPose pose)
    {
        float angle = 0;
        Vector2 move = default, scale = Vector2.One;
        foreach (Key key in _keys)
        {
            float weight = key.When.WeightIn(pose);
            angle += key.Angle * weight;
            move += key.Move * weight;
            // Scales multiply where angles and moves add up: two keys of scale 2 at weight 0.5
            // give 1.5 * 1.5 = 2.25.
            scale *= Vector2.Lerp(Vector2.One, key.Scale, weight);
        }

        // The leftmost matrix applies first. Scaling and turning leave the pivot in place, so only
        // the move shifts it.
        return Matrix3x2.CreateScale(scale, _pivot)
            * Matrix3x2.CreateRotation(angle * Maths.DegreesToRadians, _pivot)
            * Matrix3x2.CreateTranslation(move);
    }

    private static Key ReadKey(DataNode node, PuppetModel model)
    {
        node.AllowOnly("when", "angle", "move", "scale");
        return new Key(
            new Condition(node["when"], model),
            node.FloatOr("angle", 0),
            model.ReadPoint(node.Optional("move")),
            node.Optional("scale")?.AsVector2() ?? Vector2.One);
    }

    private sealed record Key(Condition When, float Angle, Vector2 Move, Vector2 Scale);
}
