using Footlight.Engine;

namespace Footlight.Foundation;

/// <summary>The base of a class with one instance, made on first use by any thread and forgotten with the frame loop.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly Lock lockObj = new();
    private static volatile T? instance;

    public static T Ins => instance ?? Create();

    private static T Create()
    {
        lock (lockObj)
        {
            if (instance is { } made)
                return made;

            if (FrameLoop.IsRunning)
                FrameLoop.Current.Stopped += static () => instance = null;
            return instance = new T();
        }
    }
}
