using Footlight.Engine.Net;
using Footlight.Framework;

namespace Footlight.Assets;

/// <summary>Fetches one file or byte range at a time for a download agent, which gets each byte exactly once.</summary>
public sealed class OvDownloadAgentHelper : DownloadAgentHelper, IDisposable
{
    private const int CachedBytesLength = 4096;
    private const int RangeNotSatisfiable = 416;

    /// <summary>-1 retries without limit, which leaves giving up to the agent's own time-out.</summary>
    public int maxRetryCount = -1;

    private readonly byte[] _buffer = new byte[CachedBytesLength];
    private HttpRequest? _request;
    private DownloadParam currentDownloadParam = new("", null, null);
    private int retryCount;
    private bool _disposed;

    /// <summary>Bytes handed to the agent, over all attempts.</summary>
    private long _delivered;

    /// <summary>Bytes of the current response that have arrived, wanted or not.</summary>
    private long _received;

    /// <summary>The place in the file of the next byte that the agent needs.</summary>
    private long Position => (currentDownloadParam.From ?? 0) + _delivered;

    public override void Download(string downloadUri, object? userData) => Start(new(downloadUri, null, null));

    public override void Download(string downloadUri, long fromPosition, object? userData) =>
        Start(new(downloadUri, fromPosition, null));

    public override void Download(string downloadUri, long fromPosition, long toPosition, object? userData) =>
        Start(new(downloadUri, fromPosition, toPosition));

    public override void Reset()
    {
        _request?.Abort();
        _request = null;
        Array.Clear(_buffer);
    }

    public void Dispose()
    {
        Reset();
        _disposed = true;
    }

    /// <summary>The end is raised on every frame until the agent resets the helper.</summary>
    protected override void OnUpdate()
    {
        if (_request is not { State: > HttpRequestState.Running } request)
            return;

        // A server that ignores the range answers one past the end of its file with the whole file, not with an error.
        HttpResponse? response = request.Response;
        bool missesRange = response is { IsSuccess: true }
            && (response.RangeStart > Position || response.RangeStart + _received < Position);
        if (Position > currentDownloadParam.To || (response is { IsSuccess: true } && !missesRange))
        {
            RaiseComplete(_delivered);
        }
        else if (maxRetryCount == -1 || retryCount > 0)
        {
            retryCount--;
            Send();
        }
        else
        {
            bool unsatisfiable = missesRange || response?.StatusCode == RangeNotSatisfiable;
            RaiseError(unsatisfiable, request.Error ?? "The server did not send the range that was asked for.");
        }
    }

    protected override void OnDestroy() => Dispose();

    private void Start(DownloadParam download)
    {
        if (_disposed || !HasAllHandlers)
            return;

        Reset();
        retryCount = maxRetryCount;
        currentDownloadParam = download;
        _delivered = 0;
        Send();
    }

    private void Send()
    {
        _received = 0;
        _request = new HttpRequest(currentDownloadParam.Url) { Timeout = TimeSpan.FromSeconds(15), FragmentReceived = Receive };
        if (currentDownloadParam.From != null || _delivered > 0)
            _request.AddHeader("Range", $"bytes={Position}-{currentDownloadParam.To}");
        _request.Send();
    }

    private void Receive(HttpResponse response, ReadOnlySpan<byte> fragment)
    {
        HttpRequest? request = _request;
        long start = response.RangeStart + _received;
        long end = Math.Min(start + fragment.Length, currentDownloadParam.To + 1 ?? long.MaxValue);
        _received += fragment.Length;

        // The agent may reset the helper, or start its next download, from any chunk.
        while (_request == request && Position >= start && Position < end)
        {
            int length = (int)Math.Min(CachedBytesLength, end - Position);
            fragment.Slice((int)(Position - start), length).CopyTo(_buffer);
            _delivered += length;
            RaiseChunk(_buffer, length);
        }
    }

    /// <summary>Both positions belong to the range; without them it reaches to the file's ends.</summary>
    private sealed record DownloadParam(string Url, long? From, long? To);
}
