/*
 * Relays each pointer event on its object to a public action field, which other code fills in. The
 * three drag handlers first invoke their action and then pass the same event to the scroll view,
 * so a scroll view underneath still moves although this object takes the drag. Click, down and up
 * go to their actions only.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Foundation;

/// <summary>Turns the pointer's events into actions, and lets drags go on to a scroll view that it lies in.</summary>
public class UIClickBase : Behaviour,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public ScrollView? scroll;
    public bool isActiveScrollDrag = true;
    public Action<PointerEvent>? onBeginDrag;
    public Action<PointerEvent>? onDrag;
    public Action<PointerEvent>? onEndDrag;
    public Action<PointerEvent>? onClickDown;
    public Action<PointerEvent>? onClickUp;
    public Action<PointerEvent>? onClick;

    /// <summary>
    /// Worked out anew at each drag event, after the action has run, so an action that sets
    /// isActiveScrollDrag to false already keeps that same event from the scroll view.
    /// </summary>
    private ScrollView? DraggedScroll => isActiveScrollDrag ? scroll.OrNull() : null;

    /// <summary>The object's relay, which is added when it has none. The flag plays no part.</summary>
    public static UIClickBase Get(SceneObject go, bool flag = false) => go.GetOrAddComponent<UIClickBase>();

    /// <summary>
    /// Drops the handlers but leaves scroll alone, so drags are still forwarded afterwards.
    /// </summary>
    public void Dispose() => onBeginDrag = onDrag = onEndDrag = onClickDown = onClickUp = onClick = null;

    /// <summary>
    /// An override must call the base method, or both the action and the scroll view miss the
    /// event.
    /// </summary>
    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        onBeginDrag?.Invoke(pointer);
        DraggedScroll?.OnBeginDrag(pointer);
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        onDrag?.Invoke(pointer);
        DraggedScroll?.OnDrag(pointer);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        onEndDrag?.Invoke(pointer);
        DraggedScroll?.OnEndDrag(pointer);
    }

    public virtual void OnPointerClick(PointerEvent pointer) => onClick?.Invoke(pointer);

    public virtual void OnPointerDown(PointerEvent pointer) => onClickDown?.Invoke(pointer);

    public virtual void OnPointerUp(PointerEvent pointer) => onClickUp?.Invoke(pointer);

    protected override void OnDestroy() => Dispose();
}
