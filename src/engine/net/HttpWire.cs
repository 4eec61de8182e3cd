/*
 * Builds the client that the transfers share and, for each request, the message to send with it.
 * Since one client serves requests with different connect limits, the limit travels in the
 * message's options, where Connect reads it when a new connection is opened. CreateContent picks a
 * multipart form, a URL-encoded form or the raw body, and only the raw body reports its progress.
 * A bad address or header throws in CreateMessage, on the transfer's worker, and so ends as that
 * request's error.
 */
using System.Net;
using System.Net.Sockets;

namespace Footlight.Engine.Net;

/// <summary>Turns requests into the runtime's messages and makes the client that carries them.</summary>
internal static class HttpWire
{
    private static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeout = new(nameof(ConnectTimeout));

    public static HttpClient CreateClient()
    {
        // A drain size of zero closes the connection of a response dropped midway instead of
        // reading on to reuse it, and the UTF-8 selector admits header values beyond ASCII.
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            Proxy = new ProxyUnlessLoopback(HttpClient.DefaultProxy),
            ConnectCallback = Connect,
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(20),
            MaxResponseDrainSize = 0,
            RequestHeaderEncodingSelector = (_, _) => System.Text.Encoding.UTF8,
        };
        // The client's own limit is off, because HttpTransfer.Poll measures time-outs and can
        // restart them.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <param name="uploaded">Hears, on a worker thread, how much of the raw body has been sent.</param>
    public static HttpRequestMessage CreateMessage(HttpRequest request, Action<long> uploaded)
    {
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out Uri? uri) || uri.Scheme is not ("http" or "https"))
            throw new UriFormatException($"'{request.Url}' is not an HTTP address.");

        var message = new HttpRequestMessage(request.Method, uri) { Content = CreateContent(request, uploaded) };
        message.Options.Set(ConnectTimeout, request.ConnectTimeout);
        message.Headers.ConnectionClose = !request.KeepAlive;
        foreach (var (name, value) in request.Headers)
        {
            // The values are added without validation below, so a line break, which would split
            // the header, is refused here.
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header '{name}' holds a line break.");

            // The message refuses headers that describe the body, such as Content-Type; those go
            // to the content.
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content.Headers.TryAddWithoutValidation(name, value);
        }

        return message;
    }

    private static HttpContent CreateContent(HttpRequest request, Action<long> uploaded)
    {
        if (request.Files.Count > 0)
        {
            var form = new MultipartFormDataContent();
            foreach (var (name, value) in request.Fields)
                form.Add(new StringContent(value), name);
            foreach (var (name, content, fileName) in request.Files)
                form.Add(new ByteArrayContent(content), name, fileName);
            return form;
        }

        if (request.Fields.Count > 0)
            return new FormUrlEncodedContent(request.Fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));

        // Even an empty body: the runtime silently sends a request without one again when the server hangs up.
        return new CountedContent(request.Body ?? [], uploaded);
    }

    /// <summary>
    /// The limit covers the name lookup and the TCP connection, not the TLS handshake that follows
    /// on the returned stream; zero means no limit.
    /// </summary>
    private static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancellation)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        if (context.InitialRequestMessage.Options.TryGetValue(ConnectTimeout, out TimeSpan timeout) && timeout > TimeSpan.Zero)
            limit.CancelAfter(timeout);

        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, limit.Token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (Exception exception)
        {
            socket.Dispose();
            // Only the limit's own expiry becomes a time-out; a cancelled request keeps its
            // cancellation exception.
            if (exception is OperationCanceledException && !cancellation.IsCancellationRequested)
                throw new TimeoutException("Connecting timed out.");
            throw;
        }
    }

    private sealed class CountedContent(byte[] bytes, Action<long> sent) : HttpContent
    {
        private const int PieceLength = 64 * 1024;

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            // A body of 150,000 bytes goes out as 65,536, 65,536 and 18,928, and the callback
            // hears 65,536, 131,072 and 150,000; an empty one reports nothing.
            for (int offset = 0; offset < bytes.Length; offset += PieceLength)
            {
                int length = Math.Min(PieceLength, bytes.Length - offset);
                await stream.WriteAsync(bytes.AsMemory(offset, length));
                sent(offset + length);
            }
        }

        protected override bool TryComputeLength(out long length)
        {
            // A known length lets the runtime declare it instead of sending the body chunked.
            length = bytes.Length;
            return true;
        }
    }

    private sealed class ProxyUnlessLoopback(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = system.Credentials;

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
