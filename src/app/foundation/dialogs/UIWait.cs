/*
 * Switches two overlays, which other code reaches through the static instance. ShowNet and
 * CloseNet count their calls, so netWait stays up until the last wait is closed, while ShowLogic
 * and CloseLogic only switch and leave the counting to UICommonTools. OnUpdate runs the delay
 * after which the network spinner appears.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;

namespace Footlight.Foundation;

/// <summary>The overlays that block input while the app waits: one for the network, counted, and one for the scripts.</summary>
public sealed class UIWait : Behaviour
{
    /// <summary>Most answers come sooner, and a spinner that flashes up only makes them feel slow.</summary>
    private const float SpinnerDelay = 1;

    public SceneObject netWait = null!;
    public SceneObject netEffectWaitRoot = null!;
    public SceneObject logicWait = null!;

    private bool _hasAskedForEffect;
    private int m_ShowNetCount;
    private float m_ShowNetDelay;

    public static UIWait? instance { get; private set; }

    public static UIWait? Ins => instance;

    /// <summary>The spinner, once it has loaded.</summary>
    public SceneObject? loadingEffect { get; private set; }

    public void ShowNet()
    {
        // Only the first open starts the delay; further ones raise the count and leave a running
        // delay alone.
        if (m_ShowNetCount++ == 0)
        {
            m_ShowNetDelay = SpinnerDelay;
            netWait.SetActive(true);
            netEffectWaitRoot.SetActive(false);
            if (!_hasAskedForEffect)
                CommonTools.GetEffect("Loading", UseEffect);
            // Set on asking and not on arrival, so that a second wait during loading does not
            // request another spinner.
            _hasAskedForEffect = true;
        }

        CheckBlur();
    }

    public void CloseNet()
    {
        if (--m_ShowNetCount > 0)
            return;

        // A close without an open would leave -1 here, and the next ShowNet would then not count
        // as the first.
        m_ShowNetCount = 0;
        // Ends the countdown, so that OnUpdate does not bring up the spinner after the wait.
        m_ShowNetDelay = 0;
        netWait.SetActive(false);
    }

    public void ShowLogic() => logicWait.SetActive(true);

    public void CloseLogic() => logicWait.SetActive(false);

    public void CheckBlur()
    {
        UIBlur.KeepSharp(netWait);
        UIBlur.KeepSharp(logicWait);
    }

    protected override void OnCreate() => instance = this;

    protected override void OnUpdate()
    {
        if (m_ShowNetDelay <= 0)
            return;

        // Clamped, so that the countdown meets the test for exactly 0 once and then rests.
        m_ShowNetDelay = MathF.Max(0, m_ShowNetDelay - Time.DeltaTime);
        if (m_ShowNetDelay == 0)
            netEffectWaitRoot.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private void UseEffect(GameObjectEntity effect)
    {
        loadingEffect = effect.gameObject;
        effect.transform.SetParent(netEffectWaitRoot.Transform, keepWorldPlacement: false);
        effect.transform.ResetLocal();
    }
}
