using System.Runtime.InteropServices;
using Common;
using Data;
using Engine;
using GamePlay;
using Microsoft.Data.Sqlite;
using Vx.Fight.Logic;
using static Common.E_FIGHT_END_REASON;
using static Common.E_FIGHT_RESULT;

namespace Server.Tests;

/// <summary>The server settles a relayed fight by playing it through, whatever its players report.</summary>
public sealed class SettlementTests : IDisposable
{
    private const uint Boss = 3;

    private readonly TestServer _host = new(replays: true);
    private readonly TestPlayer _ada;
    private readonly TestPlayer _bob;

    public SettlementTests()
    {
        (_ada, _bob) = (_host.Join("ada"), _host.Join("bob"));
        foreach (var player in new[] { _ada, _bob })
            player.SetTrophies(_host, 300);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AWinReportedWithoutPlayingGetsNothingAndTheFightGoesOn()
    {
        var fight = RelayedFight.Begin(_host, _ada, _bob);
        fight.Step(3);

        Assert.True(fight.Report(0, E_FIGHT_RESULT_WIN) is { fight_result: E_FIGHT_RESULT_NONE, trophy_dt: 0 });
        Assert.Equal(300u, _ada.State<Ladder>().Trophies);

        // The report settled nothing: once the fight has been played, the replay's result is paid.
        var robots = fight.PlayWithRobots(out var moves);
        fight.Send(moves, fight.StartFrame + (uint)robots.Frames);
        var winner = robots.Seats.ToList().FindIndex(seat => seat.Result == E_FIGHT_RESULT_WIN);
        Assert.Equal(30, fight.Report(winner, E_FIGHT_RESULT_WIN).trophy_dt);
    }

    [Fact]
    public void ASurrenderInTheLaddersFirstTurnEndsNothing()
    {
        var fight = RelayedFight.Begin(_host, _ada, _bob);
        fight.Seats[0](FrameRecord.Of(new InputMsg(0, EInputMsgType.Surrender), 0));
        fight.Step(150);

        Assert.True(fight.Report(1, E_FIGHT_RESULT_WIN) is { fight_result: E_FIGHT_RESULT_NONE, trophy_dt: 0 });
        Assert.Equal((300u, 300u), (_ada.State<Ladder>().Trophies, _bob.State<Ladder>().Trophies));
    }

    [Theory]
    [InlineData(E_FIGHT_RESULT_WIN, E_FIGHT_END_REASON_NORMAL)]
    [InlineData(E_FIGHT_RESULT_NONE, E_FIGHT_END_REASON_DESYNC)]
    [InlineData(E_FIGHT_RESULT_DRAW, E_FIGHT_END_REASON_SURRENDER)]
    public void OfTwoReportsTheReplayDecides(E_FIGHT_RESULT loserSays, E_FIGHT_END_REASON reason)
    {
        var fight = RelayedFight.Begin(_host, _ada, _bob);
        var robots = fight.PlayWithRobots(out var moves);
        fight.Send(moves, fight.StartFrame + (uint)robots.Frames);
        var winner = robots.Seats.ToList().FindIndex(seat => seat.Result == E_FIGHT_RESULT_WIN);
        var (won, lost) = (fight.Players[winner], fight.Players[1 - winner]);

        var loss = fight.Report(1 - winner, loserSays, reason);
        var win = fight.Report(winner, E_FIGHT_RESULT_LOSE);

        Assert.True(loss is { fight_result: E_FIGHT_RESULT_LOSE, trophy_dt: -10 });
        Assert.True(win is { fight_result: E_FIGHT_RESULT_WIN, trophy_dt: 30 });
        Assert.Equal((330u, 290u), (won.State<Ladder>().Trophies, lost.State<Ladder>().Trophies));
        Assert.Equal(loss.trophy, fight.Report(1 - winner, E_FIGHT_RESULT_WIN).trophy);
    }

    // The loser's report asks for a revenge every time: the turn reached and the surrender are the server's world's.
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(null, true, false)]
    public void ARevengeIsOfferedOnlyFromTheLeastTurnOnAndNeverAfterASurrender(
        int? turnsShort, bool surrenders, bool isOffered)
    {
        var fight = RelayedFight.Begin(_host, _ada, _bob);
        var robots = fight.PlayWithRobots(out var moves);
        var loser = robots.Seats.ToList().FindIndex(seat => seat.Result == E_FIGHT_RESULT_LOSE);
        var constants = _host.Server.Tables.Require<GlobalConstant>(row => row.Id == 1);
        constants.RevengeMinRound = turnsShort is { } shortBy ? robots.Turn + (uint)shortBy : 0;
        if (surrenders)
        {
            // The loser gives up as soon as a surrender counts, in the ladder's second turn.
            var from = moves.First(move => move.TurnId >= constants.SurrenderMinRound).FrameId;
            fight.Send(moves.Where(move => move.FrameId < from), from);
            fight.Seats[loser](FrameRecord.Of(new InputMsg((uint)loser, EInputMsgType.Surrender), (uint)loser));
            fight.Step(60);
        }
        else
        {
            fight.Send(moves, fight.StartFrame + (uint)robots.Frames);
        }

        var loss = fight.Report(loser, E_FIGHT_RESULT_LOSE);

        // A refused revenge leaves the loss paid as any other.
        Assert.Equal((E_FIGHT_RESULT_LOSE, -10, isOffered), (loss.fight_result, loss.trophy_dt, loss.can_revenge));
        Assert.Equal(isOffered ? 0 : 1, fight.Players[loser].Ask<MSGSClientRevengeRsp>(new MSGSClientRevengeReq()).res);

        // The turn that the least turn was set from is the fight's own: no earlier than that of its last move.
        Assert.InRange(robots.Turn, moves.Max(move => move.TurnId), uint.MaxValue);
    }

