using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Vx.Fight;

/// <summary>One socket, the session on it and the two threads that serve them. A rebuild makes a new link.</summary>
internal sealed class KcpLink : IDisposable
{
    private const int LargestDatagram = 2048;

    private static readonly TimeSpan Turn = TimeSpan.FromMilliseconds(30);

    private readonly IClock _clock = Clock.Current;
    private readonly CancellationTokenSource _closing = new();
    private readonly Lock _kcpLock = new();
    private readonly List<Thread> _threads = [];
    private readonly ConcurrentQueue<byte[]> _received;
    private readonly IPEndPoint _host;
    private readonly Socket _socket;
    private readonly VxKcp _kcp;
    private volatile bool _lastSendFailed;
    private volatile bool _cannotReceive;

    public KcpLink(uint conversation, IPEndPoint host, ConcurrentQueue<byte[]> received)
    {
        _host = host;
        _received = received;
        _socket = new Socket(host.AddressFamily, SocketType.Dgram, ProtocolType.Udp);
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
        _threads.Add(new Thread(ReceiveDatagrams) { Name = "Relay receive", IsBackground = true });
        _threads.Add(new Thread(RunProtocol) { Name = "Relay protocol", IsBackground = true });
        _threads.ForEach(thread => thread.Start());
    }

    public int Send(ReadOnlySpan<byte> message)
    {
        lock (_kcpLock)
            return _kcp.Send(message);
    }

    public void Dispose()
    {
        _closing.Cancel();

        // The hash that showed this client a desync must still reach its peer.
        lock (_kcpLock)
            _kcp.Flush(Now);
        _socket.Dispose();
        if (!_threads.TrueForAll(thread => thread.Join(TimeSpan.FromSeconds(1))))
            Logging.LogError(this, "Abort Udp/Kcp Recv Thread");
    }

    private void ReceiveDatagrams()
    {
        var buffer = new byte[LargestDatagram];
        try
        {
            while (!IsClosed)
            {
                // All that came during the rest is taken at once: one datagram a turn would leave the link ever
                // further behind a relay that sends more often.
                do
                {
                    var length = _socket.Receive(buffer);
                    lock (_kcpLock)
                        _kcp.Input(buffer.AsSpan(0, length));
                }
                while (_socket.Available > 0 && !IsClosed);

                _clock.Sleep(Turn, _closing.Token);
            }
        }
        catch (Exception e)
        {
            _cannotReceive = true;
            WarnUnlessClosed(e is SocketException { ErrorCode: var code }
                ? $"[LockStep]Udp Receive Failed! ErrorCode:{code}, {e.Message}"
                : $"[LockStep]Udp Receive Failed! Error:{e}");
        }
    }

    private void RunProtocol()
    {
        try
        {
            while (!IsClosed)
            {
                UpdateSession();
                _clock.Sleep(Turn, _closing.Token);
            }
        }
        catch (Exception e)
        {
            WarnUnlessClosed($"[LockStep]Kcp Receive Failed! Error:{e}");
        }
    }

    private void UpdateSession()
    {
        lock (_kcpLock)
        {
            _kcp.Update(Now);
            while (_kcp.TryReceive(out var message) && message.Length > 0)
            {
                KcpLog.LogKcp(LogLevel.Info, $"R[{KcpLog.Dump(message)}]");
                _received.Enqueue(message);
            }
        }
    }

    private void Output(ReadOnlySpan<byte> datagram)
    {
        try
        {
            _socket.Send(datagram);
            _lastSendFailed = false;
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
