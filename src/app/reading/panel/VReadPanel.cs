using Footlight.Assets;
using Footlight.Engine.Animation;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Stage;

namespace Footlight.Reading;

/// <summary>
/// Drives the read of one set. The scripts show it and start it; from then on it walks the paragraphs and stages each row,
/// and meets the scripts and the printers through events.
/// </summary>
public sealed partial class VReadPanel : Behaviour
{
    public ReadPanelBinder binder = null!;

    // These are made, or looked up, anew for each read.
    public CamFilterService camFilterService = null!;
    public CamAroundTools camAround = null!;
    [Transient] public BgLoader bgLoader = null!;
    public SoundMgr soundMgr = null!;
    [Transient] public SceneEffectLoader effectLoader = null!;
    public ReadInfo readInfo = null!;
    public ReadService readService = null!;
    public ReadSceneMgr dynamicScene = null!;
    public DynamicControl dynamicControl = null!;
    public ReadComic comicCreater = null!;

    /// <summary>The row on show.</summary>
    public DialogInfo? dialogInfo;

    /// <summary>The stage camera's size at a zoom of 1.</summary>
    public float baseSize = LocalConfig.CAMERA_SIZE;

    /// <summary>False for a video call, which has its own bar.</summary>
    public bool isFromNormalRead;

    private readonly (int Key, Action<object?> Handler)[] _listeners;

    // From the show until the tear-down.
    private bool _isReading;

    public VReadPanel() => _listeners =
    [
        (EventKey.EVT_PRINTEND, _ => DialogPrintEnd()),
        (EventKey.EVT_END_DYNAMICCG, _ => EndDynamicCG()),
        (EventKey.EVT_PLAY_DUB_FINISH, _ => isHasDub = false),
        (EventKey.EVT_CLOSE_READMESSAGE, paragraph => ContinueAt(Convert.ToInt32(paragraph))),
        (EventKey.EVT_READ_INPUTPAUSE, isPause => SwitchInput(isPause is true)),
        (EventKey.DEFINE_NAME_CLOSE, _ => MoveNextDialog()),
        (EventKey.CALL_TEL_MOVE_NEXT, _ => MoveNextDialog()),
        (EventKey.EXITREAD, _ => OnExitRead()),
        (EventKey.EVT_MOVEPARAGRAPH, paragraph => MoveParagraphById(Convert.ToInt32(paragraph))),
        (EventKey.GIVE_NAME_STAGE, isOpen => isGiveName = isOpen is true),
    ];

    /// <summary>The reading window calls this when it is created.</summary>
    public new void OnCreate() => binder.readVideo.OnCreate(this);

    /// <summary>Prepares a read of the loaded set. The stage must be there.</summary>
    public void OnShow(bool unlockSkip)
    {
        ResetState();
        Unsubscribe();
        foreach ((int key, Action<object?> handler) in _listeners)
            EventMgr.Ins.AddEvent(key, handler);

        soundMgr = Services.Get<SoundMgr>();
        Services.Register(camFilterService = new CamFilterService());
        LuaInterface.InitCubismProperty();
        readService = Services.Get<ReadService>();

        CommonTools.SetOnClick(binder.BtnBack, TryBack);
        CommonTools.SetOnClick(binder.BtnEye, OnEyeUI);
        CommonTools.SetOnClick(binder.BtnInputDown, InputDown);

        dynamicScene = new ReadSceneMgr();
        comicCreater = new ReadComic(binder.comicImgRoot, binder.comicImgProxy, binder.comicCubismRoot, binder.comidCubismProxy);
        dynamicControl = new DynamicControl(this, dynamicScene);
        Services.Register(camAround = new CamAroundTools());
        bgLoader = ReadRootHolder.Ins.bgLoader;
        effectLoader = ReadRootHolder.Ins.effectLoader;
        readInfo = StoryDataMgr.Ins.readInfo;
        StoryDataMgr.Ins.InitFirstDialog();
        binder.optionsMgr.OnCreate();
        binder.readBottom.OnCreate();

        binder.optionsMgr.OnShow();
        binder.showImgRoot.SetActive(false);
        binder.readBottom.SetSkipState(unlockSkip);
        _isReading = true;
    }

    public void OnHide() => Unsubscribe();

    // The reading window calls these two, and the panel has nothing to do for them.
    public void OnDismiss() { }

    public void PreloadFirstRes() { }

    /// <param name="isOpenCamera">Whether a video call starts with the reader's camera on.</param>
    public void StartRead(bool isFromNormalRead, bool isOpenCamera)
    {
        this.isFromNormalRead = isFromNormalRead;
        binder.readBottom.SceneObject.SetActive(isFromNormalRead);
        binder.readVideo.SceneObject.SetActive(!isFromNormalRead);
        if (!isFromNormalRead)
            binder.readVideo.UpdateCameraStatus(isOpenCamera);

        if (readInfo.GetCurrentParagraphInfo() is not { } paragraph)
            return;

        bgLoader.AdaptCam();
        baseSize = bgLoader.SceneCamera.OrthographicSize;
        SwitchParagraph(paragraph);
    }

    /// <summary>Asks the reader whether to leave.</summary>
    public void TryBack() => CommonTools.ShowCommonMsgBox(
        CSUtil.GetLanguage("lag_tips"),
        CSUtil.GetLanguage("lag_exit_read"),
        () =>
        {
            LuaInterface.ShowTopShadow();
            OnExitRead();
        },
        CSUtil.GetLanguage("lag_confirm"),
        null,
        CSUtil.GetLanguage("lag_cancel"),
        sizeLevel: 4);

    /// <summary>A picture of what the stage camera sees, in a temporary texture that the caller releases.</summary>
    public RenderTexture CaptureSceneScreen()
    {
        Camera camera = ReadRootHolder.Ins.sceneCamera;
        RenderTexture? former = camera.Target;
        RenderTexture picture = camera.Target = RenderTexture.GetTemporary(Screen.Width, Screen.Height);
        camera.Render();
        camera.Target = former;
        return picture;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void ResetState()
    {
        isShowOption = isHasDub = isAutoPlay = isHide = isInput = isGiveName = false;
        tmpTime = durationCount = 0;
        oldFemaleID = StoryTables.None;
        dialogInfo = null;
        ForceInputPause(false);
        binder.BtnInputDown.Interactable = true;
        binder.balckMask.SceneObject.SetActive(false);
    }

    private void Unsubscribe()
    {
        foreach ((int key, Action<object?> handler) in _listeners)
            EventMgr.Ins.DelEvent(key, handler);
    }

    private void OnExitRead()
    {
        if (!_isReading)
            return;

        _isReading = false;
        LeaveRow();
        binder.optionsMgr.Close();
        VCGPanel.DismissIfOpen();
        Tween.KillAll();
        soundMgr.StopAll();
        GameEntry.OutAsset.Clear();

        dynamicScene.Dispose();
        camAround.Dispose();
        comicCreater.Destroy();
        effectLoader.Dispose();
        LuaInterface.CubismDispose();
        camFilterService.Dispose();
        Services.Unregister<CamAroundTools>();
        Services.Unregister<CamFilterService>();

        EventMgr.Ins.Dispatcher(EventKey.CHANGE_GAME_PROCEDURE, (int)EGameProcedure.Main);
        binder.balckMask.SceneObject.SetActive(false);
    }
}

/// <summary>The reading screen's view model. It is empty: the panel keeps the state itself.</summary>
public sealed class VMReadPanel;
