using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Stage;

/// <summary>Drives one character of the stage: its motions, expressions and outfits by name, and its voice.</summary>
/// <remarks>Puppets are loaded hidden, so every operation also works before the object has been active.</remarks>
[Requires(typeof(PuppetMotionPlayer))]
public sealed class CubismPlayerController : Behaviour
{
    /// <summary>What the name of an expression's asset adds to the name that stories use.</summary>
    public const string ExpressionSuffix = ".exp3";

    /// <summary>How the lips of every character follow its voice: the loudness's gain, and the smoothing of the lips' moves.</summary>
    internal const float LipSyncGain = 10, LipSyncSmoothing = 0.333f;

    [Transient]
    public PuppetExpressionPlayer? expressionController;

    [Transient]
    public PuppetMotionPlayer motionController = null!;

    public Dictionary<string, int> dicExpress = [];

    private readonly Dictionary<string, PuppetMotion> dicMotion = [];
    private PuppetLipSync? _cubismAudio;
    private TimerComponent.CallBack? delayCallback;
    private AudioSource? audioSource;

    // So that a voice that loads slowly cannot start over a later line.
    private readonly LatestClip _voice = new();

    public void PlayMotion(string? motion, bool isLoop, Action? complete, int priority, float speed) =>
        PlayMotion(motion, 0, isLoop, complete, priority, speed);

    /// <param name="complete">Runs after the motion's length, or at once for a loop and for a name that the puppet lacks.</param>
    public void PlayMotion(string? motion, int layer, bool isLoop, Action? complete, int priority, float speed)
    {
        PuppetMotion? clip = FindMotion(motion);
        if (clip != null)
            motionController.Play(clip, layer, priority, isLoop, speed);

        if (clip == null || isLoop)
        {
            complete?.Invoke();
            return;
        }

        // Forgotten once it has run, since a script's callback kept here would keep its character alive through it.
        TimerComponent.CallBack? callback = null;
        delayCallback = callback = _ =>
        {
            if (delayCallback == callback)
                delayCallback = null;
            complete?.Invoke();
        };
        GameEntry.Timer.AddDelayCallBack(clip.Length, callback, null);
    }

    public bool IsHaveMotion(string? motion) => FindMotion(motion) != null;

    /// <summary>In seconds; 0 for a loop and for a name that the puppet lacks.</summary>
    public float GetMotionLength(string? motion) => FindMotion(motion) is { IsLoop: false } clip ? clip.Length : 0;

    public void PlayFashions(List<string> fashions)
    {
        foreach (string fashion in fashions)
        {
            if (FindMotion(fashion) is { } clip)
                motionController.Play(clip, 0, MotionPriority.Force);
        }
    }

    /// <summary>A name that the puppet lacks takes its expression away.</summary>
    public void PlayExpress(string? name)
    {
        SetUp();
        expressionController?.Current = dicExpress.GetValueOrDefault(name + ExpressionSuffix, -1);
    }

    public bool IsHaveExpress(string? name)
    {
        SetUp();
        return expressionController != null && dicExpress.ContainsKey(name + ExpressionSuffix);
    }

    public void UpdateVol(float vol) => audioSource?.Volume = vol;

    public void PlayAutoMouth(bool e) => GetComponent<CubismAutoMouth>()?.PlayAutoMouth(e);

    /// <param name="audioPath">A voice's resource id; "0" moves the lips without a sound; empty or "-1" ends both.</param>
    public void PlayAudio(string? audioPath)
    {
        AudioSource source = audioSource ??= MakeVoiceSource();
        if (audioPath is null or "" or "-1" or "0")
        {
            _voice.Cancel();
            source.Stop();
            PlayAutoMouth(audioPath == "0");
            return;
        }

        _voice.Load(Services.Get<SoundMgr>(), audioPath, clip =>
        {
            if (!IsDestroyed)
                Speak(source, clip);
        });
    }

    /// <summary>Finds the puppet's components and indexes its motions and expressions; the first of a name holds.</summary>
    internal void SetUp()
    {
        if (_cubismAudio != null)
            return;

        expressionController = GetComponent<PuppetExpressionPlayer>();
        motionController = SceneObject.GetOrAddComponent<PuppetMotionPlayer>();
        _cubismAudio = SceneObject.GetOrAddComponent<PuppetLipSync>();
        _cubismAudio.Gain = LipSyncGain;
        _cubismAudio.Smoothing = LipSyncSmoothing;

        PuppetMouth mouth = SceneObject.GetOrAddComponent<PuppetMouth>();
        mouth.Blend = PuppetBlend.Additive;
        mouth.Opening = 0;
        GetComponent<PuppetBreath>()?.Blend = PuppetBlend.Override;
        SceneObject.GetOrAddComponent<CubismAutoMouth>();

        foreach ((int index, PuppetExpression expression) in (expressionController?.Expressions ?? []).Index())
            dicExpress.TryAdd(expression.Name, index);
        foreach (PuppetMotion motion in GetComponent<CubismAnimationList>()?.motions ?? [])
            dicMotion.TryAdd(motion.Name, motion);
    }

    protected override void OnCreate() => SetUp();

    protected override void OnDisable()
    {
        audioSource.OrNull()?.Clip = null;
        if (delayCallback != null)
            GameEntry.Timer.OrNull()?.RemoveDelayCallBack(delayCallback);
        delayCallback = null;
    }

    private PuppetMotion? FindMotion(string? name)
    {
        SetUp();
        return string.IsNullOrEmpty(name) ? null : dicMotion.GetValueOrDefault(name);
    }

    private AudioSource MakeVoiceSource()
    {
        SetUp();
        AudioSource source = SceneObject.GetOrAddComponent<AudioSource>();
        source.Volume = LuaInterface.GetCubismAudioVolume();
        _cubismAudio!.Source = source;
        return source;
    }

    private void Speak(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        if (!SceneObject.ActiveInHierarchy)
        {
            OnAudioPlayFinish(null);
            return;
        }

        // Sound runs in real time, and the timer in scaled time.
        source.Play();
        GameEntry.Timer.AddDelayCallBack(clip.Length * Time.Scale, OnAudioPlayFinish, null);
    }

    // Not static: a timer goes by its callback, and each character has its own.
    private void OnAudioPlayFinish(object? param) => EventMgr.Ins.Dispatcher(EventKey.EVT_PLAY_DUB_FINISH);
}
