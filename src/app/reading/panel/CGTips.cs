using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Foundation;

namespace Footlight.Reading;

/// <summary>Three trembling hints over a CG's hit areas, each of which goes once its area has been tried.</summary>
public sealed class CGTips
{
    public SceneObject? chatImage;
    public SceneObject? dragImage;
    public SceneObject? clickImage;

    public void Init()
    {
        Show(chatImage, cycleSeconds: 3);
        Show(dragImage, cycleSeconds: 4);
        Show(clickImage, cycleSeconds: 5);
        EventMgr.Ins.AddEvent(EventKey.EVT_CLICK_CG, HideImage);
        EventMgr.Ins.AddEvent(EventKey.EVT_ENDDRAG_CUBISMHIT, HideDragImage);
    }

    /// <param name="param">The name of the hit area that was tapped.</param>
    public void HideImage(object? param) => Hide(param switch { "HitArea01" => clickImage, "HitArea03" => chatImage, _ => null });

    public void HideDragImage(object? param) => Hide(dragImage);

    public void Destroy()
    {
        EventMgr.Ins.DelEvent(EventKey.EVT_CLICK_CG, HideImage);
        EventMgr.Ins.DelEvent(EventKey.EVT_ENDDRAG_CUBISMHIT, HideDragImage);
    }

    private static void Show(SceneObject? hint, float cycleSeconds)
    {
        hint?.SetActive(true);
        hint?.Transform.ShakePosition(cycleSeconds, strength: 0.1f).WithLoops(Tween.Forever);
    }

    private static void Hide(SceneObject? hint)
    {
        if (hint == null)
            return;

        hint.SetActive(false);
        Tween.KillAllOf(hint.Transform);
    }
}
