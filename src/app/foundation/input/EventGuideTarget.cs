using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>On a tutorial's overlay, lets a click through only to the object that is being pointed out.</summary>
public sealed class EventGuideTarget : Behaviour, IPointerClickHandler
{
    public SceneObject? target;
    public Action? clickCallback;

    /// <summary>Any click moves the tutorial on, and none is let through.</summary>
    public bool isAnyArea;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (!target.IsAlive())
        {
            Log.Info("缺少目标");
            return;
        }

        if (isAnyArea)
        {
            Log.Info("点击任意区域进行下一步");
            clickCallback?.Invoke();
            return;
        }

        List<GraphicHit> hits = [];
        EventSystem.Current.RaycastAll(pointer.Position, hits);
        if (!hits.Exists(hit => hit.SceneObject == target))
            return;

        EventSystem.Click(target, pointer);
        clickCallback?.Invoke();
    }
}
