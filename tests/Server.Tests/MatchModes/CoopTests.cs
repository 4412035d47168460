/*
 * Checks the co-operative mode against a test server: its limited fights and helps, the rewards by
 * turn reached, the quick pass, the weekly first pass, and the search and room that bring two
 * players together. Most tests skip the real fight: Settle() publishes a settled fight to the
 * player's account and returns the reply that the server filled in, and Info() then asks for the
 * counts. The room test goes the whole way instead, with two players, a connected fight and a
 * settlement from each. Tests that restart the server join again before they go on. Expected
 * payments are summed from the reward tables and compared with what the reply paid.
 */
using Common;
using Data;
using Engine;
using GamePlay;
using Vx.Fight.Logic;
using static Common.E_COOP_PARTICIPATE_TYPE;
using static Common.E_FIGHT_RESULT;
using static protocol.ECSModeActivityResult;

namespace Server.Tests;

public sealed class CoopTests : IDisposable
{
    /// <summary>
    /// The same number names the row in MatchModeActivity and the one in CooperationActivity, and
    /// is sent as the id in the requests.
    /// </summary>
    private const uint Coop = 4;

    private readonly TestServer _host = new();
    private TestPlayer _ada;

    public CoopTests()
    {
        _ada = _host.Join();
        _ada.SetTrophies(_host, 300);
    }

