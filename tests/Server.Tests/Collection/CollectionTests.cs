/*
 * Checks what the server keeps of a player's collection: factions, decks, unlocked functions, new
 * things, relics and listed activities. A test joins a player to its own TestServer, sets the
 * account up directly through the helpers at the end of the class, then sends the client's
 * requests and checks the replies or the stored state. Where something must last, the server is
 * restarted and the player joins again, which finds the same account. Build indexes count from 0
 * and slot ids from 1, so slot 2 is cardSlots[1].
 */
using Common;
using Data;
using static Common.E_FACTION_TYPE;
using static Common.E_FUNC_TYPE;
using static Common.E_ITEM_RARITY;
using static Common.E_ITEM_TYPE;
using static protocol.ECSCardGroupResult;

namespace Server.Tests;

public sealed class CollectionTests : IDisposable
{
    private const uint PebblePip = 101010;
    private const uint Drummer = 101020;
    private const uint SnowballSid = 102020;
    private const uint DiceImp = 111030;
    private const uint OldOak = 301010;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the accounts or
    /// replaced tables of another.
    /// </summary>
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANewAccountHasALordAndAFullDeckOfItsOwnCards()
    {
        var ada = _host.Join();
        var player = ada.Login.player!;
        var factions = Factions(ada);

        Assert.Equal((uint)CHAOS, factions.currentFactionType);
        // The nested Single calls also check that a new account has just one faction, with just
        // one build.
        var deck = Assert.Single(Assert.Single(factions.factionInfos).cardSlotInfos).cardSlots;
        Assert.Equal(9, deck.Count);
        // Both sides are sorted, as only the set of cards counts here: the account owns the nine
        // of its deck and no others.
        Assert.Equal(
            player.cardInfo!.cards.Select(card => card.cardId).Order(), deck.Select(slot => slot.cardId).Order());
        Assert.All(player.cardInfo.cards, card => Assert.Equal([0, 0, 0], card.equipmentId));
        Assert.Empty(player.cardInfo.newCards);
        Assert.Contains(player.items!.itemInfo, item => item is { type: (uint)E_ITEM_TYPE_DAZEZEZI_SKIN, id: 1 });
        Assert.Equal(1u, player.dazezeziInfo!.skinId);
        Assert.Contains(E_FUNC_TYPE_LADDER, player.functionInfo!.func_types);
        Assert.Empty(player.functionInfo.un_reviewed_func_types);
    }

    [Fact]
    public void AFunctionUnlocksOnceAtItsTrophyCountAndIsUnreviewedUntilReviewed()
    {
        var ada = _host.Join();
        Trophies(ada, 19);
        Assert.Empty(ada.Notifies<MSGFuncUnLockNtf>());

        Trophies(ada, 20);
        Trophies(ada, 0);
        // The total drops to 0 and passes 20 a second time, which must not announce the function
        // again.
        Trophies(ada, 21);
        Assert.Single(ada.Notifies<MSGFuncUnLockNtf>(), notify => notify.func_type == E_FUNC_TYPE_DAILY_BATTLE_PRIZE);

        _host.Restart();
        // The player from before the restart belongs to the stopped server, so the test joins anew
        // and reads the login's fresh data.
        ada = _host.Join();
        Assert.Contains(E_FUNC_TYPE_DAILY_BATTLE_PRIZE, ada.Login.player!.functionInfo!.un_reviewed_func_types);
        ada.Ask<MSGViewUnLockedFuncRsp>(new MSGViewUnLockedFuncReq { func_types = E_FUNC_TYPE_DAILY_BATTLE_PRIZE });
        var functions = _host.Join().Login.player!.functionInfo!;
        Assert.Contains(E_FUNC_TYPE_DAILY_BATTLE_PRIZE, functions.func_types);
        Assert.DoesNotContain(E_FUNC_TYPE_DAILY_BATTLE_PRIZE, functions.un_reviewed_func_types);
    }

