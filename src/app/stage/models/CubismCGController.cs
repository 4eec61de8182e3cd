using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Puppets;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>
/// Plays an interactive CG on its puppet: taps on the hotspots and a sideways drag of the clothes advance them in the
/// story data, play the reactions, print the bubble lines, open the later hotspots stage by stage, and end the CG once
/// every hotspot is done.
/// </summary>
[Requires(typeof(Puppet))]
public sealed class CubismCGController : Behaviour
{
    public const string IdleMotion = "idle01";
    public const string ClothesParameter = "ParamHitArea02";

    private const string WindowName = "Panel_CG";

    /// <summary>The drag value that a pixel of sideways movement adds.</summary>
    private const float DragFactor = 0.005f;

    // Less a hair, since the value is a sum of many small steps: 150 pixels in any steps must reach it.
    private const float DragSuccess = 0.75f - 1e-4f;

    [Transient] public PuppetExpressionPlayer? expressionController;
    [Transient] public PuppetMotionPlayer? motionController;
    [Transient] public PuppetGaze? lookController;
    [Transient] public PuppetRaycaster? raycaster;

    private PuppetLipSync? _cubismAudio;
    private PuppetMotion[] motions = [];
    private Dictionary<string, int> dicExpress = [];
    private PuppetHit[] raycastResults = [];
    private Puppet? _model;
    private Camera? rayCamera;
    private int paraghId;
    private DynamicSceneInfo? dynamicScene;
    private bool isFinish;
    private List<GameCGInfo> cgInfos = [];
    private string dragAreaName = "";
    private bool isAniPlaying;
    private PuppetParameter? clothParam;
    private bool isClothes;
    private float paramVal;
    private List<string> clickArea = [];
    private int orderCount;
    private CGTriggerInfo? currentCgInfo;
    private UIClickBase? clickBase;

    // The reaction whose stage has been opened, so that a later motion's end does not open another.
    private CGTriggerInfo? _openedFor;

    /// <summary>Whether a reaction's motion is playing, during which taps and drags are ignored.</summary>
    internal bool IsReacting => isAniPlaying;

    /// <summary>
    /// Binds the CG to its built scene and to the camera that draws the puppet into its texture, opens the first stage
    /// of hotspots, and takes the pointer from the CG window once that is open.
    /// </summary>
    public void InitAdaptDynamicScene(DynamicSceneInfo info, Camera rayCamera)
    {
        clickArea = [];
        this.rayCamera = rayCamera;
        dynamicScene = info;
        ReadInfo reading = StoryDataMgr.Ins.readInfo;
        paraghId = reading.currentParaId;
        cgInfos = reading.gameCGData.GetGameCGInfo(paraghId) ?? [];
        dragAreaName = cgInfos.Find(hotspot => hotspot.click_drag == 1)?.position ?? "";
        raycastResults = new PuppetHit[cgInfos.Count];
        isFinish = false;
        if (cgInfos.Count == 0)
        {
            // Nothing could ever be tapped: the next release ends it.
            Log.Error($"The CG paragraph {paraghId} has no hotspots, and is passed.");
            isFinish = true;
        }

        orderCount = 0;
        foreach (GameCGInfo hotspot in cgInfos)
        {
            bool isOpen = hotspot.order_count < 1;
            SetNodesActive(hotspot, isOpen);
            if (isOpen)
                clickArea.Add(hotspot.position);
        }

        if (CommonTools.FindWindow(WindowName) is VCGPanel { clickHandler: { } relay })
            InitClickCom(relay);
    }

    /// <summary>Plays a reaction once over the idle; a name that the puppet lacks plays nothing.</summary>
    public void PlayMotion(string name)
    {
        SetUp();
        PuppetMotion? clip = Array.Find(motions, motion => motion.Name == name);
        if (clip != null && motionController!.Play(clip, 0, MotionPriority.Normal))
            isAniPlaying = true;
    }

    /// <summary>By the expression's own name, ".exp3" and all; a name that the puppet lacks changes nothing.</summary>
    public void PlayExpress(string name)
    {
        SetUp();
        if (dicExpress.TryGetValue(name, out int index))
            expressionController?.Current = index;
    }

    internal void OnClickDown(PointerEvent pointer)
    {
        SetUp();
        if (!rayCamera.IsAlive())
            return;

        // The puppet's texture is centred on the stage, and the stage camera may have zoomed since.
        RenderTexture? picture = rayCamera.Target;
        var pictureSize = picture == null ? Screen.Size : new Vector2(picture.Width, picture.Height);
        float zoom = ReadRootHolder.Ins.OrNull()?.sceneCamera.OrNull()?.OrthographicSize ?? Camera.Main?.OrthographicSize
            ?? LocalConfig.CAMERA_SIZE;
        Vector2 point = CommonTools.MainSPToCubismSP(pictureSize, pointer.Position, LocalConfig.CAMERA_SIZE, zoom);
        int count = raycaster!.Raycast(rayCamera.ScreenPointToRay(point), raycastResults);
        for (int i = 0; i < count; i++)
        {
            string hitName = raycastResults[i].Piece.Name;
            if (!clickArea.Contains(hitName))
                continue;

            if (hitName == dragAreaName)
            {
                isClothes = true;
                return;
            }

            isClothes = false;
            PlayCGMotion(hitName);
        }
    }

