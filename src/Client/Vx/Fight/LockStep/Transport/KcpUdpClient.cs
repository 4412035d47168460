using System.Collections.Concurrent;
using System.Net;

namespace Vx.Fight;

/// <summary>
/// Carries whole messages to and from the relay, and rebuilds its link when that fails. Main thread only.
/// </summary>
public sealed class KcpUdpClient
{
    /// <summary>Messages handed over in one update, so that a burst spreads over several frames.</summary>
    public const int MaxDoNum = 20;

    private static readonly TimeSpan LeastRebuildInterval = TimeSpan.FromSeconds(5);

    private readonly ConcurrentQueue<byte[]> _received = [];
    private readonly IPEndPoint _host;
    private KcpLink _link;
    private TimeSpan _constructTime = Clock.Current.Elapsed;
    private bool _isDisconnected;

    public KcpUdpClient(uint conv, IPAddress address, int port)
    {
        Conv = conv;
        _host = new IPEndPoint(address, port);
        _link = new KcpLink(conv, _host, _received);
        _link.Connect();
    }

    public event Action<byte[]>? OnReceiveRemoteMsg;

    public uint Conv { get; private set; }

    /// <summary>A rebuild waits while the application has no focus.</summary>
    public bool IsFocused { get; set; } = true;

    public bool ReconstructFlag => _link.IsBroken;

    public int Rtt => _link.Rtt;

    public void BeginReceive() => _link.Start();

    /// <summary>Sends one message at once.</summary>
    public bool SendSync(byte[] message)
    {
        var result = _link.Send(message);
        if (result < message.Length)
            KcpLog.LogKcp(LogLevel.Error, $"S.E[{KcpLog.Dump(message)}],Code[{result}]");
        else if (KcpLog.WritesPackets)
            KcpLog.LogKcp(LogLevel.Debug, $"S[{KcpLog.Dump(message)}]");
        return result > 0;
    }

    /// <summary>Hands over what has arrived; true when the link was rebuilt.</summary>
    public bool Update()
    {
        var wasRebuilt = ReconstructFlag && IsFocused && TryReconstructUdpClient();
        _link.Receive();
        for (var i = 0; i < MaxDoNum && !_isDisconnected && _received.TryDequeue(out var message); i++)
            OnReceiveRemoteMsg?.Invoke(message);
        return wasRebuilt;
    }

    public bool TryReconstructUdpClient()
    {
        if (_isDisconnected || Clock.Current.Elapsed - _constructTime < LeastRebuildInterval)
            return false;

        _link.Dispose();
        _constructTime = Clock.Current.Elapsed;
        Logging.LogWarning(this, "Reconstruct New Udp Client!");
        _link = new KcpLink(++Conv, _host, _received);
        if (!_link.Connect())
            return false;

        _link.Start();
        return true;
    }

    /// <summary>Closes the client for good.</summary>
    public void Disconnect()
    {
        if (_isDisconnected)
            return;

        Logging.LogInfo(this, "[LockStep]Disconnect with lockstep server!");
        _isDisconnected = true;
        _link.Dispose();
    }
}
