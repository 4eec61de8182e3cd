/*
 * Runs one exchange on a pool thread while the main thread polls it. Start launches Run, which
 * sends the message and moves a successful body into a file, into memory or, piece by piece, into
 * the bounded channel. Poll passes pieces and progress to the request's callbacks, applies the
 * time-out and cancels the worker when the request no longer runs. Once Poll returns true, Finish
 * settles the state and calls back. Finish can use _failure and _file without a lock, because Poll
 * has by then read _ended, which the worker sets after them.
 */
using System.Buffers;
using System.Threading.Channels;
using Footlight.Engine.Storage;

namespace Footlight.Engine.Net;

/// <summary>
/// One request under way: a worker does the I/O, and the main thread polls it and calls the request's handlers.
/// </summary>
internal sealed class HttpTransfer(HttpRequest request)
{
    private const int FragmentLength = 256 * 1024;
    /// <summary>
    /// Limits what a slow main thread can pile up: while ten pieces wait, the worker's next write
    /// waits for a read.
    /// </summary>
    private const int MostWaitingFragments = 10;

    private readonly CancellationTokenSource _cancellation = new();
    private readonly Channel<ArraySegment<byte>> _fragments = Channel.CreateBounded<ArraySegment<byte>>(MostWaitingFragments);
    private readonly FrameLoop _loop = FrameLoop.Current;
    private IDisposable? _pendingWork;
    private Task? _worker;
    private long _clockStart;
    private long _reportedReceived;
    private long _reportedSent;

    // Written by the worker.
    private volatile HttpResponse? _response;
    private volatile bool _bodyEnded;
    private volatile bool _ended;
    private Exception? _failure;
    private StagedFile? _file;
    private long _received;
    private long _sent;

    public HttpRequest Request { get; } = request;

    public bool IsStarted => _worker != null;

    private bool IsRunning => Request.State == HttpRequestState.Running;

    private bool IsStreamed => Request.SaveTo != null || Request.FragmentReceived != null;

    public void Start(HttpClient client, TimeProvider clock)
    {
        _clockStart = clock.GetTimestamp();
        _pendingWork = _loop.BeginWork();
        _worker = Task.Run(() => Run(client, _cancellation.Token));
    }

    /// <summary>Passes on what has arrived. True when the worker has let go of everything and the request may finish.</summary>
    public bool Poll(TimeProvider clock, TimeSpan defaultTimeout)
    {
        // Without a worker the transfer still waits for its turn, and may finish only once the
        // request has been ended, as by Abort.
        if (_worker == null)
            return !IsRunning;

        // Read first: whatever the worker produced before it ended is then certain to be passed on below.
        bool ended = _ended;
        DeliverFragments();
        // ReportProgress stands first so that it also runs for unstreamed bodies, whose clock is
        // not restarted.
        if (ReportProgress() && IsStreamed)
            _clockStart = clock.GetTimestamp();

        TimeSpan timeout = Request.Timeout ?? defaultTimeout;
        // After the body's last byte no limit applies, so closing a large file cannot turn a whole
        // download into a time-out.
        if (!ended && !_bodyEnded && timeout > TimeSpan.Zero && clock.GetElapsedTime(_clockStart) >= timeout)
            Request.Fail(HttpRequestState.TimedOut, "The request timed out.");

        if (!IsRunning)
            _cancellation.Cancel();
        return ended;
    }

    public void Finish()
    {
        _pendingWork?.Dispose();
        if (_failure is { } failure)
        {
            // HttpWire.Connect throws a TimeoutException, which the runtime's handler wraps in its
            // own exception, so it is looked for one level down.
            bool connecting = failure.InnerException is TimeoutException;
            HttpRequestState state = connecting ? HttpRequestState.ConnectTimedOut : HttpRequestState.Error;
            // Fail changes nothing once a final state is set, so a time-out or abort keeps its own
            // state and message, not those of the cancellation it caused.
            Request.Fail(state, failure.GetBaseException().Message);
        }

        if (IsRunning && _response is { } response)
        {
            response.File = _file;
            Request.State = HttpRequestState.Finished;
            Request.Response = response;
            // A 404 still counts as finished and leaves the error "HTTP 404 Not Found"; trimming
            // removes the space before an empty reason phrase.
            Request.Error = response.IsSuccess ? null : $"HTTP {response.StatusCode} {response.Message}".TrimEnd();
        }

        // A failed download is gone before the callback runs, which may well start it again.
        if (Request.Response == null)
            DropFile();

        try
        {
            Request.Finished?.Invoke(Request, Request.Response);
        }
        finally
        {
            DropFile();
        }
    }

