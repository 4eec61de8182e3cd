using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Audio;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Stage;

/// <summary>A motion to be played later.</summary>
public sealed class DelayAnimParam(string name, bool isLoop)
{
    public string name = name;
    public bool isLoop = isLoop;
}

/// <summary>
/// Drives the partner of a script screen: an idle loop that it returns to, motions with start, finish and failure
/// callbacks, taps on its hit areas, look-at, expressions and voice. Scripts call <see cref="Init"/> first.
/// </summary>
[Requires(typeof(Puppet))]
public sealed class MaleController : Behaviour
{
    private const int HitCapacity = 4;
    private const float ReturnToIdleSeconds = 0.5f;

    [Transient] public PuppetRaycaster? raycaster;
    [Transient] public PuppetExpressionPlayer? expressionController;
    [Transient] public PuppetMotionPlayer? motionController;
    [Transient] public PuppetGaze? lookController;
    [Transient] public PuppetHit[] raycastResults = [];
    [Transient] public Puppet? model;
    [Transient] public PuppetLipSync? cubismAudio;
    [Transient] public Puppet? cubismRender;
    [Transient] public CubismAnimationList? cubismAni;

    /// <summary>Set by the scripts: the camera that draws the partner, for taps and screen positions.</summary>
    [Transient] public Camera? rayCamera;

    private readonly Dictionary<string, PuppetMotion> motionDic = [];
    private AudioSource? audioSource;
    private string idleAction = "";
    private Action<string>? onAniStart;
    private Action<string>? onAniFinish;
    private Action<string>? onAniFail;
    private string? curAction;

    // So that a voice that loads slowly cannot start over a later one or a stop.
    private readonly LatestClip _voice = new();

    public void Init()
    {
        audioSource = SceneObject.GetOrAddComponent<AudioSource>();
        model = GetComponent<Puppet>();
        expressionController = GetComponent<PuppetExpressionPlayer>();
        motionController = SceneObject.GetOrAddComponent<PuppetMotionPlayer>();
        lookController = SceneObject.GetOrAddComponent<PuppetGaze>();
        lookController.Blend = PuppetBlend.Override;
        cubismAudio = SceneObject.GetOrAddComponent<PuppetLipSync>();
        (cubismAudio.Source, cubismAudio.Gain, cubismAudio.Smoothing) = (audioSource,
            CubismPlayerController.LipSyncGain, CubismPlayerController.LipSyncSmoothing);
        cubismRender = model;
        raycaster = SceneObject.GetOrAddComponent<PuppetRaycaster>();
        cubismAni = GetComponent<CubismAnimationList>();

        PuppetMouth mouth = SceneObject.GetOrAddComponent<PuppetMouth>();
        (mouth.Blend, mouth.Opening) = (PuppetBlend.Override, 0);
        GetComponent<PuppetBreath>()?.Blend = PuppetBlend.Override;

        raycastResults = new PuppetHit[HitCapacity];
        motionDic.Clear();
        foreach (PuppetMotion motion in cubismAni?.motions ?? [])
            motionDic.TryAdd(motion.Name, motion);
    }

    /// <summary>The name of the frontmost hit area under a screen point, or null.</summary>
    public string? CheckClick(Vector2 mousePos)
    {
        if (!Ready() || !rayCamera.IsAlive())
            return null;

        int count = raycaster!.Raycast(rayCamera.ScreenPointToRay(mousePos), raycastResults);
        return count > 0 ? raycastResults[0].Piece.Name : null;
    }

    /// <summary>Where the middle of a hit area is on the screen; (0, 0) for a name that the partner lacks.</summary>
    public Vector2 GetHitAreaScreenPos(string hitAreaName)
    {
        if (!Ready() || model!.FindPiece(hitAreaName) is not { } piece || !rayCamera.IsAlive())
            return Vector2.Zero;

        Vector3 world = piece.Transform.TransformPoint(piece.Bounds.Center);
        Vector3 onScreen = rayCamera.WorldToScreenPoint(world);
        return new Vector2(onScreen.X, onScreen.Y);
    }

    public PuppetParameter? FindCubismParameterById(string id) => Ready() ? model!.FindParameter(id) : null;

    /// <summary>Sets it once; motions and the other drivers may change it again in later frames.</summary>
    public void SetCubismParameterValue(PuppetParameter? cubism, float value) => cubism?.Blend(PuppetBlend.Override, value);

    /// <param name="type">1 returns to the idle loop when the motion ends, 2 stays on its last pose, others leave that as it was.</param>
    public void PlayAni(string name, int type, Action<string>? onStart, Action<string>? onFinish, Action<string>? onFail)
    {
        if (!Ready())
            return;

        (onAniStart, onAniFinish, onAniFail) = (onStart, onFinish, onFail);
        if (type == 2)
            motionController!.Ended -= DefaultSwitchIdle;
        else if (type == 1)
            InstallSwitchIdle();

        GameEntry.Timer.RemoveDelayCallBack(DelayPlayNormalAni);
        if (curAction != idleAction)
        {
            // A busy partner goes back to its idle for a moment, so that one motion does not jump into the next.
            PlayNormalAni(idleAction, false);
            GameEntry.Timer.AddDelayCallBack(ReturnToIdleSeconds, DelayPlayNormalAni, new DelayAnimParam(name, false));
            return;
        }

        onAniStart?.Invoke(name);
        PlayNormalAni(name, false);
    }

