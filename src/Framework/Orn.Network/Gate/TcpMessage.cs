namespace Orn.Network;

/// <summary>One packet in a queue. <paramref name="Length"/> is the body's size as framed, before unpacking.</summary>
public readonly record struct TcpMessage(PacketHead Head, byte[] Content, int Length, int EndPointId = 0);
