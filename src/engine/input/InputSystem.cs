using System.Numerics;
using Footlight.Engine.Rendering;

namespace Footlight.Engine.Input;

/// <summary>Turns the feed into the state that <see cref="Inputs"/> shows, at the start of each frame.</summary>
internal sealed class InputSystem : FrameSystem
{
    private bool _compositionJustEnded;

    public InputFeed Feed { get; } = new();

    public Switches<MouseButton> Buttons { get; } = new();

    public Switches<Key> Keys { get; } = new();

    public Queue<KeyEvent> KeyEvents { get; } = [];

    public Vector2 MousePosition { get; private set; }

    public Vector2 MouseDelta { get; private set; }

    public Vector2 Wheel { get; private set; }

    public string Composition { get; private set; } = "";

    public bool TextInputActive { get; private set; }

    public Rect CaretRect { get; private set; }

    public string Clipboard { get; set; } = "";

    public CursorShape Cursor { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    public KeyModifiers Modifiers =>
        ModifierOf(Key.LeftShift, Key.RightShift, KeyModifiers.Shift)
        | ModifierOf(Key.LeftControl, Key.RightControl, KeyModifiers.Control)
        | ModifierOf(Key.LeftAlt, Key.RightAlt, KeyModifiers.Alt)
        | ModifierOf(Key.LeftCommand, Key.RightCommand, KeyModifiers.Command);

    protected internal override int Order => -1000;

    public void SetTextInput(bool active, Rect caret)
    {
        if (active == TextInputActive && caret == CaretRect)
            return;

        (TextInputActive, CaretRect) = (active, caret);
        if (!active)
            Composition = "";
        Screen.Window?.SetTextInput(active, caret);
    }

    protected internal override void BeginFrame()
    {
        Vector2 start = MousePosition;
        Wheel = Vector2.Zero;
        _compositionJustEnded = false;
        Buttons.BeginFrame();
        Keys.BeginFrame();
        KeyEvents.Clear();

        // A button ends the frame's input, so it is seen where it happened and with the keys that were held then.
        // It also waits for earlier typing to be handled, since a press may move the keyboard to another field.
        while (!Buttons.AnyChanged && Feed.Pending.TryPeek(out InputFeed.Entry entry))
        {
            if (entry.Kind == InputFeed.Kind.ButtonDown && KeyEvents.Count > 0)
                break;
            Apply(Feed.Pending.Dequeue());
        }

        MouseDelta = MousePosition - start;
    }

    private KeyModifiers ModifierOf(Key left, Key right, KeyModifiers modifier) =>
        Keys.IsHeld(left) || Keys.IsHeld(right) ? modifier : KeyModifiers.None;

    private void Apply(InputFeed.Entry entry)
    {
        switch (entry.Kind)
        {
            case InputFeed.Kind.Move:
                MousePosition = entry.Vector;
                break;
            case InputFeed.Kind.Scroll:
                Wheel += entry.Vector;
                break;
            case InputFeed.Kind.ButtonDown:
                Buttons.Press(entry.Button);
                break;
            case InputFeed.Kind.ButtonUp:
                Buttons.Release(entry.Button);
                break;
            case InputFeed.Kind.KeyDown:
                PressKey(entry.Key);
                break;
            case InputFeed.Kind.KeyUp:
                Keys.Release(entry.Key);
                break;
            case InputFeed.Kind.Text:
                SetComposition("");

                // Some layouts type with Control and Alt held; the text is no shortcut.
                foreach (char character in entry.Text)
                    KeyEvents.Enqueue(new KeyEvent(Key.None, character, Modifiers & KeyModifiers.Shift));
                break;
            case InputFeed.Kind.Composition:
                SetComposition(entry.Text);
                break;
        }
    }

    private void SetComposition(string text)
    {
        _compositionJustEnded |= Composition.Length > 0 && text.Length == 0;
        Composition = text;
    }

    private void PressKey(Key key)
    {
        if (key >= Key.RightShift)
        {
            Keys.Press(key);
            return;
        }

        // These keys belong to the input method. Systems differ on whether the closing key comes before or after its effect.
        if (Composition.Length > 0 || (_compositionJustEnded && key is Key.Enter or Key.Escape or Key.Backspace))
            return;

        bool types = (Modifiers & ~KeyModifiers.Shift) == 0;
        char character = key switch
        {
            Key.Enter when types => '\n',
            Key.Tab when types => '\t',
            _ => '\0',
        };
        KeyEvents.Enqueue(new KeyEvent(key, character, Modifiers, IsRepeat: Keys.IsHeld(key)));
        Keys.Press(key);
    }
}
