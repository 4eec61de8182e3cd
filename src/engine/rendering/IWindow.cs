using Footlight.Engine.Input;

namespace Footlight.Engine.Rendering;

/// <summary>What the engine asks of the native window. Tests that draw nothing run without one.</summary>
public interface IWindow
{
    string Clipboard { get; set; }

    /// <summary>Gives the window the shape of an orientation; its new size arrives through <see cref="Screen.Resize"/>.</summary>
    void Turn(bool landscape);

    void SetCursor(CursorShape shape);

    void SetKeepAwake(bool keepAwake);

    /// <summary>Starts or stops text input, and places the input method's candidates beside a caret in screen pixels.</summary>
    void SetTextInput(bool active, Rect caret);
}