    internal void OnDrag(PointerEvent pointer)
    {
        if (isClothes)
            paramVal = Maths.Clamp01(paramVal + pointer.Delta.X * DragFactor);
    }

    /// <summary>The value stays, so the next drag goes on from there.</summary>
    internal void OnEndDrag(PointerEvent pointer)
    {
        if (isClothes)
            PlayDragMotion(dragAreaName, paramVal >= DragSuccess);
        isClothes = false;
    }

    internal void OnClickUp(PointerEvent pointer)
    {
        if (isAniPlaying || !isFinish)
            return;

        EventMgr.Ins.ClearEvent(EventKey.EVT_SHOW_CGPANEL);
        EventMgr.Ins.Dispatcher(EventKey.EVT_END_DYNAMICCG);
    }

    protected override void OnStart()
    {
        SetUp();
        motionController!.Ended += DefaultPlayIdleAnimation;
        EventMgr.Ins.AddEvent(EventKey.EVT_SHOW_CGPANEL, InitClickCom);
        DefaultPlayIdleAnimation(null);
    }

    // Before the puppet poses, which it does after every behaviour's late step.
    protected override void OnLateUpdate() => clothParam?.Blend(PuppetBlend.Override, paramVal);

    protected override void OnDestroy()
    {
        EventMgr.Ins.DelEvent(EventKey.EVT_SHOW_CGPANEL, InitClickCom);
        motionController?.Ended -= DefaultPlayIdleAnimation;
        if (clickBase.IsAlive() && clickBase.onClickDown == OnClickDown)
            clickBase.Dispose();
    }

    private void SetUp()
    {
        if (_model != null)
            return;

        _model = GetComponent<Puppet>()!;
        expressionController = GetComponent<PuppetExpressionPlayer>();
        motionController = SceneObject.GetOrAddComponent<PuppetMotionPlayer>();
        lookController = GetComponent<PuppetGaze>();
        _cubismAudio = GetComponent<PuppetLipSync>();
        raycaster = SceneObject.GetOrAddComponent<PuppetRaycaster>();
        dicExpress = [];
        foreach ((int index, PuppetExpression expression) in (expressionController?.Expressions ?? []).Index())
            dicExpress.TryAdd(expression.Name, index);
        motions = [.. GetComponent<CubismAnimationList>()?.motions ?? []];
        clothParam = _model.FindParameter(ClothesParameter);
    }

    private void InitClickCom(object? relay)
    {
        if (relay is not UIClickBase handler)
            return;

        clickBase = handler;
        (handler.onClickDown, handler.onDrag, handler.onEndDrag, handler.onClickUp) = (OnClickDown, OnDrag, OnEndDrag, OnClickUp);
    }

    private void DefaultPlayIdleAnimation(PuppetMotion? ended)
    {
        isAniPlaying = false;
        if (Array.Find(motions, motion => motion.Name == IdleMotion) is { } idle)
            motionController!.Play(idle, 0, MotionPriority.Idle, loop: true);

        if (!isFinish && currentCgInfo is { isComplete: true } && currentCgInfo != _openedFor)
            UpdateSceneArea();
    }

    private void PlayCGMotion(string hitName) => React(hitName, () => StoryDataMgr.Ins.MoveDynamicCG(paraghId, hitName));

    private void PlayDragMotion(string hitName, bool isSuccess) =>
        React(hitName, () => StoryDataMgr.Ins.MoveDynamicDragCG(paraghId, hitName, isSuccess));

    // The step is taken only when the puppet is free to react, so a tap during a reaction costs the hotspot nothing.
    private void React(string hitName, Func<CGTriggerInfo?> step)
    {
        if (isAniPlaying || step() is not { } reaction)
            return;

        currentCgInfo = reaction;
        bool wasFinished = isFinish;
        if (!isFinish)
            PlayMotion(reaction.aniName);

        EventMgr.Ins.Dispatcher(EventKey.EVT_PRINT_CG_BUBBLE, reaction.dialogTxt);
        if (reaction.isComplete)
            HideHitUINode(hitName);
        if (StoryDataMgr.Ins.readInfo.gameCGData.IsComplete(paraghId))
            isFinish = true;

        // The next stage opens when the reaction ends; one that plays nothing ends at once, or the CG would stall.
        if (!wasFinished && !isAniPlaying && !isFinish && reaction.isComplete)
            UpdateSceneArea();
    }

    private void UpdateSceneArea()
    {
        _openedFor = currentCgInfo;
        orderCount++;
        foreach (GameCGInfo hotspot in cgInfos.Where(hotspot => hotspot.order_count == orderCount))
        {
            SetNodesActive(hotspot, true);
            clickArea.Add(hotspot.position);
        }
    }

    private void HideHitUINode(string hitName)
    {
        clickArea.Remove(hitName);
        if (cgInfos.Find(hotspot => hotspot.position == hitName) is not { } retired)
            return;

        foreach (string name in retired.ui_node)
        {
            if (dynamicScene?.GetUINode(name) is not { } node)
                continue;

            node.SetActive(false);
            Tween.KillAllOf(node.transform);
        }
    }

    private void SetNodesActive(GameCGInfo hotspot, bool isActive)
    {
        foreach (string name in hotspot.ui_node)
            dynamicScene?.GetUINode(name)?.SetActive(isActive);
    }
}
