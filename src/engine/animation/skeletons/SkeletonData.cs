/*
 * Reads a skeleton from a data node into a list of bones and a set of animations by name. Bones
 * refer to each other by index, and the animations resolve their bone names through the same
 * IndexOf, so the bones have to be read first. The static Load and Read methods both end in the
 * one private constructor.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Animation;

/// <summary>Where a bone stands in its parent, and how its picture is tinted.</summary>
internal record struct BonePose(Vector2 Position, float Rotation, Vector2 Scale, Color Color);

/// <param name="Parent">The index of an earlier bone, or -1.</param>
/// <param name="Picture">Where the sprite lies around the bone.</param>
internal sealed record Bone(string Name, int Parent, BonePose Rest, Sprite? Sprite, Rect Picture);

/// <summary>A tree of bones that carry pictures, with its named animations.</summary>
public sealed class SkeletonData : EngineObject, IAsset<SkeletonData>, IDataValue<SkeletonData>
{
    private readonly List<Bone> _bones = [];
    private readonly Dictionary<string, SkeletonAnimation> _animations = [];

    private SkeletonData(DataNode node, AssetLibrary library)
    {
        node.AllowOnly("bones", "animations");
        Name = Path.GetFileNameWithoutExtension(node.File);
        // Each bone is added before the next is read, so IndexOf finds only earlier bones as
        // parents. That keeps a parent's index below its child's and rules out cycles, which lets
        // placements be worked out in one pass.
        foreach (DataNode bone in node["bones"].Items)
            _bones.Add(ReadBone(bone, library));
        foreach ((string name, DataNode animation) in node.Optional("animations")?.Members ?? [])
            _animations[name] = new SkeletonAnimation(name, animation, this);
    }

    /// <summary>Parents come before their children, and later bones are drawn over earlier ones.</summary>
    internal IReadOnlyList<Bone> Bones => _bones;

    public SkeletonAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    static SkeletonData IAsset<SkeletonData>.Load(AssetLibrary library, string name) => new(library.ReadData(name), library);

    static SkeletonData IDataValue<SkeletonData>.Read(DataNode node, AssetLibrary library) =>
        library.Own(new SkeletonData(node, library));

    /// <summary>
    /// When two bones share a name, the first is found. The asking node is passed in only to raise
    /// the error.
    /// </summary>
    internal int IndexOf(string bone, DataNode askedBy) =>
        _bones.FindIndex(each => each.Name == bone) is >= 0 and var index
            ? index
            : throw askedBy.Error("expected an earlier bone's name");

    private Bone ReadBone(DataNode bone, AssetLibrary library)
    {
        bone.AllowOnly("name", "parent", "position", "rotation", "scale", "color", "sprite", "size", "pivot");
        var rest = new BonePose(
            bone.Optional("position")?.AsVector2() ?? Vector2.Zero,
            bone.Optional("rotation")?.AsFloat() ?? 0,
            bone.Optional("scale")?.AsVector2() ?? Vector2.One,
            bone.Optional("color")?.AsColor() ?? Color.White);

        Sprite? sprite = bone.Optional("sprite")?.AsAsset<Sprite>(library);
        // Without a size of its own the picture takes the sprite's, and without a sprite it is
        // empty.
        Vector2 size = bone.Optional("size")?.AsVector2() ?? sprite?.Rect.Size ?? Vector2.Zero;
        Vector2 pivot = bone.Optional("pivot")?.AsVector2() ?? new Vector2(0.5f);
        int parent = bone.Optional("parent") is { } name ? IndexOf(name.AsString(), name) : -1;
        // The pivot is a fraction of the size and lands on the bone's origin: size (4, 2) with
        // pivot (0.5, 0.5) puts the rectangle's corner at (-2, -1).
        return new Bone(bone["name"].AsString(), parent, rest, sprite, new Rect(-pivot * size, size));
    }
}
