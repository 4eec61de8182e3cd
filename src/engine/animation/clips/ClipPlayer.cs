using Footlight.Engine.Scene;

namespace Footlight.Engine.Animation;

/// <summary>Plays one clip at a time on its object, chosen by name.</summary>
public sealed class ClipPlayer : Behaviour
{
    private ClipPlayback? _playback;

    /// <summary>The clip that plays when no name is given.</summary>
    public AnimationClip? Clip { get; set; }

    public List<AnimationClip> Clips { get; set; } = [];

    public bool PlayOnEnable { get; set; } = true;

    public float Speed { get; set; } = 1;

    public bool IsPlaying => _playback is { IsOver: false };

    /// <summary>Adds a clip under its own name, in place of another of that name.</summary>
    public void AddClip(AnimationClip clip)
    {
        Clips.RemoveAll(each => each.Name == clip.Name);
        Clips.Add(clip);
    }

    public void RemoveClip(AnimationClip clip)
    {
        Clips.Remove(clip);
        if (Clip == clip)
            Clip = null;
        if (_playback?.Clip == clip)
            Stop();
    }

    /// <summary>Plays a clip from its start; false when there is no such clip.</summary>
    public bool Play(string? name = null)
    {
        AnimationClip? clip = name == null || name == Clip?.Name ? Clip : Clips.Find(each => each.Name == name);
        if (!clip.IsAlive())
            return false;

        Stop();
        _playback = new ClipPlayback(clip, SceneObject);
        return true;
    }

    /// <summary>Leaves the object as it is now.</summary>
    public void Stop() => _playback?.IsOver = true;

    protected override void OnEnable()
    {
        if (PlayOnEnable && !IsPlaying)
            Play();
    }

    protected override void OnUpdate() => _playback?.Advance(Time.DeltaTime * Speed);

    protected override void OnDisable() => Stop();
}
