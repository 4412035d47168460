/*
 * Runs the developers' commands, directly through ServerGmSystem or as lines typed into the
 * console, and checks the records that they hand over. Note collects each record with its log-out
 * flag and its time, and tests clear the list between steps to judge one command at a time. Since
 * no record reaches the server, no answer comes back: only what a command changes locally can be
 * seen, and later commands still start from the old values. Items and Members turn a record into
 * plain values that can be compared.
 */
using static Common.E_ITEM_TYPE;

namespace Client.Tests;

/// <summary>
/// The developers' commands build their records and run their local steps; no record reaches the server.
/// </summary>
public sealed class ServerGmTests : LobbyTest, IDisposable
{
    /// <summary>
    /// The time is kept because the account script is judged by the pauses between its records as
    /// well as by their contents.
    /// </summary>
    private readonly List<(MSGGMReq Request, bool Logout, float Time)> _handed = [];

    public ServerGmTests()
    {
        DeveloperConsole.IsEnabled = true;
        ServerGmSystem.RequestHanded += Note;
    }

    public void Dispose()
    {
        ServerGmSystem.RequestHanded -= Note;
        DeveloperConsole.IsEnabled = false;
    }

    /// <summary>
    /// Flattens the items of a record into tuples, which compare by value. In the trophy, ticket
    /// and medal commands, op 0 adds and op 1 takes away.
    /// </summary>
    private static (uint SubId, E_ITEM_TYPE Type, uint Amount, uint Op)[] Items(MSGGMReq request) =>
        [.. request.itemInfo.Select(item => (item.itemSubid, item.itemType, item.itemNum, item.opType))];

    [Fact]
    public void RequestCommandsBuildTheirRecordsAndChangeOnlyWhatIsLocal() => InLobby(() =>
    {
        // One amount fills five rows: coins, diamonds and three kinds of exchange coin, told apart
        // by sub-ids 1 to 3.
        ServerGmSystem.AddMoney(5);
        var money = Assert.Single(_handed);
        Assert.True(money.Logout);
        Assert.Equal(
            [(1, E_ITEM_TYPE_COIN, 5, 0), (1, E_ITEM_TYPE_DIAMOND, 5, 0), (1, E_ITEM_TYPE_EXCHANGE_COIN, 5, 0),
                (2, E_ITEM_TYPE_EXCHANGE_COIN, 5, 0), (3, E_ITEM_TYPE_EXCHANGE_COIN, 5, 0)],
            Items(money.Request));

        _handed.Clear();
        var faction = FactionSystem.Instance.PlayerFactionInfo.Keys.First();
        // The record carries a difference, not the new score. From 50, a target of 50 hands over
        // nothing, 20 gives 30 with op 1, and 80 gives 30 with op 0. The last would be 60 if the
        // command before it had changed the local score.
        FactionSystem.Instance.PlayerFactionInfo[faction].factionScore = 50;
        ServerGmSystem.SetTrophy(faction, 50);
        Assert.Empty(_handed);
        ServerGmSystem.SetTrophy(faction, 20);
        ServerGmSystem.SetTrophy(faction, 80);
        Assert.Equal(
            [[((uint)faction, E_ITEM_TYPE_TROPHY, 30u, 1u)], [((uint)faction, E_ITEM_TYPE_TROPHY, 30u, 0u)]],
            _handed.Select(handed => Items(handed.Request)));

        _handed.Clear();
        // The two markers of the enum are passed over without a record. UnlockFunc is a routine,
        // so the host has to run it to its end.
        Client.Host.Run(ServerGmSystem.UnlockFunc(E_FUNC_TYPE.E_FUNC_TYPE_INVALID));
        Client.Host.Run(ServerGmSystem.UnlockFunc(E_FUNC_TYPE.E_FUNC_TYPE_MAX));
        Assert.Empty(_handed);
        Client.Host.Run(ServerGmSystem.UnlockFunc(E_FUNC_TYPE.E_FUNC_TYPE_SHOP));
        var unlock = Assert.Single(Assert.Single(_handed).Request.unlockFuncInfo);
        Assert.Equal(E_FUNC_TYPE.E_FUNC_TYPE_SHOP, unlock.func_type);

        // Op 1 lowers the total, as its description says, and never below nothing.
        var passes = BattlePassSystem.Instance;
        var start = passes.TotalMedal;
        ServerGmSystem.ModifyBattlePassMedal(10, 0);
        Assert.Equal(start + 10, passes.TotalMedal);
        ServerGmSystem.ModifyBattlePassMedal(4, 1);
        Assert.Equal(start + 6, passes.TotalMedal);
        // The total is unsigned and stands at start + 6 here. Taking start + 100 from it has to
        // end at zero and not wrap round to a huge number.
        ServerGmSystem.ModifyBattlePassMedal(start + 100, 1);
        Assert.Equal(0u, passes.TotalMedal);

        ServerGmSystem.ModifyDazeZeziExp(7);
        Assert.Equal(7u, DazeZeziSystem.Instance.DazeZeziExp);

        // The response never comes, so the card stays away.
        Client.Host.Run(ServerGmSystem.AddCard(SnowballSid + 1));
        Assert.False(Cards.PlayerCardDict.ContainsKey(SnowballSid + 1));

        _handed.Clear();
        // What is sent is the number of battles left. One more than the limit would leave -1,
        // which is sent as 0.
        ServerGmSystem.SetCoopBattleCount(MatchModeCoopSystem.Instance.ConstCfg.MaxBattleCount + 1);
        Assert.Equal(0u, Assert.Single(_handed).Request.setCoopCount!.battleCount);
        Client.Host.RunFor(0.5f);
        // The half second before this gives a record time to go out, if one were going to.
        Assert.Empty(Peer.SentFrames<MSGGMReq>());
        Assert.Empty(Client.TakeErrors());
    });

