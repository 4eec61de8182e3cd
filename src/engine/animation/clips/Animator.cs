using Footlight.Engine.Scene;

namespace Footlight.Engine.Animation;

/// <summary>A clip that an animator is playing.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip? Clip);

/// <summary>Plays the states of a controller on its object, and starts over whenever it is enabled again.</summary>
public sealed class Animator : Behaviour
{
    private readonly List<(AnimatorState? State, ClipPlayback? Playback)> _layers = [];

    public AnimatorController? Controller
    {
        get;
        set
        {
            field = value;
            Leave();
            if (IsActiveAndEnabled)
                EnterFirstStates();
        }
    }

    public float Speed { get; set; } = 1;

    /// <summary>A clip's track of the object's own position moves it on from where it is, instead of placing it.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Plays a state from its start, on the state's layer; false when there is no such state.</summary>
    public bool Play(string state)
    {
        if (Controller?.FindState(state) is not { } found)
            return false;

        Enter(found);
        return true;
    }

    public string? GetCurrentState(int layer = 0) => _layers.ElementAtOrDefault(layer).State?.Name;

    public AnimatorClipInfo[] GetCurrentClips(int layer = 0) =>
        _layers.ElementAtOrDefault(layer).State?.Clip is { } clip ? [new(clip)] : [];

    protected override void OnEnable() => EnterFirstStates();

    // In the late step, so that the events which behaviours add as they start are not missed.
    protected override void OnLateUpdate()
    {
        for (int layer = 0; layer < _layers.Count; layer++)
        {
            (AnimatorState? state, ClipPlayback? playback) = _layers[layer];
            playback?.Advance(Time.DeltaTime * Speed);

            bool wasLeft = layer >= _layers.Count || _layers[layer].Playback != playback;
            if (!wasLeft && state?.Next is { } next && playback is null or { IsOver: true })
            {
                _layers[layer] = default;
                Play(next);
            }
        }
    }

    protected override void OnDisable() => Leave();

    private void EnterFirstStates()
    {
        foreach (AnimatorState state in Controller?.States ?? [])
        {
            if (GetCurrentState(state.Layer) == null)
                Enter(state);
        }
    }

    private void Enter(AnimatorState state)
    {
        // Showing the first frame can switch the object off, which empties the layers.
        ClipPlayback? playback = state.Clip == null ? null : new ClipPlayback(state.Clip, SceneObject, ApplyRootMotion);
        while (_layers.Count <= state.Layer)
            _layers.Add(default);

        _layers[state.Layer].Playback?.IsOver = true;
        _layers[state.Layer] = (state, playback);
    }

    private void Leave()
    {
        foreach ((_, ClipPlayback? playback) in _layers)
            playback?.IsOver = true;
        _layers.Clear();
    }
}
