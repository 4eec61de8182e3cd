using System.Numerics;

namespace Footlight.Engine.Input;

/// <summary>Input that waits for the next frame. A mouse press and its release never fall in the same frame.</summary>
public sealed class InputFeed
{
    internal enum Kind
    {
        Move,
        Scroll,
        ButtonDown,
        ButtonUp,
        KeyDown,
        KeyUp,
        Text,
        Composition,
    }

    /// <summary>Whether the frames have taken everything.</summary>
    public bool IsEmpty => Pending.Count == 0;

    internal Queue<Entry> Pending { get; } = [];

    public void MoveMouse(Vector2 position) => Pending.Enqueue(new Entry(Kind.Move, Vector: position));

    public void Scroll(Vector2 notches) => Pending.Enqueue(new Entry(Kind.Scroll, Vector: notches));

    public void Press(MouseButton button = MouseButton.Left) => Pending.Enqueue(new Entry(Kind.ButtonDown, button));

    public void Release(MouseButton button = MouseButton.Left) => Pending.Enqueue(new Entry(Kind.ButtonUp, button));

    /// <summary>Takes two frames.</summary>
    public void Click(Vector2 position, MouseButton button = MouseButton.Left)
    {
        MoveMouse(position);
        Press(button);
        Release(button);
    }

    /// <summary>For a key that is already held, this is a repeat.</summary>
    public void KeyDown(Key key) => Pending.Enqueue(new Entry(Kind.KeyDown, Key: key));

    public void KeyUp(Key key) => Pending.Enqueue(new Entry(Kind.KeyUp, Key: key));

    /// <summary>Presses and releases a key while others, such as Control, are held.</summary>
    public void Stroke(Key key, params ReadOnlySpan<Key> held)
    {
        foreach (Key modifier in held)
            KeyDown(modifier);
        KeyDown(key);
        KeyUp(key);
        foreach (Key modifier in held)
            KeyUp(modifier);
    }

    /// <summary>Typed text; it commits a composition.</summary>
    public void Type(string text) => Pending.Enqueue(new Entry(Kind.Text, Text: text));

    public void Compose(string text) => Pending.Enqueue(new Entry(Kind.Composition, Text: text));

    internal readonly record struct Entry(
        Kind Kind, MouseButton Button = default, Key Key = default, Vector2 Vector = default, string Text = "");
}
