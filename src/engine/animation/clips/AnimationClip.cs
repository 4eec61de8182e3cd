using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Animation;

/// <summary>At a time of a clip, calls the methods of a name on the animated object's components.</summary>
public sealed record ClipEvent(float Time, string Method, string? Argument = null);

/// <summary>Keyframed changes to the members of an object and its descendants.</summary>
public sealed class AnimationClip : EngineObject, IAsset<AnimationClip>, IDataValue<AnimationClip>
{
    public const string Extension = ".clip";

    private readonly List<ClipTrack> _tracks = [];
    private readonly List<ClipEvent> _events = [];

    public AnimationClip(string name) => Name = name;

    /// <summary>In seconds. It grows to hold each track and event that is added.</summary>
    public float Length { get; set; }

    public bool Loop { get; set; }

    /// <summary>In the order of their times.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    internal IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <param name="path">From the animated object down to the component's; empty for the object itself.</param>
    /// <param name="member">Such as "LocalScale", or "Color.A" for one of its numbers.</param>
    public AnimationClip AddTrack(string path, Type component, string member, Curve curve)
    {
        _tracks.Add(ClipTrack.Create(path, component, member, curve));
        Length = Math.Max(Length, curve.Length);
        return this;
    }

    /// <summary>An event that the clip already has is not added again, since many objects may share the clip.</summary>
    public AnimationClip AddEvent(float time, string method, string? argument = null)
    {
        var added = new ClipEvent(Math.Max(time, 0), method, argument);
        if (!_events.Contains(added))
            _events.Insert(_events.FindLastIndex(each => each.Time <= added.Time) + 1, added);
        Length = Math.Max(Length, time);
        return this;
    }

    /// <summary>Puts an object in the state that the clip has at a time; no events are raised.</summary>
    public void Sample(SceneObject root, float time)
    {
        foreach (ClipTrack track in _tracks)
        {
            if (track.FindTarget(root) is { } target)
                track.Apply(target, time);
        }
    }

    static AnimationClip IAsset<AnimationClip>.Load(AssetLibrary library, string name) =>
        Read(library.ReadData(name), Path.GetFileNameWithoutExtension(name));

    static AnimationClip IDataValue<AnimationClip>.Read(DataNode node, AssetLibrary library) => library.Own(Read(node, "Clip"));

    internal static AnimationClip Read(DataNode node, string defaultName)
    {
        node.AllowOnly("name", "length", "loop", "ease", "tracks", "events");
        var clip = new AnimationClip(node.Optional("name")?.AsString() ?? defaultName)
        {
            Length = Math.Max(node.Optional("length")?.AsFloat() ?? 0, 0),
            Loop = node.Optional("loop")?.AsBool() ?? false,
        };

        Ease ease = node.Optional("ease")?.AsEnum<Ease>() ?? Ease.Linear;
        foreach (DataNode track in node.Optional("tracks")?.Items ?? [])
            clip.ReadTrack(track, ease);

        foreach (DataNode item in node.Optional("events")?.Items ?? [])
        {
            item.AllowOnly("time", "call", "argument");
            clip.AddEvent(item["time"].AsFloat(), item["call"].AsString(), item.Optional("argument")?.AsString());
        }

        return clip;
    }

    private void ReadTrack(DataNode track, Ease ease)
    {
        track.AllowOnly("path", "component", "member", "ease", "keys");
        string member = track["member"].AsString();
        Type owner = track.Optional("component") is { } component
            ? ComponentTypes.Find(component.AsString()) ?? throw component.Error("expected the name of a component")
            : AnimatedField.Find(typeof(SceneObject), member) != null ? typeof(SceneObject) : typeof(Transform);
        var curve = Curve.Read(track["keys"], track.Optional("ease")?.AsEnum<Ease>() ?? ease);
        try
        {
            AddTrack(track.Optional("path")?.AsString() ?? "", owner, member, curve);
        }
        catch (ArgumentException error)
        {
            throw track["member"].Error(error.Message);
        }
    }
}
