/*
 * Pins the record codec to the protobuf wire format, with Records doing the encoding and decoding.
 * Hand-written bytes fix the form of single fields, while random, empty, unpacked and misplaced
 * fields test what reading must accept and what must come back unchanged. The sweeps run over
 * Records.All, so a new record type in the schema assemblies is covered without a change here.
 * OlderChatPage stands outside that list, since it is declared in the test assembly.
 */
using System.Text.Json;
using lockstep;
using protocol;

namespace Data.Tests;

public class EncodingTests
{
    /// <summary>
    /// A field starts with its tag number times eight plus its wire type: 0x1A is 3 * 8 + 2, tag 3
    /// with a length, so "1A0141" is one byte of text, "A". Zero and false leave no bytes, but a
    /// nested record that is set and empty does ("5A00"). A negative int takes ten bytes, and a map
    /// entry is a nested record with its key at tag 1 and its value at tag 2.
    /// </summary>
    public static TheoryData<object, string> KnownBytes => new()
    {
        { new RawMessageHead { msgid = MSGLoginReq.MessageId, reqseq = 1 }, "08914E1801" },
        { new RawMessageHead { errcode = -1 }, "20FFFFFFFFFFFFFFFFFF01" },
        { new MSGSetSeasonStepReq { step = uint.MaxValue }, "08FFFFFFFF0F" },
        { new MSGCrateNewCardGroupReq { groupName = "A" }, "1A0141" },
        { new MSGGMReq { completeLadderFakeMatch = new() }, "5A00" },
        {
            new MSGGMReq { itemInfo = [new() { itemSubid = 1, itemNum = 5 }, new() { itemSubid = 2, opType = 1 }] },
            "0A0408011805" + "0A0408022001"
        },
        { new MSGRoomUpdateRaceStateReq { kick_seats = [1, 300] }, "120301AC02" },
        {
            new MSGGetChatHistoryReq
            {
                channelType = Common.E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_WORLD, seq = 0, isDown = false, count = 20,
                groupId = 7,
            },
            "28143007"
        },
        { new MSGGetChatHistoryRsp { closedShares = [1, 300] }, "A2060301AC02" },
        { new SCSFunctionInfo { func_types = [(Common.E_FUNC_TYPE)1, (Common.E_FUNC_TYPE)2] }, "0A020102" },
        { new EffectParam { Value = [1, 2] }, "1A080000803F00000040" },
        { new Ni.NiAttributes { Values = { [3] = 4 } }, "0A0408031004" },
    };

    [Theory]
    [MemberData(nameof(KnownBytes))]
    public void RecordsEncodeToTheStandardBytes(object record, string hex) =>
        Assert.Equal(hex, Convert.ToHexString(Records.Encode(record)));

    [Fact]
    public void EveryRecordSurvivesARoundTripAndKeepsUnknownFields()
    {
        // Tag 1000 as a varint, tag 1001 as a text.
        var unknown = Convert.FromHexString("C03E07CA3E026869");
        // The fixed seed makes a failure repeatable.
        var random = new RandomRecords(seed: 9);

        Assert.All(Records.All, type =>
        {
            var record = random.Next(type);
            // The unknown fields go last because encoding writes them after the known ones;
            // anywhere else the byte comparison below would fail.
            byte[] bytes = [.. Records.Encode(record), .. unknown];

            var copy = Records.Decode(type, bytes);

            // The records are compared as JSON text, which shows a differing property; the byte
            // comparison then covers the unknown fields too.
            Assert.Equal(JsonSerializer.Serialize(record), JsonSerializer.Serialize(copy));
            Assert.Equal(bytes, Records.Encode(copy));
        });
    }

    [Fact]
    public void AnEmptyRecordIsNoBytesAndOnlyItsNestedRecordsAreAbsent() => Assert.All(Records.All, type =>
    {
        Assert.Empty(Records.Encode(Records.Create(type)));

        var record = Records.Decode(type, []);
        // Nothing was read, so a property is null exactly when its type is itself a record; texts,
        // lists and byte arrays must start out non-null.
        Assert.All(type.GetProperties(), field =>
            Assert.Equal(Records.All.Contains(field.PropertyType), field.GetValue(record) is null));
    });

    [Fact]
    public void APackedListMayArriveUnpacked()
    {
        // 0x18 is 3 * 8 + 0, tag 3 as a single varint, given once for each number instead of one
        // block with a length.
        var cards = (SCSCardInfo)Records.Decode(typeof(SCSCardInfo), [0x18, 5, 0x18, 6]);

        Assert.Equal([5u, 6u], cards.newCards);
    }

    // A client from before the closed rooms were packed declares them unpacked: it reads the packed list, and what it
    // writes back, one tag for each number, reads as the same list.
    [Fact]
    public void AnOlderClientReadsTheClosedRoomsPackedAndItsOwnFormReadsBack()
    {
        // The last number needs more than 32 bits, so a narrowing on either side would show.
        var packed = Records.Encode(new MSGGetChatHistoryRsp { closedShares = [1, 300, 1UL << 40] });

        var older = (OlderChatPage)Records.Decode(typeof(OlderChatPage), packed);
        var unpacked = Records.Encode(older);
        var page = (MSGGetChatHistoryRsp)Records.Decode(typeof(MSGGetChatHistoryRsp), unpacked);

        Assert.Equal([1UL, 300UL, 1UL << 40], older.closedShares);
        // A006 is the varint 800, tag 100 as a single number. Fourteen digits cover the first two
        // numbers, each behind its own tag.
        Assert.Equal("A00601A006AC02", Convert.ToHexString(unpacked)[..14]);
        Assert.Equal(older.closedShares, page.closedShares);
    }

    // The tags are the wire format, not the order of the fields: a field where the record has none is kept aside.
    [Theory]
    [InlineData(typeof(MSGLockStepHeartRsp), "1200", true)]
    [InlineData(typeof(MSGLockStepHeartRsp), "0A00", false)]
    [InlineData(typeof(MSGLockStepHeartReq), "0A00", true)]
    [InlineData(typeof(SCSCardInfo), "12020805", true)]
    [InlineData(typeof(SCSCardInfo), "0A020805", false)]
    public void AFieldAtATagOfItsOwnIsReadAndOneElsewhereIsKeptAsUnknown(Type type, string hex, bool isKnown)
    {
        var record = (Vx.Schema.ProtoRecord)Records.Decode(type, Convert.FromHexString(hex));

        var field = type.GetProperties().Single(property => property.Name is "pass_through_data" or "cards");
        var value = field.GetValue(record);
        // An empty collection counts as no value, since lists are never null here.
        Assert.Equal(isKnown, value is not null and not System.Collections.ICollection { Count: 0 });
        Assert.Equal(isKnown, record.GetExtensionObject(createIfMissing: false) is null);
        // Known or not, the field must be written back as it came.
        Assert.Equal(hex, Convert.ToHexString(Records.Encode(record)));
    }

    [ProtoBuf.ProtoContract]
    public sealed class OlderChatPage : Vx.Schema.ProtoRecord
    {
        [ProtoBuf.ProtoMember(100)] public List<ulong> closedShares { get; set; } = [];
    }
}
