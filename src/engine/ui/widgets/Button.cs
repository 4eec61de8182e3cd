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

    // A listener kept past the end would keep whatever it holds, a script's objects included, for as long as this does.
    protected override void OnDestroy() => Clicked.RemoveAllListeners();
}
