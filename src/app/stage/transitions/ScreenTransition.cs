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

    /// <summary>
    /// Shows the root for that orientation and puts the hide off until 2.5 s from now. The timer keeps one timer per
    /// callback, so quick turns restart the one hide: the cover stays until the last turn is done, and the end is raised once.
    /// </summary>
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
