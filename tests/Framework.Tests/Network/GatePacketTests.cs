/*
 * Pins the byte layout of gate packets by building them and opening them again with one shared,
 * keyed encryptor. Packets in the client's form, opened with a last argument of true, must match
 * fixed hex and give back their body. Packets in the gate's form must come through scrambling and
 * unpacking, and random bytes may fail in one way only.
 */
using Orn.Core;
using Orn.Network;
using ServerSys;

namespace Framework.Tests;

public sealed class GatePacketTests
{
    private static readonly TcpEncryptor Keyed = new() { EncryptKey = "12" };

    /// <summary>
    /// In the last row 08 00 is the length, 10 the Xor flag, 00 the type that an unknown name falls
    /// back to, 02 the length of the service name, 73 73 the name, and 30 the body 01 combined with
    /// the key's first character, 31.
    /// </summary>
    [Theory]
    [InlineData("SystemMessage", null, null, "09040000", "090000010009040000")]
    [InlineData("RawMessage", "Xor", null, "000000", "0800100000313231")]
    [InlineData("nonsense", "Xor", "ss", "01", "0800100002737330")]
    public void AClientPacketHasTheseBytes(string type, string? flags, string? service, string body, string expected)
    {
        var options = new Dictionary<string, string>
        {
            ["MessageType"] = type,
            ["EncryptType"] = flags ?? "",
            ["ServiceName"] = service ?? "",
        };

        var packet = GatePacket.Build(PacketHead.FromOptions(options), Convert.FromHexString(body), Keyed);

        Assert.Equal(expected, Convert.ToHexString(packet));
        Assert.Equal(body, Convert.ToHexString(GatePacket.Open(packet, packet.Length, Keyed, true).Content));
    }

    /// <summary>
    /// Five header bytes and a body of 65530 make 65535, the largest value that the two-byte length
    /// can hold.
    /// </summary>
    [Fact]
    public void APacketMayFillItsLengthFieldButNoMore()
    {
        var head = PacketHead.FromOptions(null);

        Assert.Equal(65535, GatePacket.Build(head, new byte[65530], Keyed).Length);
        Assert.Throws<ArgumentException>(() => GatePacket.Build(head, new byte[65531], Keyed));
    }

    [Fact]
    public void AGatePacketIsUnscrambledAndThenUnpacked()
    {
        var head = new PacketHead { EncryptType = ProtoEncryptType.Xor | ProtoEncryptType.Compressed };
        byte[] Carry(byte[] body)
        {
            // Build scrambles but does not compress, so the caller packs the body first and its
            // length stays the same.
            var packet = GatePacket.Build(head, body, Keyed);
            Assert.Equal(4 + body.Length, packet.Length);
            return GatePacket.Open(packet, packet.Length, Keyed).Content;
        }

        Assert.Equal(new byte[500], Carry(lz4.CompressSimple(new byte[500])!));
        Assert.Equal([0], Carry([0xFF, 0xFF]));
    }

    [Fact]
    public void RandomPacketsAreDecodedOrRejectedButNeverThrowAnythingElse()
    {
        var random = new Random(3);
        for (var i = 0; i < 100_000; i++)
        {
            var packet = new byte[random.Next(4, 40)];
            random.NextBytes(packet);
            // Byte 3 is the message type, kept within 0 to 3 here.
            packet[3] %= 4;
            try
            {
                var body = GatePacket.Open(packet, packet.Length, Keyed).Content;
                if (SystemMessage.TrySplit(body, out _, out var record))
                    Records.Decode<MSGClientConnect>(record);
                MessageFrame.TrySplit(body, out _, out _);
            }
            catch (InvalidDataException)
            {
                Assert.True(PacketHead.NamesService((ProtoMessageType)packet[3]));
            }
        }
    }
}