    public void PlayLoopAnim(string name, bool isLoop, Action<string>? onStart, Action<string>? onFinish, Action<string>? onFail)
    {
        if (!Ready())
            return;

        (onAniStart, onAniFinish, onAniFail) = (onStart, onFinish, onFail);
        onStart?.Invoke(name);
        PlayNormalAni(name, isLoop);
    }

    /// <summary>Makes this the idle loop, which the partner returns to after each motion, and plays it.</summary>
    public void PlayIdleAni(string name)
    {
        if (!Ready())
            return;

        idleAction = name;
        InstallSwitchIdle();
        PlayLoopAni(name);
    }

    /// <summary>The expression named so with ".exp3" after it; none for a name that the partner lacks.</summary>
    public void PlayExpress(string name)
    {
        if (!Ready())
            return;

        expressionController?.Current = expressionController.IndexOf(name + CubismPlayerController.ExpressionSuffix);
    }

    public void StartLook(CubismLookAgent? lookTarget)
    {
        if (!Ready())
            return;

        lookController!.Target = lookTarget;
        lookController.IsFollowing = true;
    }

    /// <summary>Turns the head and eyes back to neutral; the target is kept for the next <see cref="StartLook"/>.</summary>
    public void StopLook() => lookController?.IsFollowing = false;

    public void UpdateVol(float vol) => audioSource?.Volume = vol;

    /// <param name="audioID">A voice's resource id; empty or "0" only stops the voice.</param>
    /// <param name="onComplete">Hears the id after the voice's length, unless it could not be played.</param>
    public void PlayAudio(string? audioID, Action<string>? onComplete)
    {
        if (!Ready())
            return;

        if (audioID is null or "" or "0")
        {
            _voice.Cancel();
            StopAudio();
            return;
        }

        _voice.Load(Services.Get<SoundMgr>(), audioID, clip =>
        {
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
                return;

            audioSource!.Clip = clip;
            audioSource.Volume = LuaInterface.GetCubismAudioVolume();
            audioSource.Play();
            if (onComplete != null)
                GameEntry.Timer.AddDelayCallBack(clip.Length, _ => onComplete(audioID), null);
        });
    }

    public void StopAudio()
    {
        if (audioSource == null)
            return;

        if (audioSource.IsPlaying)
            audioSource.Stop();
        audioSource.Clip = null;
    }

    /// <summary>Stops the voice and the gaze, and drops a motion that was waiting for the return to idle.</summary>
    public void OnHide()
    {
        _voice.Cancel();
        StopAudio();
        StopLook();
        GameEntry.Timer.OrNull()?.RemoveDelayCallBack(DelayPlayNormalAni);
    }

    public void PlayFashions(List<string> fashions)
    {
        if (!Ready())
            return;

        foreach (string fashion in fashions)
        {
            if (!string.IsNullOrEmpty(fashion) && motionDic.TryGetValue(fashion, out PuppetMotion? clip))
                motionController!.Play(clip, 0, MotionPriority.Force);
        }
    }

    /// <summary>Nothing to release: the partner goes with its object.</summary>
    public void Dispose()
    {
    }

    protected override void OnDestroy()
    {
        GameEntry.Timer.OrNull()?.RemoveDelayCallBack(DelayPlayNormalAni);
        GameEntry.Timer.OrNull()?.RemoveDelayCallBack(OnFinishTimer);
        motionController?.Ended -= DefaultSwitchIdle;
    }

    private bool Ready()
    {
        if (model == null && !IsDestroyed)
            Init();
        return model.IsAlive();
    }

    private void InstallSwitchIdle()
    {
        motionController!.Ended -= DefaultSwitchIdle;
        motionController.Ended += DefaultSwitchIdle;
    }

    // The failure callback never hears of the idle: it is asked for on the way back to idle, not by the scripts.
    private void PlayNormalAni(string name, bool loop)
    {
        if (!motionDic.TryGetValue(name, out PuppetMotion? clip))
        {
            if (name != idleAction)
                onAniFail?.Invoke(name);
            return;
        }

        curAction = name;
        motionController!.Play(clip, 0, MotionPriority.Force, loop);
        if (name != idleAction)
            GameEntry.Timer.AddDelayCallBack(clip.Length, OnFinishTimer, name);
    }

    private void PlayLoopAni(string aniName)
    {
        if (!motionDic.TryGetValue(aniName, out PuppetMotion? clip))
            return;

        curAction = aniName;
        motionController!.Play(clip, 0, MotionPriority.Force, loop: true);
    }

    private void DefaultSwitchIdle(PuppetMotion ended)
    {
        if (curAction != idleAction)
            PlayLoopAni(idleAction);
    }

    // One timer for the controller: a motion that replaces another takes over its finish.
    private void OnFinishTimer(object? name) => onAniFinish?.Invoke((string)name!);

    private void DelayPlayNormalAni(object? param)
    {
        var delayed = (DelayAnimParam)param!;
        onAniStart?.Invoke(delayed.name);
        PlayNormalAni(delayed.name, delayed.isLoop);
    }
}
