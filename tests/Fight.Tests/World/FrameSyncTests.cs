/*
 * Checks the bytes and text in which lockstep commands travel, and how damaged input is refused.
 * One sample message, built once from a blank-frame record and two command records, is compared
 * with its expected bytes, read back, and cut at every length. The same UseCard command is also
 * taken through its text form and its bare payload. Relay protocol messages, which carry a leading
 * id byte, are covered separately.
 */
using System.Text.RegularExpressions;
using lockstep;

namespace Fight.Tests;

public sealed class FrameSyncTests
{
    private static readonly InputMsg UseCard = new(1, EInputMsgType.UseCard, 0, 4) { TurnId = 3, FrameId = 300 };

    private static readonly byte[] Message = FightFrameSync.SerializeFrameMessage(
        new FrameRecord(new FrameHead(FightFrameSync.SyncBlankFrame, 0, 299)),
        FrameRecord.Of(UseCard, seat: 1),
        FrameRecord.Of(new InputMsg(1, EInputMsgType.ReadyToPlay) { FrameId = 300 }, seat: 1));

    [Fact]
    public void A_frame_message_has_its_wire_layout_and_reads_back()
    {
        // One leading byte precedes the records. A record starts with a little-endian word: 70 B0
        // 04 00 is 0x4B070, with frame 300 from bit 10 up and command 48 in its low six bits. 0700
        // then gives the 7 payload bytes that follow; the last record is a word alone.
        Assert.Equal(
            "00" + "00AC0400" + "70B00400" + "0700" + "010302" + "00000400" + "71000000", Convert.ToHexString(Message));

        List<FrameRecord> records = [];
        Assert.True(FightFrameSync.DeserializeFrameMessage(Message, records));
        Assert.Equal([0u, 48u, 49u], records.Select(record => record.Head.Command));
        Assert.True(records[1].TryGetInputMsg(out var msg));
        Assert.Equal(UseCard.ToString(), msg.ToString());
    }

    // A relay message whose record is garbled is dropped, and the log tells what was wrong with it.
    [Fact]
    public void A_garbled_relay_message_is_dropped_and_logged_with_its_cause()
    {
        using var arena = new Arena();
        arena.Announce("deserialize failed");

        Assert.Null(LockStepProtocols.Deserialize((byte)MSGConnectLockStepRsp.MessageId, [0xFF]));
        // The pattern needs text after the colon, so a line with only the id does not pass.
        Assert.Contains(arena.Errors, error => Regex.IsMatch(error, @"deserialize failed, msgId = \d+: \S"));
    }

    [Fact]
    public void Data_cut_off_anywhere_is_reported_and_its_whole_records_are_kept()
    {
        // Offsets at which the message may stop and still be whole: the leading byte, then records
        // of 4, 13 and 4 bytes. Cut at 10, it is reported as incomplete and yields one record.
        int[] recordEnds = [1, 5, 18, 22];
        for (var length = 0; length <= Message.Length; length++)
        {
            List<FrameRecord> records = [];
            var isWhole = FightFrameSync.DeserializeFrameMessage(Message.AsSpan(0, length), records);
            Assert.Equal(recordEnds.Contains(length), isWhole);
            Assert.Equal(recordEnds[1..].Count(end => end <= length), records.Count);
        }

        var payload = FightFrameSync.SerializePayload(UseCard);
        for (var length = 0; length < payload.Length; length++)
        {
            Assert.False(FightFrameSync.DeserializePayload(payload.AsSpan(0, length), out _));
        }
    }

    [Fact]
    public void A_message_survives_its_text_form()
    {
        const string Text = """
            [UseCard]__("PlayerId":1,"MsgType":1,"ParamNum":2,"TurnId":3,"FrameId":300,"ParamArray":[0,4],"TimeStamp":0)
            """;

        Assert.Equal(Text, UseCard.ToString());
        Assert.True(InputMsg.Parse(Text).IsAlmostEqual(UseCard, compareFrame: true));
        // A differing parameter counts even when frames are left out of the comparison.
        Assert.False(UseCard.IsAlmostEqual(UseCard with { ParamArray = [0, 5] }, compareFrame: false));
        Assert.Equal(default, InputMsg.Parse("no separator"));
    }

    [Fact]
    public void Protocol_messages_start_with_their_id_and_garbage_is_refused()
    {
        Assert.Equal([18], LockStepProtocols.Serialize(new MSGLockStepHeartReq()));
        Assert.IsType<MSGLockStepHeartReq>(LockStepProtocols.Deserialize(18, []));

        var login = LockStepProtocols.Serialize(new MSGConnectLockStepReq { token = "secret", seat = 1 })!;
        // The reader takes the id apart from the body, so the first byte is stripped here.
        Assert.True(LockStepProtocols.Deserialize(login[0], login.AsSpan(1)) is MSGConnectLockStepReq { seat: 1 });
        Assert.Null(LockStepProtocols.Deserialize(login[0], login.AsSpan(1, 4)));
        Assert.Null(LockStepProtocols.Deserialize(7, []));
    }
}