    // A purchase of the winner's that reached the relay while the bases fought was refused in the fight. An avenger who
    // comes back to the revenge with nothing of the fight replays the winner from what the relay tells it, without the
    // world that refused the purchase, and is not told of it: the server's own play of the revenge leaves it out too.
    [Fact]
    public void AnAvengerWhoComesBackWithNothingIsNotToldWhatTheFightRefusedItsRivalForComingLate()
    {
        var fight = RelayedFight.Begin(_host, _ada, _bob);
        var robots = fight.PlayWithRobots(out var moves);
        var loser = robots.Seats.ToList().FindIndex(seat => seat.Result == E_FIGHT_RESULT_LOSE);
        var winner = (uint)(1 - loser);
        _host.Server.Tables.Require<GlobalConstant>(row => row.Id == 1).RevengeMinRound = 0;
        var end = fight.StartFrame + (uint)robots.Frames;
        var buy = moves.Last(move => move.PlayerId == winner && move.MsgType == EInputMsgType.UseCard);
        fight.Send([.. moves, buy with { FrameId = end - 3, TimeStamp = buy.TimeStamp + 1 }], end);
        Assert.True(fight.Report(loser, E_FIGHT_RESULT_LOSE).can_revenge);
        Assert.Equal(0, fight.Players[loser].Ask<MSGSClientRevengeRsp>(new MSGSClientRevengeReq()).res);

        var heard = fight.Rejoin(loser, fight.Players[loser].Notifies<MSGNtfFightStart>().Single());
        fight.Step(10);

        static List<(EInputMsgType, string)> Of(IEnumerable<InputMsg> commands) =>
            [.. commands.Select(move => (move.MsgType, string.Join(',', move.ParamArray ?? [])))];
        List<InputMsg> told = [];
        foreach (var record in heard.Where(record => record.Head is { Command: FightFrameSync.PlayFrame }))
        {
            if (record.TryGetInputMsg(out var command) && command.PlayerId == winner)
                told.Add(command);
        }

        Assert.Contains(heard, record => record.Head.Command == FightFrameSync.RevengeStart);
        Assert.Equal(Of(moves.Where(move => move.PlayerId == winner)), Of(told));
    }

