/*
 * Plays arena duels with the real fight logic, from recordings made in two ways: RecordRobot makes
 * a robot's, and a player's is read from the replay folder once both players have reported a
 * relayed ladder fight. Either goes into Duel with its seat and name, and the verdict is checked.
 * The last test instead lets the server run a whole small season by itself. The relay tests build
 * their own host, with replays on.
 */
using Data;
using Vx.Fight.Logic;
using static Common.E_FIGHT_RESULT;
using static protocol.EOfflineRankType;
using static Server.Tests.OfflineArenaTests;

namespace Server.Tests;

/// <summary>The arena's fights as the server's fight runner plays them, in the game's own worker processes.</summary>
public sealed class ArenaDuelTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task ARobotsRecordingReplaysItsMovesAndADuelOfRecordingsComesOutTheSameEveryTime()
    {
        var fights = new RunnerArenaFights(_host.Server);
        var robots = _host.Server.Get<ArenaHandler>().RobotsFor(1, 2);
        var recordings = robots.ConvertAll(robot => fights.RecordRobot(robot, robot.Id, CancellationToken.None));

        Assert.All(recordings.Zip(robots), pair =>
        {
            // The recording tells which seat the robot took. At least one move must be there too,
            // as a file without moves could parse just as well.
            Assert.True(MirrorRecordUtility.ParseMirrorAIFile(pair.First.File, out var record));
            var recorded = record.PlayerInfos[pair.First.Seat];
            Assert.Equal(pair.Second.CustomName, recorded.PlayerName);
            Assert.Equal(pair.Second.CardIds, recorded.Cards.Select(card => card.CardId));
            Assert.NotEmpty(recorded.Inputs);
        });

        var first = recordings[0] with { Name = MirrorFiles.RobotNameOf(1, robots[0].Id) };
        var second = recordings[1] with { Name = MirrorFiles.RobotNameOf(1, robots[1].Id) };
        // Duel blocks its caller, so Task.Run is what lets the two run side by side. With the same
        // recordings and seed, neither run may show in the other's result.
        var duels = await Task.WhenAll(Enumerable.Range(0, 2).Select(
            _ => Task.Run(() => fights.Duel(first, second, 7, CancellationToken.None))));
        Assert.Equal(duels[0], duels[1]);
        // Two equal results of NONE would pass the check before, so a real verdict is asked for
        // too.
        Assert.Contains(duels[0], new[] { E_FIGHT_RESULT_WIN, E_FIGHT_RESULT_LOSE, E_FIGHT_RESULT_DRAW });
    }

    [Fact]
    public void ARelayedLadderFightLeavesBothPlayersRecordingsOfItThatDuel()
    {
        using var host = new TestServer(replays: true);
        var (ada, bob) = (Entrant(host, "ada"), Entrant(host, "bob"));
        var fight = RelayedFight.Begin(host, ada, bob);
        var robots = fight.PlayWithRobots(out var moves);
        fight.Send(moves, fight.StartFrame + (uint)robots.Frames);
        fight.Report(0, E_FIGHT_RESULT_WIN);
        fight.Report(1, E_FIGHT_RESULT_WIN);

        var files = host.Server.Get<ReplayHandler>().Files;
        var recordings = new[] { ada, bob }.Select(player => Replays(player).Single()).ToList();
        Assert.All(recordings, replay => Assert.Equal(
            [ada.Uin, bob.Uin], replay.battle_record!.PlayerInfos.Select(player => player.Uid)));
        Assert.True(MirrorRecordUtility.ParseMirrorAIFile(files.Read(recordings[0].replay_file_name)!, out var record));
        Assert.Equal(moves.Count(move => move.PlayerId == 0), record.PlayerInfos[0].Inputs.Count);

        // Both files hold the same fight, so the seat decides whose moves a side brings: Ada's
        // from seat 0, Bob's from seat 1.
        var duel = new RunnerArenaFights(host.Server).Duel(
            new(files.Read(recordings[0].replay_file_name)!, 0) { Name = recordings[0].replay_file_name },
            new(files.Read(recordings[1].replay_file_name)!, 1) { Name = recordings[1].replay_file_name },
            1,
            CancellationToken.None);
        Assert.NotEqual(E_FIGHT_RESULT_NONE, duel);
    }

    // A purchase that reaches the relay while the bases fight was refused in the fight: played again in the shop of its
    // turn, as a recording's moves are, it would go through. The recording leaves it out; the rest stays as sent.
    [Fact]
    public void ACommandThatTheFightRefusedForComingLateIsLeftOutOfItsRecording()
    {
        using var host = new TestServer(replays: true);
        var (ada, bob) = (Entrant(host, "ada"), Entrant(host, "bob"));
        var fight = RelayedFight.Begin(host, ada, bob);
        var robots = fight.PlayWithRobots(out var moves);
        var end = fight.StartFrame + (uint)robots.Frames;
        var buy = moves.Last(move => move is { PlayerId: 0, MsgType: EInputMsgType.UseCard });
        // A copy of Ada's last purchase, three frames before the end: a fight of 5000 frames from
        // frame 100 ends at 5100, and the copy falls on 5097.
        var late = buy with { FrameId = end - 3, TimeStamp = buy.TimeStamp + 1 };
        fight.Send([.. moves, late], end);
        // The answer must be the result of the robots' fight, which was played without the late
        // purchase, whatever Ada claims.
        Assert.Equal(robots.ResultOf(0), fight.Report(0, E_FIGHT_RESULT_WIN).fight_result);
        fight.Report(1, E_FIGHT_RESULT_WIN);

        var file = host.Server.Get<ReplayHandler>().Files.Read(Replays(ada).Single().replay_file_name)!;
        var recorded = RelayedFight.CommandsOf(file);
        // Frames and time stamps are left out of the comparison, and missing parameters count as
        // none. A late purchase kept in the file would still show, as one command too many.
        static List<(EInputMsgType, string)> Of(IEnumerable<InputMsg> commands) =>
            [.. commands.Select(move => (move.MsgType, string.Join(',', move.ParamArray ?? [])))];
        Assert.Equal(Of(moves), Of(recorded));
    }

    [Fact]
    public async Task ASmallSeasonIsFoughtOutWithRealFights()
    {
        var config = _host.Server.Get<ArenaHandler>().Config;
        // Four places make two groups of two, and one from each group goes on to a final of two.
        // Robots take the places that Ada leaves. The times, tables and award stay as loaded.
        _host.Server.Tables.Replace(new OfflineArenaConfig
        {
            Id = 1,
            OfflineMinNum = 4,
            OfflineEliminationGroupNum = 2,
            OfflinePreliminaryFinalMax = 2,
            OfflineEliminationFinalMax = 1,
            BattleReplayMaxNum = 5,
            UpdateTimeType = config.UpdateTimeType,
            UpdateDuration = config.UpdateDuration,
            OfflineGroupRankId = config.OfflineGroupRankId,
            OfflinFinalRankId = config.OfflinFinalRankId,
            EntryConstantRewardId = config.EntryConstantRewardId,
        });
        var ada = Entrant(_host, "ada");
        Enter(ada, PlayLadder(new LadderFights(_host), ada));
        var now = _host.Server.Transact(transaction => transaction.Now);
        _host.Advance(TimeSpan.FromSeconds(Season(ada).sign_up_end_time - now));
        // The duels run on after the clock has moved, so the tables are complete only once this
        // task ends.
        await _host.Server.Get<ArenaHandler>().Duels;

        Assert.True(Season(ada) is { pre_season: 2, is_dueling: false });
        Assert.Equal(2, Board(ada, E_DUEL_FINAL_RANK).Count);
        Assert.Equal(2, Board(ada, E_DUEL_GROUP_RANK).Count);
    }
}
