/*
 * Runs the bottom bar's buttons and its folding menu. OnCreate wires the taps and prepares two
 * paused tweens, one for opening and one for closing, which MoveMenu restarts together with a fade
 * of the menu's alpha. Skip, review and settings raise events for other code to act on, while the
 * auto buttons only trade places.
 */
using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Foundation;

namespace Footlight.Reading;

/// <summary>The bottom bar of a read. It only swaps its buttons and raises events; the scripts do the rest.</summary>
public sealed class UIReadBottom : Component
{
    private const float MenuSeconds = 0.1f;

    private static readonly Color Locked = new Color32(0xF8, 0xEF, 0xFF, 0x66);

    public Button BtnAutoOn = null!;
    public Button BtnAutoOff = null!;
    public Button BtnSkip = null!;
    public Image ImageSkip = null!;
    public Label TextSkip = null!;
    public Button BtnReview = null!;
    public Button BtnMenu = null!;
    public Button BtnClose = null!;
    public Button BtnSetting = null!;

    /// <summary>The size that the menu opens to.</summary>
    public Vector2 MenuSizeDelta;

    public RectTransform MenuPanel = null!;
    public SceneObject UIPanel = null!;

    private Tween? _menuTweenOpen;
    private Tween? _menuTweenClose;

    /// <summary>The reading panel calls this for each read.</summary>
    public new void OnCreate()
    {
        // The bar can be set up again for another read, so the kept tweens of the last one are
        // ended before their fields are overwritten.
        _menuTweenOpen?.Kill();
        _menuTweenClose?.Kill();
        _menuTweenOpen = NewMenuTween();
        // The menu stays active until the closing tween ends, so that its fade can be seen.
        _menuTweenClose = NewMenuTween().OnComplete(() => MenuPanel.SceneObject.SetActive(false));

        CommonTools.SetOnClick(BtnAutoOn, OnAutoOn);
        CommonTools.SetOnClick(BtnAutoOff, OnAutoOff);
        CommonTools.SetOnClick(BtnSkip, OnSkip);
        CommonTools.SetOnClick(BtnReview, OnReview);
        CommonTools.SetOnClick(BtnMenu, OnMenu);
        CommonTools.SetOnClick(BtnClose, OnClose);
        CommonTools.SetOnClick(BtnSetting, OnSetting);
    }

    public void OnAutoOn() => ShowAuto(isOn: true);

    public void OnAutoOff() => ShowAuto(isOn: false);

    public void OnSkip()
    {
        EventMgr.Ins.Dispatcher(EventKey.SKIP_READY);
        // Hides the menu at once, without the closing tween.
        MenuPanel.SceneObject.SetActive(false);
    }

    public void OnReview() => EventMgr.Ins.Dispatcher(EventKey.OPEN_READHISTROY);

    public void OnSetting() => EventMgr.Ins.Dispatcher(EventKey.SETTING_OPEN);

    public void OnMenu()
    {
        // Must be active before it moves, since closing and skipping both leave it inactive.
        MenuPanel.SceneObject.SetActive(true);
        MoveMenu(_menuTweenOpen, alpha: 1);
    }

    public void OnClose() => MoveMenu(_menuTweenClose, alpha: 0);

    /// <summary>
    /// Changes colours only; taps on the button are not handled here.
    /// </summary>
    public void SetSkipState(bool can) => TextSkip.Color = ImageSkip.Color = can ? Color.White : Locked;

    public void ShowBtnPanel(bool isShow)
    {
        SceneObject.SetActive(isShow);
        UIPanel.SetActive(isShow);
    }

    public void ShowBackOnly()
    {
        // Keeps the bar's own object active and hides just the panel, whereas ShowBtnPanel
        // switches both together.
        SceneObject.SetActive(true);
        UIPanel.SetActive(false);
    }

    /// <summary>Counts from one number to another, for the scripts' counters.</summary>
    public void DoOneNumChange(float startA, float endA, float time, Action<int> OnUpdate) =>
        Tween.Between(startA, endA, time, value => OnUpdate((int)value)).WithTarget(this);

    /// <summary>
    /// Kept so that it can be restarted for each press, and paused so that nothing moves until
    /// MoveMenu runs it.
    /// </summary>
    private Tween NewMenuTween() => MenuPanel.TweenSize(MenuSizeDelta, MenuSeconds).WithEase(Ease.InOutCubic).Keep().Pause();

    private void MoveMenu(Tween? move, float alpha)
    {
        // Ignores a press while the same tween is running, and any call made before OnCreate has
        // built the tweens.
        if (move is not { IsPlaying: false })
            return;

        MenuPanel.SceneObject.GetOrAddComponent<CanvasGroup>().TweenAlpha(alpha, MenuSeconds).WithEase(Ease.InOutSine);
        move.Restart();
    }

    private void ShowAuto(bool isOn)
    {
        // Just one of the pair is active: the button that turns auto on shows while auto is off.
        BtnAutoOn.SceneObject.SetActive(!isOn);
        BtnAutoOff.SceneObject.SetActive(isOn);
    }
}
