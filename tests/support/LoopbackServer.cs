using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Footlight.Testing;

/// <summary>A scripted HTTP server on a free loopback port, which records every request. Unknown paths answer 404.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stopping = new();
    private readonly ConcurrentDictionary<string, Func<ReceivedRequest, Reply>> _routes = new();
    private readonly ConcurrentQueue<ReceivedRequest> _requests = new();

    public LoopbackServer()
    {
        _listener.Start();
        Root = $"http://{_listener.LocalEndpoint}";
        _ = Task.Run(Accept);
    }

    /// <summary>The server's address, without a final slash.</summary>
    public string Root { get; }

    /// <summary>Every request so far, in order of arrival.</summary>
    public IReadOnlyList<ReceivedRequest> Requests => [.. _requests];

    /// <summary>Answers the paths that have no route.</summary>
    public Func<ReceivedRequest, Reply> Fallback { get; set; } = _ => Reply.Status(404);

    public string Url(string path) => Root + Rooted(path);

    public int Count(string path) => _requests.Count(request => request.Path == Rooted(path));

    /// <summary>Answers a path with these replies in turn, and with the last one from then on. Returns the path's URL.</summary>
    public string Serve(string path, params Reply[] replies)
    {
        int served = 0;
        return Serve(path, _ => replies[Math.Min(Interlocked.Increment(ref served), replies.Length) - 1]);
    }

    /// <summary>Answers a path from a function, which runs on a worker thread. Returns the path's URL.</summary>
    public string Serve(string path, Func<ReceivedRequest, Reply> answer)
    {
        _routes[Rooted(path)] = answer;
        return Url(path);
    }

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Dispose();
    }

    private static string Rooted(string path) => "/" + path.TrimStart('/');

    private static async Task<ReceivedRequest> Read(Stream stream, CancellationToken stopping)
    {
        var head = new List<byte>();
        byte[] next = new byte[1];
        while (head is not [.., 13, 10, 13, 10])
        {
            await stream.ReadExactlyAsync(next, stopping);
            head.Add(next[0]);
        }

        string[] lines = Encoding.UTF8.GetString([.. head]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        string[] first = lines[0].Split(' ');
        var headers = new OrderedDictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (string[] pair in lines.Skip(1).Select(line => line.Split(':', 2)))
            headers[pair[0]] = pair[1].Trim();

        byte[] body = new byte[headers.TryGetValue("Content-Length", out string? length) ? int.Parse(length) : 0];
        if (body.Length > 0)
            await stream.ReadExactlyAsync(body, stopping);
        return new ReceivedRequest(first[0], first[1], headers, body);
    }

    private async Task Accept()
    {
        while (true)
            _ = Answer(await _listener.AcceptSocketAsync(_stopping.Token));
    }

    /// <summary>Fails quietly, as a server does, when the client goes away.</summary>
    private async Task Answer(Socket socket)
    {
        await Task.Yield();
        socket.NoDelay = true;
        using var stream = new NetworkStream(socket, ownsSocket: true);
        ReceivedRequest request = await Read(stream, _stopping.Token);
        Reply reply = _routes.GetValueOrDefault(request.Path, Fallback)(request);
        _requests.Enqueue(request);
        await reply.Write(request, stream, _stopping.Token);
    }
}

/// <summary>A request as the <see cref="LoopbackServer"/> saw it; the target includes the query.</summary>
public sealed record ReceivedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Uri.UnescapeDataString(Target.Split('?')[0]);

    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>The fields of a URL-encoded body.</summary>
    public Dictionary<string, string> Form => Text.Split('&', StringSplitOptions.RemoveEmptyEntries)
        .Select(item => item.Split('=', 2))
        .ToDictionary(pair => WebUtility.UrlDecode(pair[0]), pair => WebUtility.UrlDecode(pair[1]));
}
