/*
 * Writes a small fight record with MirrorRecordWriter and reads it back through
 * MirrorRecordUtility. The tests check how players are seated, what survives when the end of the
 * file is cut away, and that a garbled header is refused. The first two share Header and Frames,
 * so a change to either shifts the expectations of both.
 */
using GamePlay;

namespace Fight.Tests;

public sealed class RecordTests
{
    /// <summary>
    /// Both entries claim seat 1: the human keeps it and the robot moves to seat 0. The low 32 bits
    /// of the room id are int.MaxValue, so adding seat 1 wraps Ada's seed to int.MinValue. Of her
    /// two magics the last, 9, is read.
    /// </summary>
    private static readonly FightRecordHeader Header = new()
    {
        lockstep_roomid = 0x5_7FFF_FFFF,
        cardinfo =
        [
            new() { seat = 1, nick_name = "Ada", ply_fight_extprop = new() { seasonbless_magics = [5, 9] } },
            new() { seat = 1, robot_id = 7 },
        ],
    };

    /// <summary>
    /// The blank frame between the two inputs must not turn up among a player's inputs.
    /// </summary>
    private static readonly FrameRecord[] Frames =
    [
        FrameRecord.Of(new InputMsg(1, EInputMsgType.RefreshShop) { FrameId = 3 }, seat: 1),
        new(new FrameHead(FightFrameSync.SyncBlankFrame, 0, 4)),
        FrameRecord.Of(new InputMsg(1, EInputMsgType.UseCard, 2, 8) { FrameId = 5 }, seat: 1),
    ];

    [Fact]
    public void Humans_keep_their_seats_and_robots_take_what_is_left()
    {
        Assert.True(MirrorRecordUtility.ParseMirrorAIFile(MirrorRecordWriter.Write(Header, Frames), out var record));

        Assert.Equal(1u, record.SeasonId);
        Assert.True(record.PlayerInfos is
        [
        { RobotId: 7, Inputs: [] },
        {
            PlayerName: "Ada", RandomSeed: int.MinValue, SeasonBlessMagicId: 9,
            Inputs: [{ FrameId: 3, ParamArray: null }, { FrameId: 5, ParamArray: [2, 8] }],
        },
        ]);
    }

    [Fact]
    public void A_cut_off_file_keeps_its_complete_records()
    {
        var file = MirrorRecordWriter.Write(Header, Frames);

        Assert.True(MirrorRecordUtility.IsWhole(file));
        // Cuts from one byte up to the whole last record: each loses the UseCard input and keeps
        // RefreshShop. Only the longest cut ends on a record's border, so only then does the file
        // count as whole again.
        for (var missing = 1; missing <= Frames[^1].Size; missing++)
        {
            Assert.True(MirrorRecordUtility.ParseMirrorAIFile(file[..^missing], out var record));
            Assert.Equal(EInputMsgType.RefreshShop, Assert.Single(record.PlayerInfos[1].Inputs).MsgType);
            Assert.Equal(missing == Frames[^1].Size, MirrorRecordUtility.IsWhole(file[..^missing]));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("0900 0801")]
    [InlineData("0300 FFFFFF")]
    [InlineData("0200 127F")]
    public void A_garbled_header_is_refused(string hex)
    {
        // The spaces only group the digits, and FromHexString throws on them.
        var file = Convert.FromHexString(hex.Replace(" ", ""));
        Assert.False(MirrorRecordUtility.ParseMirrorAIFile(file, out _));
        Assert.False(MirrorRecordUtility.IsWhole(file));
    }
}
