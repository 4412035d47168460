/*
 * Checks how ladder fights turn into recordings and how a recording is entered in the offline
 * arena: what its file holds, when an entry is refused or replaced, how the entry award is
 * claimed, and which recordings are kept. The constructor sets up a host and one entrant, ada.
 * Tests that need a recording call PlayLadder, which plays and settles a fight and returns the
 * newest recording, and then hand it to Enter. The public helpers take the host, fights or player
 * as arguments, so they also work on a host other than this class's own.
 */
using System.Buffers.Binary;
using Common;
using Data;
using GamePlay;
using ProtoBuf;
using Vx.Fight.Logic;
using static protocol.ECSBattleReplayResult;

namespace Server.Tests;

public sealed class OfflineArenaTests : IDisposable
{
    private readonly TestServer _host = new();
    private readonly LadderFights _fights;
    private readonly TestPlayer _ada;

    /// <summary>
    /// xUnit builds the class anew for each test case, so no recordings or entries carry over. That
    /// is why a test can expect its first recording to have id 1.
    /// </summary>
    public OfflineArenaTests()
    {
        _fights = new(_host);
        _ada = Entrant(_host, "ada");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A player at the trophies that open the arena.</summary>
    public static TestPlayer Entrant(TestServer host, string name)
    {
        var player = host.Join(name);
        player.SetTrophies(host, 400);
        // SetTrophies grants the functions of the match modes only, and the arena's is not among
        // them, so it needs a grant of its own.
        player.Edit(account => FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_OFFLINE_ARENA_ENTRY));
        return player;
    }

    /// <summary>Plays a ladder fight against a robot, with one command of the player's, and wins it.</summary>
    public static SCSBattleReplayInfo PlayLadder(LadderFights fights, TestPlayer player)
    {
        var send = fights.Play(player)[0];
        // The command goes out before the settle so that it falls inside the recorded fight;
        // ALadderFightLeavesARecordingOfTheLineUpAndThePlayersCommands reads it back as the first
        // frame.
        send(new(0, EInputMsgType.RefreshShop) { TurnId = 1 });
        fights.Wait(1);
        player.Ask<MSGSClientSettleRsp>(new MSGSClientSettleReq
        {
            match_code_activity_id = LadderFights.LadderId,
            fight_result = E_FIGHT_RESULT.E_FIGHT_RESULT_WIN,
            fight_op_info = new() { turn = 9 },
            turn_config_id = 2,
            battle_information = new()
            {
                battleRecordInfo = new()
                {
                    Round = 9,
                    PlayerInfos = [new() { Uid = player.Uin, IsWin = true }, new() { PlayerName = "rival" }],
                },
            },
        });
        // The list runs from oldest to newest, so its last item is the fight just settled.
        return Replays(player)[^1];
    }

    public static List<SCSBattleReplayInfo> Replays(TestPlayer player) =>
        player.Ask<MSGGetBattleReplayListRsp>(new MSGGetBattleReplayListReq()).battle_replay_list;

    /// <summary>
    /// Only the id is sent, so a bare SCSBattleReplayInfo with a made-up id is enough to ask for a
    /// recording that does not exist.
    /// </summary>
    public static ECSBattleReplayResult Enter(TestPlayer player, SCSBattleReplayInfo replay) =>
        player.Ask<MSGApplyJoinBattleReplayRsp>(
            new MSGApplyJoinBattleReplayReq { battle_replay_id = replay.battle_replay_id }).result;

    public static MSGGetBattleReplaySeasonRsp Season(TestPlayer player) =>
        player.Ask<MSGGetBattleReplaySeasonRsp>(new MSGGetBattleReplaySeasonReq());

    public static MSGRecevieJoinBattleReplayAwardRsp ClaimEntryAward(TestPlayer player) =>
        player.Ask<MSGRecevieJoinBattleReplayAwardRsp>(new MSGRecevieJoinBattleReplayAwardReq());

    public static List<SCSOfflineRankInfo> Board(TestPlayer player, EOfflineRankType type, int offset = 1) =>
        player.Ask<MSGGetOfflineRankRsp>(new MSGGetOfflineRankReq { rank_type = type, offset = offset, nums = 15 })
            .rank_members;

