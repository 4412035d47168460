using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace LocalServer;

/// <summary>
/// Gives a <see cref="Relay"/> its UDP socket and a thread for each of its shards that keeps the shard's time: whenever
/// a frame is due, it first takes all that has come, then sends. Only these threads touch the relay, and on a stepped
/// clock they wake one at a time, so the relay does the same every time: what came before a step is in the frame sent
/// in it. On the machine's clock, what another thread is taking in at that moment may wait for the next frame. A
/// shard's thread is started when a room first opens there: a game that hosts its own few rooms has threads for those
/// shards only, a host of many rooms soon has one for every shard.
/// </summary>
public sealed class RelayListener : IDisposable
{
    private const int LargestDatagram = 2048;
    private const int SocketBuffer = 4 << 20;

    // A flood must not hold up the frames: what is left waits in the socket for the next turn.
    private const int MostDatagramsPerTurn = 4096;

    // Nor may a busy socket: past this, the thread that drains it leaves the rest to the next thread that wakes, and
    // sends the frames of its own shard that have come due meanwhile. The time is looked at once in so many datagrams.
    private static readonly TimeSpan LongestDrain = TimeSpan.FromMilliseconds(1);
    private const int DatagramsBetweenLooks = 16;

    // Senders whose addresses are kept as they were read; forged ones must not make it grow without end.
    private const int MostAddresses = 1 << 16;

    // How long the thread of a shard without rooms sleeps, unless a room opened there wakes it. The first shard's
    // thread never idles, so that the socket is drained and logins answered at the relay's frame rate.
    private static readonly TimeSpan IdleSleep = TimeSpan.FromMinutes(1);

    private readonly CancellationTokenSource _stop = new();
    private readonly byte[] _buffer = new byte[LargestDatagram];
    private readonly Relay _relay;
    private readonly Action<string> _reportError;
    private readonly Socket _socket;
    private readonly IPEndPoint _anyone;
    private readonly SocketAddress _from;
    private readonly Dictionary<SocketAddress, IPEndPoint> _senders = [];
    private readonly ConcurrentDictionary<IPEndPoint, SocketAddress> _addresses = [];
    private readonly Lock _receiving = new();
    private readonly IClock _clock;
    private readonly Action<Thread> _startThread;

    /// <summary>For each shard, its thread once started. Under the lock of <see cref="_idle"/>.</summary>
    private readonly Thread?[] _threads;

    /// <summary>For each shard, what wakes its thread while it idles, if it does.</summary>
    private readonly CancellationTokenSource?[] _idle;

    /// <param name="startThread">Starts a shard's thread; <see cref="Thread.Start()"/> unless given.</param>
    /// <param name="warmsUp">Whether what a room's first frames run is compiled ahead, for a host of many rooms.</param>
    public RelayListener(
        Relay relay, IPEndPoint endPoint, IClock clock, Action<string> reportError, Action<Thread>? startThread = null,
        bool warmsUp = true)
    {
        // Beside the server's start, which must not wait for it: a room's first frames come seconds later.
        if (warmsUp)
            RelayWarmUp.Begin();
        _relay = relay;
        _reportError = reportError;
        _clock = clock;
        _startThread = startThread ?? (thread => thread.Start());
        _anyone = endPoint;
        _from = new SocketAddress(endPoint.AddressFamily);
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
        _idle = new CancellationTokenSource?[relay.Shards];
        _threads = new Thread?[relay.Shards];
        relay.Sending += Send;
        relay.Opened += Wake;

        // The first shard's thread drains the socket and answers logins, rooms or not; rooms opened before the
        // listener came have their threads now, those opened since were woken.
        lock (_idle)
        {
            try
            {
                Start(0, woken: false);
            }
            catch
            {
                relay.Opened -= Wake;
                relay.Sending -= Send;
                _socket.Dispose();
                throw;
            }

            for (var shard = 1; shard < relay.Shards; shard++)
            {
                if (!relay.IsIdle(shard))
                    Start(shard, woken: true);
            }
        }
    }

    public int Port { get; }

    public void Dispose()
    {
        // Once stopped, no thread is started: the threads found after are all there are.
        _stop.Cancel();
        Thread?[] started;
        lock (_idle)
            started = [.. _threads];

        foreach (var thread in started)
            thread?.Join();
        _relay.Opened -= Wake;
        _relay.Sending -= Send;
        _socket.Dispose();
    }

