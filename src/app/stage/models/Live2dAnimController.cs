using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;

namespace Footlight.Stage;

/// <summary>Drives a puppet that an animator carries about: motions and expressions by name, and an idle that a clip starts.</summary>
public sealed class Live2dAnimController : Behaviour
{
    [Transient] public PuppetRaycaster? raycaster;
    [Transient] public PuppetExpressionPlayer? expressionController;
    [Transient] public PuppetMotionPlayer? motionController;
    [Transient] public PuppetGaze? lookController;
    [Transient] public Puppet? model;
    [Transient] public PuppetLipSync? cubismAudio;
    [Transient] public Puppet? cubismRender;
    [Transient] public CubismAnimationList? cubismAni;

    /// <summary>The idle loop that the animator's first clip starts.</summary>
    public string live2dAnimationName = "a_idle_01";

    /// <summary>When, in seconds of the animator's first clip, the idle loop starts.</summary>
    public float delayTimePlayLive2dAnimation;

    [Transient] public Animator? armAnimator;

    private readonly Dictionary<string, PuppetMotion> dicMotion = [];
    private readonly Dictionary<string, int> dicExpress = [];

    public void PlayLoopAni(string name) => Play(name, loop: true);

    public void PlayNormalAni(string name) => Play(name, loop: false);

    /// <summary>By the expression's own name, ".exp3" and all.</summary>
    public void PlayExpressByName(string name)
    {
        if (dicExpress.TryGetValue(name, out int index))
            expressionController?.Current = index;
    }

    public void PlayExpressByIndex(int index) => expressionController?.Current = index;

    public void ShowLook(bool isLook) => lookController?.Enabled = isLook;

    /// <summary>Nothing to release: the puppet goes with its object.</summary>
    public void Dispose()
    {
    }

    protected override void OnCreate()
    {
        model = GetComponent<Puppet>() ?? GetComponentInChildren<Puppet>(includeInactive: true);
        if (model != null)
        {
            SceneObject holder = model.SceneObject;
            expressionController = holder.GetComponent<PuppetExpressionPlayer>();
            motionController = holder.GetOrAddComponent<PuppetMotionPlayer>();
            lookController = holder.GetComponent<PuppetGaze>();
            cubismAudio = holder.GetComponent<PuppetLipSync>();
            cubismRender = model;
            raycaster = holder.GetOrAddComponent<PuppetRaycaster>();
            cubismAni = holder.GetComponent<CubismAnimationList>();
            foreach ((int index, PuppetExpression expression) in (expressionController?.Expressions ?? []).Index())
                dicExpress.TryAdd(expression.Name, index);
            foreach (PuppetMotion motion in cubismAni?.motions ?? [])
                dicMotion.TryAdd(motion.Name, motion);
        }

        armAnimator = GetComponent<Animator>();
        if (armAnimator == null)
            Log.Error("没有找到动画控制器！");
    }

    // The event goes to this object, where the animator plays, and so reaches PlayLoopAni.
    protected override void OnStart()
    {
        if (!string.IsNullOrEmpty(live2dAnimationName) && armAnimator?.Controller?.Clips is [var first, ..])
            first.AddEvent(delayTimePlayLive2dAnimation, nameof(PlayLoopAni), live2dAnimationName);
    }

    private void Play(string name, bool loop)
    {
        if (dicMotion.TryGetValue(name, out PuppetMotion? clip))
            motionController?.Play(clip, 0, MotionPriority.Force, loop);
    }
}
