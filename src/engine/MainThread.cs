namespace Footlight.Engine;

/// <summary>Takes slow work off the frame and brings its result back.</summary>
public static class MainThread
{
    /// <summary>
    /// Runs <paramref name="work"/> on a pool thread, then one of the callbacks in a later frame. A failure that has no
    /// callback is logged. A thread of one's own keeps <see cref="FrameLoop.Current"/> and posts to that instead.
    /// </summary>
    public static void Offload<T>(Func<T> work, Action<T> done, Action<Exception>? failed = null)
    {
        FrameLoop loop = FrameLoop.Current;
        IDisposable pending = loop.BeginWork();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            using (pending)
            {
                try
                {
                    T result = work();
                    loop.Post(() => done(result));
                }
                catch (Exception error)
                {
                    loop.Post(() => (failed ?? Log.Exception)(error));
                }
            }
        });
    }
}
