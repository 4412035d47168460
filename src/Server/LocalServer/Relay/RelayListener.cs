using System.Net;
using System.Net.Sockets;

namespace LocalServer;

/// <summary>Gives a <see cref="Relay"/> its UDP socket, a thread that receives and one that keeps its time.</summary>
public sealed class RelayListener : IDisposable
{
    private const int LargestDatagram = 2048;
    private const int SocketBuffer = 4 << 20;

    private readonly CancellationTokenSource _stop = new();
    private readonly byte[] _buffer = new byte[LargestDatagram];
    private readonly Relay _relay;
    private readonly Action<string> _reportError;
    private readonly Socket _socket;
    private readonly Thread[] _threads;

    public RelayListener(Relay relay, IPEndPoint endPoint, IClock clock, Action<string> reportError)
    {
        _relay = relay;
        _reportError = reportError;
        _socket = new Socket(endPoint.AddressFamily, SocketType.Dgram, ProtocolType.Udp)
        {
            ReceiveBufferSize = SocketBuffer,
        };
        try
        {
            _socket.Bind(endPoint);
        }
        catch
        {
            _socket.Dispose();
            throw;
        }

        Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        relay.Sending += Send;
        _threads =
        [
            Repeat("Relay receive", () => Receive(endPoint)),
            Repeat("Relay clock", () => clock.Sleep(relay.RunDue(), _stop.Token)),
        ];
    }

    public int Port { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _relay.Sending -= Send;
        _socket.Dispose();
        Array.ForEach(_threads, thread => thread.Join());
    }

    private Thread Repeat(string name, Action step)
    {
        var thread = new Thread(Loop) { Name = name, IsBackground = true };
        thread.Start();
        return thread;

        void Loop()
        {
            while (!_stop.IsCancellationRequested)
            {
                try
                {
                    step();
                }
                catch (Exception error)
                {
                    if (!_stop.IsCancellationRequested)
                        _reportError($"{name}: {error}");
                }
            }
        }
    }

    private void Receive(EndPoint sender)
    {
        try
        {
            var length = _socket.ReceiveFrom(_buffer, ref sender);
            _relay.Receive(_buffer.AsSpan(0, length), (IPEndPoint)sender);
        }
        catch (SocketException error)
            when (error.SocketErrorCode is SocketError.ConnectionReset or SocketError.MessageSize)
        {
            // Some systems report here that a peer has gone, or has sent too much.
        }
    }

    private void Send(ReadOnlySpan<byte> datagram, IPEndPoint to)
    {
        try
        {
            _socket.SendTo(datagram, to);
        }
        catch (SocketException)
        {
            // As good as lost on the way: the session sends it again.
        }
    }
}
