namespace Orn.Network;

/// <summary>One packet in a queue. <paramref name="Length"/> is the body's size as framed, before unpacking.</summary>
/// <param name="Withdrawal">Once cancelled, the packet is dropped from the queue instead of being taken.</param>
/// <param name="Hold">Until it has ended, the packet waits at the front of its queue, and all behind it wait too.</param>
public readonly record struct TcpMessage(
    PacketHead Head,
    byte[] Content,
    int Length,
    int EndPointId = 0,
    CancellationToken Withdrawal = default,
    Task? Hold = null);
