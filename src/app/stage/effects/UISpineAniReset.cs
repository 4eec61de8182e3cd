using Footlight.Engine;
using Footlight.Engine.Animation;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>Starts its skeleton's animation over each time its object is shown again.</summary>
public sealed class UISpineAniReset : Behaviour
{
    private SkeletonGraphic? m_spine;

    protected override void OnStart() => m_spine = GetComponent<SkeletonGraphic>();

    // The first enabling comes before the start, so only showing it again restarts it.
    protected override void OnEnable()
    {
        if (m_spine.OrNull() is { State: { } state } spine && !string.IsNullOrEmpty(spine.StartingAnimation))
            state.SetAnimation(0, spine.StartingAnimation, spine.StartingLoop);
    }
}