    private Tables Tables => _host.Server.Tables;
    private CooperationConstCfg Limits => Tables.Require<CooperationConstCfg>(row => row.Id == 1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void FightsPayTheirTurnThenHelpFightsTheHelpRewardsThenNothingUntilTheCountsReturn()
    {
        var (fights, helps) = (Limits.MaxBattleCount, Limits.MaxHelpCount);
        var turn = Group(3);
        // The kinds expected of fights in a row: each paid fight first, then each help, then one
        // that counts as neither and pays nothing.
        var expected = Enumerable.Repeat((E_COOP_PARTICIPATE_TYPE_BATTLE, turn.RewardIds), (int)fights)
            .Concat(Enumerable.Repeat((E_COOP_PARTICIPATE_TYPE_HELP, turn.HelpRewards), (int)helps))
            .Append((E_COOP_PARTICIPATE_TYPE_NONE, new List<uint>()));
        foreach (var (kind, rewards) in expected)
        {
            // Lost on purpose: the reward goes by the turn reached, so a defeat at turn 3 still
            // pays turn 3's rewards.
            var reply = Settle(turns: 3, E_FIGHT_RESULT_LOSE);
            Assert.Equal(kind, reply.battle_information[0].participateTyp);
            Assert.Equal(Sum(rewards), Paid(reply.award));
        }

        var info = Info();
        // The extra fight has not pushed either count past its limit.
        Assert.True(info is { battleCount: var used, helpCount: var helped } && used == fights && helped == helps);
        Assert.Equal(3u, info.modeActivitys.Single(activity => activity.id == Coop).score);
        Assert.True(info.battleCountResetAt > _ada.Login.svrTime && info.helpCountResetAt > _ada.Login.svrTime);

        _host.Restart();
        _ada = _host.Join();
        Assert.Equal((fights, helps), (Info().battleCount, Info().helpCount));
        // Measured from the login made after the restart. The clock lands on the moment the fights
        // reset, and the helps must be back by then too.
        _host.Advance(TimeSpan.FromSeconds(info.battleCountResetAt - _ada.Login.svrTime));
        _ada = _host.Join();
        Assert.True(Info() is { battleCount: 0, helpCount: 0 });
    }

    [Fact]
    public void AQuickPassNeedsAReachedTurnAFightAndATicket()
    {
        var ticket = (Limits.QuickPassTicketType, Limits.QuickPassTicketId);
        // Neither a ticket nor a reached turn is there yet, and the answer names the ticket, so
        // that is what a player hears about first.
        Assert.Equal(ECSMODEACTIVITY_LACK_QUICK_TICKET, QuickPass().result);
        _ada.Edit(account => account.Get<Inventory>().Add(ticket.QuickPassTicketType, ticket.QuickPassTicketId, 2));
        // With tickets but no turn reached there is nothing to pass quickly. The refusal must
        // leave both tickets in place.
        Assert.Equal(ECSMODEACTIVITY_ERROR, QuickPass().result);
        Assert.Equal(2u, _ada.Count(ticket.QuickPassTicketType, ticket.QuickPassTicketId));

        Settle(turns: 7, E_FIGHT_RESULT_LOSE);
        var passed = QuickPass();
        // The pass counts as a fight: one settled fight and one pass make 2. It takes one of the
        // two tickets and pays for turn 7, the turn reached before.
        Assert.True(passed is { result: ECSMODEACTIVITY_SUCC, battleCount: 2, quickPassTickLeft: 1 });
        Assert.Equal(Sum(Group(7).RewardIds), Paid(passed.detail));

        // Starts at 2, for the fight and the pass already counted, and uses up what is left.
        for (var used = 2u; used < Limits.MaxBattleCount; used++)
            Settle(turns: 1, E_FIGHT_RESULT_LOSE);
        // A ticket is still held here, so the refusal comes from the fights alone, and the ticket
        // is kept.
        Assert.Equal(ECSMODEACTIVITY_LACK_BATTLE_COUNT, QuickPass().result);
        Assert.Equal(1u, _ada.Count(ticket.QuickPassTicketType, ticket.QuickPassTicketId));
    }

    [Fact]
    public void AQuickPassMovesTheBattleRoadAsACoopFightThatWasNotWon()
    {
        // Two steps of the road are set up: the first moves on any co-operative fight, the second
        // needs a win.
        Tables.Replace<BattleRoad>(
            new() { Id = 1, ModeType = [E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP], ItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN },
            new() { Id = 2, ModeType = [E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP], WinRequired = true });
        _ada.Edit(account => account.Get<Inventory>().Add(Limits.QuickPassTicketType, Limits.QuickPassTicketId, 2));
        Settle(turns: 7, E_FIGHT_RESULT_LOSE);
        Assert.Equal(1, _ada.State<BattleRoadProgress>().Finished);
        // Sets the road back to its start, so that the quick passes have to finish the first step
        // themselves.
        _ada.Edit(account => account.Get<BattleRoadProgress>().Finished = 0);

        Assert.Equal(ECSMODEACTIVITY_SUCC, QuickPass().result);
        // The second pass stands before the step that needs a win and must not finish it. If a
        // pass counted as won, Finished would be 2.
        Assert.Equal(ECSMODEACTIVITY_SUCC, QuickPass().result);
        Assert.Equal(1, _ada.State<BattleRoadProgress>().Finished);
    }

    [Fact]
    public void TheFirstPassReturnsEachWeekOnceClaimed()
    {
        var claim = new MSGGetModeActivityFirstPassAwardReq { modeActivityId = Coop };
        Settle(turns: 12, E_FIGHT_RESULT_WIN);
        var state = Info().modeActivitys.Single(activity => activity.id == Coop);
        // State 1 is an award ready to claim. It reads 2 once claimed, and 0 when it is yet to be
        // earned, as the checks here and further down show.
        Assert.True(state is { firstPassAwardState: 1 } && state.firstPassRewardResetAt > _ada.Login.svrTime);
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Ask<MSGGetModeActivityFirstPassAwardRsp>(claim).result);
        Assert.Equal(ECSMODEACTIVITY_ALREADY, _ada.Ask<MSGGetModeActivityFirstPassAwardRsp>(claim).result);

        // No restart and no new login: the week turns over for a player who is already in.
        _host.Advance(TimeSpan.FromSeconds(state.firstPassRewardResetAt - _ada.Login.svrTime));
        var renewed = Info().modeActivitys.Single(activity => activity.id == Coop);
        // The award has to be earned again, and the next reset is exactly seven days of 86400
        // seconds after the last.
        Assert.Equal((0u, state.firstPassRewardResetAt + 7 * 86400),
            (renewed.firstPassAwardState, renewed.firstPassRewardResetAt));
    }