    // Under the lock of _idle. A thread started for a new room runs it at once, as one woken for it does. Without the
    // first shard's thread there is no listener. Another shard's that the system will not start is reported, and the
    // shard's next room tries again: until then the other threads send its frames once they are overdue, and the room
    // that was being opened opens all the same.
    private void Start(int shard, bool woken)
    {
        if (_threads[shard] is not null || _stop.IsCancellationRequested)
            return;

        var thread = new Thread(() => Run(shard, _clock, woken)) { Name = $"Relay {shard}", IsBackground = true };
        try
        {
            _startThread(thread);
        }
        catch (Exception error) when (shard != 0)
        {
            _reportError($"Relay: the thread of shard {shard} did not start, and others run its rooms: {error}");
            return;
        }

        _threads[shard] = thread;
    }

    private void Run(int shard, IClock clock, bool woken)
    {
        while (!_stop.IsCancellationRequested)
        {
            // What goes wrong with what came must not hold up the frames of every room, nor the other way round.
            var rest = Relay.FrameTime;
            // One thread drains the socket at a time, and none waits for it: on a stepped clock only one is awake. One
            // woken by a new room is not, and leaves the socket to those whose time it is.
            if (!woken && _receiving.TryEnter())
            {
                try
                {
                    ReceiveAll(clock);
                }
                catch (Exception error)
                {
                    _reportError($"Relay: {error}");
                }
                finally
                {
                    _receiving.Exit();
                }
            }

            try
            {
                rest = _relay.RunDue(shard);
                _relay.HelpOverdue(shard);
            }
            catch (Exception error)
            {
                _reportError($"Relay: {error}");
            }

            if (shard == 0)
                clock.Sleep(rest, _stop.Token);
            else
                woken = Idle(shard, rest, clock);
        }
    }

    /// <summary>Sleeps until the next frame, or while the shard has no room until one is opened there.</summary>
    /// <returns>Whether a new room woke it.</returns>
    private bool Idle(int shard, TimeSpan rest, IClock clock)
    {
        if (!_relay.IsIdle(shard))
        {
            clock.Sleep(rest, _stop.Token);
            return false;
        }

        using var wake = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        lock (_idle)
            _idle[shard] = wake;
        try
        {
            // A room opened before the wake was in place is seen here; one opened after, by the wake.
            if (_relay.IsIdle(shard))
                clock.Sleep(IdleSleep, wake.Token);
            return wake.IsCancellationRequested;
        }
        finally
        {
            lock (_idle)
                _idle[shard] = null;
        }
    }

    private void Wake(int shard)
    {
        lock (_idle)
        {
            if (_threads[shard] is null)
                Start(shard, woken: true);
            else
                _idle[shard]?.Cancel();
        }
    }

    /// <summary>On a stepped clock, whose time stands still meanwhile, all that has come is taken.</summary>
    private void ReceiveAll(IClock clock)
    {
        var until = clock.Elapsed + LongestDrain;
        for (var taken = 0; taken < MostDatagramsPerTurn && _socket.Available > 0; taken++)
        {
            if (taken % DatagramsBetweenLooks == DatagramsBetweenLooks - 1 && clock.Elapsed > until)
                return;

            try
            {
                var length = _socket.ReceiveFrom(_buffer, SocketFlags.None, _from);
                _relay.Receive(_buffer.AsSpan(0, length), Sender());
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

    /// <summary>The same object for the same address, which the relay knows its peers by.</summary>
    private IPEndPoint Sender()
    {
        if (_senders.TryGetValue(_from, out var known))
            return known;

        if (_senders.Count >= MostAddresses)
            _senders.Clear();
        var sender = (IPEndPoint)_anyone.Create(_from);
        _senders.Add(sender.Serialize(), sender);
        return sender;
    }

    private void Send(ReadOnlySpan<byte> datagram, IPEndPoint to)
    {
        if (!_addresses.TryGetValue(to, out var address))
        {
            if (_addresses.Count >= MostAddresses)
                _addresses.Clear();
            address = _addresses.GetOrAdd(to, to.Serialize());
        }

        try
        {
            _socket.SendTo(datagram, SocketFlags.None, address);
        }
        catch (SocketException)
        {
            // As good as lost on the way: the session sends it again.
        }
    }
}
