using System.Collections.Concurrent;

namespace Footlight.Framework;

/// <summary>A small object that is reused through the <see cref="ReferencePool"/>.</summary>
public interface IReference
{
    /// <summary>Back to the state of a new object.</summary>
    void Clear();
}

/// <summary>Keeps cleared objects for reuse. Safe on any thread.</summary>
public static class ReferencePool
{
    private const int MostOfOneType = 64;

    private static readonly ConcurrentDictionary<Type, Stack<IReference>> Free = new();

    public static T Acquire<T>() where T : class, IReference, new()
    {
        Stack<IReference> free = FreeOf(typeof(T));
        lock (free)
            return free.TryPop(out IReference? reference) ? (T)reference : new T();
    }

    public static void Release(IReference reference)
    {
        reference.Clear();
        Stack<IReference> free = FreeOf(reference.GetType());
        lock (free)
        {
            // Released twice, an object would be handed to two users at once.
            if (free.Count < MostOfOneType && !free.Contains(reference))
                free.Push(reference);
        }
    }

    private static Stack<IReference> FreeOf(Type type) => Free.GetOrAdd(type, static _ => new Stack<IReference>());
}
