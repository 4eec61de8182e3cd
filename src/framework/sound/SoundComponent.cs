using Footlight.Engine;
using Footlight.Engine.Audio;

namespace Footlight.Framework;

/// <summary>Plays the app's own sound assets in groups, each sound known by a serial id.</summary>
public sealed class SoundComponent : FrameworkComponent
{
    private readonly List<Sound> _sounds = [];
    private readonly HashSet<int> _loading = [];
    private int _lastSerialId;

    /// <summary>A sound has loaded and begins to play: its serial id and its caller's data.</summary>
    public event Action<int, object?>? SoundStarted;

    /// <summary>Music has two voices, so that one piece can fade out while the next fades in.</summary>
    public List<SoundGroup> Groups { get; set; } =
        [new() { Name = "Music", Voices = 2 }, new() { Name = "Sound" }, new() { Name = "UISound" }];

    public SoundGroup? GetSoundGroup(string? name) => Groups.Find(group => group.Name == name);

    public bool IsPlaying(int serialId) => _sounds.Exists(sound => sound.SerialId == serialId);

    /// <summary>Loads an asset and plays it. What cannot be played is logged.</summary>
    public int PlaySound(
        string assetName, string groupName, int loadPriority, PlaySoundParams? how = null, object? userData = null)
    {
        int serialId = ++_lastSerialId;
        if (GetSoundGroup(groupName) is not { } group)
        {
            Log.Error($"There is no sound group \"{groupName}\" for {assetName}.");
            return serialId;
        }

        how = how == null ? new PlaySoundParams() : how with { };
        _loading.Add(serialId);
        Require<ResourceComponent>().LoadAsset<AudioClip>(assetName, loadPriority, OnLoaded, OnFailed);
        return serialId;

        void OnLoaded(AudioClip clip)
        {
            if (_loading.Remove(serialId) && MakeRoom(group, how.Priority))
            {
                _sounds.Add(new Sound(serialId, group, how, clip, SceneObject.AddComponent<AudioSource>()));
                SoundStarted?.Invoke(serialId, userData);
            }
            else
            {
                Lookup<ResourceComponent>()?.UnloadAsset(clip);
            }
        }

        void OnFailed(string reason)
        {
            _loading.Remove(serialId);
            Log.Error(reason);
        }
    }

    /// <summary>Stops a sound, also one that is still loading; false when there is none of that id.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0)
    {
        if (_sounds.Find(each => each.SerialId == serialId) is not { } sound)
            return _loading.Remove(serialId);

        if (fadeOutSeconds > 0)
            sound.FadeRate = -1 / fadeOutSeconds;
        else
            Remove(sound);
        return true;
    }

    protected override void OnUpdate()
    {
        for (int i = _sounds.Count - 1; i >= 0; i--)
        {
            if (!_sounds[i].Advance(Time.UnscaledDeltaTime))
                Remove(_sounds[i]);
        }
    }

    protected override void OnDisable()
    {
        _loading.Clear();
        while (_sounds.Count > 0)
            Remove(_sounds[^1]);
    }

    private bool MakeRoom(SoundGroup group, int priority)
    {
        List<Sound> playing = _sounds.FindAll(sound => sound.Group == group);
        if (playing.Count < group.Voices)
            return true;
        if (playing.MinBy(sound => sound.Priority) is not { } lowest || lowest.Priority > priority)
            return false;

        Remove(lowest);
        return true;
    }

    private void Remove(Sound sound)
    {
        _sounds.Remove(sound);
        sound.Source.DestroyNow();
        Lookup<ResourceComponent>()?.UnloadAsset(sound.Source.Clip);
    }

    private sealed class Sound
    {
        private readonly PlaySoundParams _how;
        private float _fade;

        public Sound(int serialId, SoundGroup group, PlaySoundParams how, AudioClip clip, AudioSource source)
        {
            (SerialId, Group, _how, Source) = (serialId, group, how, source);
            (_fade, FadeRate) = how.FadeInSeconds > 0 ? (0, 1 / how.FadeInSeconds) : (1, 0f);
            (source.Clip, source.Loop) = (clip, how.Loop);
            Advance(0);
            source.Play();
        }

        public int SerialId { get; }

        public SoundGroup Group { get; }

        public AudioSource Source { get; }

        /// <summary>The share of its volume that it gains in a second; below 0 it is on its way out.</summary>
        public float FadeRate { get; set; }

        public int Priority => FadeRate < 0 ? int.MinValue : _how.Priority;

        /// <summary>False once there is nothing more to hear.</summary>
        public bool Advance(float seconds)
        {
            _fade = Maths.Clamp01(_fade + FadeRate * seconds);
            Source.Volume = Group.Mute ? 0 : Group.Volume * _how.Volume * _fade;
            return Source.IsPlaying && (_fade > 0 || FadeRate >= 0);
        }
    }
}