    [Fact]
    public void ALadderFightLeavesARecordingOfTheLineUpAndThePlayersCommands()
    {
        var replay = PlayLadder(_fights, _ada);
        var file = _host.Server.Get<ReplayHandler>().Files.Read(replay.replay_file_name);

        // A participate_season of 0 means that the recording is not entered; an entry changes it
        // to the number of the season.
        Assert.True(replay is { battle_replay_id: 1, participate_season: 0, battle_record.Round: 9 });
        Assert.NotNull(file);
        // The file starts with two little-endian bytes that give the header's length, then the
        // protobuf header, then the frames. A length of 40 would put the header in bytes 2 to 41
        // and the first frame at byte 42.
        var length = BinaryPrimitives.ReadUInt16LittleEndian(file);
        var header = Serializer.Deserialize<FightRecordHeader>(file.AsSpan(2, length));
        // The turn_config_id is the one that PlayLadder reported. A robot_id above 0 marks the
        // robot's seat; the player's has 0.
        Assert.True(header is { turn_config_id: 2, cardinfo: [{ seat: 0, robot_id: 0 }, { seat: 1, robot_id: > 0 }] });
        Assert.Equal(_ada.State<Profile>().Nickname, header.cardinfo[0].nick_name);
        ReadOnlySpan<byte> frames = file.AsSpan(2 + length);
        Assert.True(FrameRecord.TryRead(ref frames, out var command));
        Assert.True(command.TryGetInputMsg(out var input));
        Assert.Equal((EInputMsgType.RefreshShop, 0u), (input.MsgType, command.Head.Seat));
    }

    [Fact]
    public void ARecordingShowsEachSideWithThePictureAndFrameThatItFoughtWith()
    {
        // Both are put on before the fight, since the recording is to show what was worn in it.
        // PlayLadder reports no pictures or frames, so the server must fill them in: 4 and 2 for
        // ada, and the defaults from the constants for the rival.
        _ada.Ask<MSGClientEquipIconRsp>(new MSGClientEquipIconReq { id = 4 });
        _ada.Ask<MSGClientEquipIconFrameRsp>(new MSGClientEquipIconFrameReq { id = 2 });
        var constants = _host.Server.Tables.Require<GlobalConstant>(row => row.Id == 1);

        var sides = PlayLadder(_fights, _ada).battle_record!.PlayerInfos;
        Assert.Equal(
            [(4u, 2u), (constants.DefaultPlayerInfoCardIconID, constants.DefaultPlayerInfoCardIconFrameID)],
            sides.Select(side => (side.PlayerIcon, side.PlayerFrame)));
    }

    [Fact]
    public void AnEntryTakesThePlaceOfTheFirstAndEarnsTheEntryAwardOnce()
    {
        var (first, second) = (PlayLadder(_fights, _ada), PlayLadder(_fights, _ada));
        // Counted after both fights, so that coins they may have paid cannot pass for the entry
        // award further down.
        var coins = _ada.State<Inventory>().CountOf(E_ITEM_TYPE.E_ITEM_TYPE_COIN);

        // With no entry yet there is nothing to claim, and this failed claim must not use up the
        // award that is claimed later.
        Assert.Equal(EECSBATTLEREPLAY_FAILED, ClaimEntryAward(_ada).result);
        Assert.Equal(EECSBATTLEREPLAY_FAILED, Enter(_ada, new() { battle_replay_id = 99 }));
        // The same recording twice is refused the second time, but another one is accepted and
        // takes over the entry.
        Assert.Equal([EECSBATTLEREPLAY_SUCC, EECSBATTLEREPLAY_ALREADY_APPLY, EECSBATTLEREPLAY_SUCC],
            new[] { first, first, second }.Select(replay => Enter(_ada, replay)));
        // The first recording falls back to 0 when the second takes its place, so the player holds
        // one entry in the season, not two.
        Assert.Equal([0ul, 1ul], Replays(_ada).Select(replay => replay.participate_season));
        var entries = _host.Server.Transact(transaction => transaction.Shared<ArenaSeason>().Entries);
        Assert.Equal([second.battle_replay_id], entries.Select(entry => entry.ReplayId));

        var award = ClaimEntryAward(_ada);
        Assert.True(award is { result: EECSBATTLEREPLAY_SUCC, detail.items: [_] });
        Assert.Equal(EECSBATTLEREPLAY_ALREADY_RECEIVE, ClaimEntryAward(_ada).result);
        Assert.True(_ada.State<Inventory>().CountOf(E_ITEM_TYPE.E_ITEM_TYPE_COIN) > coins);
        Assert.True(Season(_ada) is
        {
            pre_season: 1, is_dueling: false, receivedAwardInfos: [{ offlineArenaSeaonId: 1 }],
        });

        // After the restart the entry and the claimed award can only come from what was stored.
        // The player has to join again, and the checks go through that new session.
        _host.Restart();
        var ada = _host.Join("ada");
        Assert.Equal([0ul, 1ul], Replays(ada).Select(replay => replay.participate_season));
        Assert.Equal(EECSBATTLEREPLAY_ALREADY_RECEIVE, ClaimEntryAward(ada).result);
    }