    /// <summary>Stops without a callback, for the end of the app.</summary>
    public void Abandon()
    {
        Request.Abort();
        _cancellation.Cancel();
        // The wait is capped, so a slow worker delays the end by two seconds at most.
        _worker?.Wait(TimeSpan.FromSeconds(2));
        DropFile();
    }

    private void DropFile() => Interlocked.Exchange(ref _file, null)?.Dispose();

    private void DeliverFragments()
    {
        // The limit equals the channel's capacity, so one pass empties it after the worker has
        // ended, while a worker that keeps refilling it cannot hold up the frame.
        for (int i = 0; i < MostWaitingFragments && _fragments.Reader.TryRead(out ArraySegment<byte> fragment); i++)
        {
            // An ended request drops its pieces unheard, but their buffers still go back to the
            // pool.
            if (IsRunning)
                Request.FragmentReceived?.Invoke(_response!, fragment);
            ArrayPool<byte>.Shared.Return(fragment.Array!);
        }
    }

    private bool ReportProgress()
    {
        long sent = Volatile.Read(ref _sent);
        if (IsRunning && sent != _reportedSent)
        {
            _reportedSent = sent;
            Request.UploadProgressed?.Invoke(sent, Request.Body?.Length ?? sent);
        }

        long received = Volatile.Read(ref _received);
        // Checked again, since the upload callback may have aborted the request.
        if (!IsRunning || received == _reportedReceived)
            return false;

        _reportedReceived = received;
        Request.ExpectedLength = _response?.ContentLength;
        Request.DownloadProgressed?.Invoke(received);
        return true;
    }

    private async Task Run(HttpClient client, CancellationToken cancellation)
    {
        try
        {
            using HttpRequestMessage message = HttpWire.CreateMessage(Request, sent => Volatile.Write(ref _sent, sent));
            using HttpResponseMessage answer =
                await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancellation);
            var response = new HttpResponse(answer);
            _response = response;

            if (response.IsSuccess)
                await ReceiveBody(response, await answer.Content.ReadAsStreamAsync(cancellation), cancellation);
            else if (!IsStreamed)
                response.Data = await answer.Content.ReadAsByteArrayAsync(cancellation);
        }
        catch (Exception exception)
        {
            _failure = exception;
        }

        _ended = true;

        // Wakes a loop that is waiting for posts.
        _loop.Post(static () => { });
    }

    private async Task ReceiveBody(HttpResponse response, Stream body, CancellationToken cancellation)
    {
        StagedFile? file = Request.SaveTo is { } target ? _file = new StagedFile(target.Path, target.TemporaryPath) : null;
        MemoryStream? memory = IsStreamed ? null : new MemoryStream();
        // With both SaveTo and FragmentReceived set, the file gets the body and the handler hears
        // nothing.
        Stream? destination = file?.Stream ?? memory;

        byte[] buffer = ArrayPool<byte>.Shared.Rent(FragmentLength);
        while (await body.ReadAsync(buffer, cancellation) is > 0 and var length)
        {
            if (destination != null)
            {
                destination.Write(buffer, 0, length);
            }
            else
            {
                await _fragments.Writer.WriteAsync(new ArraySegment<byte>(buffer, 0, length), cancellation);
                // The channel now owns the old buffer, which DeliverFragments returns, so reading
                // on needs another.
                buffer = ArrayPool<byte>.Shared.Rent(FragmentLength);
            }

            Interlocked.Add(ref _received, length);
        }

        ArrayPool<byte>.Shared.Return(buffer);
        _bodyEnded = true;
        file?.Close();
        response.Data = memory?.ToArray() ?? [];
    }
}
