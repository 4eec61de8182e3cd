namespace Footlight.Engine.UI;

// An event goes to the nearest object, from the one that was hit upwards, with an enabled component that handles it.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Told when its press ends: on release anywhere, or when another object takes it over as a drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Told when the pointer comes over its object or over anything below it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Only heard on an object that also has an <see cref="IDragHandler"/>.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>Only heard on an object that also has an <see cref="IDragHandler"/>.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}

/// <summary>Lets a press make its object the selected one, which has the keyboard.</summary>
public interface ISelectHandler
{
    void OnSelect();

    void OnDeselect();
}
