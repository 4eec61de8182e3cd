using Footlight.Engine;

namespace Footlight.Foundation;

/// <summary>Opens and closes the wait overlays.</summary>
public static class UICommonTools
{
    /// <summary>Opens less closes; a close without an open takes it below 0.</summary>
    public static int showLogicWaitCount
    {
        get => FrameLoop.Get<State>().LogicWaits;
        set => FrameLoop.Get<State>().LogicWaits = value;
    }

    public static void NetOpenWaitUI() => UIWait.instance?.ShowNet();

    public static void NetCloseWaitUI() => UIWait.instance?.CloseNet();

    public static void NetAbortClose() => CommonTools.FindWindow("Top_NetWait")?.Dismiss();

    public static void LogicOpenWaitUI()
    {
        UIWait.instance?.ShowLogic();
        showLogicWaitCount++;
    }

    public static void LogicCloseWaitUI()
    {
        if (showLogicWaitCount-- == 1)
            UIWait.instance?.CloseLogic();
    }

    private sealed class State : FrameSystem
    {
        public int LogicWaits;
    }
}