    [Fact]
    public void CountsUsedOnAClockPutRightComeBackAndAPeriodSetBackKeepsThem()
    {
        // Uses up the fights and then the helps, all won at turn 12, which also makes the first
        // pass ready to claim.
        for (var used = 0u; used < Limits.MaxBattleCount + Limits.MaxHelpCount; used++)
            Settle(turns: 12, E_FIGHT_RESULT_WIN);
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Ask<MSGGetModeActivityFirstPassAwardRsp>(
            new MSGGetModeActivityFirstPassAwardReq { modeActivityId = Coop }).result);
        var usedAt = _host.Clock.UtcNow;

        // A day back, the day's fights stay used; a week back, the week's first pass stays claimed.
        foreach (var (back, fights, helps, firstPass) in (ReadOnlySpan<(int, uint, uint, uint)>)
                 [(1, Limits.MaxBattleCount, Limits.MaxHelpCount, 2), (7, 0, 0, 2), (200, 0, 0, 0)])
        {
            _host.Restart(new ManualClock(usedAt - TimeSpan.FromDays(back)));
            _ada = _host.Join();
            var info = Info();
            var state = info.modeActivitys.Single(activity => activity.id == Coop);
            Assert.Equal((fights, helps, firstPass), (info.battleCount, info.helpCount, state.firstPassAwardState));
            // One day back, the counts kept belong to the later day, so their reset may be up to
            // two days off, 172800 seconds. In the other cases the current day's end is at most
            // one day away.
            Assert.True(info.battleCountResetAt - _ada.Login.svrTime <= (back == 1 ? 2 : 1) * 86400);
            // The same for weeks: a claim kept from the later week may reset up to two weeks
            // ahead, while 200 days back the limit is a single week.
            Assert.True(state.firstPassRewardResetAt - _ada.Login.svrTime <= (back == 200 ? 1 : 2) * 7 * 86400);
        }
    }

    [Fact]
    public void AClockMovedToAndFroFindsEachPeriodsCountsAsItLeftThem()
    {
        var claim = new MSGGetModeActivityFirstPassAwardReq { modeActivityId = Coop };
        for (var used = 0u; used < Limits.MaxBattleCount + Limits.MaxHelpCount; used++)
            Settle(turns: 12, E_FIGHT_RESULT_WIN);
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Ask<MSGGetModeActivityFirstPassAwardRsp>(claim).result);
        var ahead = _host.Clock.UtcNow;
        var away = ahead - TimeSpan.FromDays(200);
        _host.Restart(new ManualClock(away));
        _ada = _host.Join();
        // One fight in the earlier period, against the full counts of the later one, so that the
        // two cannot be confused. It also wins that week's own first pass, which is claimed
        // separately.
        Settle(turns: 12, E_FIGHT_RESULT_WIN);
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Ask<MSGGetModeActivityFirstPassAwardRsp>(claim).result);

        var (allFights, allHelps) = (Limits.MaxBattleCount, Limits.MaxHelpCount);
        // Ends on the later period a second time, to show that the visit to the earlier one left
        // its counts alone.
        foreach (var (at, fights, helps) in (ReadOnlySpan<(DateTime, uint, uint)>)
                 [(ahead, allFights, allHelps), (away, 1, 0), (ahead, allFights, allHelps)])
        {
            _host.Restart(new ManualClock(at));
            _ada = _host.Join();
            var info = Info();
            Assert.Equal((fights, helps), (info.battleCount, info.helpCount));
            Assert.Equal(2u, info.modeActivitys.Single(activity => activity.id == Coop).firstPassAwardState);
            Assert.Equal(ECSMODEACTIVITY_ALREADY, _ada.Ask<MSGGetModeActivityFirstPassAwardRsp>(claim).result);
        }
    }

    [Fact]
    public void AClockSetBackAsFarAsTheDaysKeptFindsTheFirstDaysFightsUsed()
    {
        // A fight on each of eight days, then the clock back to the first: the seven days before the last are kept.
        var first = _host.Clock.UtcNow;
        // Inclusive, so there is one fight more than the days kept, and the last falls Kept days
        // after the first.
        for (var day = 0; day <= PeriodUses.Kept; day++)
        {
            _host.Restart(new ManualClock(first + TimeSpan.FromDays(day)));
            _ada = _host.Join();
            Settle(turns: 12, E_FIGHT_RESULT_WIN);
        }

        _host.Restart(new ManualClock(first));
        _ada = _host.Join();
        Assert.Equal(1u, Info().battleCount);
    }

    [Fact]
    public void NobodyMayLookForAPartnerWithoutFightsLeft()
    {
        // The fights are used up but the helps are not, and a search for a partner is still
        // refused.
        for (var used = 0u; used < Limits.MaxBattleCount; used++)
            Settle(turns: 1, E_FIGHT_RESULT_LOSE);
        Assert.Equal(ECSMatchRes.ECSMATCH_RES_INVALID_STATE, _ada.Ask<MSGClientStartMatchRsp>(
            new MSGSClientStartMatchReq { match_code_activity_id = Coop }).res);
    }

    // A search that the server could not keep is none: nobody is found for the player, who stays free for a room.
    [Fact]
    public void ASearchThatCouldNotBeKeptFindsNoPartner()
    {
        var search = new MSGSClientStartMatchReq { match_code_activity_id = Coop };
        // Writes of the counts fail just for this one request, since the using covers the single
        // statement below it. The player gets a server fault.
        using (_host.FailWritesOf<CoopCounts>())
            Assert.Equal(ErrorCode.ServerFault, _ada.ErrorOf(search));
        Assert.Single(_host.TakeErrors());

        // Goes one second past the robot wait, so that a search left standing would have had time
        // to find a partner.
        _host.Advance(_host.Server.Options.RobotWait + TimeSpan.FromSeconds(1));
        Assert.Empty(_ada.Notifies<MSGNtfMatchResult>());
        // Opening a room succeeds, which shows that the failed search does not still hold the
        // player.
        Assert.Equal(E_FRIENDLY_ROOM_RES.SUCCESS, _ada.Ask<MSGClientCreateFriendlyRoomRsp>(
            new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = Coop }).res);
    }

    [Fact]
    public void AFriendWithoutFightsHelpsInTheRoomWhileThePlayerTheyHelpUsesAFightEachPaidOnce()
    {
        var bob = _host.Join("bob");
        bob.SetTrophies(_host, 300);
        // The reply is not used. The call is made for what the server does with the counts when
        // asked, before the next line writes to them.
        Info();
        // Puts _ada at the fight limit without playing, so that helping is all that is left to
        // her, while bob has his fights.
        _ada.Edit(account => account.Get<CoopCounts>().FightsUsed = Limits.MaxBattleCount);
        var room = bob.Ask<MSGClientCreateFriendlyRoomRsp>(
            new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = Coop }).room_id;
        Assert.Equal(E_FRIENDLY_ROOM_RES.SUCCESS,
            _ada.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = room }).res);
        // Both have to report ready before the fight is announced to each of them.
        foreach (var player in new[] { bob, _ada })
            player.Ask<MSGClientPlayerStateUpdateRsp>(
                new MSGClientPlayerStateUpdateReq { state = E_FRIENDLY_ROOM_PLY_STATE.ROOM_PLY_STATE_READY });

        var fights = new LadderFights(_host);
        // Each player connects with their own announcement. Just bob's sender is kept, as he is
        // the one who starts the game.
        var send = fights.Connect(bob.Notifies<MSGNtfFightStart>().Single(), bob);
        fights.Connect(_ada.Notifies<MSGNtfFightStart>().Single(), _ada);
        fights.Wait(1);
        send(new(0, EInputMsgType.StartGame));
        fights.Wait(1);
        var (helped, helping) = (bob.Settle(Coop, E_FIGHT_RESULT_LOSE, 4), _ada.Settle(Coop, E_FIGHT_RESULT_LOSE, 4));

        // The same fight counts differently for each: a fight for bob, who had some left, and a
        // help for _ada.
        Assert.Equal((E_COOP_PARTICIPATE_TYPE_BATTLE, E_COOP_PARTICIPATE_TYPE_HELP), (KindOf(helped), KindOf(helping)));
        Assert.Equal((Sum(Group(4).HelpRewards), Sum(Group(4).RewardIds)), (Paid(helping.award), Paid(helped.award)));

        // Told twice, and across a restart of the server, the fight is still counted and paid once.
        _ada.Settle(Coop, E_FIGHT_RESULT_LOSE, 4);
        bob.Settle(Coop, E_FIGHT_RESULT_LOSE, 4);
        _host.Restart();
        (_ada, bob) = (_host.Join(), _host.Join("bob"));
        // The repeated settlements added nothing: _ada has 1 help and not 2, and her fights stay
        // at the limit.
        Assert.Equal((Limits.MaxBattleCount, 1u), (Info().battleCount, Info().helpCount));
        Assert.True(bob.Ask<MSGGetCoopModeInfoRsp>(new MSGGetCoopModeInfoReq()) is { battleCount: 1, helpCount: 0 });
        // The coins now held must equal the balance that each first settlement reported, so
        // neither the repeats nor the restart paid again.
        Assert.Equal(
            (CoinsAfter(helping), CoinsAfter(helped)),
            (_ada.Count(E_ITEM_TYPE.E_ITEM_TYPE_COIN), bob.Count(E_ITEM_TYPE.E_ITEM_TYPE_COIN)));
    }

    /// <summary>
    /// The rewards for exactly this turn, in the group that the co-operative activity names. A
    /// fight at turn 7 is looked up as turn 7 and not summed over the turns before.
    /// </summary>
    private CooperationTurnRewardGroup Group(uint turn) => Tables.Require<CooperationTurnRewardGroup>(
        row => row.RewardGroupId == Tables.Require<CooperationActivity>(coop => coop.Id == Coop).TurnRewardsGroup
            && row.Turn == turn);

    /// <summary>
    /// Adds up amounts without regard to the kind of item, as Paid() does, so the two can be
    /// compared. An empty list gives 0.
    /// </summary>
    private long Sum(IEnumerable<uint> rewards) =>
        rewards.Sum(id => (long)Tables.Require<ConstantReward>(row => row.Id == id).ItemNum);

    private MSGGetCoopModeInfoRsp Info() => _ada.Ask<MSGGetCoopModeInfoRsp>(new MSGGetCoopModeInfoReq());

    private MSGCoopQuickPassRsp QuickPass() =>
        _ada.Ask<MSGCoopQuickPassRsp>(new MSGCoopQuickPassReq { coopActId = Coop });

    /// <summary>
    /// A reply holds an entry for each player, so the receiver's own is found through the index the
    /// reply carries.
    /// </summary>
    private static E_COOP_PARTICIPATE_TYPE KindOf(MSGSClientSettleRsp reply) =>
        reply.battle_information[(int)reply.localPlayerBattleInformationIdx].participateTyp;

    /// <summary>
    /// The coin balance after the award, not the amount paid. It needs a reply with an award and
    /// exactly one coin entry.
    /// </summary>
    private static uint CoinsAfter(MSGSClientSettleRsp reply) =>
        reply.award!.restItems.Single(item => item.type == (uint)E_ITEM_TYPE.E_ITEM_TYPE_COIN).num;

    /// <summary>
    /// No award counts as 0, which matches Sum() of an empty reward list for a fight that pays
    /// nothing.
    /// </summary>
    private static long Paid(SCSAwardDetail? award) =>
        award?.items.Sum(group => group.itemInfo.Sum(item => (long)item.num)) ?? 0;

    /// <summary>What the server makes of a co-operative fight that reached a turn, as if the relay let it.</summary>
    private MSGSClientSettleRsp Settle(uint turns, E_FIGHT_RESULT result)
    {
        var activity = Tables.Require<MatchModeActivity>(row => row.Id == Coop);
        var mode = Tables.Require<MatchMode>(row => row.Id == activity.MatchModeId);
        // The reply is handed over with two blank entries, one for each player, and filled in
        // while the event is handled. It is returned afterwards, so the caller reads the kind and
        // the award from this same object.
        var reply = new MSGSClientSettleRsp { fight_result = result, battle_information = [new(), new()] };
        // The turn reached travels as the battle's score, which is why Info() shows 3 after fights
        // to turn 3.
        var battle = new BattleInformation { score = turns };
        _ada.Edit(account => account.Publish(
            new FightSettled(new Fighter(new RunningFight(activity, mode, 1), _ada.Uin, 0), battle, reply)));
        return reply;
    }
}
