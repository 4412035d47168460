namespace Orn.Network;

/// <summary>Puts whole gate packets together and takes them apart, for both ends of the connection.</summary>
public static class GatePacket
{
    public const int MaxLength = ushort.MaxValue;

    /// <summary>The size of the field that every packet begins with. A zero there is padding between packets.</summary>
    public const int LengthSize = sizeof(ushort);

    public static byte[] Build(PacketHead head, ReadOnlySpan<byte> body, TcpEncryptor encryptor)
    {
        var total = head.HeadLength + body.Length;
        if (total > MaxLength)
            throw new ArgumentException($"Message Length is larger than the limit ({MaxLength}B)");

        var packet = new byte[total];
        using var stream = new MemoryStream(packet);
        PacketHead.SerializePacketHead(stream, head with { PacketLength = (ushort)total });
        stream.Write(body);
        encryptor.Encrypt(head.EncryptType, packet.AsSpan(head.HeadLength));
        return packet;
    }

    /// <exception cref="InvalidDataException">The packet is shorter than its own head.</exception>
    public static TcpMessage Open(byte[] buffer, int length, TcpEncryptor encryptor, bool fromClient = false)
    {
        var head = PacketHead.DeserializePacketHead(buffer, 0, length, fromClient);

        // The name may have more bytes than characters.
        var start = PacketHead.FixedLength + (head.HasServiceName ? 1 + buffer[PacketHead.FixedLength] : 0);
        return new(head, encryptor.Decrypt(head.EncryptType, buffer[start..length]), length - start);
    }
}
