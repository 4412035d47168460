using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace LocalServer;

/// <summary>Accepts the clients' TCP connections.</summary>
internal sealed class GateListener : IDisposable
{
    private readonly GameServer _server;
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly ConcurrentDictionary<GateConnection, bool> _connections = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;

    public GateListener(GameServer server, IPEndPoint endPoint)
    {
        _server = server;
        _socket.Bind(endPoint);
        _socket.Listen();
        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        server.Timers.Every(TimeSpan.FromSeconds(1), _ => CloseOverdue());
        _accepting = Task.Run(Accept);
    }

    public int Port { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _accepting.Wait();
        _socket.Dispose();
        foreach (var connection in _connections.Keys)
            connection.Abort();
    }

    private async Task Accept()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                _ = Serve(new(_server, await _socket.AcceptAsync(_stop.Token)));
            }
            catch (SocketException)
            {
                // The client gave up meanwhile, or the process is out of handles until others have left.
                await Task.WhenAny(_server.Clock.Delay(TimeSpan.FromMilliseconds(100), _stop.Token));
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    private async Task Serve(GateConnection connection)
    {
        _connections[connection] = true;
        await Task.Run(connection.Run);
        _connections.TryRemove(connection, out _);
    }

    private void CloseOverdue()
    {
        foreach (var connection in _connections.Keys.Where(connection => connection.IsOverdue))
            connection.Abort();
    }
}
