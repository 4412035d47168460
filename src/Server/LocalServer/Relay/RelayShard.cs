using System.Buffers;
using System.Collections.Concurrent;

namespace LocalServer;

/// <summary>
/// A share of the relay's rooms with what comes for their peers, kept apart from the other shares so that one thread
/// can serve it while others serve theirs.
/// </summary>
internal sealed class RelayShard(int index)
{
    /// <summary>What seated peers have sent, in its order, until the share's thread takes it in.</summary>
    private readonly ConcurrentQueue<Arrival> _inbox = new();

    public int Index => index;

    /// <summary>Guards the rooms of the share, their seats and the sessions of their peers.</summary>
    public Lock Lock { get; } = new();

    public PriorityQueue<RelayRoom, TimeSpan> Schedule { get; } = new();

    /// <summary>Room for the longest message that a client sends, which is a login.</summary>
    public const int MessageRoom = 512;

    /// <summary>Where the message being handled is read into, under <see cref="Lock"/>; it grows as it must.</summary>
    public byte[] Message = new byte[MessageRoom];

    public TimeSpan NextSweep { get; set; }

    /// <summary>Keeps a copy of the datagram; the caller's bytes may be used again at once.</summary>
    public void Deliver(RelayPeer peer, ReadOnlySpan<byte> datagram, TimeSpan at)
    {
        var copy = ArrayPool<byte>.Shared.Rent(datagram.Length);
        datagram.CopyTo(copy);
        _inbox.Enqueue(new(peer, copy, datagram.Length, at));
    }

    /// <summary>Hands each datagram that has come to <paramref name="take"/>, in the order they came.</summary>
    public void TakeIn(Action<RelayShard, RelayPeer, ReadOnlySpan<byte>, TimeSpan> take)
    {
        while (_inbox.TryDequeue(out var arrival))
        {
            try
            {
                take(this, arrival.Peer, arrival.Bytes.AsSpan(0, arrival.Length), arrival.At);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(arrival.Bytes);
            }
        }
    }

    private readonly record struct Arrival(RelayPeer Peer, byte[] Bytes, int Length, TimeSpan At);
}