    /// <summary>
    /// Each command, as typed, fills its own member of the record alone, with the values as given, and asks for a
    /// log-out only where a reload shows what it changed.
    /// </summary>
    [Fact]
    public void EachCommandFillsItsOwnMemberAndAsksForALogOutOnlyWhereNeeded() => InLobby(() =>
    {
        (string Line, string Member, bool Logout, Func<MSGGMReq, bool> Holds)[] cases =
        [
            ("AddCardChip 101010 5", "itemInfo", false, r => Items(r) is [(101010, E_ITEM_TYPE_CARD_CHIP, 5, 0)]),
            ("GiveMeCoin 5", "itemInfo", false, r => Items(r) is [(1, E_ITEM_TYPE_COIN, 5, 0)]),
            ("GiveMeDiamond 5", "itemInfo", true, r => Items(r) is [(1, E_ITEM_TYPE_DIAMOND, 5, 0)]),
            ("GiveMeExchange 5", "itemInfo", true, r => Items(r) is [(1, E_ITEM_TYPE_EXCHANGE_COIN, 5, 0)]),
            ("AddItem COIN 2 5", "itemInfo", true, r => Items(r) is [(2, E_ITEM_TYPE_COIN, 5, 0)]),
            ("ModifyBattlePassMedal 10 1", "battlePassInfo", false,
                r => r.battlePassInfo is { value: 10, opType: 1 }),
            ("ModifyDazeZeziExp 30", "dazezeziInfo", false, r => r.dazezeziInfo is { value: 30 }),
            ("UnlockCurChapter", "setCurChapterMainQuestFinish", true, _ => true),
            ("SkipAd", "skipAdCheck", false, r => r.skipAdCheck is { val: 1 }),
            ("ModifyTime 60", "setCurrentSvrTimeOffset", true, r => r.setCurrentSvrTimeOffset is { val: 60 }),
            ("CompleteTutorial 1700", "completeAllTutorial", false,
                r => r.completeAllTutorial is { toTutorialID: 1700 }),
            ("ShowLuckyInfo", "showLuckyTriggerInfo", false,
                r => r.showLuckyTriggerInfo is { triggerId: 0, value: 0 }),
            ("SkipFake", "completeLadderFakeMatch", false, _ => true),
            ("ReplaceQuest E_QUEST_TYPE_DAILY 2 9", "reset_battlepass_quest", false,
                r => r.reset_battlepass_quest is { spec_quest: 9, replace_index: 2, quest_type: 1 }),
            ("BuyBattlePass 7", "buy_battlepass", true, r => r.buy_battlepass is { bpId: 7 }),
            ("UnlockSignIn 2", "UnLockAllSignInNode", true, r => r.UnLockAllSignInNode is { signinInfoId: 2 }),
            ("SetMinionLevel 101010 3", "setCardLevel", true, r => r.setCardLevel is { cardId: 101010, level: 3 }),
            ("LoadGoods 6", "loadGoods", false, r => r.loadGoods is { goodsId: 6, shelfId: 0 }),
            ("LoadShelf 6", "loadGoods", false, r => r.loadGoods is { shelfId: 6, goodsId: 0 }),
            ("DeliverLobbyShopGoods 3 -1", "deliveryLobbyshopGoods", false,
                r => r.deliveryLobbyshopGoods is { shelfId: 3, goodsIdx: -1 }),
            ("RefShelf 4", "refreshShelf", false, r => r.refreshShelf is { shelfId: 4 }),
            ("ResetFirstBonus 4", "resetShelfFirstBouns", false, r => r.resetShelfFirstBouns is { shelfId: 4 }),
            ("AddGardenExp 5", "addGardenExp", true, r => r.addGardenExp is { addExp: 5 }),
            ("AddLobbyChargedBoxValue -5", "addLobbyChargeBoxValue", false,
                r => r.addLobbyChargeBoxValue is { addValue: -5 }),
            ("ResetGardenCount", "resetGardenSproutCount", false, _ => true),
        ];

        // The list is cleared for each line, so that Single judges the record of that line alone.
        // Members must give exactly the expected name, which also catches a command that fills a
        // second member by mistake. Cases whose check is always true rest on the member and the
        // flag. Arguments that could be confused have different values, as in ReplaceQuest, where
        // 2 is the index and 9 the quest. The line is passed as the message, to name the case that
        // failed.
        foreach (var (line, member, logout, holds) in cases)
        {
            _handed.Clear();
            DeveloperConsole.Instance.Run(line);
            var (request, asked, _) = Assert.Single(_handed);
            Assert.True(Members(request).SequenceEqual([member]) && asked == logout && holds(request), line);
        }
    });

