using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>The slower typewriter of phone calls and CG bubbles, which moves no lips and refuses taps in silence.</summary>
public sealed class CallTelUIPrint : LinePrinter
{
    /// <summary>For the scripts to keep a callback in; the printer does not call it.</summary>
    public Action? OnFinish;

    private protected override float DefaultSpeed => 0.2f;

    protected override void OnCreate()
    {
        base.OnCreate();
        EventMgr.Ins.AddEvent(EventKey.EVT_MOUSEDOWN1, OnTap);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventMgr.Ins.DelEvent(EventKey.EVT_MOUSEDOWN1, OnTap);
    }

    private void OnTap(object? payload)
    {
        if (!isAuto && Enabled)
            Advance();
    }
}
