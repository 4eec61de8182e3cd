using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;

namespace Footlight.Engine.UI;

/// <summary>Turns the mouse into hover, press, click, drag and wheel events for the UI, and keeps the selected object.</summary>
public sealed class EventSystem : FrameSystem
{
    private readonly PointerPress[] _presses = [new(MouseButton.Left), new(MouseButton.Right), new(MouseButton.Middle)];
    private readonly PointerEvent _hover = new();
    private readonly List<GraphicHit> _hits = [];

    // The object under the pointer and its ancestors.
    private readonly List<SceneObject> _entered = [];
    private SceneObject? _selected;
    private CursorShape _cursor;

    public static EventSystem Current => FrameLoop.Get<EventSystem>();

    /// <summary>While false, the UI hears nothing of new presses, of hovering or of the wheel.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The object that has the keyboard. A press elsewhere ends the selection.</summary>
    public SceneObject? Selected
    {
        get => _selected.OrNull();
        set
        {
            if (value == _selected)
                return;

            SceneObject? former = _selected;
            _selected = value;
            Send<ISelectHandler>(former, _hover, static (handler, _) => handler.OnDeselect());
            if (_selected == value)
                Send<ISelectHandler>(value, _hover, static (handler, _) => handler.OnSelect());
        }
    }

    /// <summary>Whether a graphic caught the pointer in this frame.</summary>
    public bool IsPointerOverUI => _hover.Over != null;

    internal List<GraphicRaycaster> Raycasters { get; } = [];

    /// <summary>Calls every enabled handler of one kind on an object. One that fails is logged, and the rest still run.</summary>
    public static void Send<T>(SceneObject? target, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        if (target is not { ActiveInHierarchy: true })
            return;

        foreach (Component component in target.Components)
        {
            if (component is T handler and not Behaviour { IsActiveAndEnabled: false })
                Log.Guard(static message => message.call(message.handler, message.pointer), (call, handler, pointer));
        }
    }

    /// <summary>Clicks an object, unless it is a control that takes no input.</summary>
    public static void Click(SceneObject? target, PointerEvent pointer)
    {
        if (target?.GetComponent<Selectable>() is not { Enabled: true, IsInteractable: false })
            Send<IPointerClickHandler>(target, pointer, static (handler, e) => handler.OnPointerClick(e));
    }

    /// <summary>The object itself or its nearest ancestor with an enabled handler of one kind.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (Transform? node = start?.Transform; node != null; node = node.Parent)
        {
            foreach (Component component in node.SceneObject.Components)
            {
                if (component is T and not Behaviour { IsActiveAndEnabled: false })
                    return node.SceneObject;
            }
        }

        return null;
    }

    /// <summary>Fills the list with all graphics at a screen point, the topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<GraphicHit> hits)
    {
        hits.Clear();
        Raycasters.Sort(static (a, b) => b.Rank.CompareTo(a.Rank));
        foreach (GraphicRaycaster raycaster in Raycasters)
        {
            if (raycaster.Canvas.DrawsItself)
                raycaster.Raycast(screenPoint, hits);
        }
    }

    protected internal override void BeginFrame()
    {
        _hits.Clear();
        if (Enabled)
            RaycastAll(Inputs.MousePosition, _hits);

        _hover.Position = Inputs.MousePosition;
        _hover.Delta = Inputs.MouseDelta;
        _hover.ScrollDelta = Inputs.Wheel;
        _hover.Over = _hits.Count > 0 ? _hits[0].SceneObject : null;
        _hover.Camera = _hits.Count > 0 ? _hits[0].Camera : null;

        UpdateHover();
        foreach (PointerPress press in _presses)
            press.Update(_hover);
        if (_hover.ScrollDelta != Vector2.Zero)
            Send<IScrollHandler>(FindHandler<IScrollHandler>(_hover.Over), _hover, static (handler, e) => handler.OnScroll(e));

        UpdateCursor();
    }

    private void UpdateHover()
    {
        Transform? over = _hover.Over?.Transform;
        for (int i = 0; i < _entered.Count; i++)
        {
            SceneObject former = _entered[i];
            if (over != null && over.IsChildOf(former.Transform))
                continue;

            _entered.RemoveAt(i--);
            Send<IPointerExitHandler>(former, _hover, static (handler, e) => handler.OnPointerExit(e));
        }

        for (Transform? node = over; node != null; node = node.Parent)
        {
            if (_entered.Contains(node.SceneObject))
                continue;

            _entered.Add(node.SceneObject);
            Send<IPointerEnterHandler>(node.SceneObject, _hover, static (handler, e) => handler.OnPointerEnter(e));
        }
    }

    private void UpdateCursor()
    {
        Selectable? control = FindHandler<Selectable>(_hover.Over)?.GetComponent<Selectable>();
        CursorShape cursor = control is { IsInteractable: true } ? control.Cursor : CursorShape.Arrow;
        if (cursor != _cursor)
            Inputs.Cursor = _cursor = cursor;
    }
}
