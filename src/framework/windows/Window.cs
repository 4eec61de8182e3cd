using System.Numerics;
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.Storage;
using Footlight.Engine.UI;

namespace Footlight.Framework;

/// <summary>What a window is for. Among siblings, later kinds stay in front of earlier ones.</summary>
public enum WindowType
{
    Full,
    Popup,
    Dialog,
    Progress,
}

/// <summary>A screen, popup or dialog: it fades in and out any number of times, and is dismissed once.</summary>
[Requires(typeof(RectTransform))]
[Requires(typeof(CanvasGroup))]
public class Window : Behaviour
{
    private const float HiddenScale = 0.92f;

    private WindowTransition? _transition;
    private bool _isPrepared;
    private bool _isOnScreen;

    // 0 when gone, 1 when fully there.
    private float _presence;

    /// <summary>Raised after the dismiss step.</summary>
    public event Action<Window>? Dismissed;

    public WindowType WindowType { get; set; }

    /// <summary>Seconds of unscaled time that showing and hiding take.</summary>
    public float FadeSeconds { get; set; } = 0.2f;

    /// <summary>A part that also grows into place as the window fades in.</summary>
    public Transform? PopRoot { get; set; }

    /// <summary>The manager that finds it by name and keeps it in order with the other windows.</summary>
    [Transient]
    public WindowManager? WindowManager
    {
        get;
        set
        {
            field?.Remove(this);
            field = value;
            value?.Add(this);
        }
    }

    /// <summary>Free for whoever loaded the window.</summary>
    public object? Handle { get; set; }

    /// <summary>The state that the window is to show.</summary>
    public object? WindowData { get; set; }

    /// <summary>True from the start of showing to the start of hiding.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>True from the start of its dismissal.</summary>
    public bool IsDismissed { get; private set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public CanvasGroup CanvasGroup => GetComponent<CanvasGroup>()!;

    private bool IsGone => IsDestroyed || (IsDismissed && _transition == null);

    /// <summary>Runs the creation step, unless it has run. The first <see cref="Show"/> does so without a bundle.</summary>
    public void Create(object? bundle = null)
    {
        if (_isPrepared)
            return;

        _isPrepared = true;
        OnWindowCreate(bundle);
    }

    /// <summary>Brings it to the front and runs the show step, also when it is visible already.</summary>
    public WindowTransition Show(bool ignoreAnimation = false)
    {
        if (IsDismissed)
            throw new FrameworkException($"The window '{Name}' has been dismissed.");

        Create();
        IsVisible = _isOnScreen = true;
        SceneObject.SetActive(true);
        WindowManager?.BringToFront(this);
        return Begin(ignoreAnimation, OnShow);
    }

    /// <summary>The hide step runs once it has faded out; showing it again before then calls that off.</summary>
    public WindowTransition Hide(bool ignoreAnimation = false)
    {
        if (IsGone)
            return WindowTransition.Finished();

        IsVisible = false;
        return Begin(ignoreAnimation || !_isOnScreen, null);
    }

    /// <summary>Hides it, runs the dismiss step and destroys its object.</summary>
    public WindowTransition Dismiss(bool ignoreAnimation = false)
    {
        if (IsGone)
            return WindowTransition.Finished();

        IsDismissed = true;
        IsVisible = false;
        WindowManager?.Remove(this);
        return Begin(ignoreAnimation || !_isOnScreen, null);
    }

    protected virtual void OnWindowCreate(object? bundle) { }

    protected virtual void OnShow() { }

    protected virtual void OnHide() { }

    /// <summary>Runs only if the creation step did.</summary>
    protected virtual void OnDismiss() { }

    protected sealed override void OnLateUpdate()
    {
        if (_transition != null)
            Advance(Time.UnscaledDeltaTime / MathF.Max(FadeSeconds, 0.001f));
    }

    protected override void OnDestroy()
    {
        IsDismissed = true;
        IsVisible = _isOnScreen = false;
        _transition = null;
        WindowManager?.Remove(this);

        // The data is often a script's table, which a script that still holds this window would otherwise keep through it.
        WindowData = null;
    }

    private WindowTransition Begin(bool ignoreAnimation, Action? step)
    {
        WindowTransition? overtaken = _transition;
        WindowTransition transition = _transition = new WindowTransition();
        CanvasGroup.Interactable = IsVisible;
        if (step != null)
            Log.Guard(step);

        // The step may have begun another transition.
        if (_transition == transition)
            Advance(ignoreAnimation || !SceneObject.ActiveInHierarchy ? 1 : 0);
        overtaken?.Finish();
        return transition;
    }

    private void Advance(float amount)
    {
        float goal = IsVisible ? 1 : 0;
        _presence = Maths.MoveTowards(_presence, goal, amount);
        float eased = 1 - (1 - _presence) * (1 - _presence);
        CanvasGroup.Alpha = eased;
        PopRoot?.LocalScale = new Vector3(Maths.Lerp(HiddenScale, 1, eased));
        if (_presence != goal)
            return;

        WindowTransition? ended = _transition;
        _transition = null;
        if (!IsVisible)
            Leave();
        ended?.Finish();
    }

    private void Leave()
    {
        // Read first: when the hide step itself dismisses the window, that call does the rest.
        bool dismisses = IsDismissed;
        SceneObject.SetActive(false);
        if (_isOnScreen)
        {
            _isOnScreen = false;
            Log.Guard(OnHide);
        }

        if (!dismisses)
            return;

        if (_isPrepared)
            Log.Guard(OnDismiss);
        Dismissed?.Invoke(this);
        SceneObject.Destroy();
    }
}
