using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;
using Footlight.Reading;

namespace Footlight.Stage;

/// <summary>
/// The reading screen's dialog box: its background in the line's style, the name card, the portrait and the typed line.
/// </summary>
[Requires(typeof(CanvasGroup))]
public sealed class UIDialogTxtMgr : Behaviour
{
    private const float LeastHeight = 300;
    private const float MostHeight = 800;
    private const float SpeechMargins = 200;
    private const float AsideMargins = 240;
    private const float AsideBoxHeight = 414;
    private const int NoSpeaker = -1;

    public UIPrint diaLogTxt = null!;
    public Label NameTxt = null!;

    /// <summary>The name card's backgrounds, one for each kind of speaker.</summary>
    public List<SceneObject> NameBg = [];

    public RectTransform BgRect = null!;

    /// <summary>For the scripts, like <see cref="icon"/>.</summary>
    public Image? bgImg;

    public SceneObject? icon;
    public RectTransform NameObj = null!;
    public SceneObject AsideBg = null!;
    public SceneObject AsideIcon = null!;
    public SceneObject audio = null!;
    public Image audioIcon = null!;
    public SceneObject audioAniam = null!;
    public RawImage RawImgHead = null!;
    public Transform bgParent = null!;

    /// <summary>The backgrounds in the order of <see cref="DialogType"/>, like <see cref="listHeadMat"/>.</summary>
    [Transient] public List<Transform> listBg = [];

    public List<Material> listHeadMat = [];

    /// <summary>The tutorial's hint marks.</summary>
    public List<SceneObject> Guides = [];

    public SceneObject GuideRoot = null!;
    public DialogDotween DialogDot = null!;
    public Color printBlack = new(0.27f, 0.27f, 0.27f);

    [Transient] public CanvasGroup UIDialogAlpha = null!;
    [Transient] public RectTransform txtRect = null!;

    /// <summary>Whether the next styled line grows the box open.</summary>
    [Transient] public bool isPlayDialogAni;

    /// <summary>What <see cref="PlayFade"/> was last told, which <see cref="FadeHide"/> leaves alone.</summary>
    [Transient] public bool isShow = true;

    [Transient] public DialogType curType;

    public float preferredHeight => diaLogTxt.GetTextSize().Y;

    /// <summary>Types a line of the story in the reader's language, with the heroine's name put in.</summary>
    public void SetInfo(string text)
    {
        string line = LuaInterface.GetStoryLanguage(text, CSUtil.GetCurLanguageCode());
        diaLogTxt.SetInfo(CommonTools.ReplaceIDToName(line), 0);
    }

    /// <summary>Styles and sizes the box for the line, whose text must already be set.</summary>
    public void SetDialogInfo(VReadPanel.DialogTmp info)
    {
        bool isAside = info.type == DialogType.AsideDialog;
        ChangeTxtColor(isAside ? Color.White : printBlack);
        NameObj.SceneObject.SetActive(info.role_name != NoSpeaker);
        if (isAside)
            StyleAside();
        else
            StyleSpeech(info.type);

        bgParent.SceneObject.SetActive(!isAside);
        AsideBg.SetActive(isAside);
        AsideIcon.SetActive(isAside);
        curType = info.type;
    }

    public void DialogCtrl(DialogType type)
    {
        for (int i = 0; i < listBg.Count; i++)
            listBg[i].SceneObject.SetActive(i == StyleOf(type));
    }

    public void ChangeTxtColor(Color color) => diaLogTxt.ChangeColor(color);

    /// <param name="dub">Whether the line has a voice, for whose indicator the name makes room.</param>
    public void SetName(string? nick, bool dub)
    {
        NameTxt.Text = nick;
        NameTxt.RectTransform.AnchoredPosition = new Vector2(dub ? -10 : 0, 0);
    }

    public void SetNameBg(int index) => ShowOnly(NameBg, index);

    public void ShowName(bool isShow) => DialogDot.DotName(isShow);

    /// <summary>Has the name card and the text make room for the heroine's portrait, or take that room back.</summary>
    public void MoveNameCrad(bool isHasFemail)
    {
        DialogDot.isHasFemail = isHasFemail;
        NameObj.AnchoredPosition = NameObj.AnchoredPosition with { X = isHasFemail ? -130 : 250 };
        txtRect.OffsetMin = txtRect.OffsetMin with { X = isHasFemail ? 400 : 150 };
    }

    public void IsHaveAudio(bool isHave)
    {
        audio.SetActive(isHave);
        audioAniam.SetActive(true);
        audioIcon.Enabled = false;
    }

    /// <summary>Stops the voice indicator, as the voice ends.</summary>
    public void CtrlAudioAnima(object? payload)
    {
        audioAniam.SetActive(false);
        audioIcon.Enabled = false;
    }

    /// <summary>Shows or hides the whole box at once.</summary>
    public void PlayFade(bool isShow)
    {
        isPlayDialogAni = isShow && UIDialogAlpha.Alpha == 0;
        this.isShow = isShow;
        Reset();
    }

    /// <summary>Undoes <see cref="FadeHide"/>.</summary>
    public void Reset() => UIDialogAlpha.Alpha = isShow ? 1 : 0;

    public void FadeHide() => UIDialogAlpha.Alpha = 0;

    /// <summary>Shows one hint mark, or none for -1.</summary>
    public void ActiveGuide(int index)
    {
        if (index == -1)
        {
            GuideRoot.SetActive(false);
        }
        else if (index >= 0 && index < Guides.Count)
        {
            GuideRoot.SetActive(true);
            ShowOnly(Guides, index);
        }
    }

    public void InitSprite() => listBg = [.. bgParent.Children];

    protected override void OnCreate()
    {
        UIDialogAlpha = GetComponent<CanvasGroup>()!;
        txtRect = (RectTransform)diaLogTxt.Transform;
        EventMgr.Ins.AddEvent(EventKey.EVT_PLAY_DUB_FINISH, CtrlAudioAnima);
        InitSprite();
    }

    protected override void OnDestroy() => EventMgr.Ins.DelEvent(EventKey.EVT_PLAY_DUB_FINISH, CtrlAudioAnima);

    // A row without a type, or with one that the box has no style for, shows in the common style.
    private static int StyleOf(DialogType type) =>
        type is >= DialogType.CommonDialog and <= DialogType.AsideDialog ? (int)type - 1 : 0;

    private static void ShowOnly(List<SceneObject> objects, int index)
    {
        for (int i = 0; i < objects.Count; i++)
            objects[i].SetActive(i == index);
    }

    private static void SetHeight(RectTransform rect, float height) =>
        rect.SizeDelta = rect.SizeDelta with { Y = Math.Clamp(height, LeastHeight, MostHeight) };

    private void StyleAside()
    {
        SetHeight(BgRect, AsideBoxHeight);
        BgRect.GetComponent<CanvasGroup>()?.Alpha = 1;
        SetHeight(AsideBg.RectTransform!, preferredHeight + AsideMargins);
    }

    private void StyleSpeech(DialogType type)
    {
        SetHeight(BgRect, preferredHeight + SpeechMargins);
        DialogCtrl(type);
        RawImgHead.Material = listHeadMat[StyleOf(type)];
        if (isPlayDialogAni || curType == DialogType.AsideDialog)
        {
            DialogDot.DialogBg = (RectTransform)listBg[StyleOf(type)];
            DialogDot.DotDialogBg(type);
        }
        else
        {
            DialogDot.RawImgRT();
        }
    }
}
