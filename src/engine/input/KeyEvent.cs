namespace Footlight.Engine.Input;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Command = 8,
}

/// <summary>
/// A key going down or repeating, or one UTF-16 unit of typed text. A letter gives two events: its key without a character,
/// then its character without a key. Enter and Tab give one, which carries a line feed or a tab.
/// </summary>
public readonly record struct KeyEvent(Key Key, char Character, KeyModifiers Modifiers, bool IsRepeat = false)
{
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    public bool Alt => (Modifiers & KeyModifiers.Alt) != 0;

    /// <summary>Whether the modifier of shortcuts is held: Control, and on macOS also Command.</summary>
    public bool Control => (Modifiers & (KeyModifiers.Control | (OperatingSystem.IsMacOS() ? KeyModifiers.Command : 0))) != 0;
}
