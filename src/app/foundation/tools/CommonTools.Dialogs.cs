using Footlight.Engine;
using Footlight.Framework;

namespace Footlight.Foundation;

public static partial class CommonTools
{
    /// <summary>Shows the app's one message box. A button without an action is left out; the size level plays no part.</summary>
    public static void ShowCommonMsgBox(string? title, string? content, Action? confirmFunc = null, string? confirmText = "确认",
        Action? cancelFunc = null, string? cancelText = "取消", int sizeLevel = 1)
    {
        if (FindWindow(UICommonMsgBox.WindowName) is { } open)
        {
            Fill(open);
            return;
        }

        // Notices that come while the box is loading replace one another, as they do once it is there.
        MsgBoxRequest request = FrameLoop.Get<MsgBoxRequest>();
        bool isLoading = request.Latest != null;
        request.Latest = Fill;
        if (!isLoading)
            GameEntry.OvUI.DoLoad(UICommonMsgBox.WindowName, window => request.Take()?.Invoke(window), () => request.Take());

        void Fill(Window window)
        {
            var box = (UICommonMsgBox)window;
            box.SetData(title, content, confirmFunc, confirmText, cancelFunc, cancelText, sizeLevel);
            box.Show().OnFinish(box.CheckBlur);
        }
    }

    public static void HideCommonMsgBox()
    {
        if (FindWindow(UICommonMsgBox.WindowName) is { IsVisible: true } box)
            box.Hide();
    }

    public static bool IsShowCommonMsgBox() =>
        FindWindow(UICommonMsgBox.WindowName) is UICommonMsgBox { SceneObject.ActiveSelf: true };

    public static void ShowCommonMsgTip(string? text, float time = 1) => UICommonMsgTip.instance?.Show(text, time);

    /// <summary>Moves the tip and the wait overlays to the root on which they stay sharp.</summary>
    public static void CheckCommonMsgTipBlur()
    {
        UICommonMsgTip.instance?.CheckBlur();
        UIWait.instance?.CheckBlur();
    }

    /// <summary>A window that has been loaded and not dismissed, or null.</summary>
    public static Window? FindWindow(string name) => GameEntry.Global?.globalWindowManager?.Find(name);

    private sealed class MsgBoxRequest : FrameSystem
    {
        public Action<Window>? Latest { get; set; }

        public Action<Window>? Take()
        {
            Action<Window>? latest = Latest;
            Latest = null;
            return latest;
        }
    }
}
