using Footlight.Engine;

namespace Footlight.Assets;

/// <summary>Answers everyone who waits, in order; one that throws is logged and costs the others nothing.</summary>
internal static class Callbacks
{
    public static void Call<T>(Action<T>? waiting, T answer)
    {
        foreach (Action<T> callback in Delegate.EnumerateInvocationList(waiting))
            Log.Guard(callback, answer);
    }

    public static void Call<T1, T2>(Action<T1, T2>? waiting, T1 first, T2 second)
    {
        foreach (Action<T1, T2> callback in Delegate.EnumerateInvocationList(waiting))
            Log.Guard(() => callback(first, second));
    }
}
