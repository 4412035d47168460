/*
 * Checks over the server's message interface how quests are drawn, advanced, claimed, rerolled and
 * renewed. Each test asks for a list through the helpers, which also makes sure that the account
 * holds one, then often writes progress straight into the stored PassQuests through Edit and asks
 * again to see what the server makes of it. Time moves in two ways: Advance carries the running
 * server forward, and Restart with a ManualClock brings it up at a chosen time, after which the
 * player has to join again. Quests are named in requests by kind and index, not by quest id.
 */
using Common;
using Data;
using Engine;
using static Common.E_FIGHT_RESULT;
using static Common.E_QUEST_STATUS;
using static Common.E_QUEST_TYPE;
using static protocol.ECSQuestRspRes;

namespace Server.Tests;

/// <summary>
/// xUnit builds a new instance for each test case, so each one has its own server and a newly
/// joined player, and what a test writes into its account does not reach the next test.
/// </summary>
public sealed class QuestTests : IDisposable
{
    /// <summary>
    /// An activity id. Its fights are started and settled by messages alone, without an opponent,
    /// which makes it the cheap way to advance a quest.
    /// </summary>
    private const uint BossActivity = 3;
    private const int PlayFights = 1001;
    /// <summary>
    /// Used where losing must not be enough: the test that sets this quest plays its fights as wins
    /// and expects a single step from the ladder win.
    /// </summary>
    private const int WinFights = 1002;
    private const uint CardTrial = 8001;
    private const uint Lesson = 901;
    /// <summary>
    /// An id for a row that the advert test builds and adds to the quest table itself, so that it
    /// does not rest on the table holding a quest with an advert.
    /// </summary>
    private const int WatchFirst = 1901;

    private readonly TestServer _host = new();
    private readonly TestPlayer _ada;

