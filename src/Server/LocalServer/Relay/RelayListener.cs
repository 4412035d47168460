using System.Net;
using System.Net.Sockets;

namespace LocalServer;

/// <summary>
/// Gives a <see cref="Relay"/> its UDP socket and a thread that keeps its time: whenever a frame is due, it first takes
/// all that has come, then sends. Only this thread touches the relay, so on a stepped clock the relay does the same
/// every time: what came before a step is in the frame sent in it.
/// </summary>
public sealed class RelayListener : IDisposable
{
    private const int LargestDatagram = 2048;
    private const int SocketBuffer = 4 << 20;

    // A flood must not hold up the frames: what is left waits in the socket for the next turn.
    private const int MostDatagramsPerTurn = 4096;

    private readonly CancellationTokenSource _stop = new();
    private readonly byte[] _buffer = new byte[LargestDatagram];
    private readonly Relay _relay;
    private readonly Action<string> _reportError;
    private readonly Socket _socket;
    private readonly Thread _thread;

    public RelayListener(Relay relay, IPEndPoint endPoint, IClock clock, Action<string> reportError)
    {
        _relay = relay;
        _reportError = reportError;
        _socket = new Socket(endPoint.AddressFamily, SocketType.Dgram, ProtocolType.Udp)
        {
            ReceiveBufferSize = SocketBuffer,
            Blocking = false,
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
        _thread = new Thread(() => Run(endPoint, clock)) { Name = "Relay", IsBackground = true };
        _thread.Start();
    }

    public int Port { get; }

    public void Dispose()
    {
        _stop.Cancel();
        _thread.Join();
        _relay.Sending -= Send;
        _socket.Dispose();
    }

    private void Run(EndPoint anyone, IClock clock)
    {
        while (!_stop.IsCancellationRequested)
        {
            // What goes wrong with what came must not hold up the frames of every room, nor the other way round.
            var rest = Relay.FrameTime;
            try
            {
                ReceiveAll(anyone);
            }
            catch (Exception error)
            {
                _reportError($"Relay: {error}");
            }

            try
            {
                rest = _relay.RunDue();
            }
            catch (Exception error)
            {
                _reportError($"Relay: {error}");
            }

            clock.Sleep(rest, _stop.Token);
        }
    }

    private void ReceiveAll(EndPoint anyone)
    {
        for (var taken = 0; taken < MostDatagramsPerTurn; taken++)
        {
            try
            {
                var sender = anyone;
                var length = _socket.ReceiveFrom(_buffer, ref sender);
                _relay.Receive(_buffer.AsSpan(0, length), (IPEndPoint)sender);
            }
            catch (SocketException error) when (error.SocketErrorCode == SocketError.WouldBlock)
            {
                return;
            }
            catch (SocketException error)
                when (error.SocketErrorCode is SocketError.ConnectionReset or SocketError.MessageSize)
            {
                // Some systems report here that a peer has gone, or has sent too much.
            }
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
