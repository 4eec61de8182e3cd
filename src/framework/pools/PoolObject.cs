namespace Footlight.Framework;

/// <summary>Something costly to make, which an <see cref="ObjectPool{T}"/> keeps between its uses.</summary>
public abstract class PoolObject(string name)
{
    /// <summary>The key under which the pool hands the object out.</summary>
    public string Name { get; } = name;

    /// <summary>A locked object is kept however long it lies idle.</summary>
    public bool Locked { get; set; }

    public bool IsInUse { get; internal set; }

    /// <summary>The pool's clock when the object was last given back.</summary>
    internal double IdleSince { get; set; }

    /// <summary>Frees what the object holds; the pool has already let go of it.</summary>
    public abstract void Release(bool isShutdown);
}
