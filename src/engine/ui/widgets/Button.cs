namespace Footlight.Engine.UI;

/// <summary>A control that reports clicks.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Button() => UseClickFeedback();

    public Signal Clicked { get; } = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
            Clicked.Invoke();
    }
}