    /// <summary>
    /// A minion without a list of equipment is asked for as a request of nothing; one with an empty list is not asked for.
    /// </summary>
    [Fact]
    public void OneMinionsEquipmentIsAskedForRowByRow() => InLobby(() =>
    {
        var gear = MinionSystem.Instance.MinionEquipmentDict;
        // A minion with at least one row is chosen, since an empty list would make the comparison
        // of rows below meaningless.
        var (minion, rows) = gear.First(entry => entry.Value.Count > 0);
        const uint bare = 999_999_999;
        Assert.False(gear.ContainsKey(bare));

        ServerGmSystem.UnlockMinionEquipment(minion);
        ServerGmSystem.UnlockMinionEquipment(bare);
        // The same id is asked for twice: first with no entry at all, which gives a record with
        // nothing in it, and now with an empty list, which gives no record. Three calls therefore
        // leave two records.
        gear[bare] = [];
        try
        {
            ServerGmSystem.UnlockMinionEquipment(bare);
        }
        finally
        {
            // The dictionary belongs to the running client, so the made-up entry is taken out even
            // when the call throws.
            gear.Remove(bare);
        }

        Assert.Equal(2, _handed.Count);
        Assert.Equal(
            rows.Select(row => (row.Id, E_ITEM_TYPE_MINION_EQUIPMENT, 1u, 0u)),
            Items(_handed[0].Request).Select(item => (item.SubId, item.Type, item.Amount, item.Op)));
        Assert.False(_handed[0].Logout);
        Assert.Empty(Members(_handed[1].Request));
    });