    [Fact]
    public void ACampaignLevelAndABossFightAreSettledFromTheCommandsThatTheirReportsCarry()
    {
        var level = _host.Server.Tables.Require<PVEChapterCfg>(row => row.ChapterId == 1).LevelMatchModeIdList[0];
        var claimed = ModePlayer.AllGoalsOf(_host.Server.Tables, level);

        // Nothing done is a fight lost, whatever the report says.
        var idle = SoloFight(level, played: false, E_FIGHT_RESULT_WIN, 4_000_000_000, claimed);
        Assert.True(idle.Reply is { fight_result: E_FIGHT_RESULT_LOSE, DeltaFinishedGoalIds: [] });

        // Moves that win the level win it, and reach the goals that the server's world counted.
        var played = SoloFight(level, played: true, E_FIGHT_RESULT_LOSE, 0);
        Assert.Equal(E_FIGHT_RESULT_WIN, played.Robots.ResultOf(0));
        Assert.Equal(E_FIGHT_RESULT_WIN, played.Reply.fight_result);
        Assert.NotEmpty(played.Reply.DeltaFinishedGoalIds);

        var boss = SoloFight(Boss, played: true, E_FIGHT_RESULT_WIN, 4_000_000_000, claimed);
        Assert.Equal(boss.Robots.Seats[0].Battle!.score, boss.Reply.battle_information[0].score);
        Assert.InRange(boss.Reply.battle_information[0].score, 1u, 1_000_000u);
    }

