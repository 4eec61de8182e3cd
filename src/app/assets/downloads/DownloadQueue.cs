using Footlight.Engine;
using Footlight.Engine.Net;

namespace Footlight.Assets;

/// <summary>File requests that wait to be sent, one on every third frame, to spread the load.</summary>
internal sealed class DownloadQueue
{
    private const int FramesBetweenRequests = 3;

    private readonly Queue<HttpRequest> _waiting = new();

    /// <summary>Reports the share of an expected size that has arrived, unless that size is unknown.</summary>
    public static void ReportProgress(Action<float>? callbacks, long received, int expected)
    {
        if (expected != 0)
            Callbacks.Call(callbacks, Math.Min((float)received / expected, 1));
    }

    /// <summary>Queues a GET into a temporary file, which <paramref name="finished"/> commits if it wants to keep it.</summary>
    public HttpRequest Add(string url, DownloadTarget target, Action<HttpRequest, HttpResponse?> finished)
    {
        var request = new HttpRequest(url, HttpMethod.Get, finished) { SaveTo = target, KeepAlive = false };
        _waiting.Enqueue(request);
        return request;
    }

    public void Update()
    {
        if (Time.FrameCount % FramesBetweenRequests != 0)
            return;

        // A request that was aborted while it waited does not use up a turn.
        while (_waiting.TryDequeue(out HttpRequest? request))
        {
            if (request.State == HttpRequestState.Unsent)
            {
                request.Send();
                return;
            }
        }
    }
}
