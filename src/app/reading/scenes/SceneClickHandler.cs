using Footlight.Engine;
using Footlight.Engine.Input;
using Footlight.Engine.Scene;
using Footlight.Engine.UI;

namespace Footlight.Reading;

/// <summary>A click on a named part of a scene.</summary>
public sealed class SceneClickEvent : Signal
{
    public string name = "";
}

/// <summary>Turns a click on its collider into an event, unless UI lies over the pointer.</summary>
public sealed class SceneClickHandler : Behaviour, IColliderHandler
{
    public Signal? onClick;

    public void SetClickEvent(Signal? clickEvent) => onClick = clickEvent;

    void IColliderHandler.OnColliderClick()
    {
        if (!EventSystem.Current.IsPointerOverUI)
            onClick?.Invoke();
    }

    protected override void OnDestroy() => onClick = null;
}

/// <summary>Answers a click on its collider, also through UI.</summary>
public sealed class SceneClickNoCoverHandler : Behaviour, IColliderHandler
{
    public Action? onClick;

    public void SetClickEvent(Action? action) => onClick = action;

    void IColliderHandler.OnColliderClick() => onClick?.Invoke();

    protected override void OnDestroy() => onClick = null;
}
