/*
 * Follows one left-button press at a time. The press stores the collider under the pointer in
 * _pressed, and drag, click and release go to the handlers on that collider's object, even when
 * the pointer has moved on to another.
 */
using System.Numerics;
using Footlight.Engine.Rendering;
using Footlight.Engine.Scene;

namespace Footlight.Engine.Input;

/// <summary>Tells colliders about the pointer, looking through the screen's cameras from the last drawn to the first.</summary>
internal sealed class ColliderSystem : FrameSystem
{
    private readonly List<Camera> _cameras = [];
    private Collider? _pressed;

    public List<Collider> Colliders { get; } = [];

    // After the input is read, and after the UI has seen it.
    protected internal override int Order => 100;

    protected internal override void BeginFrame()
    {
        if (Inputs.WasPressed(MouseButton.Left))
        {
            // Null when nothing is hit, and then Send does nothing until the next press.
            _pressed = UnderPointer();
            Send(static handler => handler.OnColliderPress());
        }
        else if (Inputs.IsHeld(MouseButton.Left))
        {
            Send(static handler => handler.OnColliderDrag());
        }
        else if (_pressed != null)
        {
            if (UnderPointer() == _pressed)
                Send(static handler => handler.OnColliderClick());
            Send(static handler => handler.OnColliderRelease());
            // Cleared last, because Send reads it.
            _pressed = null;
        }
    }

    private Collider? UnderPointer()
    {
        Vector2 point = Inputs.MousePosition;
        // The pixel that holds the point: (10.7, 3.2) gives (10, 3).
        var pixel = new PixelRect((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y), 1, 1);
        FrameLoop.Get<RenderSystem>().SortCameras(_cameras);
        for (int i = _cameras.Count - 1; i >= 0; i--)
        {
            Camera camera = _cameras[i];
            // A camera that hits nothing lets the one drawn before it try.
            if (camera.Target == null && !camera.PixelRect.Intersect(pixel).IsEmpty && Collider.Pick(camera, point) is { } hit)
                return hit.Collider;
        }

        return null;
    }

    private void Send(Action<IColliderHandler> message)
    {
        // The collider may have been destroyed while the button was held.
        if (_pressed is not { IsDestroyed: false })
            return;

        foreach (Component component in _pressed.SceneObject.Components)
        {
            // A handler that is no Behaviour cannot be disabled, so it gets the message.
            if (component is IColliderHandler handler and not Behaviour { IsActiveAndEnabled: false })
                Log.Guard(message, handler);
        }
    }
}
