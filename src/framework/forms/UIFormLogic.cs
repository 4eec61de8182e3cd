using Footlight.Engine.Scene;

namespace Footlight.Framework;

/// <summary>The behaviour of a form, on the root of its template. The <see cref="UIComponent"/> calls its steps.</summary>
public abstract class UIFormLogic : Behaviour
{
    /// <summary>Names this opening of the form; an instance gets a new id each time it is reused.</summary>
    public int SerialId { get; internal set; }

    public string AssetName => Pooled?.Name ?? "";

    /// <summary>The group that the form is open in; null while it is closed.</summary>
    public UIGroup? Group { get; internal set; }

    internal PooledInstance? Pooled { get; set; }

    internal bool PausesCovered { get; set; }

    internal bool IsCovered { get; set; }

    internal bool IsPaused { get; set; }

    /// <summary>Runs once for each instance, before its first opening.</summary>
    protected internal virtual void OnInit(object? userData)
    {
    }

    protected internal virtual void OnOpen(object? userData) => SceneObject.SetActive(true);

    protected internal virtual void OnClose(bool isShutdown, object? userData) => SceneObject.SetActive(false);

    /// <summary>Runs in the update after the closing, when the instance goes back to the pool.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnPause() => SceneObject.SetActive(false);

    protected internal virtual void OnResume() => SceneObject.SetActive(true);

    protected internal virtual void OnCover()
    {
    }

    protected internal virtual void OnReveal()
    {
    }

    /// <param name="depthInGroup">1 for the bottom form of the group.</param>
    protected internal virtual void OnDepthChanged(int groupDepth, int depthInGroup)
    {
    }
}
