/*
 * Tests ladder search, matching, fight start, settlement and revenge as clients see them: test
 * players send requests to a test server, and the replies, notices and stored state are checked.
 * Match brings players as far as an announced fight, Play also starts it on the relay, and Settle
 * reports a result, so a test that expects pay calls Play before Settle. The players of a test
 * share one server and its manual clock, so the order of searches, waits and reports decides what
 * they get. After a restart, results are read through a new Join, which shows what the store kept.
 */
using Common;
using Data;
using Engine;
using Vx.Fight.Logic;
using static Common.E_FIGHT_END_REASON;
using static Common.E_FIGHT_RESULT;

namespace Server.Tests;

public sealed class FightTests : IDisposable
{
    private const uint LadderId = LadderFights.LadderId;

    /// <summary>
    /// Made without the replays that SettlementTests turns on: here a reported win or loss is paid
    /// although no move of the fight was played.
    /// </summary>
    private readonly TestServer _host = new();
    private readonly LadderFights _fights;
    private readonly TestPlayer _ada;
    private readonly TestPlayer _bob;

    /// <summary>
    /// xUnit builds a new instance for each test case, rows of a theory included, so no trophies,
    /// fights or clock changes carry over between cases.
    /// </summary>
    public FightTests()
    {
        _fights = new(_host);
        (_ada, _bob) = (_host.Join("ada"), _host.Join("bob"));
        // The expected numbers below rest on this start: a win adds 30 and gives 330, a loss takes
        // 10 and gives 290.
        foreach (var player in new[] { _ada, _bob })
            player.SetTrophies(_host, 300);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TwoWhoSearchGetEachOtherAndALoginLeadsBackToTheFight()
    {
        var fights = Match(_ada, _bob);
        var (ada, bob) = (fights[0], fights[1]);

        // The pairs are crossed on purpose: Ada's room is compared with Bob's, while the seats
        // follow the order in which the players were passed to Match.
        Assert.Equal((0, 1, ada.room_id), (ada.seat, bob.seat, bob.room_id));
        Assert.NotEqual(ada.token, bob.token);
        Assert.Equal([_ada.Uin, _bob.Uin], bob.player_fight_infos.Select(player => player.uid));
        Assert.All(ada.player_fight_infos, player => Assert.Equal(9, player.cards.Count));
        // A player in a fight cannot search again, and a new login of the account is given the
        // same room to return to.
        Assert.Equal(ECSMatchRes.ECSMATCH_RES_INVALID_STATE, Search(_ada));
        Assert.Equal(bob.room_id, _host.Join("bob").Login.fight_info?.room_id);
    }

    /// <summary>
    /// The ways in which Ada's account logs in again during her fight: a plain second login, a
    /// login after KickAll has ended her sessions, and a login marked as the same game's return.
    /// </summary>
    public enum Takeover { SecondGame, Move, GamesReturn }

    // A second game of the account, or a move, logs the first game out: from then on its seat takes none of that
    // game's commands, not even through a relay session that it builds anew, and waits for the new game, whose login
    // carries the fight under a token of its own. A game's own return after a lost connection plays on as it was.
    [Theory]
    [InlineData(Takeover.SecondGame)]
    [InlineData(Takeover.Move)]
    [InlineData(Takeover.GamesReturn)]
    public void AGameLoggedOutByAnotherNoLongerPlaysItsFightSeat(Takeover takeover)
    {
        var fight = RelayedFight.Begin(_host, _ada, _bob);
        var announced = fight.Announcements[0];
        if (takeover == Takeover.Move)
            _host.Server.Sessions.KickAll(_ada.Uin);
        var ada = _host.Join("ada", isGamesReturn: takeover == Takeover.GamesReturn);
        // The card numbers serve as marks of the route: 1 goes over the session from before the
        // new login, 2 over a session built anew with the old token, 3 over one built from the new
        // login's fight_info.
        fight.Seats[0](Use(1));
        fight.Step(2);
        // Another conversation number makes the next login to the relay a session of its own,
        // while the token stays the old one.
        announced.kcp_conversation++;
        // Rejoin replaces the sender in Seats[0], so the calls after it go through the new
        // session.
        fight.Rejoin(0, announced);
        fight.Seats[0](Use(2));
        fight.Step(2);
        fight.Rejoin(0, ada.Login.fight_info!);
        fight.Seats[0](Use(3));
        fight.Step(2);

        var isSameGame = takeover == Takeover.GamesReturn;
        Assert.Equal(isSameGame, ada.Login.fight_info!.token == announced.token);
        List<ushort> played = [];
        // What the relay kept is the proof, as a sender learns nothing of a dropped command. Seat
        // 0 also sent the StartGame in Begin, hence the filter on UseCard.
        foreach (var record in _host.Server.Relay.CommandsOf(fight.Room))
        {
            if (record.TryGetInputMsg(out var command) && command is { PlayerId: 0, MsgType: EInputMsgType.UseCard })
                played.Add(command.ParamArray![0]);
        }

        Assert.Equal(isSameGame ? [1, 2, 3] : [3], played);

        static FrameRecord Use(ushort card) => FrameRecord.Of(new InputMsg(0, EInputMsgType.UseCard, card), 0);
    }

    [Fact]
    public void WhoeverIsLeftAloneGetsARobotOfTheirRank()
    {
        // Bob searches and cancels first. Had the cancel left him in the queue, Ada would meet him
        // instead of a robot, and he would get a match result.
        Search(_bob);
        _bob.Ask<MSGSClientCancelMatchRsp>(new MSGSClientCancelMatchReq());
        var robot = Match(_ada)[0].player_fight_infos[1];

        Assert.True(robot is { is_robot: true, seat: 1, uid: > 300 and < 400, cards: [], mirror_ai_info: null });
        Assert.Empty(_bob.Notifies<MSGNtfMatchResult>());
    }

    // What other requests drew before, and in which order a busy machine brought them, leave the fight alone.
    [Fact]
    public void UnderAFixedSeedAFightAndItsRobotDoNotDependOnOtherDraws()
    {
        var fight = Match(_ada)[0];

        using var other = new TestServer();
        var ada = other.Join("ada");
        ada.SetTrophies(other, 300);
        // These requests have no counterpart on the first host, where Bob had joined as well. If
        // matching shared its draws with them, the room or the robot's uid could differ.
        for (var draw = 0; draw < 3; draw++)
            ada.Ask<MSGGetRecommNicknameRsp>(new MSGGetRecommNicknameReq());
        var again = new LadderFights(other).Match(ada)[0];

        Assert.Equal(
            (fight.room_id, fight.player_fight_infos[1].uid), (again.room_id, again.player_fight_infos[1].uid));
    }

    [Fact]
    public void APlayerWhoDoesNotConfirmIsReplacedAndFree()
    {
        // Bob is matched but does not confirm, since Match confirms just for the players passed to
        // it. His seat goes to a robot during the seven seconds that Match waits after Ada's
        // confirmation.
        Search(_bob);

        Assert.True(Match(_ada)[0] is { seat: 0, player_fight_infos: [{ is_robot: false }, { is_robot: true }] });
        // The notice shows that Bob really was matched and let it lapse, not that the search
        // passed him over.
        Assert.Single(_bob.Notifies<MSGNtfMatchResult>());
        Assert.Equal(ECSMatchRes.ECSMATCH_RES_SUCESSED, Search(_bob));
    }

    // A fight that could not be kept as it began is told to its players as a match that failed: they may search again
    // at once, and find each other, where they waited without a word for their game to give up. A server that stalled
    // past the time that a game waits for its fight tells nobody: the game has ended that search itself, and the late
    // notice would end the next search of its player.
    [Theory]
    [InlineData(1, true)]
    [InlineData(10, false)]
    public void AMatchWhoseFightCouldNotBeKeptIsToldAsFailedWhileItsGamesWaitAndItsPlayersSearchAgain(
        int stall, bool told)
    {
        TestPlayer[] players = [_ada, _bob];
        Array.ForEach(players, player => Search(player));
        Wait(5);
        foreach (var player in players)
        {
            // Notifies hands a notice over once, so the check after the stall sees just what
            // arrived since this one.
            Assert.Single(player.Notifies<MSGNtfMatchResult>());
            player.Ask<MSGClientMatchConfirmRsp>(new MSGClientMatchConfirmReq());
        }

        // The store refuses the writes of Sightings while the clock passes the moment at which the
        // confirmed fight would begin. Leaving the block lets the store write again for the second
        // search.
        using (_host.FailWritesOf<Sightings>())
            _host.Advance(TimeSpan.FromSeconds(stall));
        // One failed fight gives one error, though two players were in it.
        Assert.Single(_host.TakeErrors());
        foreach (var player in players)
        {
            var notices = player.Notifies<MSGNtfMatchResult>();
            if (told)
                Assert.Equal(ECSMatchRes.ECSMATCH_RES_ERROR, Assert.Single(notices).res);
            else
                Assert.Empty(notices);
            Assert.Empty(player.Notifies<MSGNtfFightStart>());
        }

        // Match itself demands exactly one match result per player, so a notice left over from the
        // failed fight would fail here.
        var fights = Match(_ada, _bob);
        Assert.Equal(fights[0].room_id, fights[1].room_id);
    }

    // Practice is the game's own, played alone for nothing: a start for it made by hand begins no fight that the
    // server would then settle and count.
    [Fact]
    public void AStartOfPracticeIsRefusedAndBeginsNoFight()
    {
        const uint practice = 7;
        // The refusal in the reply is not enough: no fight may be announced, and the player must
        // still be free for another.
        Assert.Equal(ECSModeActivityResult.ECSMODEACTIVITY_ERROR, _ada.Start(practice).result);
        Assert.Empty(_ada.Notifies<MSGNtfFightStart>());
        Assert.True(_host.Server.Get<MatchHandler>().IsFree(_ada.Uin));
    }

    [Fact]
    public void ASettlementPaysOnceAndLasts()
    {
        Play(_ada, _bob);
        // ToList sends the three reports now. Select is lazy, so without it they would go out
        // while the assertion runs, after Bob's report and the restart.
        var replies = Enumerable.Range(0, 3).Select(_ => Settle(_ada, E_FIGHT_RESULT_WIN)).ToList();
        var loss = Settle(_bob, E_FIGHT_RESULT_LOSE);
        _host.Restart();

        // The reply's trophy is the count before the fight, with the change beside it: 300 and 30.
        // All three replies are equal, and the login below shows 330 and not 390, so the repeats
        // paid nothing.
        Assert.All(replies, win => Assert.Equal((300, 30, 1), (win.trophy, win.trophy_dt, win.straight_wins)));
        Assert.Equal((300, -10), (loss.trophy, loss.trophy_dt));
        Assert.True(_host.Join("ada").Login is { player.trophy: 330, straight_wins: 1, fight_info: null });
    }

    [Fact]
    public void ALadderFightCountsForTheFactionItWasPlayedWith()
    {
        var legion = new MSGSwitchFactionReq { factionType = (uint)E_FACTION_TYPE.LEGION };
        Assert.Equal(ECSCardGroupResult.ECSCARDGROUP_SUCC, _ada.Ask<MSGSwitchFactionRsp>(legion).result);
        Play(_ada, _bob);
        // Ada changes faction between the fight's start and her report, so paying the faction
        // active at settlement would give CHAOS 330 and LEGION 0.
        _ada.Ask<MSGSwitchFactionRsp>(new MSGSwitchFactionReq { factionType = (uint)E_FACTION_TYPE.CHAOS });
        Settle(_ada, E_FIGHT_RESULT_WIN);
        Settle(_bob, E_FIGHT_RESULT_LOSE);
        _host.Restart();

        // A faction without an entry in Decks counts as 0.
        uint Score(string account, E_FACTION_TYPE faction) =>
            _host.Join(account).State<Decks>().Find(faction)?.factionScore ?? 0;
        // The 300 set at the start lie with CHAOS, and the win goes to LEGION, from 0 to 30. Her
        // total is then 300 + 30 = 330.
        Assert.Equal((30u, 300u), (Score("ada", E_FACTION_TYPE.LEGION), Score("ada", E_FACTION_TYPE.CHAOS)));
        Assert.Equal(290u, Score("bob", E_FACTION_TYPE.CHAOS));
        Assert.Equal(330u, _host.Join("ada").Login.player!.trophy);
    }

    [Fact]
    public void ALossTakesNoMoreThanTheFactionPlayedHoldsSoTheTotalStaysTheirSum()
    {
        // Bob's 300 lie with CHAOS, so he plays with a LEGION that holds 0. The usual loss of 10
        // is cut to 0, and his total stays 300.
        _bob.Ask<MSGSwitchFactionRsp>(new MSGSwitchFactionReq { factionType = (uint)E_FACTION_TYPE.LEGION });
        Play(_ada, _bob);
        Settle(_ada, E_FIGHT_RESULT_WIN);

        Assert.Equal(0, Settle(_bob, E_FIGHT_RESULT_LOSE).trophy_dt);
        var bob = _host.Join("bob");
        Assert.Equal(300u, bob.Login.player!.trophy);
        Assert.Equal(LadderHandler.TotalOf(bob.State<Decks>()), bob.Login.player.trophy);
    }

    [Fact]
    public void NoWinIsPaidForAFightThatNeverBegan()
    {
        // Match stops at the announcement. Nobody sends the StartGame that Play would send, so the
        // claimed win comes back as no result.
        Match(_ada);
        Assert.Equal(E_FIGHT_RESULT_NONE, Settle(_ada, E_FIGHT_RESULT_WIN).fight_result);
        Assert.Equal(300u, _ada.State<Ladder>().Trophies);
    }

    [Fact]
    public void StayingAwayIsNoWayAroundALoss()
    {
        Play(_ada, _bob);
        Settle(_ada, E_FIGHT_RESULT_WIN);
        // Bob stays silent for longer than the five minutes after which the relay closes a room,
        // and is then settled as absent.
        Wait(310);

        // The absent player is paid once the fight's play-through is in, off the request path.
        Assert.True(SpinWait.SpinUntil(() => _bob.State<Ladder>().Trophies == 290, TimeSpan.FromMinutes(1)));
        Assert.True(_host.Join("bob").Login is { player.trophy: 290, fight_info: null });
    }

    [Fact]
    public void TheLoserMayTakeOneRevengeWhichIsSettledByItself()
    {
        Play(_ada, _bob);
        Assert.False(Settle(_ada, E_FIGHT_RESULT_WIN).can_revenge);
        Assert.True(Settle(_bob, E_FIGHT_RESULT_LOSE).can_revenge);
        // The winner is refused with 1, the loser's first request is granted with 0, and his
        // second is refused, as one fight allows one revenge.
        Assert.Equal([1, 0, 1], new[] { _ada, _bob, _bob }.Select(
            player => player.Ask<MSGSClientRevengeRsp>(new MSGSClientRevengeReq()).res));
        Assert.True(_bob.Notifies<MSGNtfFightStart>() is [{ is_revenge: true, revenge_nums: 3 }]);

        // With the revenge under way, a report of the first fight still gets that fight's -10. The
        // revenge then counts from 290 and adds its own 30, and offers no further revenge.
        Assert.Equal(-10, Settle(_bob, E_FIGHT_RESULT_LOSE).trophy_dt);
        Assert.True(
            Settle(_bob, E_FIGHT_RESULT_WIN, isRevenge: true) is { trophy: 290, trophy_dt: 30, can_revenge: false });
    }

    // The game counts the offer down from its settlement; a revenge asked for well after that is refused, and the
    // refusal spends nothing. The result screen starts the countdown only once the fight's end has been shown, three
    // seconds after the settlement that came at once: a revenge confirmed as its countdown ends, a second on the way,
    // is granted.
    [Theory]
    [InlineData(-1, true)]
    [InlineData(4, true)]
    [InlineData(60, false)]
    public void ARevengeIsGrantedOnlyWhileItsOfferStands(int secondsPastTheOffer, bool isGranted)
    {
        Play(_ada, _bob);
        Settle(_ada, E_FIGHT_RESULT_WIN);
        Assert.True(Settle(_bob, E_FIGHT_RESULT_LOSE).can_revenge);
        // Read from the server's own table, so the rows of the theory stay relative to whatever
        // offer time is configured.
        var offer = _host.Server.Tables.Require<GlobalConstant>(row => row.Id == 1).RevengeWaitPlayerConfirmMaxTime;
        _host.Advance(TimeSpan.FromSeconds(offer + secondsPastTheOffer));

        Assert.Equal(isGranted ? 0 : 1, _bob.Ask<MSGSClientRevengeRsp>(new MSGSClientRevengeReq()).res);
        Assert.Equal(isGranted ? 1 : 0, _bob.Notifies<MSGNtfFightStart>().Count);
        var left = 0;
        _host.Join("bob").Edit(account => left = _host.Server.Get<RevengeHandler>().RevengesLeft(account));
        var constants = _host.Server.Tables.Require<GlobalConstant>(row => row.Id == 1);
        // A granted revenge uses up one of the day's, free ones included. A refused one leaves the
        // sum whole.
        Assert.Equal((int)(constants.RevengeNums + constants.FreeRevengeNums) - (isGranted ? 1 : 0), left);
    }

    [Fact]
    public void ABossFightKeepsItsBestScoreAndReachesEachGoalOnce()
    {
        const uint boss = 3;
        // The goal and its target come from the tables. The three fights score one below the
        // target, then the target twice: no goal, the goal as newly reached, then the goal as
        // reached before and no new record.
        var goal = _host.Server.Tables.Of<GoalReward>().First(row => row.GroupId == boss);
        var objective = _host.Server.Tables.Require<Objective>(row => row.Id == goal.ObjectiveId);

        Assert.True(Fight(objective.TargetValue - 1) is { is_new_score_record: true, OnFinishedGoalIds: [] });
        Assert.Equal([goal.Id], Fight(objective.TargetValue).DeltaFinishedGoalIds);
        Assert.True(Fight(objective.TargetValue) is
        {
            is_new_score_record: false, OnFinishedGoalIds: [_], DeltaFinishedGoalIds: [], trophy_dt: 0,
        });

        // Each call starts a fight of its own and reports it lost, so goals and records are seen
        // to count without a win. The score is also sent as the statistic that the objective
        // measures.
        MSGSClientSettleRsp Fight(uint score)
        {
            _ada.Ask<MSGStartModeActFightRsp>(new MSGStartModeActFightReq { modeActivityId = boss });
            return _ada.Ask<MSGSClientSettleRsp>(new MSGSClientSettleReq
            {
                match_code_activity_id = _ada.Notifies<MSGNtfFightStart>().Single().match_code_activity_id,
                fight_result = E_FIGHT_RESULT_LOSE,
                battle_information = new()
                {
                    score = score,
                    statisticsItems = [new() { statisticsId = objective.StatsID, statisticsValue = score }],
                },
            });
        }
    }

    /// <summary>
    /// Asks for a revenge in each report, so can_revenge in the reply is the server's decision. A
    /// revenge's report differs by leaving out fight_op_info.
    /// </summary>
    private static MSGSClientSettleRsp Settle(
        TestPlayer player, E_FIGHT_RESULT result, E_FIGHT_END_REASON reason = default, bool isRevenge = false) =>
        player.Ask<MSGSClientSettleRsp>(new MSGSClientSettleReq
        {
            match_code_activity_id = LadderId,
            fight_result = result,
            fight_end_reason = reason,
            fight_op_info = isRevenge ? null : new() { turn = 9 },
            can_revenge = true,
        });

    private static ECSMatchRes Search(TestPlayer player) => LadderFights.Search(player);

    private List<MSGNtfFightStart> Match(params TestPlayer[] players) => _fights.Match(players);

    private List<Action<InputMsg>> Play(params TestPlayer[] players) => _fights.Play(players);

    /// <summary>
    /// Goes second by second with a relay turn before each, where a direct call of _host.Advance
    /// takes the whole span without asking for relay turns in between.
    /// </summary>
    private void Wait(int seconds) => _fights.Wait(seconds);

    [Fact]
    public void AClockMovedToAndFroFindsEachDaysRevengesAsItLeftThem()
    {
        // Both days are fixed before the first restart, which gives the host another clock.
        var (day, dayBefore) = (_host.Clock.UtcNow, _host.Clock.UtcNow - TimeSpan.FromDays(1));
        var all = Left();
        // Spends one revenge on the later day and two on the day before, with the clock going back
        // in between.
        foreach (var at in (ReadOnlySpan<DateTime>)[day, dayBefore, dayBefore])
        {
            _host.Restart(new ManualClock(at));
            var (ada, bob) = (_host.Join("ada"), _host.Join("bob"));
            Play(ada, bob);
            Settle(ada, E_FIGHT_RESULT_WIN);
            Assert.True(Settle(bob, E_FIGHT_RESULT_LOSE).can_revenge);
            Assert.Equal(0, bob.Ask<MSGSClientRevengeRsp>(new MSGSClientRevengeReq()).res);
        }

        // Each day must show its own count again: one spent, two spent, then one. A single counter
        // reset at each change of day would give the full number on the return.
        foreach (var (at, left) in (ReadOnlySpan<(DateTime, int)>)[(day, all - 1), (dayBefore, all - 2), (day, all - 1)])
        {
            _host.Restart(new ManualClock(at));
            Assert.Equal(left, Left());
        }

        // Logs Bob in on the server as it now runs and counts at the present clock, so the first
        // call, before any revenge, gives a day's full number.
        int Left()
        {
            var left = 0;
            _host.Join("bob").Edit(account => left = _host.Server.Get<RevengeHandler>().RevengesLeft(account));
            return left;
        }
    }
}
