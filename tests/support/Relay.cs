using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Footlight.Testing;

/// <summary>
/// Passes loopback connections on to a server, until it is cut: then every connection is reset, open ones too, as when the
/// server has gone away. Joined again, it passes them on as before, at the same address.
/// </summary>
public sealed class Relay : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Uri _target;
    private readonly ConcurrentDictionary<Socket, byte> _open = [];
    private volatile bool _isCut;

    /// <param name="target">The server's root, such as "http://127.0.0.1:5000".</param>
    public Relay(string target)
    {
        _target = new Uri(target);
        _listener.Start();
        _ = Task.Run(AcceptAll);
    }

    /// <summary>The root to use in place of the server's.</summary>
    public string Url => $"http://{_listener.LocalEndpoint}";

    public void Cut()
    {
        _isCut = true;
        foreach (Socket socket in _open.Keys)
            Reset(socket);
    }

    public void Join() => _isCut = false;

    public void Dispose()
    {
        Cut();
        _listener.Dispose();
    }

    private static void Reset(Socket socket)
    {
        try
        {
            socket.LingerState = new LingerOption(true, 0);
            socket.Close();
        }
        catch (ObjectDisposedException)
        {
            // Closed meanwhile by its own end.
        }
    }

    private async Task AcceptAll()
    {
        while (true)
        {
            Socket client;
            try
            {
                client = await _listener.AcceptSocketAsync();
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException)
            {
                return;
            }

            if (_isCut)
                Reset(client);
            else
                _ = Task.Run(() => Pass(client));
        }
    }

    private async Task Pass(Socket client)
    {
        using var server = new Socket(SocketType.Stream, ProtocolType.Tcp);
        _open[client] = 0;
        _open[server] = 0;
        try
        {
            await server.ConnectAsync(_target.Host, _target.Port);
            using var fromClient = new NetworkStream(client);
            using var fromServer = new NetworkStream(server);
            await Task.WhenAny(fromClient.CopyToAsync(fromServer), fromServer.CopyToAsync(fromClient));
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
        {
            // Cut, or closed by one end.
        }
        finally
        {
            _open.TryRemove(client, out _);
            _open.TryRemove(server, out _);
            Reset(client);
        }
    }
}
