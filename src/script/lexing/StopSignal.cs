namespace Footlight.Script;

/// <summary>
/// The stop request of one compile, shared by its passes. Raised from the main thread, read by the worker; a pass's own
/// run flag is reset when the pass starts, this never is, so a stop that comes before a pass has begun is not lost.
/// </summary>
internal sealed class StopSignal
{
    private volatile bool m_Stopped;

    public bool IsStopped => m_Stopped;

    public void Stop() => m_Stopped = true;
}
