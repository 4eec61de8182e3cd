namespace Footlight.Engine.Net;

/// <summary>How far a request has come; every state after <see cref="Running"/> is final.</summary>
public enum HttpRequestState
{
    Unsent,
    Running,

    /// <summary>A whole response arrived, with whatever status.</summary>
    Finished,
    Error,
    Aborted,
    ConnectTimedOut,
    TimedOut,
}
