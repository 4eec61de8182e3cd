/*
 * Connects a UI form to a Lua window class and adds fading and canvas sorting. OnInit prepares the
 * canvas, its group and the raycaster before it creates the script steps, so onCreate finds them
 * in place. Opening and resuming fade the form in, while Close fades it out first and only then
 * asks the UI component to close it. The steps last from OnInit to OnDestroy, so a recycled form
 * keeps its script, unlike LuaEntityLogic.
 */
using System.Collections;
using Footlight.Engine.Scene;
using Footlight.Engine.Text;
using Footlight.Engine.UI;
using Footlight.Framework;
using Footlight.Framework.Lua;

namespace Footlight.Foundation;

/// <summary>A form whose behaviour is a Lua class; it fades in and out and draws on a canvas of its own.</summary>
[Requires(typeof(RectTransform))]
public sealed class LuaGUIForm : UIFormLogic, IScriptBacked
{
    public const int DepthFactor = 100;

    /// <summary>
    /// One group spans 100 forms of DepthFactor each before its orders reach those of the next
    /// group.
    /// </summary>
    private const int GroupDepthFactor = 10_000;
    private const float FadeTime = 0.3f;

    public ScriptReference? script;

    private ScriptSteps? _steps;
    private Canvas m_CachedCanvas = null!;
    private CanvasGroup m_CanvasGroup = null!;

    /// <summary>The sorting order that the form was designed with.</summary>
    public int OriginalDepth { get; private set; }

    public int Depth => m_CachedCanvas.SortingOrder;

    public LuaTable? metatable => _steps?.Table;

    public void Close(bool ignoreFade = false)
    {
        // Ends a fade that is still running, so a second Close does not leave two routines that
        // would both close the form.
        StopAllRoutines();
        // An inactive form closes at once, without a fade.
        if (ignoreFade || !SceneObject.ActiveInHierarchy)
            GameEntry.UI.CloseUIForm(this);
        else
            StartRoutine(FadeAndClose());
    }

    public void PlayUISound(string uiSoundId) => GameEntry.Sound.PlayUISound(uiSoundId);

    /// <summary>Has no effect: each text keeps the font that its template gives it.</summary>
    public void SetMainFont(Font? font)
    {
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CachedCanvas = SceneObject.GetOrAddComponent<Canvas>();
        m_CachedCanvas.OverrideSorting = true;
        // Must be read before the first OnDepthChanged, which adds the group's and the form's
        // offset to the same sorting order.
        OriginalDepth = m_CachedCanvas.SortingOrder;
        m_CanvasGroup = SceneObject.GetOrAddComponent<CanvasGroup>();
        RectTransform rect = m_CachedCanvas.RectTransform;
        rect.Stretch();
        rect.LocalPosition = rect.LocalPosition with { Z = 0 };
        SceneObject.GetOrAddComponent<GraphicRaycaster>();

        _steps = ScriptSteps.OfWindow(script, this);
        _steps["onCreate"]?.Invoke(this);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The script runs before FadeIn sets the alpha to 0, so an alpha that it sets on this
        // canvas group is overwritten.
        _steps?["onShow"]?.Invoke(this);
        FadeIn();
    }

    protected override void OnResume()
    {
        base.OnResume();
        FadeIn();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        _steps?["onHide"]?.Invoke(this);
    }

    protected override void OnRecycle()
    {
        base.OnRecycle();
        _steps?["onDismiss"]?.Invoke(this);
    }

    protected override void OnDepthChanged(int groupDepth, int depthInGroup)
    {
        // The shift is the wanted order minus the current one. With group depth 1, depth 2 in the
        // group and an original order of 5, the target is 10205: a canvas still at 5 moves by
        // 10200, and a repeated call gives a shift of 0. It is computed before the loop, because
        // Depth changes once the form's own canvas moves.
        int shift = groupDepth * GroupDepthFactor + depthInGroup * DepthFactor + OriginalDepth - Depth;
        base.OnDepthChanged(groupDepth, depthInGroup);
        // Each canvas moves by the same amount, inactive ones included, so their order among each
        // other is kept.
        foreach (Canvas canvas in GetComponentsInChildren<Canvas>(includeInactive: true))
            canvas.SortingOrder += shift;
    }

    protected override void OnDestroy()
    {
        _steps?.Dispose();
        _steps = null;
    }

    private void FadeIn()
    {
        m_CanvasGroup.Alpha = 0;
        // This also stops a FadeAndClose that is under way, so a form that is opened or resumed
        // during its fade-out stays open.
        StopAllRoutines();
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(m_CanvasGroup.FadeToAlpha(1, FadeTime));
        else
            m_CanvasGroup.Alpha = 1;
    }

    private IEnumerator FadeAndClose()
    {
        yield return m_CanvasGroup.FadeToAlpha(0, FadeTime);
        // Reached only when the fade has run to its end; stopping the routine earlier leaves the
        // form open.
        GameEntry.UI.CloseUIForm(this);
    }
}
