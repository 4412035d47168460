using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Vx.Fight;

/// <summary>
/// One socket, the session on it and the thread that serves them; a rebuild makes a new link. The thread takes what has
/// come and keeps the session going in turns of the clock, but the main thread does not wait for it: what it sends goes
/// out at once, and it takes what has come itself, so that what it meets in a frame is all that the relay had sent.
/// </summary>
internal sealed class KcpLink : IDisposable
{
    private const int LargestDatagram = 2048;

    private static readonly TimeSpan Turn = TimeSpan.FromMilliseconds(30);

    private readonly IClock _clock = Clock.Current;
    private readonly CancellationTokenSource _closing = new();
    private readonly Lock _kcpLock = new();
    private readonly byte[] _buffer = new byte[LargestDatagram];
    private readonly ConcurrentQueue<byte[]> _received;
    private readonly IPEndPoint _host;
    private readonly Socket _socket;
    private readonly VxKcp _kcp;
    private Thread? _thread;
    private volatile bool _lastSendFailed;
    private volatile bool _cannotReceive;

    public KcpLink(uint conversation, IPEndPoint host, ConcurrentQueue<byte[]> received)
    {
        _host = host;
        _received = received;
        _socket = new Socket(host.AddressFamily, SocketType.Dgram, ProtocolType.Udp) { Blocking = false };
        _kcp = new VxKcp(conversation, Output);
    }

    /// <summary>A good send makes up for a failed one, but nothing revives a link that stopped receiving.</summary>
    public bool IsBroken => _lastSendFailed || _cannotReceive;

    public int Rtt => _kcp.Rtt;

    private uint Now => (uint)(long)_clock.Elapsed.TotalMilliseconds;

    private bool IsClosed => _closing.IsCancellationRequested;

    public bool Connect()
    {
        Logging.LogInfo(this, $"[LockStep]Connect to host: address = {_host.Address}, remote port = {_host.Port}");
        try
        {
            _socket.Connect(_host);
            return true;
        }
        catch (SocketException e)
        {
            Logging.LogWarning(this, $"Connect {_host} failed with Exception({e.GetType().Name} {e.Message})");
            _cannotReceive = true;
            return false;
        }
    }

    public void Start()
    {
        _thread = new Thread(Serve) { Name = "Relay link", IsBackground = true };
        _thread.Start();
    }

    /// <summary>Sends a message at once.</summary>
    public int Send(ReadOnlySpan<byte> message)
    {
        lock (_kcpLock)
        {
            var result = _kcp.Send(message);
            _kcp.Flush(Now);
            return result;
        }
    }

    /// <summary>Takes in all datagrams that have come, and queues the messages that they complete.</summary>
    public void Receive()
    {
        lock (_kcpLock)
        {
            ReceiveDatagrams();
            QueueMessages();
        }
    }

    public void Dispose()
    {
        _closing.Cancel();

        // The hash that showed this client a desync must still reach its peer.
        lock (_kcpLock)
            _kcp.Flush(Now);
        if (_thread is { } thread && !thread.Join(TimeSpan.FromSeconds(1)))
            Logging.LogError(this, "Abort Udp/Kcp Recv Thread");
        _socket.Dispose();
    }

    // It rests first: it is started in the middle of a frame, and on a stepped clock does nothing outside its steps.
    private void Serve()
    {
        try
        {
            while (!IsClosed)
            {
                _clock.Sleep(Turn, _closing.Token);
                lock (_kcpLock)
                {
                    if (IsClosed)
                        return;

                    // All that came during the rest is taken at once: one datagram a turn would leave the link ever
                    // further behind a relay that sends more often.
                    ReceiveDatagrams();
                    _kcp.Update(Now);
                    QueueMessages();
                }
            }
        }
        catch (Exception e)
        {
            // Without its thread the session would resend and acknowledge nothing more: the link counts as broken.
            _cannotReceive = true;
            WarnUnlessClosed($"[LockStep]Kcp Receive Failed! Error:{e}");
        }
    }

    // An empty socket is told by its error code, not by an exception: the link empties it many times a second.
    private void ReceiveDatagrams()
    {
        while (!_cannotReceive && !IsClosed)
        {
            try
            {
                var length = _socket.Receive(_buffer, SocketFlags.None, out var error);
                if (error == SocketError.WouldBlock)
                    return;
                if (error != SocketError.Success)
                    throw new SocketException((int)error);
                _kcp.Input(_buffer.AsSpan(0, length));
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                _cannotReceive = true;
                WarnUnlessClosed(e is SocketException { ErrorCode: var code }
                    ? $"[LockStep]Udp Receive Failed! ErrorCode:{code}, {e.Message}"
                    : $"[LockStep]Udp Receive Failed! Error:{e}");
            }
        }
    }

    private void QueueMessages()
    {
        while (_kcp.TryReceive(out var message) && message.Length > 0)
        {
            if (KcpLog.WritesPackets)
                KcpLog.LogKcp(LogLevel.Debug, $"R[{KcpLog.Dump(message)}]");
            _received.Enqueue(message);
        }
    }

    private void Output(ReadOnlySpan<byte> datagram)
    {
        try
        {
            _socket.Send(datagram);
            _lastSendFailed = false;
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.WouldBlock)
        {
            // As good as lost on the way: the session sends it again.
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            _lastSendFailed = true;
            WarnUnlessClosed(e is SocketException { ErrorCode: var code }
                ? $"[LockStep]Udp Send Failed! ErrorCode:{code}, {e.Message}"
                : $"[LockStep]Udp Send Failed! {e}");
        }
    }

    private void WarnUnlessClosed(string text)
    {
        if (!IsClosed)
            Logging.LogWarning(this, text);
    }
}
