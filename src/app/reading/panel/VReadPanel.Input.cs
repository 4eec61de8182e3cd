using Footlight.Engine;
using Footlight.Foundation;

namespace Footlight.Reading;

// Taps and the gates that hold them off, the timed row, and the eye button.
public sealed partial class VReadPanel
{
    private const float TapLockSeconds = 0.3f;

    /// <summary>The heroine is being named, so taps do not advance.</summary>
    public bool isGiveName;

    public bool isInputPause;

    /// <summary>The pause is held, and only <see cref="ForceInputPause"/> lifts it.</summary>
    public bool isForbidInput;

    /// <summary>Set by the scripts.</summary>
    public bool isAutoPlay;

    /// <summary>The reader has hidden the interface to look at the stage.</summary>
    public bool isHide;

    /// <summary>A tap was taken <see cref="tmpTime"/> seconds ago, and the next has to wait.</summary>
    public bool isInput;

    public float tmpTime;

    /// <summary>Seconds until a timed row goes on by itself; 0 for any other row.</summary>
    public float durationCount;

    public void OnAutoPlay(bool isAuto) => EventMgr.Ins.Dispatcher(EventKey.EVT_AUTOPLAY, isAuto);

    public void PauseInput() => SwitchInput(true);

    public void ResetInput() => SwitchInput(false);

    public void ForceInputPause(bool isPause)
    {
        isForbidInput = false;
        SwitchInput(isPause);
        isForbidInput = isPause;
    }

    /// <summary>A row with clickable areas holds taps off, so that they reach the scene.</summary>
    public void ChangeInputMode(DialogInfo row) => ForceInputPause(row.background.bg_ui_switch != -1);

    protected override void OnUpdate()
    {
        if (isInput && (tmpTime += Time.DeltaTime) >= TapLockSeconds)
        {
            (isInput, tmpTime) = (false, 0);
            binder.BtnInputDown.Interactable = true;
        }

        if (durationCount > 0 && (durationCount -= Time.DeltaTime) <= 0)
        {
            durationCount = 0;
            Log.Info("Auto next dialog");
            if (!isShowOption)
                MoveNextDialog();
        }
    }

    private void SwitchInput(bool isPause)
    {
        if (isForbidInput)
            return;

        isInputPause = isPause;
        binder.BtnInputDown.SceneObject.SetActive(!isPause);
    }

    private void InputDown()
    {
        if (durationCount > 0)
        {
            Log.Info("Wait for duration");
            return;
        }

        isInput = true;
        binder.BtnInputDown.Interactable = false;
        if (isInputPause)
            return;

        if (isHide)
        {
            OnEyeUI();
        }
        else if (!isGiveName)
        {
            // The tap that ends a phone line must not also complete the line after it.
            Action tapBox = WhileRowLasts(() => EventMgr.Ins.Dispatcher(EventKey.EVT_MOUSEDOWN));
            EventMgr.Ins.Dispatcher(EventKey.EVT_MOUSEDOWN1);
            tapBox();
        }
    }

    private void OnEyeUI()
    {
        isHide = !isHide;
        EventMgr.Ins.Dispatcher(EventKey.READ_ON_EYE, isHide);
        if (!binder.optionsMgr.SceneObject.ActiveSelf && !isGiveName)
        {
            if (isHide)
                binder.dialogCenter.FadeHide();
            else
                binder.dialogCenter.Reset();
        }

        if (isFromNormalRead)
            binder.readBottom.ShowBtnPanel(!isHide);
    }

    private void PlayFadeTxt(bool isShow)
    {
        // The box remembers that it has a line, so that the line is there when the reader brings the interface back.
        binder.dialogCenter.PlayFade(isShow);
        if (isHide)
            binder.dialogCenter.FadeHide();
    }

    private void ShowNotDialogUI(bool isShow)
    {
        if (!isFromNormalRead)
            return;

        binder.readBottom.ShowBtnPanel(!isShow);
        binder.BtnEye.SceneObject.SetActive(!isShow);
    }
}
