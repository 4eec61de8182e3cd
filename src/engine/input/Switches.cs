/*
 * Keeps held switches apart from the frame's changes, so a press and release within one frame
 * report both, until BeginFrame clears them.
 */
namespace Footlight.Engine.Input;

/// <summary>Which buttons or keys are held, and which of them changed in this frame.</summary>
internal sealed class Switches<T>
    where T : struct, Enum
{
    private readonly HashSet<T> _held = [];
    private readonly HashSet<T> _pressed = [];
    private readonly HashSet<T> _released = [];

    public bool AnyChanged => _pressed.Count + _released.Count > 0;

    public bool IsHeld(T which) => _held.Contains(which);

    public bool WasPressed(T which) => _pressed.Contains(which);

    public bool WasReleased(T which) => _released.Contains(which);

    public void Press(T which)
    {
        // Key repeats add nothing to the held set and so are no new press.
        if (_held.Add(which))
            _pressed.Add(which);
    }

    public void Release(T which)
    {
        // A release without a press is ignored.
        if (_held.Remove(which))
            _released.Add(which);
    }

    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
    }
}
