using System.Numerics;

namespace Footlight.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

public enum CursorShape
{
    Arrow,
    Text,
    Hand,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>The mouse seen as a finger, from the frame its left button goes down to the frame it comes up.</summary>
public readonly record struct Touch(Vector2 Position, Vector2 Delta, TouchPhase Phase);
