/*
 * Receives the engine's drag callbacks for its object and passes each through one shared filter to
 * the matching signal. The signals carry no pointer data, so a listener that needs the position
 * has to read it elsewhere.
 */
using Footlight.Engine;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Stage;

/// <summary>Turns the drags of the primary button on its object into three events.</summary>
public sealed class DragRelay : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Signal beginDragEvent { get; } = new();

    public Signal dragEvent { get; } = new();

    public Signal endDragEvent { get; } = new();

    public void OnBeginDrag(PointerEvent pointer) => Relay(pointer, beginDragEvent);

    public void OnDrag(PointerEvent pointer) => Relay(pointer, dragEvent);

    public void OnEndDrag(PointerEvent pointer) => Relay(pointer, endDragEvent);

    public void ClearEvents()
    {
        beginDragEvent.RemoveAllListeners();
        dragEvent.RemoveAllListeners();
        endDragEvent.RemoveAllListeners();
    }

    private static void Relay(PointerEvent pointer, Signal signal)
    {
        // A drag with another button is dropped at all three stages, so listeners never hear an
        // end without its begin on that account.
        if (pointer.IsPrimary)
            signal.Invoke();
    }
}
