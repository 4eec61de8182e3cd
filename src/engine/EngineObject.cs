using System.Diagnostics.CodeAnalysis;
using Footlight.Engine.Storage;

namespace Footlight.Engine;

/// <summary>Something with a name and an explicit end: a scene object, a component, a texture, a clip.</summary>
public abstract class EngineObject
{
    private AssetLibrary? _lease;
    private bool _isDoomed;

    [Transient]
    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    /// <summary>True from the start of its destruction; its destruction callbacks still find it alive.</summary>
    protected internal bool IsDying { get; private set; }

    /// <summary>Destroys it at the end of the frame.</summary>
    public void Destroy()
    {
        if (_isDoomed || IsDying)
            return;

        _isDoomed = true;
        FrameLoop.Current.DestroyAtEndOfFrame(this);
    }

    public void DestroyNow()
    {
        if (IsDying)
            return;

        IsDying = true;
        Log.Guard(static target => target.Release(), this);
        IsDestroyed = true;
        _lease?.Release();
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Keeps the library's assets loaded for as long as this object lives.</summary>
    internal void Lease(AssetLibrary library)
    {
        library.Retain();
        _lease = library;
    }

    /// <summary>Lets go of whatever it holds; runs once, as it is destroyed.</summary>
    protected virtual void Release() { }
}

/// <summary>Null checks that also treat a destroyed object as gone.</summary>
public static class EngineObjectExtensions
{
    /// <summary>Neither absent nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>The object, or null once it is destroyed, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? OrNull<T>(this T? target) where T : EngineObject => target.IsAlive() ? target : null;
}