    /// <summary>
    /// The co-operative counters are sent as what is left of their limits; the tickets as the difference from what is
    /// owned. Without the server's answer only the tickets and a reset award of co-op refresh the co-op data.
    /// </summary>
    [Fact]
    public void CoOperativeCommandsSendWhatIsLeftOrMissingAndRefreshOnlyWhereTheyNeedNoAnswer() => InLobby(() =>
    {
        var constants = MatchModeCoopSystem.Instance.ConstCfg;
        var (type, id) = (constants.QuickPassTicketType, constants.QuickPassTicketId);
        var owned = (int)ItemSystem.Instance.GetItemCount(type, id);
        // Refreshes already sent are counted first, and the checks below look at the growth from
        // here.
        var refreshes = Peer.Sent<MSGGetCoopModeInfoReq>().Count;

        // Using 1 of the limit sends the limit less 1, and one beyond the limit sends 0 rather
        // than a negative number. The counter that is not being set stays 0 in the record.
        ServerGmSystem.SetCoopHelpCount(1);
        ServerGmSystem.SetCoopHelpCount(constants.MaxHelpCount + 1);
        ServerGmSystem.SetCoopBattleCount(1);
        Client.Host.RunFor(0.5f);
        Assert.Equal(
            [(0u, constants.MaxHelpCount - 1), (0u, 0u), (constants.MaxBattleCount - 1, 0u)],
            _handed.Select(handed => (handed.Request.setCoopCount!.battleCount, handed.Request.setCoopCount.helpCount)));
        Assert.Equal(refreshes, Peer.Sent<MSGGetCoopModeInfoReq>().Count);

        _handed.Clear();
        // Asking for exactly what is owned still hands over a record, of amount 0 with op 1. Three
        // more gives 3 with op 0. Both start from the same owned count, as no answer changes it in
        // between.
        ServerGmSystem.SetCoopQuickPassCount(owned);
        Client.Host.RunFor(0.5f);
        ServerGmSystem.SetCoopQuickPassCount(owned + 3);
        Client.Host.RunFor(0.5f);
        Assert.Equal([[(id, type, 0u, 1u)], [(id, type, 3u, 0u)]], _handed.Select(handed => Items(handed.Request)));
        Assert.Equal(refreshes + 2, Peer.Sent<MSGGetCoopModeInfoReq>().Count);

        ServerGmSystem.ResetFirstPassAward(4);
        Client.Host.RunFor(0.5f);
        // Both ids are handed over, but only 4 refreshes the co-op data: the total grows by two
        // for the tickets and by one for this pair.
        ServerGmSystem.ResetFirstPassAward(987654);
        Client.Host.RunFor(0.5f);
        Assert.Equal([4u, 987654u], _handed.Skip(2).Select(handed => handed.Request.resetFirstPassAward!.modeActId));
        Assert.Equal(refreshes + 3, Peer.Sent<MSGGetCoopModeInfoReq>().Count);
        Assert.Empty(Client.TakeErrors());
    });

    [Fact]
    public void EquipmentGradesAreCountedByRarity() => InLobby(() =>
    {
        var logged = new List<string>();
        void Hear(EngineLogEntry entry) => logged.Add(entry.Message);
        EngineLog.Logged += Hear;
        try
        {
            // With the player's equipment emptied, each grade has to be logged with a count of
            // zero and not be left out.
            MinionSystem.Instance.PlayerMinionEquipmentSet.Clear();
            ServerGmSystem.GetAllEquipmentsGrades();
        }
        finally
        {
            // The log's event is static too, so the listener is removed even if the command
            // throws.
            EngineLog.Logged -= Hear;
        }

        // Keeps what follows the last "]", which cuts off the prefix of a log line. A line without
        // one is kept whole, since -1 + 1 is 0. Anything else logged meanwhile would make the
        // lists differ.
        Assert.Equal(["Gold: 0", "Silver: 0", "Bronze: 0"], logged.Select(line => line[(line.LastIndexOf(']') + 1)..]));
    });

