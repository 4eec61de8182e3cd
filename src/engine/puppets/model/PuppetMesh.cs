/*
 * Reads one mesh of a puppet and works out its opacity and its points for a pose. The constructor
 * checks indices and array lengths against the points, so the two pose methods need no checks of
 * their own. Both walk the same keys and ask each key's condition how strongly the pose brings it
 * on. They leave the mesh's own fields alone, so puppets in different poses can share it.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>Triangles at rest, and the key shapes that parameters pull them towards.</summary>
internal sealed class PuppetMesh
{
    private readonly Vector2[] _points;
    private readonly Key[] _keys;

    public PuppetMesh(DataNode node, PuppetModel model, Dictionary<string, int> meshIndices)
    {
        node.AllowOnly("name", "part", "joint", "clip", "hitArea", "texture", "points", "uvs", "triangles", "keys");
        Name = node["name"].AsString();
        Part = node.ReferenceTo("part", model.PartIndices, "part");
        Joint = node.ReferenceTo("joint", model.JointIndices, "joint");
        Clip = node.ReferenceTo("clip", meshIndices, "mesh");
        IsHitArea = node.Optional("hitArea")?.AsBool() ?? false;

        _points = node["points"].AsPoints(model.Unit);
        // Needs the points first, because their count is the limit for each corner.
        Triangles = [.. node["triangles"].Items.Select(corner => corner.AsIndex(_points.Length))];
        if (Triangles.Length == 0 || Triangles.Length % 3 != 0)
            throw node["triangles"].Error("expected three corners for each of one or more triangles");

        Texture = node.Optional("texture") is { } index ? model.Textures[index.AsIndex(model.Textures.Length)] : null;
        // Without a texture, each point still gets a uv of zero, so the two arrays stay equally
        // long.
        Uvs = Texture == null ? new Vector2[_points.Length] : node["uvs"].AsPoints(1, _points.Length);
        _keys = node.ListOf("keys", key => ReadKey(key, model));
    }

    public string Name { get; }

    /// <summary>An index into the model's parts, or -1; likewise the next two into its joints and meshes.</summary>
    public int Part { get; }

    public int Joint { get; }

    public int Clip { get; }

    public bool IsHitArea { get; }

    /// <summary>Null for a mesh that is never drawn.</summary>
    public Texture2D? Texture { get; }

    public Vector2[] Uvs { get; }

    public int[] Triangles { get; }

    public float OpacityIn(PuppetPose pose)
    {
        float opacity = 1;
        foreach (Key key in _keys)
        {
            // An opacity of 1 leaves the product as it is, so the weight need not be worked out. A
            // key of 0.2 at weight 0.5 gives 0.6, and two such keys give 0.36.
            if (key.Opacity != 1)
                opacity *= float.Lerp(1, key.Opacity, key.When.WeightIn(pose));
        }

        return opacity;
    }

    public void Deform(PuppetPose pose, in Matrix3x2 joint, Span<Vector2> points)
    {
        _points.CopyTo(points);
        foreach (Key key in _keys)
        {
            float weight = key.When.WeightIn(pose);
            // Offsets are either empty or one for each point. Those of several keys add up, still
            // in the mesh's rest space; the joint moves the sum afterwards.
            for (int i = 0; weight > 0 && i < key.Offsets.Length; i++)
                points[i] += key.Offsets[i] * weight;
        }

        foreach (ref Vector2 point in points)
            point = Vector2.Transform(point, joint);
    }

    private Key ReadKey(DataNode node, PuppetModel model)
    {
        node.AllowOnly("when", "offsets", "opacity");
        return new Key(
            new Condition(node["when"], model),
            node.Optional("offsets")?.AsPoints(model.Unit, _points.Length) ?? [],
            Maths.Clamp01(node.FloatOr("opacity", 1)));
    }

    private sealed record Key(Condition When, Vector2[] Offsets, float Opacity);
}
