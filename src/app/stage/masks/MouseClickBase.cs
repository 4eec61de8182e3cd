using System.Numerics;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;

namespace Footlight.Stage;

/// <summary>Where the pointer is, in screen pixels, and how far it moved since the frame before.</summary>
public record struct SPointerData(Vector3 position, Vector3 delta = default);

/// <summary>
/// Tells a press of the primary button apart as a click or a drag, from the raw pointer. A drag begins with the first frame that
/// moves more than <see cref="moveDelta"/>, so a pointer that creeps no faster never drags.
/// </summary>
public class MouseClickBase : Behaviour
{
    public Action<SPointerData>? onClickDown;
    public Action<SPointerData>? onStartDrag;
    public Action<SPointerData>? onDrag;
    public Action<SPointerData>? onEndDrag;
    public Action<SPointerData>? onClickUp;

    /// <summary>Pixels in one frame.</summary>
    public float moveDelta = 1;

    protected Vector3 lastPos;
    protected bool isStartDrag;

    public void Clear() => onClickDown = onStartDrag = onDrag = onEndDrag = onClickUp = null;

    public Vector2 v3Tov2(Vector3 v) => new(v.X, v.Y);

    protected override void OnUpdate()
    {
        var pointer = new Vector3(Inputs.MousePosition, 0);
        if (Inputs.WasPressed(MouseButton.Left))
        {
            (lastPos, isStartDrag) = (pointer, false);
            onClickDown?.Invoke(new SPointerData(lastPos));
        }

        if (Inputs.IsHeld(MouseButton.Left))
        {
            Vector3 delta = pointer - lastPos;
            if (delta.Length() > moveDelta)
            {
                if (!isStartDrag)
                    onStartDrag?.Invoke(new SPointerData(lastPos));
                isStartDrag = true;
                onDrag?.Invoke(new SPointerData(lastPos, delta));
            }

            lastPos = pointer;
        }

        if (Inputs.WasReleased(MouseButton.Left))
            (isStartDrag ? onEndDrag : onClickUp)?.Invoke(new SPointerData(lastPos));
    }

    protected override void OnDestroy() => Clear();
}
