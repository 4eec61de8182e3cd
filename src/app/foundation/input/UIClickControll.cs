/*
 * Raising EVT_UICLICK_INTERVAL turns the mask into a raycast target, and OnUpdate counts frame
 * time until it turns it off again.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>Guards against double taps: after each bound click, its mask catches the pointer for a moment.</summary>
public sealed class UIClickControll : Behaviour
{
    private const float BlockSeconds = 0.4f;

    public Graphic uiClickMask = null!;

    private float tmpTime;

    public bool isPause { get; private set; }

    protected override void OnCreate() => EventMgr.Ins.AddEvent(EventKey.EVT_UICLICK_INTERVAL, Block);

    protected override void OnUpdate()
    {
        if (!isPause)
            return;

        // Unscaled time lets the block end even while the game's time scale is 0.
        tmpTime += Time.UnscaledDeltaTime;
        if (tmpTime < BlockSeconds)
            return;

        tmpTime = 0;
        isPause = uiClickMask.RaycastTarget = false;
    }

    protected override void OnDestroy() => EventMgr.Ins.DelEvent(EventKey.EVT_UICLICK_INTERVAL, Block);

    /// <summary>
    /// Leaves tmpTime running: a second event 0.3 s into a block does not extend it beyond 0.4 s.
    /// </summary>
    private void Block(object? _) => isPause = uiClickMask.RaycastTarget = true;
}