    [Theory]
    [InlineData(COMMERCE)]
    [InlineData(MACHINERY)]
    [InlineData(LEGION)]
    public void AnUnlockedFactionComesWithAFullDeckThatItMayPlay(E_FACTION_TYPE faction)
    {
        var ada = _host.Join();
        // The same request is sent before and after the unlock, so the unlock alone accounts for
        // the different answer.
        var change = new MSGSwitchFactionReq { factionType = (uint)faction };
        Assert.Equal(ECSCARDGROUP_FEATURE_LOCKED, ada.Ask<MSGSwitchFactionRsp>(change).result);

        Unlock(ada, faction);
        Assert.Equal(ECSCARDGROUP_SUCC, ada.Ask<MSGSwitchFactionRsp>(change).result);

        Assert.Equal(2, Factions(ada).factionInfos.Count);
        // The switch has made the new faction current, so these are its cards and not those of
        // CHAOS.
        var deck = ada.State<Decks>().CurrentCards();
        Assert.Equal(9, deck.Distinct().Count());
        Assert.All(deck, id =>
        {
            Assert.True(ada.State<Belongings>().Has(E_ITEM_TYPE_CARD, id));
            Assert.Contains(
                _host.Server.Tables.Require<Card>(card => card.Id == id).FactionType, new[] { faction, NEUTRAL });
        });
    }

    /// <summary>
    /// The rows spoil the second change in turn: by its card, by a slot that does not exist, and by
    /// a build that does not. As an int, uint.MaxValue would turn into -1, so it also tries an
    /// index that slips under an upper bound.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 103010, ECSCARDGROUP_NOT_FOUND)]
    [InlineData(0, 1, OldOak, ECSCARDGROUP_ERROR)]
    [InlineData(0, 1, DiceImp, ECSCARDGROUP_ERROR)]
    [InlineData(0, 99, SnowballSid, ECSCARDGROUP_NOT_FOUND)]
    [InlineData(uint.MaxValue, 1, SnowballSid, ECSCARDGROUP_NOT_FOUND)]
    public void OneBadSlotUndoesTheWholeChange(uint build, uint slot, uint card, ECSCardGroupResult expected)
    {
        var ada = Builder();
        Unlock(ada, LEGION);
        Give(ada, E_ITEM_TYPE_CARD, SnowballSid, DiceImp);

        // The good change goes first, so a server that stored changes one by one would leave
        // SnowballSid in slot 2, where Drummer must still be.
        Assert.Equal(expected, Change(ada, LEGION, build, (2, SnowballSid), (slot, card)).result);
        Assert.Equal(Drummer, ada.State<Decks>().Find(LEGION)!.cardSlotInfos[0].cardSlots[1].cardId);
    }

    [Fact]
    public void ACardThatIsInTheBuildAlreadyTradesPlaces()
    {
        // Drummer starts in slot 2 and PebblePip in slot 1. Putting Drummer into slot 1 sends
        // PebblePip to slot 2, and the reply lists just these two slots.
        var reply = Change(Builder(), CHAOS, 0, (1, Drummer));
        Assert.Equal(
            [(1, Drummer), (2, PebblePip)],
            reply.cardSlotInfo!.cardSlots.Select(slot => (slot.cardSlotId, slot.cardId)));
    }

    [Fact]
    public void BuildsAreCreatedUpToTheLimitAndKeepTheirNames()
    {
        var ada = Builder();
        // The account starts with one build, so four more reach the limit of five and the last
        // request is refused. ToList sends the requests here, once each, as Select alone would
        // wait until the results are read.
        var results = Enumerable.Range(0, 5).Select(number => ada.Ask<MSGCrateNewCardGroupRsp>(
            new MSGCrateNewCardGroupReq { factionType = (uint)CHAOS, groupName = $"Deck {number}" }).result).ToList();
        Assert.Equal([.. Enumerable.Repeat(ECSCARDGROUP_SUCC, 4), ECSCARDGROUP_ERROR], results);

        ECSCardGroupResult Rename(string name) => ada.Ask<MSGModifyCardGroupNameRsp>(
            new MSGModifyCardGroupNameReq { factionType = (uint)CHAOS, index = 2, groupName = name }).result;
        Assert.Equal(ECSCARDGROUP_SUCC, Rename("Swarm"));
        // A refused name must leave "Swarm" in place, as the check after the restart shows.
        Assert.Equal(ECSCARDGROUP_NAME_ERROR, Rename(new string('x', 100)));
        ada.Ask<MSGSwitchCurrCardGroupRsp>(new MSGSwitchCurrCardGroupReq { factionType = (uint)CHAOS, index = 2 });

        _host.Restart();
        var chaos = Factions(_host.Join()).factionInfos[0];
        // Reading the name through the current index checks two things at once: that the rename
        // was kept, and that the switch to build 2 was.
        Assert.Equal("Swarm", chaos.cardSlotInfos[(int)chaos.currentSlotIndex].defaultName);
    }

