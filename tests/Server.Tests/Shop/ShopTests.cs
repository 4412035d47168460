using Common;
using Data;
using Engine;
using static Common.E_ITEM_TYPE;
using static protocol.ECSLobbyShopResult;

namespace Server.Tests;

public sealed class ShopTests : IDisposable
{
    private const uint DailyGoods = 2001;
    private const uint ChestCorner = 2002;
    private const uint Exchange = 3001;
    private const uint Treasury = 4001;
    private const uint StarterPack = 1001;
    private const uint Pass = 1006;
    private const uint PassGift = 1007;
    private const uint WildBundle = 2004;
    private const uint GardenPass = 1012;

    private readonly TestServer _host = new();
    private TestPlayer _ada;

    public ShopTests()
    {
        _ada = _host.Join();
        _ada.Edit(account => _host.Server.Get<LadderHandler>().SetTrophies(account, 40));
    }

    public void Dispose() => _host.Dispose();

    private Dictionary<uint, SCSLobbyShelf> Main() =>
        _ada.Ask<MSGGetLobbyShopInfoRsp>(new MSGGetLobbyShopInfoReq { shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN })
            .lobbyShelfs;

    private SCSLobbyShelf Shelf(uint id) => _ada.Ask<MSGGetLobbyShelfInfoRsp>(new MSGGetLobbyShelfInfoReq { shelfId = id }).shelf!;

    private uint Goods(uint shelfId, int slot) => Shelf(shelfId).lobbyGoods[slot].id;

    private MSGTradeRsp Buy(uint shelfId, uint goodsId, string? advert = null) => _ada.Ask<MSGTradeRsp>(new MSGTradeReq
    {
        shelfId = shelfId,
        goodsId = goodsId,
        adBaseInfo = advert is null ? null : new() { ad_uid = advert },
    });

    private uint Count(E_ITEM_TYPE type) => _ada.State<Inventory>().CountOf(type);

    private void Give(E_ITEM_TYPE type, uint count) => _ada.Edit(account => account.Get<Inventory>().Add(type, 1, count));

    [Fact]
    public void TheShopFillsItsFourTabsAndLocksWhatThePlayerHasNotReached()
    {
        var shelves = Main();
        var rows = _host.Server.Tables.Of<LobbyShopShelf>().ToDictionary(row => row.Id);
        Assert.Equal(4, shelves.Keys.Select(id => rows[id].BookMark).Distinct().Count());
        Assert.DoesNotContain(PassGift, shelves.Keys);

        var daily = shelves[DailyGoods];
        Assert.Equal([true, true, true, true, true, false], daily.lobbyGoods.Select(goods => goods.isUnlock));
        Assert.True(daily.endTime > _ada.Login.svrTime && daily.endTime % 86400 == 0);
        Assert.All(daily.lobbyGoods, goods => Assert.True(goods.isNew));
        Assert.False(shelves[WildBundle].lobbyGoods.Single().tradeable);
        Assert.Equal(0u, shelves[Exchange].endTime);
    }

    [Fact]
    public void WhatTheShopSellsWithoutLimitCostsMoreThanItPaysBackInItsOwnCurrency()
    {
        _ada.Edit(account => _host.Server.Get<LadderHandler>().SetTrophies(account, 500));
        Give(E_ITEM_TYPE_COIN, 100_000);
        Give(E_ITEM_TYPE_DIAMOND, 100_000);
        var rows = _host.Server.Tables.Of<LobbyShopGoods>().ToDictionary(row => row.Id);
        var bought = new List<uint>();
        foreach (var shelf in Main().Values.Where(shelf => shelf.lobbyGoods.Count > 0))
        {
            foreach (var goods in shelf.lobbyGoods)
            {
                // A right is held for so many days at most, which bounds how often its gifts can be bought.
                var row = rows[goods.id];
                if (row is not { PurchaseCount: 0, CurrencyCount: > 0, CurrencyType: E_ITEM_TYPE_COIN or E_ITEM_TYPE_DIAMOND }
                    || row.ItemType == E_ITEM_TYPE_PERQUISITE)
                    continue;

                var before = Count(row.CurrencyType);
                if (Buy(shelf.shelfId, goods.id).result != ECSLOBBYSHOP_SUCC)
                    continue;
                bought.Add(goods.id);
                Assert.True(Count(row.CurrencyType) < before, $"goods {row.Id} pays back more than it costs");
            }
        }

        Assert.Contains(Goods(WildBundle, 0), bought);
    }

