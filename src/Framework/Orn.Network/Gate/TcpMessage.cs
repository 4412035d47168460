namespace Orn.Network;

/// <summary>One packet in a queue. <paramref name="Length"/> is the body's size as framed, before unpacking.</summary>
/// <param name="Withdrawal">Once cancelled, the packet is dropped from the queue instead of being taken.</param>
public readonly record struct TcpMessage(
    PacketHead Head, byte[] Content, int Length, int EndPointId = 0, CancellationToken Withdrawal = default);
