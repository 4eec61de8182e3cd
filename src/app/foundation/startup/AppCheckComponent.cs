using Footlight.Assets;
using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Framework;
using Footlight.Reading;

namespace Footlight.Foundation;

/// <summary>Creates the long-lived services and ends them, and turns the window's focus into an event.</summary>
public sealed class AppCheckComponent : FrameworkComponent
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Services.Register(new SoundMgr());
        Services.Register(new AdaptionService());
        Services.Register(new SystemRecordService());
        Services.Register(new ReadService());
        Services.Register(new AssetService());
        App.FocusChanged += RaiseFocus;
    }

    protected override void OnDestroy()
    {
        App.FocusChanged -= RaiseFocus;
        Services.Find<SoundMgr>()?.Dispose();
        Tween.KillAll();
        Services.Unregister<SoundMgr>();
        Services.Unregister<AdaptionService>();
        Services.Unregister<SystemRecordService>();
        Services.Unregister<ReadService>();
        Services.Unregister<AssetService>();
        base.OnDestroy();
    }

    private static void RaiseFocus(bool hasFocus) => EventMgr.Ins.Dispatcher(EventKey.ON_APPLICATION_FOCUS, hasFocus);
}
