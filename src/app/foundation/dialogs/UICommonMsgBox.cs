/*
 * Fills a message box from the caller's texts and callbacks and ties it to the blur behind it.
 * SetData lets the callbacks decide which buttons show and where they stand. A click on any of the
 * three buttons ends in HideSelf, which hides the box and then runs the action, if there is one.
 * CheckBlur sets the blur for the visible box, and OnHide gives it back to the scripts' own wish
 * and has the toast place itself again.
 */
using System.Numerics;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Framework;

namespace Footlight.Foundation;

/// <summary>The message box: a title, a text and up to two buttons.</summary>
public sealed class UICommonMsgBox : Window
{
    public const string WindowName = "UI/Dialog_CommonMsgBox";

    private const float ButtonOffset = 200;

    /// <summary>The height of the box without its message.</summary>
    private const float FrameHeight = 482;

    public Transform root = null!;
    public Label title = null!;
    public Label message = null!;
    public RectTransform bgSize = null!;
    public Button confirmButton = null!;
    public Label confirmText = null!;
    public Button cancelButton = null!;
    public Label cancelText = null!;
    public Button closeButton = null!;
    public Label closeTxt = null!;

    /// <summary>Whether the box has no buttons but the one that closes it.</summary>
    public bool isActiveClose { get; private set; }

    /// <summary>
    /// A null callback takes its button away, and with both null only the closing text is left.
    /// Null texts are shown as empty ones.
    /// </summary>
    public void SetData(string? title, string? content, Action? confirmFunc, string? confirmText, Action? cancelFunc,
        string? cancelText, int sizeLevel = 1)
    {
        this.title.Text = title ?? "";
        message.Text = content ?? "";
        this.confirmText.Text = confirmText ?? "";
        this.cancelText.Text = cancelText ?? "";
        CommonTools.SetOnClick(confirmButton, () => ConfirmCallback(confirmFunc));
        CommonTools.SetOnClick(cancelButton, () => CancelCallback(cancelFunc));

        // With both callbacks, confirm stands at 200 and cancel at -200; a single button stands at
        // 0.
        float offset = confirmFunc != null && cancelFunc != null ? ButtonOffset : 0;
        confirmButton.RectTransform.AnchoredPosition = new Vector2(offset, 0);
        cancelButton.RectTransform.AnchoredPosition = new Vector2(-offset, 0);
        ShowConfirm(confirmFunc != null);
        ShowCancel(cancelFunc != null);
        ShowClose(confirmFunc == null && cancelFunc == null);
        // This has to follow the setting of the message, whose height it measures: a preferred
        // height of 118 gives a box of 600.
        bgSize.SetSize(Axis.Vertical, message.PreferredHeight + FrameHeight);
    }

    public void ShowConfirm(bool show) => confirmButton.SceneObject.SetActive(show);

    public void ShowCancel(bool show) => cancelButton.SceneObject.SetActive(show);

    /// <summary>
    /// Switches the text closeTxt and records the state; closeButton itself is not touched.
    /// </summary>
    public void ShowClose(bool show)
    {
        isActiveClose = show;
        closeTxt.SceneObject.SetActive(show);
    }

    /// <summary>Blurs what lies behind the box, unless a story is being read.</summary>
    public void CheckBlur()
    {
        // A box that was hidden before it had fully appeared must not leave the blur on.
        if (!IsVisible)
            return;

        // Read once, so that the box's place and the blur agree. Before the scripts run it is
        // false, and Set then does nothing.
        bool blurs = UIBlur.IsAllowed;
        GameEntry.Global.Place(SceneObject, aboveBlur: blurs);
        UIBlur.Set(blurs);
    }

    public void HideSelf(Action? action = null)
    {
        // Hiding comes first, so that an action which shows this box again is not undone by it.
        Hide();
        action?.Invoke();
    }

    public void ConfirmCallback(Action? action) => HideSelf(action);

    public void CancelCallback(Action? action) => HideSelf(action);

    public void CloseClick() => HideSelf();

    protected override void OnWindowCreate(object? bundle) => CommonTools.SetOnClick(closeButton, CloseClick);

    protected override void OnHide()
    {
        UIBlur.Set(UIBlur.IsWanted);
        UICommonMsgTip.instance?.CheckBlur();
    }

    /// <summary>
    /// Stops the tweens of root, so that none goes on moving it after the dismissal.
    /// </summary>
    protected override void OnDismiss() => Tween.KillAllOf(root);
}
