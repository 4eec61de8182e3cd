using Footlight.Engine.Animation;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>How a control shows that it is hovered, pressed or disabled.</summary>
public enum ControlTransition
{
    None,

    /// <summary>Lights up its target graphic under the pointer; dims all of it when pressed or disabled.</summary>
    Tint,

    /// <summary>Plays its animator's state "Normal", "Hovered", "Pressed" or "Disabled".</summary>
    Animation,
}

/// <summary>A control: it can be hovered, pressed, selected and switched off.</summary>
[Requires(typeof(RectTransform))]
public class Selectable : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler
{
    private const float FadeSeconds = 0.1f;
    private const float HoverHighlight = 0.22f;

    private State _shown;
    private (Color Tint, float Highlight) _fadeStart;
    private float _highlight;
    private float _fade = 1;

    private enum State
    {
        Normal,
        Hovered,
        Pressed,
        Disabled,
    }

    public bool Interactable { get; set; } = true;

    public ControlTransition Transition { get; set; }

    /// <summary>Null for the graphic of its own object.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>The pointer's shape over it.</summary>
    public CursorShape Cursor { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether it takes input, which a canvas group above it can also forbid.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.IsInteractableAt(Transform);

    public bool IsSelected => EventSystem.Current.Selected == SceneObject;

    /// <summary>Multiplies the colours of everything on and below its object.</summary>
    internal Color Tint { get; private set; } = Color.White;

    protected bool IsHovered { get; private set; }

    protected bool IsPressed { get; private set; }

    private State CurrentState =>
        !Interactable ? State.Disabled : IsPressed ? State.Pressed : IsHovered ? State.Hovered : State.Normal;

    public void Select() => EventSystem.Current.Selected = SceneObject;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!Accepts(pointer))
            return;

        IsPressed = true;
        Select();
    }

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed &= !pointer.IsPrimary;

    public virtual void OnPointerEnter(PointerEvent pointer) => IsHovered = true;

    public virtual void OnPointerExit(PointerEvent pointer) => IsHovered = false;

    public virtual void OnSelect() { }

    public virtual void OnDeselect() { }

    /// <summary>Whether this is the primary button and the control takes input.</summary>
    protected bool Accepts(PointerEvent pointer) => pointer.IsPrimary && IsActiveAndEnabled && IsInteractable;

    /// <summary>For a control that is operated by clicking it.</summary>
    protected void UseClickFeedback()
    {
        Transition = ControlTransition.Tint;
        Cursor = CursorShape.Hand;
    }

    protected override void OnEnable()
    {
        _shown = CurrentState;
        Fade(1);
    }

    protected override void OnLateUpdate()
    {
        if (_shown != CurrentState)
        {
            _shown = CurrentState;
            _fadeStart = (Tint, _highlight);
            _fade = 0;
            if (Transition == ControlTransition.Animation)
                GetComponent<Animator>()?.Play(_shown.ToString());
        }

        if (_fade < 1)
            Fade(_fade + Time.UnscaledDeltaTime / FadeSeconds);
    }

    protected override void OnDisable()
    {
        IsHovered = IsPressed = false;
        _shown = State.Normal;
        Fade(1);
        if (!IsSelected)
            return;

        // A disabled component hears no events.
        EventSystem.Current.Selected = null;
        OnDeselect();
    }

    private void Fade(float progress)
    {
        _fade = MathF.Min(progress, 1);
        (Color tint, float highlight) = (Transition == ControlTransition.Tint ? _shown : State.Normal) switch
        {
            State.Hovered => (Color.White, HoverHighlight),
            State.Pressed => (new Color(0.78f, 0.78f, 0.78f), 0),
            State.Disabled => (new Color(0.8f, 0.8f, 0.8f, 0.5f), 0),
            _ => (Color.White, 0f),
        };
        Tint = _fade < 1 ? Color.Lerp(_fadeStart.Tint, tint, _fade) : tint;
        _highlight = Maths.Lerp(_fadeStart.Highlight, highlight, _fade);
        (TargetGraphic ?? GetComponent<Graphic>())?.Highlight = _highlight;
    }
}
