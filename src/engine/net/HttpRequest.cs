namespace Footlight.Engine.Net;

/// <summary>Takes one piece of a streamed body; the bytes are only valid during the call.</summary>
public delegate void HttpFragmentHandler(HttpResponse response, ReadOnlySpan<byte> fragment);

/// <summary>
/// One attempt at an HTTP exchange: set it up, send it, and hear the end exactly once, in a later frame. It is used and calls
/// back on the main thread. Nothing is cached or sent again, and a body that ends early is an error.
/// </summary>
/// <param name="method">GET unless given.</param>
/// <param name="finished">Gets the response when the state is <see cref="HttpRequestState.Finished"/>, else null.</param>
public sealed class HttpRequest(string url, HttpMethod? method = null, Action<HttpRequest, HttpResponse?>? finished = null)
{
    public string Url { get; } = url;

    public HttpMethod Method { get; } = method ?? HttpMethod.Get;

    public Action<HttpRequest, HttpResponse?>? Finished { get; set; } = finished;

    /// <summary>The raw body, sent when there are no form fields.</summary>
    public byte[]? Body { get; set; }

    /// <summary>
    /// The limit for the whole exchange; <see cref="Http.DefaultTimeout"/> unless set, none when zero. Each piece of a streamed
    /// body starts it afresh, so that a large file fails only when it stalls.
    /// </summary>
    public TimeSpan? Timeout { get; set; }

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(20);

    public bool KeepAlive { get; set; } = true;

    /// <summary>Streams the body of a successful response to disk, as <see cref="HttpResponse.File"/>.</summary>
    public DownloadTarget? SaveTo { get; set; }

    /// <summary>Streams the body of a successful response to this handler instead of keeping it.</summary>
    public HttpFragmentHandler? FragmentReceived { get; set; }

    /// <summary>Hears the bytes of a successful response received so far, at most once a frame.</summary>
    public Action<long>? DownloadProgressed { get; set; }

    /// <summary>Hears the bytes of <see cref="Body"/> sent so far and its length, at most once a frame.</summary>
    public Action<long, long>? UploadProgressed { get; set; }

    public HttpRequestState State { get; internal set; }

    /// <summary>The declared length of the response's body, from its first progress report on.</summary>
    public long? ExpectedLength { get; internal set; }

    public HttpResponse? Response { get; internal set; }

    /// <summary>Why the request brought no successful response; null while it runs and after a success.</summary>
    public string? Error { get; internal set; }

    internal List<KeyValuePair<string, string>> Headers { get; } = [];

    internal List<(string Name, string Value)> Fields { get; } = [];

    internal List<(string Name, byte[] Content, string FileName)> Files { get; } = [];

    public void AddHeader(string name, string? value) => Headers.Add(new(name, value ?? ""));

    /// <summary>Adds a form field. The form is URL-encoded, or multipart once it holds a file.</summary>
    public void AddField(string name, string? value) => Fields.Add((name, value ?? ""));

    public void AddFile(string name, byte[] content, string fileName) => Files.Add((name, content, fileName));

    /// <summary>Starts the exchange. A request that was already sent or aborted stays as it is.</summary>
    public HttpRequest Send()
    {
        if (State == HttpRequestState.Unsent)
        {
            State = HttpRequestState.Running;
            Http.Current.Add(this);
        }

        return this;
    }

    /// <summary>Ends an unsent or running request; its finish callback follows without a response.</summary>
    public void Abort()
    {
        if (State == HttpRequestState.Unsent)
            Http.Current.Add(this);

        Fail(HttpRequestState.Aborted, "The request was aborted.");
    }

    internal void Fail(HttpRequestState state, string error)
    {
        if (State > HttpRequestState.Running)
            return;

        State = state;
        Error = error;
    }
}

/// <summary>The file that a download is for, and the temporary file that it grows in.</summary>
public sealed record DownloadTarget(string Path, string TemporaryPath)
{
    public DownloadTarget(string path)
        : this(path, path + ".down")
    {
    }
}