    [Fact]
    public async Task AReportThatWaitsForItsPlayThroughWhenTheServerStopsIsLeftUnansweredAndFaultsNothing()
    {
        // The worker warms up, takes the play-through, says so through a pipe of its own and never answers: the server
        // fails the run as it stops, and then waits for the worker as for one still busy with a long fight. It hangs
        // on nothing that could write to its output: one that follows a file answers with whatever others write there.
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var taken = Path.Combine(scratch.FullName, "taken");
            Assert.Equal(0, mkfifo(taken, Convert.ToInt32("600", 8)));
            const string Script = "read -r warm; echo '{}'; read -r fight; echo > \"$1\"; exec sleep infinity";
            using var host = new TestServer(replays: true, fightWorker: new("sh", ["-c", Script, "sh", taken]));
            var ada = host.Join();
            ada.SetTrophies(host, 300);
            ada.Start(Boss);
            var report = new MSGSClientSettleReq { match_code_activity_id = Boss, fight_result = E_FIGHT_RESULT_WIN };
            ada.Send(report);
            await Task.Run(() => File.ReadAllText(taken)).WaitAsync(FightRunner.LongestRun);

            host.Server.Dispose();

            Assert.Empty(host.Errors);
            Assert.Empty(ada.Notifies<MSGSClientSettleRsp>());

            // The fight is given up with the server's memory of it: the report again, at the next start, finds none.
            host.Restart();
            Assert.Equal(ErrorCode.NotFound, host.Join().ErrorOf(report));
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    // A fight won just before the game that serves closes, and a disk that holds the server's commits meanwhile. One
    // that answers past the server's own wait for ended fights gets the fight paid and stored before the process ends;
    // one that never answers has the process ended at the limit, with a line that says what was left undone.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AFightEndedJustBeforeTheCloseIsPaidOrTheLimitEndsAStopThatNeverEnds(bool diskAnswers)
    {
        var fight = RelayedFight.Begin(_host, _ada, _bob);
        var robots = fight.PlayWithRobots(out var moves);
        fight.Send(moves, fight.StartFrame + (uint)robots.Frames);
        var winner = robots.Seats.ToList().FindIndex(seat => seat.Result == E_FIGHT_RESULT_WIN);
        var (won, lost) = (fight.Players[winner].Uin, fight.Players[1 - winner].Uin);

        var wall = new ManualClock();
        List<string> ended = [];
        var server = _host.Server;
        Task stop;
        using (HoldCommits(server))
        {
            using var watchdog = QuitWatchdog.Start(
                GameServer.LongestStop, () => $"Left undone: {server.Stopping}.", ended.Add, wall);
            stop = Task.Run(server.Dispose);
            Assert.True(SpinWait.SpinUntil(
                () => wall.SleepingThreads == 1 && server.Stopping != null, TimeSpan.FromSeconds(10)));

            wall.Advance(diskAnswers ? GameServer.EndedFightsWait : GameServer.LongestStop);
            Assert.False(stop.IsCompleted);
            Assert.Equal(diskAnswers ? [] : ["Left undone: paying the fights that have just ended."], ended);
        }

        await stop.WaitAsync(TimeSpan.FromMinutes(1));
        if (!diskAnswers)
            return;

        Assert.Empty(ended);
        _host.Restart();
        Assert.Equal((330u, 290u), (Trophies(_host, won), Trophies(_host, lost)));
    }

    // Both players are gone from a fight that ended, the loser at its end and the winner on the result screen before
    // the report, and its worker dies under the play-through that settles them as absent. Played again on a fresh
    // worker, as a report's would be, the fight is paid as it would have been, once, also after the server's restart;
    // the worker's line names the fight and its players. A fight whose fresh worker dies too is given up, told of for
    // each player.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFightLeftWhileItsWorkerDiesIsPlayedAgainAndPaidOnce(bool diesOnce)
    {
        var once = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var game = FightWorkerCommand.OfGame(_host.Server.Options.ContentRoot);
            var script = diesOnce
                ? "if mkdir \"$1/died\" 2>/dev/null; then read -r warm; echo '{}'; read -r fight; exit 3; fi; "
                    + "shift; exec \"$@\""
                : "read -r fight; exit 3";
            using var host = new TestServer(
                replays: true,
                fightWorker: new("sh", ["-c", script, "sh", once.FullName, game.FileName, .. game.Arguments]));
            var (ada, bob) = (host.Join("ada"), host.Join("bob"));
            var (fight, winner) = Played(host, ada, bob);
            var (won, lost) = (fight.Players[winner].Uin, fight.Players[1 - winner].Uin);

            // Nobody reports: the room closes once its seats have been silent for five minutes.
            new LadderFights(host).Wait(310);

            var errors = new List<string>();
            Assert.True(SpinWait.SpinUntil(
                () =>
                {
                    errors.AddRange(host.TakeErrors());
                    return diesOnce
                        ? Trophies(host, won) != 300 && Trophies(host, lost) != 300
                        : errors.Count(error => error.Contains("counts for nothing")) == 2;
                },
                TimeSpan.FromMinutes(1)));
            // The play-through; where every worker dies, also its warm-up and the play-through again.
            var id = fight.Announcements[0].room_id;
            int Died(string how) => errors.Count(error =>
                error.StartsWith($"A fight worker failed {how} fight {id} of players {ada.Uin}, {bob.Uin}: ")
                && error.Contains("exit code 3"));
            Assert.Equal(diesOnce ? (0, 1) : (1, 2), (Died("warming up for"), Died("under")));
            Assert.All([won, lost], uin => Assert.Equal(
                diesOnce ? 0 : 1, errors.Count(error => error.StartsWith($"Server: fight {id} of player {uin} "))));
            Assert.Equal(diesOnce ? 1 : 5, errors.Count);

            host.Restart();
            var expected = diesOnce ? (330u, 290u) : (300u, 300u);
            Assert.Equal(expected, (Trophies(host, won), Trophies(host, lost)));
            var report = new MSGSClientSettleReq
            {
                match_code_activity_id = LadderFights.LadderId,
                fight_result = E_FIGHT_RESULT_WIN,
            };
            Assert.Equal(ErrorCode.NotFound, host.Join(winner == 0 ? "ada" : "bob").ErrorOf(report));
            Assert.Equal(expected, (Trophies(host, won), Trophies(host, lost)));
        }
        finally
        {
            once.Delete(recursive: true);
        }
    }

