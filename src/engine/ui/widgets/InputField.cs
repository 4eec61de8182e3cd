using System.Diagnostics.CodeAnalysis;
using Footlight.Engine.Input;
using Footlight.Engine.Text;

namespace Footlight.Engine.UI;

/// <summary>A line of text that the user edits with the keyboard, the mouse, the clipboard and an input method.</summary>
public sealed partial class InputField : Selectable, IDragHandler
{
    private readonly EditedText _text = new();

    public InputField() => Cursor = CursorShape.Text;

    /// <summary>Shows the text. It should lie inside a <see cref="RectMask"/>, since a long text scrolls sideways.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters that the field takes, an emoji counting as one; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color SelectionColor { get; set; } = new(0.45f, 0.62f, 1, 0.45f);

    /// <summary>Setting it leaves the caret at the end.</summary>
    [AllowNull]
    public string Text
    {
        get => _text.Value;
        set
        {
            if (value == _text.Value)
                return;
            _text.Select(0, int.MaxValue);
            Insert(value ?? "");
        }
    }

    public bool IsFocused { get; private set; }

    public Signal<string> ValueChanged { get; } = new();

    /// <summary>Raised by Enter. The field keeps the keyboard.</summary>
    public Signal<string> Submitted { get; } = new();

    /// <summary>Raised when the field loses the keyboard.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Takes the keyboard and selects the whole text.</summary>
    public void Focus()
    {
        Select();
        _text.Select(0, int.MaxValue);
        Show();
    }

    public override void OnSelect()
    {
        base.OnSelect();
        IsFocused = true;
        Inputs.TextInputActive = true;
        Show();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        EndEditing();
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (!IsFocused || !Accepts(pointer))
            return;

        _text.MoveCaret(IndexAt(pointer), extend: Inputs.Modifiers.HasFlag(KeyModifiers.Shift));
        if (pointer.ClickCount == 2)
            _text.SelectWord();
        else if (pointer.ClickCount > 2)
            _text.Select(0, int.MaxValue);
        Show();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsFocused || !Accepts(pointer))
            return;
        _text.MoveCaret(IndexAt(pointer), extend: true);
        Show();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnStart() => Show();

    protected override void OnDisable()
    {
        base.OnDisable();
        EndEditing();
    }

    protected override void OnDestroy()
    {
        ValueChanged.RemoveAllListeners();
        Submitted.RemoveAllListeners();
        EditEnded.RemoveAllListeners();
    }

    protected override void OnUpdate()
    {
        while (IsFocused && IsInteractable && Inputs.TryTakeKeyEvent(out KeyEvent key))
        {
            if (!Navigate(key))
                Edit(key);
            Show();
        }
        if (IsFocused)
            FollowCaret();
    }

    private void EndEditing()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Inputs.TextInputActive = false;
        Show();
        EditEnded.Invoke(Text);
    }

    private bool Navigate(KeyEvent key)
    {
        bool collapses = _text.HasSelection && !key.Shift;
        int? target = key.Key switch
        {
            Key.Left => collapses ? _text.SelectionStart : _text.Previous(byWord: key.Control),
            Key.Right => collapses ? _text.SelectionEnd : _text.Next(byWord: key.Control),
            Key.Home or Key.Up => 0,
            Key.End or Key.Down => Text.Length,
            _ => null,
        };
        if (target is { } index)
            _text.MoveCaret(index, extend: key.Shift);
        return target != null;
    }

    private void Edit(KeyEvent key)
    {
        switch (key.Key)
        {
            case Key.None when !char.IsControl(key.Character):
                Type(key.Character);
                break;
            case Key.Backspace or Key.Delete:
                if (!_text.HasSelection)
                    _text.MoveCaret(key.Key == Key.Delete ? _text.Next(key.Control) : _text.Previous(key.Control), extend: true);
                Insert("");
                break;
            case Key.A when key.Control:
                _text.Select(0, int.MaxValue);
                break;
            case Key.C or Key.X when key.Control && _text.HasSelection:
                Inputs.Clipboard = _text.Selection;
                if (key.Key == Key.X)
                    Insert("");
                break;
            case Key.V when key.Control:
                Insert(Inputs.Clipboard);
                break;
            case Key.Enter:
                Submitted.Invoke(Text);
                break;
            case Key.Escape:
                EventSystem.Current.Selected = null;
                break;
        }
    }

    // The halves of a surrogate pair arrive one after the other, and must go in together or not at all.
    private void Type(char unit)
    {
        if (!char.IsHighSurrogate(unit))
            Insert(unit.ToString());
        else if (Inputs.TryTakeKeyEvent(out KeyEvent low) && char.IsLowSurrogate(low.Character))
            Insert($"{unit}{low.Character}");
    }

    private void Insert(string text)
    {
        string before = Text;
        _text.Insert(text.Trim('\r', '\n').ReplaceLineEndings(" "), CharacterLimit);
        Show();
        if (Text != before)
            ValueChanged.Invoke(Text);
    }
}