    public QuestTests()
    {
        _ada = _host.Join();
        // The lists asked for below need these functions open on the account. Players whom a test
        // joins under another name, or on another server, do not get this setup and have to be
        // unlocked by the test where they need quests.
        _ada.Edit(account =>
        {
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST);
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_MINION_QUEST);

            // The boss is fought past its free tries.
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY);
            var boss = Tables.Require<MatchModeActivity>(row => row.Id == BossActivity);
            // A stock of 100 of whatever the activity's own row names as its cost, so that a test
            // which loops over fights up to a quest's target is not stopped by the entry price.
            account.Get<Inventory>().Add(boss.ConsumeItemType, boss.ConsumeItemSubId, 100);
        });
    }

    /// <summary>
    /// Read through the host at each use rather than kept in a field, so it follows the server that
    /// the host has at that moment.
    /// </summary>
    private Tables Tables => _host.Server.Tables;

    public void Dispose() => _host.Dispose();

    // Under a fixed seed, what the other parts of the game drew before leaves the quests alone.
    [Fact]
    public void UnderAFixedSeedTheQuestsDrawnDoNotDependOnOtherDraws()
    {
        // A second server beside the first, given no seed of its own here: the two must draw the
        // same quests although only this one has served nickname requests before its list is first
        // asked for.
        using var other = new TestServer();
        var ada = other.Join();
        ada.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST));
        for (var draw = 0; draw < 3; draw++)
            ada.Ask<MSGGetRecommNicknameRsp>(new MSGGetRecommNicknameReq());
        var again = ada.Ask<MSGClientGetQuestListRsp>(new MSGClientGetQuestListReq { quest_type = E_QUEST_TYPE_DAILY });

        // Compares the ids in order, not as sets, so the same quests drawn in another order would
        // fail too.
        Assert.Equal(
            List(E_QUEST_TYPE_DAILY).live_quest_list.ConvertAll(quest => quest.quest_id),
            again.live_quest_list.ConvertAll(quest => quest.quest_id));
    }

    [Theory]
    [InlineData(E_QUEST_TYPE_DAILY)]
    [InlineData(E_QUEST_TYPE_WEEKLY)]
    [InlineData(E_QUEST_TYPE_SEASON)]
    [InlineData(E_QUEST_TYPE_MINION)]
    public void EachKindDrawsItsQuestsUntilItsPeriodEnds(E_QUEST_TYPE kind)
    {
        var list = List(kind);
        var generation = Tables.Require<QuestGeneration>(row => row.QuestType == kind);
        var drawn = list.live_quest_list.ConvertAll(quest => quest.quest_id);
        // Distinct before the count makes this two checks in one: the number drawn is what the
        // generation row says, and no quest is drawn twice in a list.
        Assert.Equal((int)generation.NumberOneTime, drawn.Distinct().Count());
        Assert.True(list.next_gen_time > _ada.Login.svrTime);
        // Asking again within the period must return the stored list. If reading drew anew, a
        // player could refresh until the quests suited.
        Assert.Equal(drawn, List(kind).live_quest_list.ConvertAll(quest => quest.quest_id));
        if (kind == E_QUEST_TYPE_MINION)
        {
            // For a minion quest rand_param holds a card id, and it has to be a card that the
            // player owns or the quest could not be played.
            var owned = _ada.State<Belongings>().IdsOf(E_ITEM_TYPE.E_ITEM_TYPE_CARD);
            Assert.All(list.live_quest_list, quest => Assert.Contains((uint)quest.rand_param, owned));
        }

        // Moves the clock by exactly the time that was left at login, so the check is made on the
        // boundary itself: the moment named by next_gen_time already belongs to the next period.
        _host.Advance(TimeSpan.FromSeconds(list.next_gen_time - _ada.Login.svrTime));
        var later = _host.Join().Ask<MSGClientGetQuestListRsp>(new MSGClientGetQuestListReq { quest_type = kind });
        Assert.True(later.next_gen_time > list.next_gen_time);
        // Holds for the season kind as well, where the earlier quests stay in the list, because
        // nothing was played or claimed before the advance.
        Assert.All(later.live_quest_list, quest => Assert.Equal((int)E_QUEST_STATUS_STARTING, quest.statu));
    }

    [Fact]
    public void SeasonQuestsComeAWaveAWeekAndRunUntilTheSeasonEnds()
    {
        // The clock starts on the sixth day of the first season, which runs from 1 January to 1 April 2025.
        var seasonStart = new DateTimeOffset(2025, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var seasonEnd = new DateTimeOffset(2025, 4, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        var week = (long)TimeSpan.FromDays(7).TotalSeconds;
        var perWave = (int)Tables.Require<QuestGeneration>(row => row.QuestType == E_QUEST_TYPE_SEASON).NumberOneTime;

        var first = List(E_QUEST_TYPE_SEASON);
        // Waves are counted from the season's start, not from the player's first look: seen on 6
        // January, the first wave still ends on 8 January.
        Assert.Equal(seasonStart + week, first.next_gen_time);
        Assert.Equal(perWave, first.live_quest_list.Count);

        // A wave adds to what is held, and the quests held go on with their progress.
        _ada.Edit(account => account.Get<PassQuests>().Lists[E_QUEST_TYPE_SEASON].Quests[0].objective_ids_vals[0] = 2);
        // The login time still equals the clock here, since nothing has advanced it yet, so the
        // difference lands on 8 January. The player does not join again: the new wave must reach a
        // session that is already open.
        _host.Advance(TimeSpan.FromSeconds(first.next_gen_time - _ada.Login.svrTime));
        var second = List(E_QUEST_TYPE_SEASON);
        Assert.Equal(seasonStart + 2 * week, second.next_gen_time);
        Assert.Equal(2 * perWave, second.live_quest_list.Count);
        // Position 0 still holds the quest edited above, so the new wave comes after the quests
        // held and leaves their values alone.
        Assert.Equal(2, second.live_quest_list[0].objective_ids_vals[0]);
        var held = second.live_quest_list;
        // Claims and resets name a quest by its index, so an index shared between two waves would
        // make them ambiguous.
        Assert.Equal(held.Count, held.Select(quest => quest.index).Distinct().Count());
        Assert.Equal(held.Count, held.Select(quest => quest.quest_id).Distinct().Count());

        // Waves missed are not made up: one who looks late in the season gets the wave that runs, and the last
        // wave, which takes in the season's odd days, runs until its end.
        var late = _host.Join("bea");
        late.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST));
        // The clock stood at the end of the first wave, so this brings it to five hours before the
        // season ends.
        _host.Advance(TimeSpan.FromSeconds(seasonEnd - first.next_gen_time) - TimeSpan.FromHours(5));
        var lastWave = late.Ask<MSGClientGetQuestListRsp>(
            new MSGClientGetQuestListReq { quest_type = E_QUEST_TYPE_SEASON });
        Assert.Equal(perWave, lastWave.live_quest_list.Count);
        // The season has 90 days, twelve weeks and six days. A full week counted on from the start
        // would end on 2 April, past the season, so the time given must be the season's end
        // instead.
        Assert.Equal(seasonEnd, lastWave.next_gen_time);
        // The first player held two waves and then looked at nothing until now: only the running
        // wave is added, which makes three, however many passed in between.
        Assert.Equal(3 * perWave, List(E_QUEST_TYPE_SEASON).live_quest_list.Count);
    }

    [Fact]
    public void AQuestHeldPastATargetSinceLoweredIsFinishedAndClaimable()
    {
        // A season's quest from before its target was lowered, with more progress than the target now asks for.
        var quest = List(E_QUEST_TYPE_SEASON).live_quest_list[0];
        var target = Tables.Require<Objective>(row => row.Id == quest.objective_ids[0]).TargetValue;
        // Written into the stored quest directly, because the state wanted is one where the
        // progress is above the target, five more than it asks for.
        _ada.Edit(account =>
            account.Get<PassQuests>().Lists[E_QUEST_TYPE_SEASON].Quests[0].objective_ids_vals[0] = (int)target + 5);

        var held = List(E_QUEST_TYPE_SEASON).live_quest_list[0];
        // Asking for the list is enough to bring the quest into line: with a target of 10 and a
        // stored 15 it would come back finished and showing 10.
        Assert.Equal(((int)E_QUEST_STATUS_FINISH, (int)target), (held.statu, held.objective_ids_vals[0]));
        // Built by hand since the Claim helper asks for daily quests only.
        var claim = new MSGClientGetQuestAwardReq { quest_type = E_QUEST_TYPE_SEASON, index = held.index };
        Assert.Equal(ECSQUEST_RES_SUCESSED, _ada.Ask<MSGClientGetQuestAwardRsp>(claim).res);
    }

    [Fact]
    public void FightsFinishAQuestWhoseClaimPaysMedalsAndCountsTowardTheExtraReward()
    {
        var row = Tables.Require<Quest>(row => row.Id == PlayFights);
        var target = Tables.Require<Objective>(objective => objective.Id == row.ObjectiveIDs[0]).TargetValue;
        SetDaily(PlayFights);

        Assert.Equal(ECSQUEST_RES_CANNOT_AWARD, Claim(0).res);
        // Fight loses each time, and the quest must still reach its target: it counts fights
        // played, not won.
        for (var fight = 0; fight < target; fight++)
            Fight();
        Assert.Equal(((int)E_QUEST_STATUS_FINISH, (int)target), (Live(0).statu, Live(0).objective_ids_vals[0]));

        var claim = Claim(0);
        Assert.Equal(ECSQUEST_RES_SUCESSED, claim.res);
        Assert.Equal(E_AWARD_REASON_TYPE.E_AWARD_REASON_QUEST, claim.award_data!.awardReason);
        // The medals held equal the quest's own payment, so the account had none before and the
        // lost fights added none.
        Assert.Equal(row.ItemNum, _ada.State<Inventory>().CountOf(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL));
        Assert.Equal(ECSQUEST_RES_HAS_AWARDED, Claim(0).res);

        var extra = new MSGClientGetQuestAdditionalAwardReq { quest_type = E_QUEST_TYPE_DAILY };
        Assert.Equal(ECSQUEST_RES_CANNOT_AWARD, _ada.Ask<MSGClientGetQuestAdditionalAwardRsp>(extra).res);
        // The one claim made above is not enough for the extra reward, so the count of claims is
        // raised in the stored list instead of playing more quests through.
        _ada.Edit(account => account.Get<PassQuests>().Lists[E_QUEST_TYPE_DAILY].Claimed = 3);
        Assert.Equal(ECSQUEST_RES_SUCESSED, _ada.Ask<MSGClientGetQuestAdditionalAwardRsp>(extra).res);
        Assert.Equal(ECSQUEST_RES_HAS_AWARDED, _ada.Ask<MSGClientGetQuestAdditionalAwardRsp>(extra).res);
        Assert.Equal(1, List(E_QUEST_TYPE_DAILY).additional_award_stat);
    }

    // A quest asking for a faction or a minion counts a fight by the deck that it was fought with, as its announcement
    // named it, not by the deck chosen since: a player whose game closed in a fight may switch before it ends.
    [Fact]
    public void AFightCountsForTheFactionAndMinionsThatItWasFoughtWith()
    {
        const int oneFaction = 1005;
        const int oneMinion = 4001;
        // The switch made during the fight needs a second faction to go to, so one is added if the
        // account does not have it.
        _ada.Edit(account =>
        {
            var decks = account.Get<Decks>();
            if (decks.Find(E_FACTION_TYPE.MYSTERY) is null)
                decks.Factions.Add(new() { factionType = (uint)E_FACTION_TYPE.MYSTERY });
        });
        // Faction and card are noted before the fight starts. They become the parameters of the
        // two quests, and the deck is changed afterwards.
        var fought = _ada.State<Decks>().Selected;
        var card = _ada.State<Decks>().CurrentCards()[0];
        // Both lists are asked for so that they exist in the account before their first quests are
        // overwritten below.
        List(E_QUEST_TYPE_DAILY);
        List(E_QUEST_TYPE_MINION);
        // The var pattern matches whatever it is given and serves to name the row inside a single
        // expression. Progress starts at one zero per objective, since values and objective ids
        // are paired by position.
        PbQuestLiveData Asking(int questId, uint parameter) =>
            Tables.Require<Quest>(row => row.Id == questId) is var row
                ? new()
                {
                    quest_id = questId,
                    rand_param = (int)parameter,
                    objective_ids = row.ObjectiveIDs.ConvertAll(id => (int)id),
                    objective_ids_vals = row.ObjectiveIDs.ConvertAll(_ => 0),
                }
                : throw new InvalidOperationException();
        _ada.Edit(account =>
        {
            var lists = account.Get<PassQuests>().Lists;
            lists[E_QUEST_TYPE_DAILY].Quests[0] = Asking(oneFaction, (uint)fought);
            lists[E_QUEST_TYPE_MINION].Quests[0] = Asking(oneMinion, card);
        });

        _ada.Ask<MSGStartModeActFightRsp>(new MSGStartModeActFightReq { modeActivityId = BossActivity });
        // Comes between the start and the settlement on purpose. The new deck is of another
        // faction and has no cards, so counting by the deck selected at the settlement would
        // advance neither quest.
        _ada.Edit(account =>
        {
            var decks = account.Get<Decks>();
            decks.Selected = E_FACTION_TYPE.MYSTERY;
            decks.Find(E_FACTION_TYPE.MYSTERY)!.cardSlotInfos = [new() { cardSlots = [] }];
        });
        _ada.Ask<MSGSClientSettleRsp>(new MSGSClientSettleReq
        {
            match_code_activity_id = _ada.Notifies<MSGNtfFightStart>().Single().match_code_activity_id,
            fight_result = E_FIGHT_RESULT_LOSE,
            battle_information = new() { score = 1 },
        });

        Assert.Equal(1, List(E_QUEST_TYPE_DAILY).live_quest_list[0].objective_ids_vals[0]);
        Assert.Equal(1, List(E_QUEST_TYPE_MINION).live_quest_list[0].objective_ids_vals[0]);
    }

    // A friend's room, a card's trial and a lesson count for no quest of any kind: in a room, two friends, or one
    // player with two games, would win a quest's fights against one who does nothing. A ladder fight still counts.
    [Fact]
    public void FightsOfModesThatCountForNoQuestAdvanceNoneAndALadderFightStillDoes()
    {
        var bob = _host.Join("bob");
        _ada.SetTrophies(_host, 300);
        SetDaily(WinFights);
        // Listing every kind also draws the lists not drawn yet, so the later snapshots compare
        // the same quests. The values are joined into strings because tuples compare lists by
        // reference, and equal progress would then look different.
        var before = AllProgress();
        var fights = new LadderFights(_host);

        fights.PlayFriendly(_ada, bob);
        // The reply must name a win, so the unchanged progress below cannot come from a fight that
        // failed to settle or was settled as lost.
        Assert.Equal(E_FIGHT_RESULT_WIN, _ada.Settle(LadderFights.FriendlyId, E_FIGHT_RESULT_WIN, 0).fight_result);
        Assert.Equal(before, AllProgress());
        // Takes the player out of the friend's room before the other modes are started.
        _ada.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq());
        foreach (var activity in (uint[])[CardTrial, Lesson])
            Assert.Equal(E_FIGHT_RESULT_WIN, _ada.Play(activity).fight_result);
        Assert.Equal(before, AllProgress());

        // The counterpart to the checks above: the same quest does advance by a ladder win, so it
        // was able to count and the other modes were what left it at zero.
        fights.PlayTo(_ada, E_FIGHT_RESULT_WIN);
        Assert.Equal(1, Live(0).objective_ids_vals[0]);
    }

    [Fact]
    public void AQuestThatOffersAnAdvertPaysOnlyForOneWatchedForIt()
    {
        var plain = Tables.Require<Quest>(row => row.Id == PlayFights);
        // Copies an existing quest's objectives and payment, so that apart from its id the advert
        // is what sets it apart.
        var offered = new Quest
        {
            Id = WatchFirst,
            QuestType = E_QUEST_TYPE_DAILY,
            ObjectiveIDs = plain.ObjectiveIDs,
            ItemType = plain.ItemType,
            ItemSubId = plain.ItemSubId,
            ItemNum = plain.ItemNum,
            AdRewardId = 1,
        };
        // Replace is given the whole table with the new row at its end, and it has to run before
        // SetDaily, which looks the row up.
        Tables.Replace([.. Tables.Of<Quest>(), offered]);
        // Set as finished already, so that a refused claim can be due only to the advert.
        SetDaily(WatchFirst, finished: true);
        _ada.Ask<MSGClientGetAdStatuRsp>(new MSGClientGetAdStatuReq { ad_uid = "watched" });

        // Null sends no advert information at all, while the other two send an id that was not
        // registered above.
        foreach (var advert in new[] { null, "", "never-watched" })
            Assert.Equal(ECSQUEST_RES_CANNOT_AWARD, Claim(0, advert).res);
        // A refusal must not use the quest up: it stays finished, so the claim with the right
        // advert can still succeed.
        Assert.Equal((int)E_QUEST_STATUS_FINISH, Live(0).statu);
        Assert.Equal(0u, _ada.State<Inventory>().CountOf(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL));

        Assert.Equal(ECSQUEST_RES_SUCESSED, Claim(0, "watched").res);
        Assert.Equal(plain.ItemNum, _ada.State<Inventory>().CountOf(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL));
        // Paying spends the advert, so the one viewing cannot be put toward a second claim.
        Assert.Empty(_ada.State<Adverts>().Unspent);
    }

    [Fact]
    public void ResetsReplaceAQuestInProgressUntilTheDayHasNoneLeft()
    {
        var before = List(E_QUEST_TYPE_DAILY).live_quest_list.ConvertAll(quest => quest.quest_id);
        var reset = new MSGClientResetQuestReq { quest_type = E_QUEST_TYPE_DAILY, index = 0 };
        // One request more than the day allows, all for index 0, so a replacement has to take over
        // the index of the quest it replaces. ToList sends the requests once; left lazy, each
        // assertion below would send them again.
        var results = Enumerable.Range(0, QuestHandler.ResetsPerDay + 1)
            .Select(_ => _ada.Ask<MSGClientResetQuestRsp>(reset)).ToList();

        Assert.All(results.SkipLast(1), reply => Assert.Equal(ECSQUEST_RES_SUCESSED, reply.res));
        Assert.Equal(ECSQUEST_RES_HAVE_NOT_RESET_COUNTS, results[^1].res);
        // The first replacement differs from every quest of the list, not just from the one it
        // replaced.
        Assert.DoesNotContain(results[0].new_live_quest!.quest_id, before);
        Assert.Equal(0, List(E_QUEST_TYPE_DAILY).reset_quest_nums);
    }

    // Every minion quest is held at once, one for each of a few cards: a reroll draws the quest again for a card that
    // no quest of the list asks for, and with no such card left it is refused and costs nothing.
    [Fact]
    public void AMinionQuestRerolledAsksForAnotherCardUntilNoneIsLeft()
    {
        var drawn = List(E_QUEST_TYPE_MINION).live_quest_list;
        var reset = new MSGClientResetQuestReq { quest_type = E_QUEST_TYPE_MINION, index = drawn[0].index };

        var reply = _ada.Ask<MSGClientResetQuestRsp>(reset);

        Assert.Equal(ECSQUEST_RES_SUCESSED, reply.res);
        Assert.Equal(drawn[0].quest_id, reply.new_live_quest!.quest_id);
        // The cards drawn include the replaced quest's own, so the reroll may not return the card
        // it started from either.
        Assert.DoesNotContain(reply.new_live_quest.rand_param, drawn.Select(quest => quest.rand_param));
        Assert.Contains((uint)reply.new_live_quest.rand_param, _ada.State<Belongings>().IdsOf(E_ITEM_TYPE.E_ITEM_TYPE_CARD));
        Assert.Equal(reply.new_live_quest.rand_param, Live(E_QUEST_TYPE_MINION, drawn[0].index).rand_param);
        Assert.Equal(QuestHandler.ResetsPerDay - 1, List(E_QUEST_TYPE_MINION).reset_quest_nums);

        var asked = List(E_QUEST_TYPE_MINION).live_quest_list.ConvertAll(quest => (uint)quest.rand_param);
        // Leaves the player only the cards that the list asks for now, after the reroll, so that
        // no card is free for another.
        _ada.Edit(account => account.Get<Belongings>().Cards.RemoveAll(card => !asked.Contains(card.cardId)));
        Assert.Equal(ECSQUEST_RES_INVALID_DATA, _ada.Ask<MSGClientResetQuestRsp>(reset).res);
        Assert.Equal(QuestHandler.ResetsPerDay - 1, List(E_QUEST_TYPE_MINION).reset_quest_nums);
    }

    // A season that holds every one of its quests, as after weeks of waves with none claimed, has nothing else to
    // draw: the quest asked for a faction is drawn again for another of the player's, and the others are refused and
    // cost nothing.
    [Fact]
    public void ASeasonHoldingEveryQuestRerollsOnlyItsFactionQuestForAnotherFaction()
    {
        // Called for its effect: the season's list must exist in the account before its quests are
        // replaced.
        List(E_QUEST_TYPE_SEASON);
        var rows = Tables.Of<Quest>().Where(row => row.QuestType == E_QUEST_TYPE_SEASON).ToList();
        _ada.Edit(account =>
        {
            var decks = account.Get<Decks>();
            if (decks.Find(E_FACTION_TYPE.MYSTERY) is null)
                decks.Factions.Add(new() { factionType = (uint)E_FACTION_TYPE.MYSTERY });
        });
        var factions = _ada.State<Decks>().Factions.ConvertAll(faction => (int)faction.factionType);
        // Each quest gets its row's position as its index, which lets the replies below be matched
        // to their rows. A faction quest starts on the first faction, so that a reroll has a
        // different one to find.
        _ada.Edit(account => account.Get<PassQuests>().Lists[E_QUEST_TYPE_SEASON].Quests = rows.Select(
            (row, index) => new PbQuestLiveData
            {
                index = index,
                quest_id = (int)row.Id,
                rand_param = row.Condition == E_QUEST_CONDITION.E_QUEST_CONDITION_FACTION_RANDOM ? factions[0] : 0,
                objective_ids = row.ObjectiveIDs.ConvertAll(id => (int)id),
                objective_ids_vals = row.ObjectiveIDs.ConvertAll(_ => 0),
            }).ToList());

        var replies = rows.Select((row, index) => (row, reply: _ada.Ask<MSGClientResetQuestRsp>(
            new MSGClientResetQuestReq { quest_type = E_QUEST_TYPE_SEASON, index = index }))).ToList();

        // Single with a condition fails on none and on more than one, so exactly one reroll may
        // succeed, and it returns that pair for the checks that follow.
        var (faction, rerolled) = Assert.Single(replies, each => each.reply.res == ECSQUEST_RES_SUCESSED);
        Assert.Equal(E_QUEST_CONDITION.E_QUEST_CONDITION_FACTION_RANDOM, faction.Condition);
        Assert.Equal((int)faction.Id, rerolled.new_live_quest!.quest_id);
        Assert.NotEqual(factions[0], rerolled.new_live_quest.rand_param);
        Assert.Contains(rerolled.new_live_quest.rand_param, factions);
        Assert.All(
            replies.Where(each => each.row != faction),
            each => Assert.Equal(ECSQUEST_RES_INVALID_DATA, each.reply.res));
        // One request was sent for each row, yet only the successful one is taken off the day's
        // resets.
        Assert.Equal(QuestHandler.ResetsPerDay - 1, List(E_QUEST_TYPE_SEASON).reset_quest_nums);
    }

    // A clock set back into an earlier period and then right again finds the list as it was left, with its claims:
    // drawn anew, the same quests could be played and paid once more.
    [Theory]
    [InlineData(E_QUEST_TYPE_DAILY, 3)]
    [InlineData(E_QUEST_TYPE_SEASON, 100)]
    public void AClockSetBackAndRightAgainFindsTheQuestsAsTheyWereLeft(E_QUEST_TYPE kind, int daysLater)
    {
        var start = _host.Clock.UtcNow;
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(daysLater)));
        var ada = _host.Join();
        var drawn = ListOf(ada, kind).live_quest_list;
        var first = drawn[0];
        // Only the values are filled up to their targets; the status is left for the server to
        // work out when the claim arrives.
        ada.Edit(account => account.Get<PassQuests>().Lists[kind].Quests[0].objective_ids_vals = first.objective_ids
            .ConvertAll(id => (int)Tables.Require<Objective>(objective => objective.Id == id).TargetValue));
        var claim = new MSGClientGetQuestAwardReq { quest_type = kind, index = first.index };
        Assert.Equal(ECSQUEST_RES_SUCESSED, ada.Ask<MSGClientGetQuestAwardRsp>(claim).res);

        _host.Restart(new ManualClock(start));
        // The result is not needed, but the request is: looking at the list in the earlier period
        // is what could have replaced the stored one.
        ListOf(_host.Join(), kind);
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(daysLater)));
        var back = _host.Join();
        var again = ListOf(back, kind);
        Assert.Equal(drawn.ConvertAll(quest => quest.quest_id), again.live_quest_list.ConvertAll(quest => quest.quest_id));
        Assert.Equal((int)E_QUEST_STATUS_AWARDED, again.live_quest_list[0].statu);
        Assert.Equal(ECSQUEST_RES_HAS_AWARDED, back.Ask<MSGClientGetQuestAwardRsp>(claim).res);
    }

    // A clock that ran a year ahead and was put right: the list of that later period waits for it, the current
    // period has its own again as it was left, the next one brings a new list and the day's resets come back. No list
    // is drawn again for a period that had one, so nothing claimed pays twice.
    [Theory]
    [InlineData(E_QUEST_TYPE_DAILY, 1)]
    [InlineData(E_QUEST_TYPE_WEEKLY, 7)]
    [InlineData(E_QUEST_TYPE_SEASON, 100)]
    public void AClockThatRanAheadAndWasPutRightFindsEachPeriodsOwnList(E_QUEST_TYPE kind, int aPeriodLater)
    {
        var start = _host.Clock.UtcNow;
        (List<int> Ids, int Index) ClaimFirst(TestPlayer player)
        {
            var drawn = ListOf(player, kind).live_quest_list;
            // One target per objective, in the order of the ids, so that every objective of the
            // quest counts as met.
            var targets = drawn[0].objective_ids
                .ConvertAll(id => (int)Tables.Require<Objective>(objective => objective.Id == id).TargetValue);
            player.Edit(account => account.Get<PassQuests>().Lists[kind].Quests[0].objective_ids_vals = targets);
            var claim = new MSGClientGetQuestAwardReq { quest_type = kind, index = drawn[0].index };
            Assert.Equal(ECSQUEST_RES_SUCESSED, player.Ask<MSGClientGetQuestAwardRsp>(claim).res);
            return (drawn.ConvertAll(quest => quest.quest_id), drawn[0].index);
        }

        // The offset is counted from the starting time, not from the present clock, so calls can
        // jump back and forth in any order. A claim that is refused as already paid shows that the
        // list was kept and not drawn again with the same ids.
        void FindsAsLeft(TimeSpan at, (List<int> Ids, int Index) left)
        {
            _host.Restart(new ManualClock(start + at));
            var player = _host.Join();
            var list = ListOf(player, kind).live_quest_list;
            Assert.Equal(left.Ids, list.ConvertAll(quest => quest.quest_id));
            var claim = new MSGClientGetQuestAwardReq { quest_type = kind, index = left.Index };
            Assert.Equal(ECSQUEST_RES_HAS_AWARDED, player.Ask<MSGClientGetQuestAwardRsp>(claim).res);
        }

        var now = ClaimFirst(_ada);
        // Noted now, while the clock has not been ahead yet, to be compared with the period that
        // follows.
        var period = _ada.State<PassQuests>().Lists[kind].Period;
        var aYear = TimeSpan.FromDays(365);
        _host.Restart(new ManualClock(start + aYear));
        var ahead = ClaimFirst(_host.Join());

        FindsAsLeft(TimeSpan.Zero, now);
        var player = _host.Join();
        Assert.Equal(QuestHandler.ResetsPerDay, ListOf(player, kind).reset_quest_nums);
        // One day, seven days or a hundred days on. The season case goes from 6 January to 16
        // April, into the next season.
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(aPeriodLater)));
        var later = _host.Join();
        ListOf(later, kind);
        // Exactly one more for each kind, so for season quests the number goes up by season and
        // not by weekly wave.
        Assert.Equal(period + 1, later.State<PassQuests>().Lists[kind].Period);
        // The list from a year ahead must also outlast the drawing of another period's list in
        // between.
        FindsAsLeft(aYear, ahead);
    }

    // The day's resets, used up, do not come back with a clock set back a day and then right again; the day after
    // brings them, and a new list, as ever.
    [Fact]
    public void AClockSetBackADayGivesNoResetsAgainAndTheNextDayBringsItsOwn()
    {
        var start = _host.Clock.UtcNow;
        // Begins a day late so that there is an earlier day to go back to, one for which no list
        // was asked for.
        _host.Restart(new ManualClock(start + TimeSpan.FromDays(1)));
        var ada = _host.Join();
        var drawn = ListOf(ada, E_QUEST_TYPE_DAILY).live_quest_list;
        var reset = new MSGClientResetQuestReq { quest_type = E_QUEST_TYPE_DAILY, index = drawn[0].index };
        for (var used = 0; used < QuestHandler.ResetsPerDay; used++)
            Assert.Equal(ECSQUEST_RES_SUCESSED, ada.Ask<MSGClientResetQuestRsp>(reset).res);
        // Taken after the resets, as the rerolled quest at that index is part of what must be
        // found again.
        var held = ListOf(ada, E_QUEST_TYPE_DAILY).live_quest_list.ConvertAll(quest => quest.quest_id);
        var day = ada.State<PassQuests>().Lists[E_QUEST_TYPE_DAILY].Period;

        // Day 0 had no list of its own, so it shows the one held from the day after, with its
        // resets used up; day 1 must then find the same.
        foreach (var days in new[] { 0, 1 })
        {
            _host.Restart(new ManualClock(start + TimeSpan.FromDays(days)));
            var player = _host.Join();
            var list = ListOf(player, E_QUEST_TYPE_DAILY);
            Assert.Equal(held, list.live_quest_list.ConvertAll(quest => quest.quest_id));
            Assert.Equal(0, list.reset_quest_nums);
            Assert.Equal(ECSQUEST_RES_HAVE_NOT_RESET_COUNTS, player.Ask<MSGClientResetQuestRsp>(reset).res);
        }

        _host.Restart(new ManualClock(start + TimeSpan.FromDays(2)));
        var later = _host.Join();
        Assert.Equal(QuestHandler.ResetsPerDay, ListOf(later, E_QUEST_TYPE_DAILY).reset_quest_nums);
        Assert.Equal(day + 1, later.State<PassQuests>().Lists[E_QUEST_TYPE_DAILY].Period);
    }

    // Every quest's values, of every kind, by kind and index.
    private List<(E_QUEST_TYPE, int, string)> AllProgress() =>
    [
        .. Enum.GetValues<E_QUEST_TYPE>().Where(kind => kind != E_QUEST_TYPE_NONE).SelectMany(kind =>
            List(kind).live_quest_list.Select(quest => (kind, quest.index, string.Join(',', quest.objective_ids_vals)))),
    ];

    /// <summary>
    /// Takes the player as an argument for tests that restart the server and go on with a newly
    /// joined one, where List would still ask through the player from the constructor.
    /// </summary>
    private static MSGClientGetQuestListRsp ListOf(TestPlayer player, E_QUEST_TYPE kind) =>
        player.Ask<MSGClientGetQuestListRsp>(new MSGClientGetQuestListReq { quest_type = kind });

    private MSGClientGetQuestListRsp List(E_QUEST_TYPE kind) =>
        _ada.Ask<MSGClientGetQuestListRsp>(new MSGClientGetQuestListReq { quest_type = kind });

    /// <summary>
    /// Daily quests only. Without an advert the field stays null, which is not the same as sending
    /// an advert with an empty id.
    /// </summary>
    private MSGClientGetQuestAwardRsp Claim(int index, string? advert = null) =>
        _ada.Ask<MSGClientGetQuestAwardRsp>(new MSGClientGetQuestAwardReq
        {
            quest_type = E_QUEST_TYPE_DAILY,
            index = index,
            ad_info = advert is null ? null : new() { ad_uid = advert },
        });

    private PbQuestLiveData Live(int index) => Live(E_QUEST_TYPE_DAILY, index);

    /// <summary>
    /// Looks the quest up by its index, not by its place in the list, and throws if none or several
    /// have it.
    /// </summary>
    private PbQuestLiveData Live(E_QUEST_TYPE kind, int index) =>
        List(kind).live_quest_list.Single(quest => quest.index == index);

    /// <summary>
    /// Puts a chosen quest in the first place of the daily list, asking for the list first so that
    /// there is one to write to. The new quest's index is left at its default of 0, which is why
    /// tests then use Claim(0) and Live(0). If finished, each objective gets its target value,
    /// otherwise zero.
    /// </summary>
    private void SetDaily(int questId, bool finished = false)
    {
        List(E_QUEST_TYPE_DAILY);
        var row = Tables.Require<Quest>(row => row.Id == questId);
        _ada.Edit(account => account.Get<PassQuests>().Lists[E_QUEST_TYPE_DAILY].Quests[0] = new()
        {
            quest_id = questId,
            objective_ids = row.ObjectiveIDs.ConvertAll(id => (int)id),
            objective_ids_vals = row.ObjectiveIDs.ConvertAll(id =>
                finished ? (int)Tables.Require<Objective>(objective => objective.Id == id).TargetValue : 0),
        });
    }

    /// <summary>
    /// Starts a boss fight and settles it as lost, so it advances only quests that count fights
    /// played. The settlement needs the id announced at the start, and Single expects one such
    /// notice at that point even when fights are played in a row.
    /// </summary>
    private void Fight()
    {
        _ada.Ask<MSGStartModeActFightRsp>(new MSGStartModeActFightReq { modeActivityId = BossActivity });
        _ada.Ask<MSGSClientSettleRsp>(new MSGSClientSettleReq
        {
            match_code_activity_id = _ada.Notifies<MSGNtfFightStart>().Single().match_code_activity_id,
            fight_result = E_FIGHT_RESULT_LOSE,
            battle_information = new() { score = 1 },
        });
    }
}
