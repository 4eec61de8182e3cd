/*
 * Swings the mouth with a single endless tween, which OnCreate makes paused and PlayAutoMouth
 * restarts or pauses. That method is reached by direct call or through the event that OnCreate
 * subscribes to, and a stop hands the mouth back to lip sync.
 */
using Footlight.Engine.Animation;
using Footlight.Engine.Puppets;
using Footlight.Engine.Scene;
using Footlight.Foundation;

namespace Footlight.Stage;

/// <summary>Flaps a puppet's mouth for a line that has no voice; lip sync is off meanwhile.</summary>
[Requires(typeof(PuppetLipSync))]
public sealed class CubismAutoMouth : Component
{
    private const float WidestOpening = 0.7f;
    private const float OpeningSeconds = 0.15f;

    private PuppetLipSync audioMouthInput = null!;
    private PuppetMouth mouthController = null!;
    private Tween? tweener;

    /// <param name="isPlay">A boxed boolean. A hidden puppet does not start.</param>
    public void PlayAutoMouth(object? isPlay)
    {
        // Anything but a boxed true, null included, is a stop. A stop also works on a hidden
        // puppet, while a refused start leaves lip sync as it was.
        bool starts = isPlay is true;
        if (tweener == null || (starts && !SceneObject.ActiveInHierarchy))
            return;

        audioMouthInput.Enabled = !starts;
        if (starts)
        {
            tweener.Restart();
            return;
        }

        // Pausing leaves the mouth wherever the swing had got to, so it is closed explicitly.
        tweener.Pause();
        AutoMouth(0);
    }

    protected override void OnCreate()
    {
        audioMouthInput = SceneObject.GetOrAddComponent<PuppetLipSync>();
        mouthController = SceneObject.GetOrAddComponent<PuppetMouth>();
        tweener = DoOneNumChange(0, WidestOpening, OpeningSeconds, AutoMouth);
        EventMgr.Ins.AddEvent(EventKey.EVT_ACTIVATE_AUTOMOUTH, PlayAutoMouth);
    }

    protected override void OnDestroy()
    {
        EventMgr.Ins.DelEvent(EventKey.EVT_ACTIVATE_AUTOMOUTH, PlayAutoMouth);
        tweener?.Kill();
    }

    /// <summary>
    /// Yoyo plays each second loop backwards: 0.15 s to open and 0.15 s to close make a flap of 0.3
    /// s.
    /// </summary>
    private static Tween DoOneNumChange(float startA, float endA, float time, Action<float> onUpdate) =>
        Tween.Between(startA, endA, time, onUpdate).WithLoops(Tween.Forever, LoopStyle.Yoyo).Keep().Pause();

    private void AutoMouth(float val) => mouthController.Opening = val;
}
