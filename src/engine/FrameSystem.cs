namespace Footlight.Engine;

/// <summary>
/// State that lives as long as the frame loop, with a hook for each phase of the frame.
/// Made on first use by <see cref="FrameLoop.Get{T}"/>.
/// </summary>
public abstract class FrameSystem
{
    /// <summary>Within a phase, systems run from low to high; they stop from high to low.</summary>
    protected internal virtual int Order => 0;

    /// <summary>Before any behaviour: input is read and delivered here.</summary>
    protected internal virtual void BeginFrame() { }

    /// <summary>After the behaviours' per-frame step and the routines.</summary>
    protected internal virtual void Update() { }

    /// <summary>After the behaviours' late step: layout and meshes are brought up to date here.</summary>
    protected internal virtual void LateUpdate() { }

    protected internal virtual void Draw() { }

    /// <summary>After the end-of-frame routines and the deferred destructions.</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>The loop is ending, and every scene object is already destroyed.</summary>
    protected internal virtual void Stop() { }
}
