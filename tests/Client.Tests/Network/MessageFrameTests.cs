using Orn.Network;

namespace Client.Tests;

/// <summary>How a lobby frame is cut into its head and body, and written again.</summary>
public sealed class MessageFrameTests
{
    [Theory]
    // A head of three bytes and nothing after it: the body is empty.
    [InlineData(new byte[] { 3, 0x08, 0xC8, 0x01 }, true, 4, 200u)]
    // The length byte reaches the frame's end or beyond: no head, and the frame is dropped.
    [InlineData(new byte[] { 3, 0x08, 0x07 }, false, 0, 0u)]
    [InlineData(new byte[] { 9, 0x08, 0x07 }, false, 0, 0u)]
    // A lone zero is an empty head with every field at nought.
    [InlineData(new byte[] { 0 }, true, 1, 0u)]
    [InlineData(new byte[0], false, 0, 0u)]
    public void AFrameYieldsItsHeadOnlyWhenTheHeadFitsInsideIt(byte[] frame, bool hasHead, int consumed, uint msgid)
    {
        // Some bytes before the frame, as in a packet read from a larger buffer.
        byte[] buffer = [0xFF, 0xFF, .. frame];

        var (head, used) = ProtocolHelper.DeserializeRawMessageHead(buffer, 2, frame.Length);

        Assert.Equal(hasHead, head is not null);
        Assert.Equal(consumed, used);
        Assert.Equal(msgid, head?.msgid ?? 0);
        if (head is not null)
        {
            var body = ProtocolHelper.DeserializeRawMessageBody(
                typeof(MSGHeartbeatRsp), buffer, 2 + used, frame.Length - used);
            Assert.IsType<MSGHeartbeatRsp>(body);
        }
    }

    [Fact]
    public void ARequestWrittenTwiceIntoItsStreamMakesOneFrameEachTimeWithItsIdsFromItsTypes()
    {
        var head = new RawMessageHead { msgid = ProtoManager.GetMessageId(typeof(MSGLoginReq)), reqseq = 4 };
        var body = new MSGLoginReq();
        using var stream = new MemoryStream();

        ProtocolHelper.SerializeRawMessage(stream, head, body);
        var first = stream.ToArray();
        ProtocolHelper.SerializeRawMessage(stream, head, body);

        Assert.Equal(first, stream.ToArray());
        var (read, used) = ProtocolHelper.DeserializeRawMessageHead(first, 0, first.Length);
        Assert.Equal((MSGLoginReq.MessageId, 4u, 0, 0u), (read!.msgid, read.reqseq, read.errcode, read.hashid));
        Assert.Equal(first[0] + 1, used);
        Assert.Equal(ProtoManager.GetMessageId(typeof(MSGLoginReq)), ProtoManager.GetMessageId(typeof(MSGLoginReq)));
    }

    [Fact]
    public void ATypeWithoutAnIdKeepsOneProvisionalIdOfItsOwn()
    {
        var first = ProtoManager.GetMessageId(typeof(NoIdRecord));

        Assert.Equal(first, ProtoManager.GetMessageId(typeof(NoIdRecord)));
        Assert.NotEqual(first, ProtoManager.GetMessageId(typeof(OtherNoIdRecord)));
    }

    [Fact]
    public void AHeadTooLongForItsLengthByteIsRefusedToTheWriter()
    {
        using var stream = new MemoryStream();

        // Only a head record far past the limit could do this; a plain record stands in for one here.
        var error = Assert.Throws<ArgumentException>(
            () => MessageFrame.Write(stream, new LongHead { Text = new string('x', 300) }, null));

        Assert.Equal("Head length is larger than the 255.", error.Message);
    }

    private sealed class NoIdRecord;

    private sealed class OtherNoIdRecord;

    [ProtoBuf.ProtoContract]
    private sealed class LongHead
    {
        [ProtoBuf.ProtoMember(1)]
        public string Text { get; set; } = "";
    }
}
