namespace Footlight.Engine.Net;

/// <summary>Carries the requests under way and delivers what they bring at the start of each frame.</summary>
public sealed class Http : FrameSystem
{
    private readonly List<HttpTransfer> _transfers = [];
    private HttpClient? _client;

    public static Http Current => FrameLoop.Get<Http>();

    /// <summary>The limit for requests that set none of their own.</summary>
    public TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Measures the time-outs. It is real time, since servers do not keep pace with the frames.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    internal void Add(HttpRequest request)
    {
        var transfer = new HttpTransfer(request);
        _transfers.Add(transfer);
        StartWhenFree(transfer);
    }

    protected internal override void BeginFrame()
    {
        // What a callback sends is appended, and first polled in the next frame.
        int index = 0;
        for (int left = _transfers.Count; left > 0; left--)
        {
            HttpTransfer transfer = _transfers[index];
            if (Advance(transfer))
            {
                _transfers.RemoveAt(index);
                Log.Guard(transfer.Finish);
            }
            else
            {
                index++;
            }
        }
    }

    protected internal override void Stop()
    {
        foreach (HttpTransfer transfer in _transfers)
            transfer.Abandon();
        _transfers.Clear();
        _client?.Dispose();
    }

    private bool Advance(HttpTransfer transfer)
    {
        try
        {
            StartWhenFree(transfer);
            return transfer.Poll(Clock, DefaultTimeout);
        }
        catch (Exception error)
        {
            // The handler has missed a piece of the body, so the request cannot count as whole.
            Log.Exception(error);
            transfer.Request.Fail(HttpRequestState.Error, error.Message);
            return false;
        }
    }

    /// <summary>Two downloads never write one temporary file at once: the later waits until the earlier has finished.</summary>
    private void StartWhenFree(HttpTransfer transfer)
    {
        if (transfer.IsStarted || transfer.Request.State != HttpRequestState.Running)
            return;

        if (transfer.Request.SaveTo is not { } target || !IsBeingWritten(target.TemporaryPath))
            transfer.Start(_client ??= HttpWire.CreateClient(), Clock);
    }

    private bool IsBeingWritten(string path) =>
        _transfers.Exists(other => other.IsStarted && other.Request.SaveTo?.TemporaryPath == path);
}