    // A recording whose file was gone or cut short on the disk could be entered all the same, to lose or stand idle in
    // its duels. Neither can now; a whole one still can.
    [Fact]
    public void ARecordingWhoseFileIsGoneOrCutShortCannotBeEntered()
    {
        // All three come from the same player, so the differing answers below can only be due to
        // the files.
        var (gone, cut, whole) = (PlayLadder(_fights, _ada), PlayLadder(_fights, _ada), PlayLadder(_fights, _ada));
        var folder = _host.Server.Get<ReplayHandler>().Files.Folder;
        File.Delete(Path.Combine(folder, gone.replay_file_name));
        var path = Path.Combine(folder, cut.replay_file_name);
        // Dropping a single byte from the end is enough: the header is still whole, yet the
        // recording must be refused.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..^1]);

        Assert.Equal([EECSBATTLEREPLAY_FAILED, EECSBATTLEREPLAY_FAILED, EECSBATTLEREPLAY_SUCC],
            new[] { gone, cut, whole }.Select(replay => Enter(_ada, replay)));
        // The refused recordings stay in the list, not entered.
        Assert.Equal([0ul, 0ul, 1ul], Replays(_ada).Select(replay => replay.participate_season));
    }

    [Fact]
    public void OnlyTheNewestRecordingsAreKeptButNeverAnEntry()
    {
        var config = _host.Server.Get<ArenaHandler>().Config;
        // Only the limit of kept recordings changes, to 2; the other settings are copied from the
        // config in force.
        _host.Server.Tables.Replace(new OfflineArenaConfig
        {
            Id = 1,
            BattleReplayMaxNum = 2,
            OfflineMinNum = config.OfflineMinNum,
            UpdateTimeType = config.UpdateTimeType,
            UpdateDuration = config.UpdateDuration,
        });
        var entered = PlayLadder(_fights, _ada);
        // The entry has to come before the further fights: with a limit of 2, the first recording
        // would otherwise be dropped as the oldest.
        Enter(_ada, entered);
        // ToList makes the three fights happen here and once; the bare query would play them only
        // when read, and again at each reading.
        var played = Enumerable.Range(0, 3).Select(_ => PlayLadder(_fights, _ada)).ToList();

        // Four fights were recorded with ids 1 to 4. The entered 1 takes one of the two places, so
        // 2 and 3 go although they are newer, and 4 stays.
        Assert.Equal([1ul, 4], Replays(_ada).Select(replay => replay.battle_replay_id));
        var files = _host.Server.Get<ReplayHandler>().Files;
        // A dropped recording loses its file as well as its line in the list.
        Assert.Null(files.Read(played[0].replay_file_name));
        Assert.NotNull(files.Read(entered.replay_file_name));
    }

    [Fact]
    public void BeforeAnyDuelsTheBoardsAreEmptyAndNobodyHasAPlace()
    {
        Assert.Empty(Board(_ada, EOfflineRankType.E_DUEL_GROUP_RANK));
        Assert.Empty(Board(_ada, EOfflineRankType.E_DUEL_FINAL_RANK));
        // Rank 0 stands for having no place.
        Assert.True(_ada.Ask<MSGGetOfflineArenaSelfRankRsp>(new MSGGetOfflineArenaSelfRankReq()) is { rank: 0 });
        // The first season is already open for entries, with an end time set, before any duels.
        Assert.True(Season(_ada) is { pre_season: 1, sign_up_end_time: > 0 });
    }

    /// <summary>
    /// The whole name has to fit: a step up the folders before a good name, or one after it, spoils
    /// it.
    /// </summary>
    [Theory]
    [InlineData("p100001-1.mirror", true)]
    [InlineData("r3-3801.mirror", true)]
    [InlineData("../p100001-1.mirror", false)]
    [InlineData("p100001-1.mirror/..", false)]
    [InlineData("Log.txt", false)]
    [InlineData("", false)]
    public void OnlyNamesThatTheServerMakesNameRecordings(string name, bool isName) =>
        Assert.Equal(isName, MirrorFiles.IsName(name));
}
