using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Framework;
using Footlight.Stage;

namespace Footlight.Reading;

/// <summary>The window over an interactive CG: it takes the taps and drags, and prints the bubble lines.</summary>
public sealed class VCGPanel : Window
{
    private const string WindowName = "Panel_CG";

    public CallTelUIPrint uiPrint = null!;

    /// <summary>The bubble, which appears with the first line.</summary>
    public SceneObject printRoot = null!;

    public UIClickBase clickHandler = null!;

    /// <summary>Whether the bubble has appeared since the window was last shown.</summary>
    public bool isShowPrintRoot;

    public void PrintContent(object? param)
    {
        if (!isShowPrintRoot)
        {
            isShowPrintRoot = true;
            printRoot.SetActive(true);
        }

        uiPrint.SetInfo(param?.ToString(), 0);
    }

    /// <summary>The reading panel dismisses the window when the CG ends or the read is left, so nothing is left to do.</summary>
    public void OnCGFinish(object? param)
    {
    }

    /// <param name="isStillWanted">Asked once the window has loaded, since the CG may be over by then.</param>
    internal static void Open(Func<bool> isStillWanted)
    {
        if (CommonTools.FindWindow(WindowName) is { } open)
        {
            open.Show();
            return;
        }

        GameEntry.OvUI.LoadWindowAsync(WindowName, window =>
        {
            if (isStillWanted())
                window.Show();
            else
                window.Dismiss(ignoreAnimation: true);
        });
    }

    internal static void DismissIfOpen() => CommonTools.FindWindow(WindowName)?.Dismiss();

    protected override void OnWindowCreate(object? bundle)
    {
        EventMgr.Ins.AddEvent(EventKey.ENTER_MAIN_SCENE, OnEnterMain);
        EventMgr.Ins.AddEvent(EventKey.EVT_PRINT_CG_BUBBLE, PrintContent);
        EventMgr.Ins.AddEvent(EventKey.EVT_END_DYNAMICCG, OnCGFinish);
        EventMgr.Ins.AddEvent(EventKey.EXITREAD, OnCGFinish);
    }

    protected override void OnShow()
    {
        isShowPrintRoot = false;
        printRoot.SetActive(false);
        EventMgr.Ins.Dispatcher(EventKey.EVT_SHOW_CGPANEL, clickHandler);
    }

    // Only its own listener: the window of the next CG may be open by the time this one has faded out.
    protected override void OnDismiss()
    {
        EventMgr.Ins.DelEvent(EventKey.EVT_PRINT_CG_BUBBLE, PrintContent);
        EventMgr.Ins.DelEvent(EventKey.EVT_END_DYNAMICCG, OnCGFinish);
        EventMgr.Ins.DelEvent(EventKey.EXITREAD, OnCGFinish);
        EventMgr.Ins.DelEvent(EventKey.ENTER_MAIN_SCENE, OnEnterMain);
    }

    private void OnEnterMain(object? _) => Dismiss(ignoreAnimation: true);
}
