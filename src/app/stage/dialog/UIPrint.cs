using System.Numerics;
using Footlight.Engine;
using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>The typewriter of the dialog box and of the subtitle, which answers the reading taps.</summary>
public sealed class UIPrint : LinePrinter
{
    /// <summary>
    /// Seconds that a complete line stays in auto play. For the scripts to read: changing it changes no printer.
    /// </summary>
    public static float AUTO_TIME { get => Pace.AutoTime; set => Pace.AutoTime = value; }

    /// <summary>Seconds per character of a line that is given no time.</summary>
    public static float AUTO_SPEED { get => Pace.AutoSpeed; set => Pace.AutoSpeed = value; }

    private protected override float DefaultSpeed => AUTO_SPEED;

    private static Settings Pace => FrameLoop.Get<Settings>();

    public override void SetInfo(string? txt, float time)
    {
        CommonTools.ClearWordEffect(PrintTxt);
        CommonTools.SetTextWithWordEffect(PrintTxt, txt);
        base.SetInfo(PrintTxt.Text, time);
    }

    /// <summary>The preferred size of the whole line, however much of it has been typed.</summary>
    public Vector2 GetTextSize() => new(PrintTxt.PreferredWidth, PrintTxt.PreferredHeight);

    protected override void OnCreate()
    {
        base.OnCreate();
        EventMgr.Ins.AddEvent(EventKey.EVT_MOUSEDOWN, OnTap);
        EventMgr.Ins.AddEvent(EventKey.EVT_AUTO_MOUSEDOWN, OnForcedTap);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventMgr.Ins.DelEvent(EventKey.EVT_MOUSEDOWN, OnTap);
        EventMgr.Ins.DelEvent(EventKey.EVT_AUTO_MOUSEDOWN, OnForcedTap);
    }

    private protected override void Complete()
    {
        base.Complete();
        EventMgr.Ins.Dispatcher(EventKey.EVT_ACTIVATE_AUTOMOUTH, False);
    }

    private void OnTap(object? payload)
    {
        if (isAuto || !Enabled)
            EventMgr.Ins.Dispatcher(EventKey.ON_PRINTUI_BREAK, true);
        else
            Advance();
    }

    private void OnForcedTap(object? payload)
    {
        if (Enabled)
            Advance();
    }

    private sealed class Settings : FrameSystem
    {
        public float AutoTime = AutoWait;
        public float AutoSpeed = 0.03f;
    }
}