    // Both players are gone from a fight that ended, or that they left unfinished, and the store turns down the
    // payment of their settlements as absent, as a full disk or a write lock held past its wait would. The failure was
    // never looked at: nothing told the host. Each is now told, naming the fight and the player, and the settlement is
    // tried again, by a later turn or by the stop, once the store takes it: the fight is paid once, also after the
    // restart. The stop paid only a fight that had ended, so that one left unfinished was lost by nobody.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void AnAbsentPlayersPaymentThatTheStoreTurnsDownIsToldAndMadeOnceTheStoreTakesIt(bool byTheStop, bool ended)
    {
        var (fight, winner) = Played(_host, _ada, _bob, thirds: ended ? 3 : 1);
        var (won, lost) = (fight.Players[winner].Uin, fight.Players[1 - winner].Uin);
        var paid = ended ? (330u, 290u) : (290u, 290u);
        var id = fight.Announcements[0].room_id;
        var ladder = new LadderFights(_host);

        List<string> errors = [];
        using (_host.FailWritesOf<Ladder>())
        {
            // The clock stands once the room has closed, so that each is tried once while the store refuses.
            while (!fight.Room.IsClosed)
                ladder.Wait(1);
            ladder.Wait(1);
            TakeErrors(2);
            Assert.All([won, lost], uin => Assert.Single(errors, error => error.StartsWith(
                $"Server: the settlement of fight {id} for player {uin} was not kept, and is tried again: "
                + $"{_host.Server.DatabaseFile} could not be written: ")));
            Assert.Equal(2, errors.Count);

            // While the store refuses, each is tried again a second later, then two seconds after that, and then not
            // before four more: a store that stays full is not written to and told of every second.
            if (!byTheStop)
            {
                ladder.Wait(1);
                TakeErrors(4);
                ladder.Wait(2);
                TakeErrors(6);
                ladder.Wait(1);
            }
        }

        Assert.Equal((300u, 300u), (Trophies(_host, won), Trophies(_host, lost)));
        if (!byTheStop)
        {
            ladder.Wait(3);
            Assert.True(SpinWait.SpinUntil(() => Trophies(_host, lost) != 300, TimeSpan.FromMinutes(1)));
            errors.AddRange(_host.TakeErrors());
            Assert.Equal(6, errors.Count);
        }

        _host.Restart();
        Assert.Equal(paid, (Trophies(_host, won), Trophies(_host, lost)));
        var report = new MSGSClientSettleReq { match_code_activity_id = LadderFights.LadderId };
        Assert.Equal(ErrorCode.NotFound, _host.Join(winner == 0 ? "ada" : "bob").ErrorOf(report));
        Assert.Equal(paid, (Trophies(_host, won), Trophies(_host, lost)));

        void TakeErrors(int count) => Assert.True(SpinWait.SpinUntil(
            () =>
            {
                errors.AddRange(_host.TakeErrors());
                return errors.Count >= count;
            },
            TimeSpan.FromMinutes(1)));
    }

    // A fight ended, its first worker died under the play-through, and the server stops while the fight is played
    // again on a fresh worker, for the players who left it or for a report that waits. The stop settled nothing and
    // told nobody, and the settlements of absent players under way were not even waited for. The stop now waits for
    // them as for any fight that has ended; one whose play-through the stop cuts is given up as a fight that could not
    // be played through: it counts for nothing, and the host is told of it for each player.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AFightPlayedAgainAsTheServerStopsIsGivenUpAndToldOfForEachPlayer(bool reported)
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var taken = Path.Combine(scratch.FullName, "taken");
            Assert.Equal(0, mkfifo(taken, Convert.ToInt32("600", 8)));
            const string Script = "if mkdir \"$1/died\" 2>/dev/null; then read -r warm; echo '{}'; read -r fight; "
                + "exit 3; fi; read -r fight; echo > \"$2\"; exec sleep infinity";
            using var host = new TestServer(
                replays: true, fightWorker: new("sh", ["-c", Script, "sh", scratch.FullName, taken]));
            var (ada, bob) = (host.Join("ada"), host.Join("bob"));
            var (fight, winner) = Played(host, ada, bob);
            var report = new MSGSClientSettleReq
            {
                match_code_activity_id = LadderFights.LadderId,
                fight_result = E_FIGHT_RESULT_WIN,
            };
            if (reported)
                fight.Players[winner].Send(report);
            else
                new LadderFights(host).Wait(310);
            await Task.Run(() => File.ReadAllText(taken)).WaitAsync(FightRunner.LongestRun);