    /// <summary>
    /// A purchase carried out after its game gave up on it, and the server then went down, stopped or killed, before
    /// the game logged in again: that login is told the purchase's reply, once the game has confirmed it, also past a
    /// request after it that changed nothing. Each login lets go of what it did not ask for, which no later login is
    /// told.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APurchaseGivenUpOnIsToldAtTheLoginAfterTheServerWentDownOnce(bool killed)
    {
        var shards = Goods(DailyGoods, 1);
        MSGLoginReq Asking(uint seq) => new() { unanswered_msgid = MSGTradeReq.MessageId, unanswered_seq = seq };
        var seq = _ada.Send(new MSGTradeReq { shelfId = DailyGoods, goodsId = shards });
        _ada.Send(new MSGHeartbeatReq());
        var host = killed ? _host.Killed() : _host;
        if (!killed)
            _host.Restart();

        try
        {
            var told = host.Join(login: Asking(seq)).Confirm<MSGNtfUnansweredReply>().Single();
            var frame = Frame.Parse(told.frame);
            Assert.Equal(seq, frame.Head.reqseq);
            Assert.Equal(1u, frame.As<MSGTradeRsp>().shelf!.lobbyGoods[1].count);
            Assert.Empty(host.Join(login: Asking(seq)).Notifies<MSGNtfUnansweredReply>());

            var ada = host.Join();
            seq = ada.Send(new MSGTradeReq { shelfId = DailyGoods, goodsId = shards });
            Assert.Empty(host.Join().Notifies<MSGNtfUnansweredReply>());
            Assert.Empty(host.Join(login: Asking(seq)).Notifies<MSGNtfUnansweredReply>());
        }
        finally
        {
            if (killed)
                host.Dispose();
        }
    }

    /// <summary>
    /// A login told a purchase's reply whose notify never reached its game (the server killed before it went out, or
    /// the game before it took it) is made again, asking the same: it is told again, until the game confirms it.
    /// Another client of the account, whose own session's request has the same id and number, is told nothing.
    /// </summary>
    [Fact]
    public void AToldReplyIsKeptUntilItsGameConfirmsItAndToldOnlyToTheSessionThatAsked()
    {
        const ulong Key = 71, Other = 72;
        MSGLoginReq Asking(uint seq, ulong session) => new()
        {
            unanswered_msgid = MSGTradeReq.MessageId,
            unanswered_seq = seq,
            unanswered_session = session,
            session_key = session + 100,
        };
        var shards = Goods(DailyGoods, 1);
        var ada = _host.Join(login: new() { session_key = Key });
        var seq = ada.Send(new MSGTradeReq { shelfId = DailyGoods, goodsId = shards });

        Assert.Empty(_host.Join(login: Asking(seq, Other)).Notifies<MSGNtfUnansweredReply>());
        ada = _host.Join(login: new() { session_key = Key });
        seq = ada.Send(new MSGTradeReq { shelfId = DailyGoods, goodsId = shards });
        Assert.Single(_host.Join(login: Asking(seq, Key)).Notifies<MSGNtfUnansweredReply>());

        var host = _host.Killed();
        try
        {
            var told = host.Join(login: Asking(seq, Key)).Confirm<MSGNtfUnansweredReply>().Single();
            Assert.Equal(2u, Frame.Parse(told.frame).As<MSGTradeRsp>().shelf!.lobbyGoods[1].count);
            Assert.Empty(host.Join(login: Asking(seq, Key)).Notifies<MSGNtfUnansweredReply>());
        }
        finally
        {
            host.Dispose();
        }
    }

    /// <summary>
    /// A told reply confirmed only after the session's own next purchase, which has the same id and number (numbers
    /// start again at each login): the confirm lets go of the told one alone, and that purchase's reply is still told
    /// to the login after, if it asks.
    /// </summary>
    [Fact]
    public void AToldReplyConfirmedLateLetsGoOfNoReplyKeptSince()
    {
        const ulong First = 81, Second = 82;
        MSGLoginReq Asking(uint seq, ulong session) => new()
        {
            unanswered_msgid = MSGTradeReq.MessageId,
            unanswered_seq = seq,
            unanswered_session = session,
            session_key = session + 1,
        };
        var shards = Goods(DailyGoods, 1);
        var seq = _host.Join(login: new() { session_key = First })
            .Send(new MSGTradeReq { shelfId = DailyGoods, goodsId = shards });
        var told = _host.Join(login: Asking(seq, First));
        Assert.Equal(seq, told.Send(new MSGTradeReq { shelfId = DailyGoods, goodsId = shards }));
        Assert.Single(told.Confirm<MSGNtfUnansweredReply>());

        var again = _host.Join(login: Asking(seq, Second)).Confirm<MSGNtfUnansweredReply>().Single();
        Assert.Equal(2u, Frame.Parse(again.frame).As<MSGTradeRsp>().shelf!.lobbyGoods[1].count);
    }

