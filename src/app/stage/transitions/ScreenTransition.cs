using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;
using Footlight.Foundation;
using Footlight.Framework;

namespace Footlight.Stage;

/// <summary>The window that covers the screen while the app turns between portrait and landscape.</summary>
public sealed class ScreenTransition : Window
{
    private const float CoverSeconds = 2.5f;

    public SceneObject landscapeRoot = null!;
    public SceneObject portraitRoot = null!;

    /// <summary>Shows the root for that orientation. Each call schedules a hide of its own.</summary>
    public void onChangeOrientation(ScreenOrientation so)
    {
        landscapeRoot.SetActive(so == ScreenOrientation.LandscapeLeft);
        portraitRoot.SetActive(so != ScreenOrientation.LandscapeLeft);
        GameEntry.Timer.AddDelayCallBack(CoverSeconds, hidePanel, null);
    }

    public void hidePanel(object? param)
    {
        Hide(ignoreAnimation: true);
        EventMgr.Ins.Dispatcher(EventKey.EVT_SCREENTRANSITION_END);
    }

    protected override void OnShow() => onChangeOrientation(Services.Get<SystemRecordService>().screenOrientation);
}
