/*
 * Reads a puppet's file into arrays of parameters, parts, joints and meshes that refer to one
 * another by index. The constructor hands the half-built model to the readers of joints, meshes
 * and habits, so whatever they look up must be filled in before them. Data that breaks a rule
 * throws, so no partly read model reaches a caller of Load. The two records at the end check a
 * parameter's range and a part's starting opacity.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>What a puppet is made of (see docs/formats/puppets.md); it never changes, so puppets share it.</summary>
public sealed class PuppetModel : IAsset<PuppetModel>
{
    private readonly Dictionary<string, int> _parameterIndices;

    private PuppetModel(DataNode root, AssetLibrary library)
    {
        root.AllowOnly("pixelsPerUnit", "textures", "parameters", "parts", "joints", "meshes", "habits");
        // Comes first because the points read below are scaled by it. At 100 pixels per unit it is
        // 0.01, and without an entry it is 1.
        Unit = 1 / (root.Optional("pixelsPerUnit")?.AsPositive() ?? 1);
        Textures = root.ListOf("textures", node => node.AsAsset<Texture2D>(library));

        _parameterIndices = root.IndexOfNames("parameters");
        Parameters = root.ListOf("parameters", ParameterRange.Read);

        PartIndices = root.IndexOfNames("parts");
        Parts = root.ListOf("parts", PartDefault.Read);

        JointIndices = root.IndexOfNames("joints");
        // The Joints property is still null while these are being made, so a joint can use
        // JointIndices here but not the other joints.
        Joints = [.. root.ItemsOf("joints").Select((node, index) => new Joint(node, index, this))];

        Dictionary<string, int> meshIndices = root.IndexOfNames("meshes");
        Meshes = root.ListOf("meshes", node => new PuppetMesh(node, this, meshIndices));
        // Waits until all the meshes exist, since a mesh may be clipped by one that comes later in
        // the file.
        foreach ((DataNode node, PuppetMesh mesh) in root.ItemsOf("meshes").Zip(Meshes))
        {
            if (mesh.Clip >= 0 && (mesh.Texture == null || Meshes[mesh.Clip].Texture != mesh.Texture))
                throw node["clip"].Error("expected a mesh on the same texture");
        }

        Habits = new Habits(root.Optional("habits"), this);
    }

    /// <summary>World units for each of the file's pixels.</summary>
    internal float Unit { get; }

    internal Texture2D[] Textures { get; }

    internal ParameterRange[] Parameters { get; }

    internal PartDefault[] Parts { get; }

    /// <summary>A parent comes before its children.</summary>
    internal Joint[] Joints { get; }

    /// <summary>Back to front.</summary>
    internal PuppetMesh[] Meshes { get; }

    internal Habits Habits { get; }

    internal Dictionary<string, int> PartIndices { get; }

    internal Dictionary<string, int> JointIndices { get; }

    public static PuppetModel Load(AssetLibrary library, string name)
    {
        var model = new PuppetModel(library.ReadData(name), library);
        // Runs only after the constructor has succeeded, so a file that is refused never gets this
        // far with its textures.
        foreach (Texture2D texture in model.Textures)
            texture.MakeUnreadable();
        return model;
    }

    /// <summary>-1 for a parameter that it lacks.</summary>
    internal int IndexOfParameter(string name) => _parameterIndices.GetValueOrDefault(name, -1);

    internal int ReadParameter(DataNode node) => ReadParameter(node.AsString(), node);

    /// <summary>
    /// Takes the name apart from the node, which serves only to say where the error is.
    /// </summary>
    internal int ReadParameter(string name, DataNode place) =>
        IndexOfParameter(name) is >= 0 and var index ? index : throw place.Error("expected the name of a parameter");

    /// <summary>
    /// A missing node gives the point (0, 0).
    /// </summary>
    internal Vector2 ReadPoint(DataNode? node) => (node?.AsVector2() ?? default) * Unit;
}

internal sealed record ParameterRange(string Name, float Min, float Max, float Default)
{
    public static ParameterRange Read(DataNode node)
    {
        node.AllowOnly("name", "min", "max", "default");
        var range = new ParameterRange(
            node["name"].AsString(), node.FloatOr("min", 0), node.FloatOr("max", 1), node.FloatOr("default", 0));
        // The defaults are checked too: a min of 0.5 without a default is refused, because the
        // default is then 0.
        return range.Min <= range.Default && range.Default <= range.Max
            ? range
            : throw node.Error("expected a default between min and max");
    }
}

internal sealed record PartDefault(string Name, float Opacity)
{
    public static PartDefault Read(DataNode node)
    {
        node.AllowOnly("name", "opacity");
        return new PartDefault(node["name"].AsString(), Maths.Clamp01(node.FloatOr("opacity", 1)));
    }
}