    [Fact]
    public void UntilDeckBuildingOpensOnlyAnEmptySlotIsFilledAndAFactionSwitched()
    {
        var ada = _host.Join();
        Unlock(ada, LEGION);
        Give(ada, E_ITEM_TYPE_CARD, SnowballSid);
        // A card id of 0 makes slot 1 empty, which no request used here could do while deck
        // building is locked.
        ada.Edit(account => account.Get<Decks>().Find(CHAOS)!.cardSlotInfos[0].cardSlots[0].cardId = 0);
        // Flattens each faction's current index, build names and cards into one string, so that a
        // single comparison shows any change to them.
        string Stored() => string.Join(';', ada.State<Decks>().Factions.Select(faction =>
            $"{faction.currentSlotIndex}:{string.Join('|', faction.cardSlotInfos.Select(build => build.defaultName
                + string.Join(',', build.cardSlots.Select(slot => slot.cardId))))}"));
        var before = Stored();

        (string Request, Func<ECSCardGroupResult> Send)[] forged =
        [
            ("create", () => ada.Ask<MSGCrateNewCardGroupRsp>(
                new MSGCrateNewCardGroupReq { factionType = (uint)CHAOS, groupName = "Swarm" }).result),
            ("rename", () => ada.Ask<MSGModifyCardGroupNameRsp>(
                new MSGModifyCardGroupNameReq { factionType = (uint)CHAOS, index = 0, groupName = "Swarm" }).result),
            ("switch build", () => ada.Ask<MSGSwitchCurrCardGroupRsp>(
                new MSGSwitchCurrCardGroupReq { factionType = (uint)CHAOS, index = 0 }).result),
            ("a filled slot", () => Change(ada, CHAOS, 0, (2, SnowballSid)).result),
            ("a card of the build moved", () => Change(ada, CHAOS, 0, (1, Drummer)).result),
            ("an empty slot, then a filled one", () => Change(ada, CHAOS, 0, (1, SnowballSid), (2, SnowballSid)).result),
        ];
        // The last request starts with a change that would be accepted alone, as the one below is,
        // so it also shows that a refusal stores no part of a request. The request's name serves
        // as the failure message.
        Assert.All(forged, entry => Assert.True(entry.Send() == ECSCARDGROUP_FEATURE_LOCKED, entry.Request));
        Assert.Equal(before, Stored());

        // What the client's automatic build sends, and the battle road's faction switch.
        Assert.Equal(ECSCARDGROUP_SUCC, Change(ada, CHAOS, 0, (1, SnowballSid)).result);
        Assert.Equal(SnowballSid, ada.State<Decks>().Find(CHAOS)!.cardSlotInfos[0].cardSlots[0].cardId);
        Assert.Equal(ECSCARDGROUP_SUCC, ada.Ask<MSGSwitchFactionRsp>(
            new MSGSwitchFactionReq { factionType = (uint)LEGION }).result);