    [Fact]
    public void TutorialScriptsEndTheGroupsAndLogOutWhenAsked() => InLobby(() =>
    {
        var tutorials = TutorialSystemV2.Instance;
        // There are lessons 1 to 3, so 0 and 4 lie just outside. They must neither hand over a
        // record nor log out.
        ServerGmSystem.SkipPveTutorial(0);
        ServerGmSystem.SkipPveTutorial(4);
        Client.Host.RunFor(0.5f);
        Assert.Empty(_handed);
        Assert.Equal(GlobalState.Lobby, Client.State);

        Client.Host.Run(ServerGmSystem.EndAllTutorial(false));
        // Four records are expected: the tutorials' end with id 0, then the first-pass awards of
        // the three lesson fights. Each record fills one of two members, and the fallback reads
        // the id from whichever is there.
        Assert.Equal(
            [0, tutorials.GetTutorialPveMatchModeActId(1), tutorials.GetTutorialPveMatchModeActId(2),
                tutorials.GetTutorialPveMatchModeActId(3)],
            _handed.Select(handed => handed.Request.completeAllTutorial?.toTutorialID
                ?? handed.Request.setFirstPassAwardFinish!.modeActId));
        // The 0 above could come from either member. This settles that the first record is the one
        // that ends the tutorials.
        Assert.NotNull(_handed[0].Request.completeAllTutorial);
        Client.Host.RunFor(0.5f);
        Assert.Equal(GlobalState.Lobby, Client.State);

        _handed.Clear();
        // Skipping up to the second lesson marks fights 1 and 2 as passed, then completes the
        // tutorials up to 1500, and logs out by itself. The records are checked before the host
        // runs on to the login screen.
        ServerGmSystem.SkipPveTutorial(2);
        Assert.Equal(
            [tutorials.GetTutorialPveMatchModeActId(1), tutorials.GetTutorialPveMatchModeActId(2)],
            _handed.Take(2).Select(handed => handed.Request.setFirstPassAwardFinish!.modeActId));
        Assert.Equal(1500u, _handed[2].Request.completeAllTutorial!.toTutorialID);
        Assert.Equal(3, _handed.Count);
        Client.Host.RunUntil(() => Client.State == GlobalState.Login);
    });

