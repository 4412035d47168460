namespace Orn.Network;

/// <summary>Builds packets on the sender's thread and queues them, ready to be written.</summary>
public sealed class TcpSendAdapter(TcpEncryptor encryptor) : TcpAdapter
{
    public void EnqueueMessage(
        byte[] data,
        int length,
        IReadOnlyDictionary<string, string>? options,
        CancellationToken withdrawal = default,
        Task? hold = null)
    {
        var head = PacketHead.FromOptions(options);
        var packet = GatePacket.Build(head, data.AsSpan(0, length), encryptor);
        Enqueue(new(
            head with { PacketLength = (ushort)packet.Length }, packet, length, Withdrawal: withdrawal, Hold: hold));
    }
}
