using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace LocalServer;

/// <summary>
/// Accepts the clients' TCP connections. Connections that have not yet shown a session, or that their session has left
/// for another, are few per address and few in all, the oldest giving way to a newcomer, so that idle or stalled ones
/// never keep a good client out, nor one session resumed again and again pile up connections that wait to part.
/// </summary>
internal sealed class GateListener : IDisposable
{
    public const int MaxWaitingPerAddress = 16;
    public const int MaxWaiting = 256;

    // The rest of the files are the backend's, the relay's and the data's.
    private static readonly int s_maxConnections = Math.Max(MaxWaiting, FileLimit.Current * 3 / 4);

    private readonly GameServer _server;
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly ConcurrentDictionary<GateConnection, bool> _connections = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private long _accepted;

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
                var socket = await _socket.AcceptAsync(_stop.Token);
                if (_connections.Count >= s_maxConnections)
                    TurnAway(socket);
                else if (Welcome(socket) is { } connection)
                    _ = Serve(connection);
                else
                    socket.Dispose();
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
        MakeRoomFor(connection);
        await Task.Run(connection.Run);
        _connections.TryRemove(connection, out _);
    }

    private GateConnection? Welcome(Socket socket)
    {
        try
        {
            return new(_server, socket, _accepted++);
        }
        catch (SocketException)
        {
            // Gone before it could be looked at.
            return null;
        }
    }

    private void TurnAway(Socket socket)
    {
        try
        {
            if ((socket.RemoteEndPoint as IPEndPoint)?.Address is { } address)
                _server.Refusals.Refused(address, $"was closed: the game service holds {s_maxConnections} connections");
        }
        finally
        {
            socket.Dispose();
        }
    }

    private void MakeRoomFor(GateConnection newcomer)
    {
        var waiting = _connections.Keys.Where(connection => connection.IsWaiting).ToList();
        var address = newcomer.RemoteAddress;
        var ofAddress = waiting.Where(connection => connection.RemoteAddress.Equals(address)).ToList();
        if (ofAddress.Count > MaxWaitingPerAddress)
        {
            _server.Refusals.Refused(address, $"holds more than {MaxWaitingPerAddress} game connections not logged in"
                + " or left by a resume: its oldest gave way");
        }

        foreach (var connection in ofAddress.OrderBy(c => c.Order).Take(ofAddress.Count - MaxWaitingPerAddress))
            connection.Abort();
        if (waiting.Count > MaxWaiting)
        {
            _server.Refusals.Refused(address, $"came while {MaxWaiting} game connections of all addresses were not"
                + " logged in or left by a resume: the oldest of them gave way");
        }

        foreach (var connection in waiting.OrderBy(c => c.Order).Take(waiting.Count - MaxWaiting))
            connection.Abort();
    }

    private void CloseOverdue()
    {
        foreach (var connection in _connections.Keys.Where(connection => connection.IsOverdue))
            connection.Abort();
    }
}