    // The quick unlock ends the tutorials, skips the fake ladder match, grants the currencies with the lord's top
    // experience, opens every function but the faction ones and the markers, and then gives the whole collection, the
    // one request that asks for a reload.
    [Fact]
    public void TheQuickUnlockGrantsCurrenciesThenFunctionsThenTheCollection() => InLobby(() =>
    {
        // One card is taken away so that the collection has at least one to give. The missing ids
        // are sorted because the request is expected to list them in that order.
        Cards.PlayerCardDict.Remove(Cards.PlayerCardDict.Keys.First());
        var lacking = Cards.VisibleCardInfo.Keys.Where(id => !Cards.PlayerCardDict.ContainsKey(id)).Order().ToList();
        Assert.NotEmpty(lacking);

        ServerGmSystem.QuickUnlock();
        // The script hands its records over in the course of several frames, so the host runs
        // until the eighth has come.
        Client.Host.RunUntil(() => _handed.Count >= 8);

        var requests = _handed.Select(handed => handed.Request).ToList();
        Assert.Equal(8, requests.Count);
        // The first four records end the tutorials, which puts the skipped ladder match at index
        // 4, the currencies at 5, the functions at 6 and the collection at 7.
        Assert.NotNull(requests[4].completeLadderFakeMatch);
        Assert.Equal(
            [(1, E_ITEM_TYPE_COIN, 10_000_000, 0), (1, E_ITEM_TYPE_DIAMOND, 10_000_000, 0),
                (1, E_ITEM_TYPE_EXCHANGE_COIN, 10_000_000, 0)],
            Items(requests[5]));
        Assert.Equal(4345u, requests[5].dazezeziInfo!.value);

        var functions = FunctionSystem.FunctionListTable.GetKeys()
            .Select(key => FunctionSystem.FunctionListTable.GetItem(key)!.FuncType).ToList();
        var opened = requests[6].unlockFuncInfo.Select(info => info.func_type).ToList();
        // Rebuilds the expected list from the function table, in the table's order, without the
        // two markers and without the numbers 22 to 27, both ends included.
        Assert.Equal(
            functions.Where(type => type is not (E_FUNC_TYPE.E_FUNC_TYPE_INVALID or E_FUNC_TYPE.E_FUNC_TYPE_MAX)
                && (int)type is not (>= 22 and <= 27)),
            opened);
        // Makes sure that the table does hold functions to leave out. Otherwise the filter above
        // would be tested against nothing.
        Assert.NotEqual(functions.Count, opened.Count);

        var collection = Items(requests[7]);
        Assert.Equal(lacking, collection.Where(item => item.Type == E_ITEM_TYPE_CARD).Select(item => item.SubId));
        // Distinct keeps the order of first appearance, so this also fixes the order of the kinds:
        // cards, chips, icons, frames.
        Assert.Equal(
            [E_ITEM_TYPE_CARD, E_ITEM_TYPE_CARD_CHIP, E_ITEM_TYPE_ICON, E_ITEM_TYPE_ICONFRAME],
            collection.Select(item => item.Type).Distinct());
        Assert.Equal([false, false, false, false, false, false, false, true], _handed.Select(handed => handed.Logout));
        Assert.False(Cards.CanAutoBuild);
    });

    [Fact]
    public void AnAccountMadeFromThePresetLevelsTheLordAndPacesTheMinions() => InLobby(() =>
    {
        var visible = Cards.VisibleCardInfo;
        // The list has to be made before the dictionary is cleared, as a query still to be run
        // would then find nothing. Eleven minions keep the script short and still give ten gaps to
        // measure.
        var kept = visible.OrderBy(entry => entry.Key).Take(11).ToList();
        Assert.Equal(11, kept.Count);
        visible.Clear();
        kept.ForEach(entry => visible.Add(entry.Key, entry.Value));

        ServerGmSystem.FakeMakeAccount(ServerGmSystem.FakeMakeAccountType.Customized);
        Client.Host.RunUntil(() => Client.State != GlobalState.Lobby, 120);

        // Several records may carry items, so the one wanted is found by its amount of 999999.
        var currencies = _handed.Single(handed => handed.Request.itemInfo.Any(item => item.itemNum == 999999));
        Assert.Equal(
            [(3, E_ITEM_TYPE_EXCHANGE_COIN, 2250, 0), (1, E_ITEM_TYPE_COIN, 999999, 0)], Items(currencies.Request));
        // The experience granted is the sum of the costs in rows 1 to 25, where a missing row
        // counts as nothing.
        var experience = Enumerable.Range(1, 25)
            .Sum(id => DazeZeziSystem.DazeZeziProgressionTable.GetItem((uint)id)?.LevelUpMaterialCount ?? 0);
        Assert.Equal((uint)experience, _handed.Single(handed => handed.Request.dazezeziInfo is not null)
            .Request.dazezeziInfo!.value);
        // Unlike the developers' records, the lord's level-ups are ordinary requests that do reach
        // the peer.
        Assert.Equal(24, Peer.Sent<MSGDazezeziLevelupReq>().Count);

        var levels = _handed.Where(handed => handed.Request.setCardLevel is not null).ToList();
        Assert.Equal(kept.Select(entry => entry.Key), levels.Select(handed => handed.Request.setCardLevel!.cardId));
        Assert.All(levels, handed => Assert.Equal(7u, handed.Request.setCardLevel!.level));
        // Pairs each record with the next, so eleven times give ten gaps. Index 4 is the gap
        // between the fifth and the sixth minion, the one place where the script must wait for
        // about a second. The gap after the tenth, at index 9, has to be short like the rest.
        var pauses = levels.Zip(levels.Skip(1), (before, after) => after.Time - before.Time).ToList();
        Assert.True(pauses[4] >= 0.99f, $"{pauses[4]}");
        Assert.All(pauses.Where((_, index) => index != 4), pause => Assert.True(pause < 0.5f, $"{pause}"));
        Assert.Empty(Peer.SentFrames<MSGGMReq>());
    });

