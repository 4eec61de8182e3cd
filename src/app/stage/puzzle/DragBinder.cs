/*
 * Attaches and detaches drag listeners through one relay component per object. The Add methods
 * create the relay on first use and share it afterwards, so listeners add up. RemoveDragEvent and
 * ClearDragEvent only look for a relay and do nothing without one.
 */
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>Listens to the drags on an object, through the <see cref="DragRelay"/> that it gives the object.</summary>
public static class DragBinder
{
    public static void AddBeginDragEvent(SceneObject target, Action act) => RelayOf(target).beginDragEvent.AddListener(act);

    public static void AddDragEvent(SceneObject target, Action act) => RelayOf(target).dragEvent.AddListener(act);

    public static void AddEndDragEvent(SceneObject target, Action act) => RelayOf(target).endDragEvent.AddListener(act);

    /// <summary>
    /// Takes the relay away with the listeners of all three events; ClearDragEvent keeps it for
    /// reuse.
    /// </summary>
    public static void RemoveDragEvent(SceneObject target) => target.GetComponent<DragRelay>()?.Destroy();

    public static void ClearDragEvent(SceneObject target) => target.GetComponent<DragRelay>()?.ClearEvents();

    private static DragRelay RelayOf(SceneObject target) => target.GetOrAddComponent<DragRelay>();
}