        // Slot 2 is still filled, and a change to it was refused above. With the function granted
        // it goes through, though SnowballSid by now sits in slot 1 of the same build.
        ada.Edit(account => FunctionHandler.Grant(account, E_FUNC_TYPE_CARDBUILD));
        Assert.Equal(ECSCARDGROUP_SUCC, Change(ada, CHAOS, 0, (2, SnowballSid)).result);
    }

    [Fact]
    public void GainedThingsAreNewUntilSeenAndRelicsRaiseTheCollectionLevel()
    {
        var tables = _host.Server.Tables;
        var ada = _host.Join();
        // The test's own rows are in place before the relics are given, so the expected level does
        // not hang on the game's tables.
        tables.Replace<MinionEquipmentCollection>(
            new() { CollectionLevel = 1 }, new() { CollectionLevel = 2, LevelUpMaterialCount = 30 });
        tables.Replace<Item>(
            new() { ItemType = E_ITEM_TYPE_MINION_EQUIPMENT, ItemSubId = 1, ItemRarity = E_ITEM_RARITY_EPIC },
            new() { ItemType = E_ITEM_TYPE_MINION_EQUIPMENT, ItemSubId = 2, ItemRarity = E_ITEM_RARITY_LEGENDARY });
        Give(ada, E_ITEM_TYPE_MINION_EQUIPMENT, 1, 2, 2);

        ada.Ask<MSGGMakeEquipReadRsp>(new MSGGMakeEquipReadReq { equipId = [1] });

        var relics = ada.Ask<MSGGetEquipInfoRsp>(new MSGGetEquipInfoReq());
        // Relic 2 was given twice but is listed once, and relic 1 is no longer new because it was
        // marked as read.
        Assert.Equal([1, 2], relics.items!.itemInfo.Select(item => item.id));
        Assert.Equal([2], relics.newItems);
        var collection = ada.Ask<MSGGetEquipCollectLevelRsp>(new MSGGetEquipCollectLevelReq());
        // The gains passed the 30 that level 2 asks for. The 5 is below that, so exp holds what is
        // left within the level and not the sum of all gains.
        Assert.Equal((2u, 5u), (collection.level, collection.exp));
    }

    [Fact]
    public void AnActivityIsListedOnceItsConditionIsMet()
    {
        const uint arena = 6;
        var ada = _host.Join();
        // Each call sends a new request, so the second check sees the list as it is after the
        // trophies.
        IEnumerable<uint> Listed() => ada.Ask<MSGGetModeActivityRsp>(
            new MSGGetModeActivityReq { categorys = [E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_CASUAL] })
            .modeActivity.Select(activity => activity.id);

        Assert.DoesNotContain(arena, Listed());
        Trophies(ada, 400);
        Assert.Contains(arena, Listed());
    }

    /// <summary>
    /// Joins a player who may already build decks, for tests in which a locked feature would hide
    /// the answer that they are after.
    /// </summary>
    private TestPlayer Builder()
    {
        var player = _host.Join();
        player.Edit(account => FunctionHandler.Grant(account, E_FUNC_TYPE_CARDBUILD));
        return player;
    }

    /// <summary>
    /// The request names CHAOS, yet the reply holds the other unlocked factions too, which the
    /// count of two after an unlock relies on.
    /// </summary>
    private static SCSPlayerFactionInfo Factions(TestPlayer player) =>
        player.Ask<MSGFactionInfoRsp>(new MSGFactionInfoReq { factionType = (uint)CHAOS }).factionInfo!;

    /// <summary>
    /// The function is found by the faction's distance from COMMERCE: COMMERCE itself gives 0 and
    /// so E_FUNC_TYPE_FACTION_COMMERCE. This holds only while both enums list the factions in the
    /// same order without gaps.
    /// </summary>
    private static void Unlock(TestPlayer player, E_FACTION_TYPE faction) =>
        player.Edit(account => FunctionHandler.Unlock(account, E_FUNC_TYPE_FACTION_COMMERCE + (faction - COMMERCE)));

    /// <summary>
    /// Adds the ids one by one, so an id that is named twice is gained twice.
    /// </summary>
    private static void Give(TestPlayer player, E_ITEM_TYPE type, params List<uint> ids) =>
        player.Edit(account => ids.ForEach(id => account.Get<Belongings>().Add(type, id)));

    /// <summary>
    /// Sends all changes in one request and in the order given, which the tests of half-valid
    /// requests depend on. An unknown slot, card or build is passed on unchecked, so that the
    /// server has to answer for it.
    /// </summary>
    private static MSGBuildCardGroupRsp Change(
        TestPlayer player, E_FACTION_TYPE faction, uint build, params (uint Slot, uint Card)[] changes)
    {
        var update = new SCSUpdateCardSlot { factionType = (uint)faction, index = build };
        update.cardSlots.AddRange(
            changes.Select(each => new SCSCardSlot { cardSlotId = each.Slot, cardId = each.Card }));
        return player.Ask<MSGBuildCardGroupRsp>(new MSGBuildCardGroupReq { cardSlotInfo = update });
    }

    /// <summary>
    /// Records the total through the server's own StatisticsHandler instead of writing it into the
    /// account, so that the unlocks and conditions that hang on trophies are put to work.
    /// </summary>
    private void Trophies(TestPlayer player, uint total) => player.Edit(account =>
        _host.Server.Get<StatisticsHandler>()
            .Record(account, E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_ITEM_Trophy, total));
}
