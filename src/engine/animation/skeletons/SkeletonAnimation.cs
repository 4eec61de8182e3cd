/*
 * Reads an animation as a flat list of curves, each tied to a bone's index and one member of its
 * pose. Apply samples them all at one time and overwrites those members in the poses it is given.
 */
using System.Numerics;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Animation;

/// <summary>Curves that move some of a skeleton's bones away from their rest.</summary>
public sealed class SkeletonAnimation
{
    private readonly List<(int Bone, string Member, Curve Curve)> _curves = [];

    internal SkeletonAnimation(string name, DataNode node, SkeletonData skeleton)
    {
        Name = name;
        foreach ((string bone, DataNode members) in node.Members)
        {
            // Apply takes any name but the first three as alpha, so a name added here needs a case
            // there.
            members.AllowOnly("position", "rotation", "scale", "alpha");
            foreach ((string member, DataNode keys) in members.Members)
                _curves.Add((skeleton.IndexOf(bone, members), member, Curve.Read(keys, Ease.InOutSine)));
        }

        // The appended 0 gives an animation without curves a length, where Max would throw.
        Length = _curves.Select(each => each.Curve.Length).Append(0).Max();
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    internal void Apply(float time, IReadOnlyList<Bone> bones, Span<BonePose> poses)
    {
        foreach ((int bone, string member, Curve curve) in _curves)
        {
            Vector4 value = curve.At(time);
            (BonePose rest, BonePose pose) = (bones[bone].Rest, poses[bone]);
            // Values build on the rest and not on the present pose, so a later track replaces an
            // earlier one: rest 30 and curve 15 give 45 degrees, whatever was there.
            poses[bone] = member switch
            {
                "position" => pose with { Position = rest.Position + value.AsVector2() },
                "rotation" => pose with { Rotation = rest.Rotation + value.X },
                "scale" => pose with { Scale = rest.Scale * value.AsVector2() },
                _ => pose with { Color = rest.Color.WithAlpha(rest.Color.A * value.X) },
            };
        }
    }
}
