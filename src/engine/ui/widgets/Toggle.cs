/*
 * Keeps an on/off state that clicks or code can change, and fades a checkmark to match. Changes go
 * through Set, which has the group turn the others off before it notifies its own listeners. The
 * toggle is in its group's list only while enabled.
 */
namespace Footlight.Engine.UI;

/// <summary>A control that a click turns on and off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private const float FadeSeconds = 0.12f;

    private bool _isOn;

    public Toggle() => UseClickFeedback();

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            // Leaves the former group first; a disabled toggle joins the new one later, in
            // OnEnable.
            field?.Remove(this);
            field = value;
            if (IsActiveAndEnabled)
                value?.Add(this);
        }
    }

    public bool IsOn { get => _isOn; set => Set(value, notify: true); }

    public Signal<bool> ValueChanged { get; } = new();

    public void SetWithoutNotify(bool isOn) => Set(isOn, notify: false);

    public void OnPointerClick(PointerEvent pointer)
    {
        // A toggle of a group that is on stays on; only choosing another of the group turns it off.
        if (Accepts(pointer) && !(IsOn && Group != null))
            IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Group?.Add(this);
    }

    /// <summary>
    /// A full step shows the initial state without a fade.
    /// </summary>
    protected override void OnStart() => FadeCheckmark(1);

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        FadeCheckmark(Time.UnscaledDeltaTime / FadeSeconds);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Group?.Remove(this);
    }

    protected override void OnDestroy() => ValueChanged.RemoveAllListeners();

    private void FadeCheckmark(float step) =>
        Checkmark?.Tint = Color.White.WithAlpha(Maths.MoveTowards(Checkmark.Tint.A, IsOn ? 1 : 0, step));

    private void Set(bool isOn, bool notify)
    {
        if (_isOn == isOn)
            return;

        // Stored before the group acts, so listeners of the toggle being turned off already find
        // this one on. Turning off never calls the group, which ends the recursion.
        _isOn = isOn;
        if (isOn && IsActiveAndEnabled)
            Group?.TurnOffAllBut(this, notify);
        if (notify)
            ValueChanged.Invoke(isOn);
    }
}