            host.Restart();

            var errors = host.TakeErrors();
            var id = fight.Announcements[0].room_id;
            Assert.Single(errors, error => error.StartsWith($"A fight worker failed under fight {id} of players "));
            Assert.All([ada.Uin, bob.Uin], uin => Assert.Single(errors, error => error.StartsWith(
                $"Server: fight {id} of player {uin} could not be played through and counts for nothing: ")));
            Assert.Equal(3, errors.Count);
            Assert.Empty(fight.Players[winner].Notifies<MSGSClientSettleRsp>());
            Assert.Equal((300u, 300u), (Trophies(host, ada.Uin), Trophies(host, bob.Uin)));
            Assert.Equal(ErrorCode.NotFound, host.Join(winner == 0 ? "ada" : "bob").ErrorOf(report));
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The two, at 300 trophies, play a ladder fight on the host, with the moves that robots made in their seats on
    /// this class's own host, whatever the other's workers do: to its end, or left after a third of it, well past its
    /// first turns and short of its result.
    /// </summary>
    /// <param name="thirds">How many thirds of the robots' fight are played.</param>
    /// <returns>The fight and the seat that won it, played to its end.</returns>
    private (RelayedFight Fight, int Winner) Played(TestServer host, TestPlayer ada, TestPlayer bob, int thirds = 3)
    {
        ada.SetTrophies(host, 300);
        bob.SetTrophies(host, 300);
        var fight = RelayedFight.Begin(host, ada, bob);
        var robots = fight.PlayWithRobots(out var moves, _host.Server.Fights);
        var until = fight.StartFrame + (uint)(robots.Frames * thirds / 3);
        fight.Send(moves.Where(move => move.FrameId <= until), until);
        return (fight, robots.Seats.ToList().FindIndex(seat => seat.Result == E_FIGHT_RESULT_WIN));
    }

    /// <summary>Starts a fight that the client plays alone, has robots play it or not, and reports it so.</summary>
    private (FightOutcome Robots, MSGSClientSettleRsp Reply) SoloFight(
        uint activity, bool played, E_FIGHT_RESULT claim, uint score, params (uint, uint)[] statistics)
    {
        _ada.Start(activity);
        var announcement = _ada.Notifies<MSGNtfFightStart>().Single();
        var run = new FightRun(announcement, [new SeatDriver.Robot()])
        {
            IsSolo = true,
            KeepsRecord = true,
            Owned = _ada.State<Belongings>().Cards.ConvertAll(card => new CardInfo
            {
                card_id = card.cardId,
                level = card.level,
                equipmentId = [.. card.equipmentId],
            }),
        };
        var robots = _host.Server.Fights.Run(run).Result;
        var report = new MSGSClientSettleReq
        {
            match_code_activity_id = activity,
            fight_result = claim,
            battle_information = new()
            {
                score = score,
                statisticsItems = [.. statistics.Select(each =>
                    new GamePlayStatisticsItem { statisticsId = each.Item1, statisticsValue = each.Item2 })],
            },
            solo_commands = played
                ? FightFrameSync.SerializeFrameMessage([.. RelayedFight.CommandsOf(robots.Record!)
                    .Select(move => FrameRecord.Of(move, 0))])
                : [],
        };
        return (robots, _ada.Ask<MSGSClientSettleRsp>(report));
    }

    /// <summary>Another writer on the server's file: the server's commits wait until it is disposed.</summary>
    private static SqliteConnection HoldCommits(GameServer server)
    {
        var connection = new SqliteConnection($"Data Source={server.DatabaseFile};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "BEGIN IMMEDIATE";
        command.ExecuteNonQuery();
        return connection;
    }

    private static uint Trophies(TestServer host, ulong uin) => host.Server.Transact(
        transaction => transaction.FindAccount(uin)!.Get<Ladder>().Trophies);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
