using Footlight.Engine.Storage;

namespace Footlight.Engine.Puppets;

/// <summary>A face that a puppet holds on top of its motions: what to add to each of some parameters.</summary>
public sealed class PuppetExpression : IAsset<PuppetExpression>
{
    private const float DefaultFadeSeconds = 0.25f;

    private readonly (string Parameter, float Change)[] _changes;

    private PuppetExpression(DataNode root, string name)
    {
        root.AllowOnly("fade", "add");
        Name = name;
        FadeSeconds = root.Optional("fade")?.AsSeconds() ?? DefaultFadeSeconds;
        _changes = root.NumbersOf("add");
    }

    /// <summary>Its file's name without the last extension: "smile.exp3" for smile.exp3.json.</summary>
    public string Name { get; }

    internal float FadeSeconds { get; }

    public static PuppetExpression Load(AssetLibrary library, string name) =>
        new(library.ReadData(name), Path.GetFileNameWithoutExtension(name));

    internal void AddTo(PuppetPose pose, float weight)
    {
        foreach ((string parameter, float change) in _changes)
        {
            int index = pose.IndexOf(parameter);
            if (index >= 0)
                pose[index] += change * weight;
        }
    }
}
