using Footlight.Engine.Animation;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>The backdrop of the start, behind the policy notice. It fades away when the scripts say so.</summary>
[Requires(typeof(CanvasGroup))]
public sealed class VPolicyPanel : Behaviour
{
    /// <summary>The length of the fade, in seconds.</summary>
    public float policyTime = 1;

    private CanvasGroup policyGroup = null!;

    protected override void OnCreate()
    {
        policyGroup = GetComponent<CanvasGroup>()!;
        EventMgr.Ins.AddEvent(EventKey.EVT_HIDE_POLICYBG, FadeAway);
    }

    protected override void OnDestroy() => EventMgr.Ins.DelEvent(EventKey.EVT_HIDE_POLICYBG, FadeAway);

    private void FadeAway(object? payload) => policyGroup.TweenAlpha(0, policyTime).OnComplete(() =>
    {
        EventMgr.Ins.Dispatcher(EventKey.EVT_FINISH_POLICYBG, null);
        SceneObject.Destroy();
    });
}
