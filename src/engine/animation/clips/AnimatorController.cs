using System.Text.Json;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Animation;

/// <summary>A state that an animator can be in. Without a clip it leaves the object as it is.</summary>
/// <param name="Next">The state that follows when the clip ends; without one the last frame stays.</param>
public sealed record AnimatorState(string Name, AnimationClip? Clip, string? Next = null, int Layer = 0);

/// <summary>The states of an animator. Each layer begins in its first state, and later layers win over earlier ones.</summary>
public sealed class AnimatorController : EngineObject, IAsset<AnimatorController>, IDataValue<AnimatorController>
{
    private const int MostLayers = 16;

    public AnimatorController(params IEnumerable<AnimatorState> states)
    {
        States = [.. states];
        Clips = [.. States.Select(state => state.Clip).OfType<AnimationClip>().Distinct()];
    }

    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>The clips of the states, in their order.</summary>
    public IReadOnlyList<AnimationClip> Clips { get; }

    public AnimationClip? FindClip(string? name) => Clips.FirstOrDefault(clip => clip.Name == name);

    public AnimatorState? FindState(string? name) => States.FirstOrDefault(state => state.Name == name);

    static AnimatorController IAsset<AnimatorController>.Load(AssetLibrary library, string name) =>
        Read(library.ReadData(name), library);

    static AnimatorController IDataValue<AnimatorController>.Read(DataNode node, AssetLibrary library) =>
        library.Own(Read(node, library));

    private static AnimatorController Read(DataNode node, AssetLibrary library)
    {
        node.AllowOnly("states");
        DataNode[] states = [.. node["states"].Items];
        var controller = new AnimatorController(states.Select(state => ReadState(state, library)))
        {
            Name = Path.GetFileNameWithoutExtension(node.File),
        };

        foreach (DataNode state in states)
        {
            if (state.Optional("next") is { } next && controller.FindState(next.AsString()) == null)
                throw next.Error("expected the name of a state");
        }

        return controller;
    }

    private static AnimatorState ReadState(DataNode state, AssetLibrary library)
    {
        state.AllowOnly("name", "clip", "next", "layer");
        string name = state["name"].AsString();
        int layer = state.Optional("layer")?.AsInt() ?? 0;
        if (layer is < 0 or >= MostLayers)
            throw state["layer"].Error($"expected 0 to {MostLayers - 1}");

        AnimationClip? clip = state.Optional("clip") switch
        {
            null => null,
            { Kind: JsonValueKind.String } file => file.AsAsset<AnimationClip>(library),
            var inline => library.Own(AnimationClip.Read(inline, name)),
        };
        return new AnimatorState(name, clip, state.Optional("next")?.AsString(), layer);
    }
}
