using System.Numerics;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>Curves for a puppet's parameters and opacities for its parts, all by name, so that puppets can share it.</summary>
public sealed class PuppetMotion : IAsset<PuppetMotion>
{
    private const float DefaultFadeSeconds = 0.3f;

    private readonly (string Parameter, Vector2[] Keys)[] _curves;

    private PuppetMotion(DataNode root, string name)
    {
        root.AllowOnly("length", "loop", "fade", "curves", "parts");
        Name = name;
        _curves = [.. root.MembersOf("curves").Select(curve => (curve.Key, ReadKeys(curve.Value)))];
        Parts = root.NumbersOf("parts");
        Length = root.Optional("length")?.AsSeconds() ?? _curves.Select(curve => curve.Keys[^1].X).Append(0).Max();
        IsLoop = root.Optional("loop")?.AsBool() ?? false;
        FadeSeconds = root.Optional("fade")?.AsSeconds() ?? DefaultFadeSeconds;
    }

    /// <summary>Its file's name without the extension.</summary>
    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>Made to be repeated; whoever plays it decides whether it is.</summary>
    public bool IsLoop { get; }

    internal float FadeSeconds { get; }

    internal (string Name, float Opacity)[] Parts { get; }

    /// <summary>It only switches parts, as a change of outfit does.</summary>
    internal bool IsInstant => _curves.Length == 0 && Length == 0;

    public static PuppetMotion Load(AssetLibrary library, string name) =>
        new(library.ReadData(name), Path.GetFileNameWithoutExtension(name));

    /// <summary>Adds its share of the way from <paramref name="below"/> to its own values at that time.</summary>
    internal void AddTo(PuppetPose pose, ReadOnlySpan<float> below, float time, float weight)
    {
        foreach ((string parameter, Vector2[] keys) in _curves)
        {
            int index = pose.IndexOf(parameter);
            if (index >= 0)
                pose[index] += (Sample(keys, time) - below[index]) * weight;
        }
    }

    private static float Sample(Vector2[] keys, float time)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].X)
                return float.Lerp(keys[i - 1].Y, keys[i].Y, Fades.Smooth(Maths.InverseLerp(keys[i - 1].X, keys[i].X, time)));
        }

        return keys[^1].Y;
    }

    private static Vector2[] ReadKeys(DataNode node)
    {
        Vector2[] keys = [.. node.Items.Select(key => key.AsVector2())];
        return keys.Length > 0 && keys.Zip(keys.Skip(1)).All(pair => pair.First.X < pair.Second.X)
            ? keys
            : throw node.Error("expected one or more [seconds, value] in rising time");
    }
}