    [Fact]
    public void ATradeIsCheckedWholeAndARefusalChangesNothing()
    {
        var shards = Goods(DailyGoods, 1);
        var coins = Count(E_ITEM_TYPE_COIN);
        var first = Buy(DailyGoods, shards);
        Assert.Equal((ECSLOBBYSHOP_SUCC, coins - 40, 1u), (first.result, first.currencyLeft, first.count));
        Assert.Equal(10u, first.detail!.restItems.Single(item => item.type == (uint)E_ITEM_TYPE_CARD_UNIVERSAL_CHIP).num);
        Assert.Equal(2u, Buy(DailyGoods, shards).shelf!.lobbyGoods[1].count);

        (uint Shelf, uint Goods, ECSLobbyShopResult Result)[] refused =
        [
            (DailyGoods, Goods(DailyGoods, 5), ECSLOBBYSHOP_GOODS_SLOT_LOCK),
            (WildBundle, Goods(WildBundle, 0), ECSLOBBYSHOP_NOT_TRADEABLE),
            (Exchange, Goods(Exchange, 0), ECSLOBBYSHOP_LACK_CURRENCY),
            (DailyGoods, Goods(ChestCorner, 0), ECSLOBBYSHOP_ERROR),
            (PassGift, 107, ECSLOBBYSHOP_SHELF_NOT_EXIST),
            (Treasury, Goods(Treasury, 0), ECSLOBBYSHOP_VALID_AD_PARAMS_FAILED),
        ];
        var before = (Count(E_ITEM_TYPE_COIN), Count(E_ITEM_TYPE_DIAMOND), Main()[DailyGoods].lobbyGoods[1].count);
        foreach (var (shelf, goods, result) in refused)
            Assert.Equal(result, Buy(shelf, goods).result);
        Assert.Equal(before, (Count(E_ITEM_TYPE_COIN), Count(E_ITEM_TYPE_DIAMOND), Main()[DailyGoods].lobbyGoods[1].count));

        Give(E_ITEM_TYPE_COIN, 1000);
        Buy(DailyGoods, shards);
        Buy(DailyGoods, shards);
        Buy(DailyGoods, shards);
        Assert.Equal(ECSLOBBYSHOP_OVER_LIMIT, Buy(DailyGoods, shards).result);
    }

    [Fact]
    public void APlayerWhoHasNotReachedTheShopCanNeitherBuyNorRestock()
    {
        var shards = Goods(DailyGoods, 1);
        _ada = _host.Join("newcomer");
        var (coins, gems) = (Count(E_ITEM_TYPE_COIN), Count(E_ITEM_TYPE_DIAMOND));
        Assert.Equal(ECSLOBBYSHOP_FUNC_LOCK, Buy(DailyGoods, shards).result);
        Assert.Equal(
            ECSLOBBYSHOP_FUNC_LOCK, _ada.Ask<MSGRefreshShelfRsp>(new MSGRefreshShelfReq { shelfId = DailyGoods }).result);
        Assert.Equal((coins, gems), (Count(E_ITEM_TYPE_COIN), Count(E_ITEM_TYPE_DIAMOND)));
        Assert.Empty(_ada.State<ShopStock>().Shelves);
    }

    [Fact]
    public void AnAdvertPaysOnceWhenConfirmedAndAlwaysForWhoIsSparedAdverts()
    {
        var gems = Goods(Treasury, 0);
        Assert.Equal(ECSLOBBYSHOP_VALID_AD_PARAMS_FAILED, Buy(Treasury, gems, "never-shown").result);

        _ada.Ask<MSGClientGetAdStatuRsp>(new MSGClientGetAdStatuReq { ad_uid = "watched" });
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(Treasury, gems, "watched").result);
        Assert.Equal(ECSLOBBYSHOP_VALID_AD_PARAMS_FAILED, Buy(Treasury, gems, "watched").result);