    /// <summary>Every game-master command, as typed, and the scripts after them, the last of which logs out.</summary>
    [Fact]
    public void NoGameMasterRecordReachesTheServer() => InLobby(() =>
    {
        // The order matters at the end: SetAllMinionsLevel logs out and has to stay last, since a
        // line after it would no longer be run in the lobby.
        string[] lines =
        [
            "AddCard 102020", "AddCardChip 101010 5", "GiveMeCoin 5", "GiveMeDiamond 5", "GiveMeExchange 5",
            "AddMoney 5", "AddItem COIN 1 5", "ModifyBattlePassMedal 10 1", "SetMinionLevel 101010 3",
            "ModifyDazeZeziExp 30", "ModifyTime 60", "ShowLuckyInfo", "SkipFake", "UnlockCurChapter", "SetTrophy 3 40",
            "UnlockMinionEquipment 101010", "UnlockAllEquipments", "UnlockFunc SHOP", "BuyBattlePass 1", "SkipAd",
            "CompleteTutorial 1700", "ReplaceQuest E_QUEST_TYPE_DAILY 0 1", "DeliverLobbyShopGoods 1 1", "RefShelf 1",
            "ResetFirstBonus 1", "LoadGoods 1", "LoadShelf 1", "AddLobbyChargedBoxValue 5", "AddGardenExp 5",
            "UnlockSignIn 1", "ResetGardenCount", "Coop.SetBattleCount 1", "Coop.SetHelpCount 1",
            "Coop.SetQuickPassCount 1", "MatchMode.ResetFirstPassAward 1", "UnlockAll", "QuickUnlock",
            "EndAllTutorial false", "SetAllMinionsLevel 3",
        ];
        var console = DeveloperConsole.Instance;
        foreach (var line in lines)
        {
            console.Run(line);
            // The console repeats a typed line after "> ". The last such line is looked for
            // because a command may have written output below it.
            Assert.Equal($"> {line}", console.Lines.LastOrDefault(shown => shown.StartsWith('>')));
            Client.Host.RunFor(0.2f);
        }

        Client.Host.RunUntil(() => Client.State != GlobalState.Lobby);
        // Scripts such as QuickUnlock hand over several records each, so there must be more
        // records than lines. This keeps the final check from passing merely because nothing was
        // handed over.
        Assert.True(_handed.Count > lines.Length, $"{_handed.Count}");
        // Pieces of the console's refusals. A line refused for its name or its arguments would
        // hand over no record and so test nothing, which is why none of these may appear in the
        // output.
        string[] refusals = [" takes ", "There is no", " is a ", " runs from ", " has no member ", " is true or false"];
        Assert.DoesNotContain(console.Lines, shown => refusals.Any(shown.Contains));
        Assert.Empty(Peer.SentFrames<MSGGMReq>());
    });

    /// <summary>
    /// Gives the names of the members that are filled: a list counts when it has entries, anything
    /// else when it is not null. A member of a plain value type would count even at zero, since its
    /// boxed value is not null.
    /// </summary>
    private static string[] Members(MSGGMReq request) =>
    [
        .. typeof(MSGGMReq).GetProperties()
            .Where(property => property.GetValue(request) switch
            {
                System.Collections.ICollection list => list.Count > 0,
                var value => value is not null,
            })
            .Select(property => property.Name),
    ];

    /// <summary>
    /// The time is unscaled, so the measured pauses do not depend on the game's time scale.
    /// </summary>
    private void Note(MSGGMReq request, bool logout) => _handed.Add((request, logout, Time.UnscaledElapsed));
}
