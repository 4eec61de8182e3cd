using System.Collections.Concurrent;
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Footlight.Server;

/// <summary>The game server and CDN of the sample story, on a free loopback port.</summary>
/// <remarks>Kestrel is driven directly: a full web host would take longer to start than the whole app may.</remarks>
public sealed class LocalServer : IDisposable, IHttpApplication<HttpContext>
{
    private const int RequestsRemembered = 1000;
    private const string WarmUpPath = "/warm-up";

    private readonly ServerOptions _options;
    private readonly ConcurrentQueue<ReceivedRequest> _received = new();
    private readonly KestrelServer _kestrel;
    private readonly Cdn _cdn;
    private readonly GameApi _api;

    private LocalServer(ServerOptions options)
    {
        _options = options;
        var story = new StoryContent(Path.Combine(options.ContentFolder, "Story"));
        var updates = options.Updatable ? new Lazy<UpdateSet>(() => new UpdateSet(options.ContentFolder)) : null;
        _cdn = new Cdn(story, updates);
        _api = new GameApi(options, story, () => LaunchConfiguration.Describe(Url, updates?.Value));

        var settings = new KestrelServerOptions { AddServerHeader = false };
        ListenOptions? listener = null;
        settings.Listen(IPAddress.Loopback, port: 0, chosen => (listener = chosen).Protocols = HttpProtocols.Http1);
        var sockets = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        _kestrel = new KestrelServer(Options.Create(settings), sockets, NullLoggerFactory.Instance);
        Task.Run(() => _kestrel.StartAsync(this, CancellationToken.None)).GetAwaiter().GetResult();
        Url = $"http://{listener!.IPEndPoint}";
    }

    /// <summary>The root of both launch configurations and of the API, without a final slash.</summary>
    public string Url { get; } = "";

    /// <summary>Where statistics events are posted.</summary>
    public string StatUrl => Url + GameApi.StatisticsPath;

    /// <summary>The latest requests, oldest first, refused ones included.</summary>
    public IReadOnlyList<ReceivedRequest> Received => [.. _received];

    /// <summary>Forgets the requests received so far; those that follow are remembered as before.</summary>
    public void ForgetReceived() => _received.Clear();

    /// <summary>Runs on a server thread before each request; a text that it returns is sent in place of the answer.</summary>
    public Func<ReceivedRequest, string?>? Intercept { get; set; }

    /// <summary>Returns once the server listens.</summary>
    public static LocalServer Start(ServerOptions options)
    {
        var server = new LocalServer(options);
        _ = Task.Run(server.WarmUp);
        return server;
    }

    /// <summary>Stops at once, cutting open connections.</summary>
    public void Dispose() => Task.Run(_kestrel.Dispose).GetAwaiter().GetResult();

    HttpContext IHttpApplication<HttpContext>.CreateContext(IFeatureCollection features) => new DefaultHttpContext(features);

    void IHttpApplication<HttpContext>.DisposeContext(HttpContext context, Exception? exception)
    {
    }

    async Task IHttpApplication<HttpContext>.ProcessRequestAsync(HttpContext context)
    {
        try
        {
            ReceivedRequest request = await RequestReader.Read(context.Request);
            if (request.Path != WarmUpPath && Observe(request) is { } substitute)
                await SendJson(context.Response, substitute);
            else if (request.Path.StartsWith(Cdn.Root, StringComparison.Ordinal))
                await _cdn.Serve(request.Path[Cdn.Root.Length..], context);
            else
                await SendReply(context.Response, ErrorCode.None, "", _api.Answer(request));
        }
        catch (Refusal refusal)
        {
            await SendReply(context.Response, refusal.Code, refusal.Message, data: null);
        }
        catch (Exception error) when (!context.RequestAborted.IsCancellationRequested && !context.Response.HasStarted)
        {
            _options.ReportError?.Invoke($"The local server failed on {context.Request.Path}: {error.Message}");
            await SendReply(context.Response, ErrorCode.ServerFault, error.Message, data: null);
        }
    }

    private static Task SendReply(HttpResponse response, ErrorCode code, string message, JsonNode? data)
    {
        bool isHttpStatus = code is > ErrorCode.None and <= ErrorCode.ServerFault;
        response.StatusCode = isHttpStatus ? (int)code : StatusCodes.Status200OK;
        var reply = new JsonObject
        {
            ["error_code"] = (int)code,
            ["error_msg"] = message,
            ["timestamp"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        };
        if (data != null)
            reply["data"] = data;
        return SendJson(response, JsonText.Write(reply));
    }

    private static Task SendJson(HttpResponse response, string json)
    {
        response.ContentType = "application/json; charset=utf-8";
        return response.WriteAsync(json);
    }

    private string? Observe(ReceivedRequest request)
    {
        _received.Enqueue(request);
        if (_received.Count > RequestsRemembered)
            _received.TryDequeue(out _);
        return Intercept?.Invoke(request);
    }

    /// <summary>A process's first request costs a tenth of a second of compiling, best spent while the window opens.</summary>
    private async Task WarmUp()
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        try
        {
            (await client.PostAsync(Url + WarmUpPath, new FormUrlEncodedContent([new("warm", "up")]))).Dispose();
        }
        catch (HttpRequestException)
        {
            // The server was stopped first.
        }
    }
}