        _ada.Edit(account => account.Get<Offers>().Perks.Add(new() { Id = 1 }));
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(Treasury, gems, "spared").result);
        Assert.Equal(ECSLOBBYSHOP_VALID_AD_PARAMS_FAILED, Buy(Treasury, gems).result);
    }

    [Fact]
    public void ARestockByHandIsPaidCountedAndLimited()
    {
        var refresh = new MSGRefreshShelfReq { shelfId = DailyGoods };
        var gems = Count(E_ITEM_TYPE_DIAMOND);
        var shelf = _ada.Ask<MSGRefreshShelfRsp>(refresh).shelf!;
        Assert.Equal((1u, gems - 5), (shelf.refreshCount, Count(E_ITEM_TYPE_DIAMOND)));
        Assert.All(shelf.lobbyGoods, goods => Assert.Equal(0u, goods.count));
        _ada.Ask<MSGRefreshShelfRsp>(refresh);
        _ada.Ask<MSGRefreshShelfRsp>(refresh);
        Assert.Equal(ECSLOBBYSHOP_REFRESH_LIMIT, _ada.Ask<MSGRefreshShelfRsp>(refresh).result);
        Assert.Equal(gems - 15, Count(E_ITEM_TYPE_DIAMOND));

        var byAdvert = new MSGRefreshShelfReq { shelfId = ChestCorner, adBaseInfo = new() { ad_uid = "seen" } };
        Assert.Equal(ECSLOBBYSHOP_VALID_AD_PARAMS_FAILED, _ada.Ask<MSGRefreshShelfRsp>(byAdvert).result);
        _ada.Ask<MSGClientGetAdStatuRsp>(new MSGClientGetAdStatuReq { ad_uid = "seen" });
        Assert.Equal(1u, _ada.Ask<MSGRefreshShelfRsp>(byAdvert).shelf!.refreshCount);
        Assert.Equal(ECSLOBBYSHOP_ERROR, _ada.Ask<MSGRefreshShelfRsp>(new MSGRefreshShelfReq { shelfId = Exchange }).result);
    }

    [Fact]
    public void ARightAddsItsDaysUpToItsMostAndOpensItsShelfWhileItLasts()
    {
        Give(E_ITEM_TYPE_DIAMOND, 500);
        var group = new MSGGetPerquisiteGroupReq { perquisiteGroupID = 1 };
        Assert.Equal(0u, _ada.Ask<MSGGetPerquisiteGroupRsp>(group).perquisiteGroupID);

        var bought = Buy(Pass, 106);
        Assert.Equal(7u, bought.detail!.restItems.Single(item => item.type == (uint)E_ITEM_TYPE_PERQUISITE).num);
        var end = _ada.Ask<MSGGetPerquisiteGroupRsp>(group).expireAt;
        Assert.Equal(_ada.Login.svrTime + 7 * 86400, end, 5u);
        Assert.Contains(PassGift, Main().Keys);
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(PassGift, 107).result);

        // Held for 25 more days, another 7 would pass the 30 that may be held.
        _ada.Edit(account => account.Get<Offers>().Perks.ForEach(perk => perk.expireAt = account.Transaction.Now + 25 * 86400));
        Assert.Equal(ECSLOBBYSHOP_OVER_LIMIT, Buy(Pass, 106).result);
        _ada.Edit(account => account.Get<Offers>().Perks.ForEach(perk => perk.expireAt = account.Transaction.Now + 20 * 86400));
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(Pass, 106).result);

        _host.Advance(TimeSpan.FromDays(28));
        _ada = _host.Join();
        Assert.DoesNotContain(PassGift, Main().Keys);
        Assert.Equal(0u, _ada.Ask<MSGGetPerquisiteGroupRsp>(group).perquisiteGroupID);
    }

    // A right with no most days, bought or given so often that its end would pass the last second it can be told in:
    // the shop refuses the week more and takes nothing, and a prize from elsewhere stops the right at that second.
    [Fact]
    public void ARightNearTheLastSecondIsNotSoldAgainAndAGiftDoesNotWrapIt()
    {
        const uint StaminaCharm = 1008;
        const uint Last = uint.MaxValue - 3 * 86400;
        Give(E_ITEM_TYPE_DIAMOND, 500);
        var group = new MSGGetPerquisiteGroupReq { perquisiteGroupID = 2 };
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(StaminaCharm, 108).result);
        _ada.Edit(account => account.Get<Offers>().Perks.ForEach(perk => perk.expireAt = Last));

        var diamonds = Count(E_ITEM_TYPE_DIAMOND);
        Assert.Equal(ECSLOBBYSHOP_OVER_LIMIT, Buy(StaminaCharm, 108).result);
        Assert.Equal((diamonds, Last), (Count(E_ITEM_TYPE_DIAMOND), _ada.Ask<MSGGetPerquisiteGroupRsp>(group).expireAt));

        _ada.Edit(account => _host.Server.Get<ItemHandler>().Give(
            account, E_AWARD_REASON_TYPE.E_AWARD_REASON_MAIL, new Prize(E_ITEM_TYPE_PERQUISITE, 2, 1)));
        Assert.Equal(uint.MaxValue, _ada.Ask<MSGGetPerquisiteGroupRsp>(group).expireAt);
    }

    // The Stamina Charm raises the stamina that is told, at the login and when asked, and Lucky Road pays its coins
    // on every ladder win, for as long as each lasts.
    [Fact]
    public void TheStaminaCharmAndLuckyRoadDoWhatTheySellWhileTheyLast()
    {
        const uint StaminaCharm = 1008;
        const uint LuckyRoad = 1009;
        uint Most() => _ada.Ask<MSGGetStaminaInfoRsp>(new MSGGetStaminaInfoReq()).staminaInfo!.MaxStamina;
        var fights = new LadderFights(_host);
        uint WinCoins()
        {
            var before = Count(E_ITEM_TYPE_COIN);
            fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_WIN);
            return Count(E_ITEM_TYPE_COIN) - before;
        }

        var (most, coins) = (Most(), WinCoins());
        Give(E_ITEM_TYPE_DIAMOND, 500);
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(StaminaCharm, 108).result);
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(LuckyRoad, 109).result);
        Assert.Equal(most + 10, Most());
        Assert.Equal(most + 10, _host.Join().Login.player!.staminaInfo!.MaxStamina);
        _ada = _host.Join();
        var won = fights.PlayTo(_ada, E_FIGHT_RESULT.E_FIGHT_RESULT_WIN);
        Assert.Equal(coins + 20, won.award!.items.Sum(group => group.itemInfo
            .Where(item => item.type == (uint)E_ITEM_TYPE_COIN).Sum(item => (long)item.num)));
        Assert.Equal(coins + 20, WinCoins());

        _host.Advance(TimeSpan.FromDays(15));
        _ada = _host.Join();
        Assert.Equal((most, coins), (Most(), WinCoins()));
    }

    // The garden's locked plots say that the Garden Pass opens them: it is sold, once the garden is open, and opens
    // them with the sprouts it adds while it lasts.
    [Fact]
    public void TheGardenPassIsSoldOnceTheGardenIsOpenAndOpensItsLockedPlotsForAWeek()
    {
        Give(E_ITEM_TYPE_DIAMOND, 500);
        var (pass, gems) = (Goods(GardenPass, 0), Count(E_ITEM_TYPE_DIAMOND));
        void ReachTrophies(uint trophies) =>
            _ada.Edit(account => _host.Server.Get<LadderHandler>().SetTrophies(account, trophies));

        // Sold from the very count at which the garden opens, and not a trophy before it.
        ReachTrophies(179);
        Assert.DoesNotContain(E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN, _ada.State<UnlockedFunctions>().All);
        Assert.Equal(ECSLOBBYSHOP_NOT_TRADEABLE, Buy(GardenPass, pass).result);
        Assert.Equal(gems, Count(E_ITEM_TYPE_DIAMOND));

        ReachTrophies(180);
        Assert.Contains(E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN, _ada.State<UnlockedFunctions>().All);
        SCSGarden Garden() => _ada.Ask<MSGGetGardenRsp>(new MSGGetGardenReq()).garden!;
        var sprouts = _host.Server.Tables.Of<MergeGardenConfig>()[0].SproutCount;
        Assert.Equal(6, Garden().gardenSlots.Count(plot => plot.isUnlock));
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(GardenPass, pass).result);
        Assert.Equal(gems - 60, Count(E_ITEM_TYPE_DIAMOND));
        Assert.All(Garden().gardenSlots, plot => Assert.True(plot.isUnlock));
        Assert.Equal(sprouts + 2, Garden().sproutCountLimit);

        // The pass is kept with the account, and lasts to the second of its week.
        _host.Restart();
        _host.Advance(TimeSpan.FromDays(7) - TimeSpan.FromSeconds(1));
        _ada = _host.Join();
        Assert.All(Garden().gardenSlots, plot => Assert.True(plot.isUnlock));
        Assert.Equal(sprouts + 2, Garden().sproutCountLimit);

        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(6, Garden().gardenSlots.Count(plot => plot.isUnlock));
        Assert.Equal(sprouts, Garden().sproutCountLimit);
    }

    // A garden that content keeps closed has no pass on the shelf, which the server does not sell either; a player who
    // had the garden before it closed keeps it, and the pass is theirs to buy.
    [Fact]
    public void TheGardenPassIsNotOfferedWhileContentKeepsTheGardenClosed()
    {
        Give(E_ITEM_TYPE_DIAMOND, 500);
        var (pass, gems) = (Goods(GardenPass, 0), Count(E_ITEM_TYPE_DIAMOND));
        var tables = _host.Server.Tables;
        tables.Replace<FunctionListInfo>(
        [
            .. tables.Of<FunctionListInfo>().Where(row => row.FuncType != E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN),
            new() { Id = 32, FuncType = E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN, UnlockCondition = -1 },
        ]);
        _ada.Edit(account => _host.Server.Get<LadderHandler>().SetTrophies(account, 500));
        Assert.DoesNotContain(E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN, _ada.State<UnlockedFunctions>().All);
        Assert.DoesNotContain(GardenPass, Main().Keys);
        Assert.Equal(ECSLOBBYSHOP_SHELF_NOT_EXIST, Buy(GardenPass, pass).result);
        Assert.Equal(gems, Count(E_ITEM_TYPE_DIAMOND));
        Assert.Contains(StarterPack, Main().Keys);

        _ada.Edit(account => FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN));
        Assert.Contains(GardenPass, Main().Keys);
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(GardenPass, pass).result);
        Assert.Equal(gems - 60, Count(E_ITEM_TYPE_DIAMOND));
    }

    // A garden on the screen, in its panel or on its shelf, learns of a pass bought elsewhere or run out while it is
    // shown; a garden whose perks stay as they were is not told again.
    [Fact]
    public void TheGardenShownIsToldWhenTheGardenPassIsBoughtAndWhenItRunsOut()
    {
        Give(E_ITEM_TYPE_DIAMOND, 500);
        _ada.Edit(account => _host.Server.Get<LadderHandler>().SetTrophies(account, 180));
        _ada.Ask<MSGGetGardenRsp>(new MSGGetGardenReq());
        _host.Advance(TimeSpan.FromSeconds(2));
        Assert.Empty(_ada.Notifies<MSGNtfGardenUpdate>());

        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(GardenPass, Goods(GardenPass, 0)).result);
        _host.Advance(TimeSpan.FromSeconds(1));
        var sprouts = _host.Server.Tables.Of<MergeGardenConfig>()[0].SproutCount;
        var bought = _ada.Notifies<MSGNtfGardenUpdate>().Single().garden!;
        Assert.All(bought.gardenSlots, plot => Assert.True(plot.isUnlock));
        Assert.Equal(sprouts + 2, bought.sproutCountLimit);

        // The resets of the week tell of their own cleared plots, with the pass's still open.
        _host.Advance(TimeSpan.FromDays(7) - TimeSpan.FromSeconds(2));
        foreach (var told in _ada.Notifies<MSGNtfGardenUpdate>())
            Assert.All(told.garden!.gardenSlots, plot => Assert.True(plot.isUnlock));
        _host.Advance(TimeSpan.FromSeconds(1));
        var over = _ada.Notifies<MSGNtfGardenUpdate>().Single().garden!;
        Assert.Equal(6, over.gardenSlots.Count(plot => plot.isUnlock));
        Assert.Equal(sprouts, over.sproutCountLimit);
    }

    // A trade that could not be kept leaves the shelf to the player as they were told of it: the next second tells of
    // no shelf added, and the trade kept then takes the shelf away.
    [Fact]
    public void ATradeThatCouldNotBeKeptLeavesTheShelvesAsThePlayerWasToldOfThem()
    {
        Main();
        using (_host.FailWritesOf<ShopStock>())
            Assert.Equal(ErrorCode.ServerFault, _ada.ErrorOf(new MSGTradeReq { shelfId = StarterPack, goodsId = 101 }));
        Assert.Single(_host.TakeErrors());

        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.Empty(_ada.Notifies<MSGNtfShelfUpdate>());
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(StarterPack, 101).result);
        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([StarterPack], _ada.Notifies<MSGNtfShelfUpdate>().SelectMany(notify => notify.delShelfIds));
    }

    // A restock whose turn could not be kept is told once it is: the player learns of the new shelf all the same.
    [Fact]
    public void ARestockThatCouldNotBeKeptIsToldOnceItIs()
    {
        Main();
        var midnight = TimeSpan.FromSeconds(Shelf(DailyGoods).endTime - _ada.Login.svrTime);
        using (_host.FailWritesOf<ShopStock>())
            _host.Advance(midnight);
        Assert.NotEmpty(_host.TakeErrors());
        Assert.Empty(_ada.Notifies<MSGNtfShelfUpdate>());

        _host.Advance(TimeSpan.FromSeconds(1));
        var updated = _ada.Notifies<MSGNtfShelfUpdate>().SelectMany(notify => notify.updateShelfs);
        Assert.Contains(DailyGoods, updated.Select(shelf => shelf.shelfId));
    }

    [Fact]
    public void MidnightRestocksTheDailyShelvesAndTellsWhoIsOnline()
    {
        var shards = Goods(DailyGoods, 1);
        Buy(DailyGoods, shards);
        Buy(StarterPack, 101);
        Main();
        Assert.Equal([StarterPack], _ada.Notifies<MSGNtfShelfUpdate>().SelectMany(notify => notify.delShelfIds));
        Assert.DoesNotContain(StarterPack, Main().Keys);

        _host.Advance(TimeSpan.FromSeconds(Shelf(DailyGoods).endTime - _ada.Login.svrTime));
        var update = _ada.Notifies<MSGNtfShelfUpdate>().Single();
        var restocked = update.updateShelfs.Single(shelf => shelf.shelfId == DailyGoods);
        Assert.All(restocked.lobbyGoods, goods => Assert.Equal(0u, goods.count));
        Assert.Contains(ChestCorner, update.updateShelfs.Select(shelf => shelf.shelfId));
        Assert.Empty(update.delShelfIds);
    }

    [Fact]
    public void GoodsThatARestockTookAwayWhileTheirConfirmationWasOpenAreAnOfferGoneAndCostNothing()
    {
        // The first slot draws from two goods, and a restock always brings the other.
        var yesterday = Goods(DailyGoods, 0);
        _host.Advance(TimeSpan.FromSeconds(Shelf(DailyGoods).endTime - _ada.Login.svrTime));
        Assert.NotEqual(yesterday, Goods(DailyGoods, 0));

        var before = (Count(E_ITEM_TYPE_COIN), Count(E_ITEM_TYPE_DIAMOND));
        Assert.Equal(ECSLOBBYSHOP_SHELF_NOT_EXIST, Buy(DailyGoods, yesterday).result);
        Assert.Equal(before, (Count(E_ITEM_TYPE_COIN), Count(E_ITEM_TYPE_DIAMOND)));
        Assert.All(Shelf(DailyGoods).lobbyGoods, goods => Assert.Equal(0u, goods.count));
    }

    // The player chose to restock yesterday's shelf, and midnight restocked it before the choice arrived: the new day's
    // shelf is not what they paid to change. A restock of the shelf as shown, or from a game that does not say, goes
    // on.
    [Fact]
    public void ARestockChosenBeforeTheShelfRestockedOnItsOwnIsAnOfferGoneAndCostsNothing()
    {
        var shown = Shelf(DailyGoods);
        _host.Advance(TimeSpan.FromSeconds(shown.endTime - _ada.Login.svrTime));
        var today = Shelf(DailyGoods);
        Assert.NotEqual(shown.endTime, today.endTime);

        var gems = Count(E_ITEM_TYPE_DIAMOND);
        var late = new MSGRefreshShelfReq { shelfId = DailyGoods, shown_end_time = shown.endTime };
        Assert.Equal(ECSLOBBYSHOP_SHELF_NOT_EXIST, _ada.Ask<MSGRefreshShelfRsp>(late).result);
        Assert.Equal(gems, Count(E_ITEM_TYPE_DIAMOND));
        Assert.Equal(0u, Shelf(DailyGoods).refreshCount);
        Assert.Equal(
            today.lobbyGoods.Select(goods => goods.id), Shelf(DailyGoods).lobbyGoods.Select(goods => goods.id));

        foreach (var end in new[] { today.endTime, 0u })
        {
            var restock = new MSGRefreshShelfReq { shelfId = DailyGoods, shown_end_time = end };
            Assert.Equal(ECSLOBBYSHOP_SUCC, _ada.Ask<MSGRefreshShelfRsp>(restock).result);
        }

        Assert.Equal((2u, gems - 10), (Shelf(DailyGoods).refreshCount, Count(E_ITEM_TYPE_DIAMOND)));
    }

    [Fact]
    public void WhatWasBoughtRestockedAndSeenOutlastsARestart()
    {
        Give(E_ITEM_TYPE_DIAMOND, 500);
        _ada.Ask<MSGClientGetAdStatuRsp>(new MSGClientGetAdStatuReq { ad_uid = "x" });
        _ada.Ask<MSGRefreshShelfRsp>(new MSGRefreshShelfReq { shelfId = ChestCorner, adBaseInfo = new() { ad_uid = "x" } });
        _ada.Ask<MSGRefreshShelfRsp>(new MSGRefreshShelfReq { shelfId = DailyGoods });
        var stocked = Shelf(DailyGoods);
        Buy(DailyGoods, stocked.lobbyGoods[1].id);
        Buy(StarterPack, 101);
        Buy(Pass, 106);
        var group = new MSGGetPerquisiteGroupReq { perquisiteGroupID = 1 };
        var perk = _ada.Ask<MSGGetPerquisiteGroupRsp>(group).expireAt;
        _ada.Ask<MSGUnmarkNewFlagRsp>(new MSGUnmarkNewFlagReq
        {
            newFlagGoods = { [DailyGoods] = new() { ids = [stocked.lobbyGoods[0].id] } },
        });
        _ada.Ask<MSGUnmarkShelfUnreadRsp>(new MSGUnmarkShelfUnreadReq { shelf_ids = [Treasury] });

        _host.Restart();
        _ada = _host.Join();
        var again = Shelf(DailyGoods);
        Assert.Equal(stocked.lobbyGoods.Select(goods => goods.id), again.lobbyGoods.Select(goods => goods.id));
        Assert.Equal((1u, false, true), (again.refreshCount, again.lobbyGoods[0].isNew, again.lobbyGoods[2].isNew));
        Assert.Equal(1u, again.lobbyGoods[1].count);
        Assert.Equal(1u, Shelf(ChestCorner).refreshCount);
        Assert.False(Shelf(Treasury).unread);
        var shelves = Main();
        Assert.DoesNotContain(StarterPack, shelves.Keys);
        Assert.Contains(PassGift, shelves.Keys);
        Assert.Equal(perk, _ada.Ask<MSGGetPerquisiteGroupRsp>(group).expireAt);
        Assert.Equal(ECSLOBBYSHOP_SHELF_NOT_EXIST, Buy(StarterPack, 101).result);
    }

    [Fact]
    public void AClockMovedToAndFroFindsEachDaysShelvesAsItLeftThem()
    {
        Give(E_ITEM_TYPE_DIAMOND, 500);
        Buy(Pass, 106);
        _ada.Ask<MSGRefreshShelfRsp>(new MSGRefreshShelfReq { shelfId = DailyGoods });
        var today = Shelf(DailyGoods);
        Buy(DailyGoods, today.lobbyGoods[1].id);
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(PassGift, 107).result);
        var (day, dayBefore) = (_host.Clock.UtcNow, _host.Clock.UtcNow - TimeSpan.FromDays(1));
        _host.Restart(new ManualClock(dayBefore));
        _ada = _host.Join();
        var yesterday = Shelf(DailyGoods);
        Assert.Equal((0u, 0u), (yesterday.refreshCount, yesterday.lobbyGoods[1].count));
        Buy(DailyGoods, yesterday.lobbyGoods[1].id);
        Buy(DailyGoods, yesterday.lobbyGoods[1].id);
        Assert.Equal(ECSLOBBYSHOP_SUCC, Buy(PassGift, 107).result);

        foreach (var (at, shelf, refreshes, bought) in (ReadOnlySpan<(DateTime, SCSLobbyShelf, uint, uint)>)
                 [(day, today, 1, 1), (dayBefore, yesterday, 0, 2), (day, today, 1, 1)])
        {
            _host.Restart(new ManualClock(at));
            _ada = _host.Join();
            var again = Shelf(DailyGoods);
            Assert.Equal(shelf.lobbyGoods.Select(goods => goods.id), again.lobbyGoods.Select(goods => goods.id));
            Assert.Equal((refreshes, bought), (again.refreshCount, again.lobbyGoods[1].count));
            Assert.Equal(ECSLOBBYSHOP_OVER_LIMIT, Buy(PassGift, 107).result);
        }
    }

    [Fact]
    public void ADayWhoseShelvesWereOnlySeenShowsTheSameGoodsWhenTheClockComesBack()
    {
        // Each restock draws other goods than the shelf before had, where its group has any, so the way the clock took
        // changes a new draw: coming back to a day must show what it drew first.
        var first = _host.Clock.UtcNow;
        var seen = new Dictionary<int, List<uint>[]>();
        foreach (var day in (ReadOnlySpan<int>)[0, 1, 2, 0, 2, 1, 0])
        {
            _host.Restart(new ManualClock(first + TimeSpan.FromDays(day)));
            _ada = _host.Join();
            List<uint>[] shelves = [.. new[] { DailyGoods, ChestCorner }.Select(id => Shelf(id).lobbyGoods.Select(goods => goods.id).ToList())];
            if (!seen.TryAdd(day, shelves))
                Assert.Equal(seen[day], shelves);
        }

        // Goods kept from content that has changed since, which no longer fit their slot, are drawn anew.
        _host.Restart(new ManualClock(first + TimeSpan.FromDays(1)));
        _ada = _host.Join();
        Shelf(DailyGoods);
        var dayZero = (uint)((first - DateTime.UnixEpoch).TotalSeconds / 86400);
        _ada.Edit(account =>
            account.Get<ShopStock>().Drawn[DailyGoods].Single(kept => kept.Period == dayZero).Goods[0] = 241);
        _host.Restart(new ManualClock(first));
        _ada = _host.Join();
        var groups = _host.Server.Tables.Of<LobbyShopGoods>().ToDictionary(goods => goods.Id, goods => goods.LoadGroup);
        var slots = _host.Server.Tables.Of<LobbyShopShelf>().Single(row => row.Id == DailyGoods).GoodsSlot;
        Assert.Equal(slots, Shelf(DailyGoods).lobbyGoods.Select(goods => groups[goods.id]));
    }
}
