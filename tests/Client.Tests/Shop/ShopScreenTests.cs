using System.Text.RegularExpressions;
using LocalServer;

namespace Client.Tests;

public sealed class ShopScreenTests : LobbyTest
{
    private const uint DailyGoods = 2001;

    private static ShopSystem Shop => ShopSystem.Instance;

    // As if the trophies had been won on the way: what they unlocked seen and their road's rewards claimed.
    private void InShop(Action test) => InLobby(test, ReachShop);

    private void ReachShop(Account account)
    {
        Peer.Host.Server.Get<LadderHandler>().SetTrophies(account, 40);
        account.Get<UnlockedFunctions>().Unreviewed.Clear();
        account.Get<TrophyRoad>().Claimed.AddRange(Peer.Host.Server.Tables.Of<Data.TrophyRoadConfig>()
            .Where(node => node.HistoryTrophy <= 40).Select(node => node.Id));
    }

    private T Open<T>(string menu, Action open) where T : VellumMenuWidget
    {
        Client.Host.RunUntil(() => Shop.ArrayKey.Length == 4
            && !InteractBlockManager.Instance.IsBlockedInteractWithReason(InteractBlockReason.FrontPage));
        open();
        Client.Host.RunUntil(() => MenuManager.Instance.Get(menu) is { IsActive: true });
        Client.Settle();
        return (T)MenuManager.Instance.Get(menu)!;
    }

    private static UiComponent Tabs(VellumMenuWidget panel) => (UiComponent)panel.View.GetChild("ComTab")!;

    private static int ShownTab(VellumMenuWidget panel) => Tabs(panel).GetController("CtrlShopType")!.SelectedIndex;

    private static string? TitleOf(UiObject? row) => (row as UiComponent)?.GetChild<UiText>("LabTitle")?.Text;

    /// <summary>Opens the shop at the shelf of the ad-free right, as the server now tells it.</summary>
    private UiComponent ShowAdFreeShelf()
    {
        Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
        var panel = Open<Menu_ShopPanelNew>(ShopSystem.ShopMenuName,
            () => MenuManager.Instance.SwitchNavigationMenu(ShopSystem.ShopMenuName));
        var list = panel.VM.LstShelves;
        var row = Shop.TypeDic[0].IndexOf(1006);
        list.ScrollToView(row, animated: false, setFirst: true);
        Client.Host.RunFor(0.5f);
        return (UiComponent)list.GetItemView(row)!;
    }

    private void Scroll(UiList list, float notches)
    {
        Input.SendPointerMove(UiStage.FlipY(list.StageBounds.Center));
        Input.SendWheel(notches);
        Client.Host.RunFor(0.1f);
    }

    [Fact]
    public void AJumpShowsItsShelfFirstInViewUnderItsTab()
    {
        InShop(() =>
        {
            var panel = Open<Menu_ShopPanelNew>(ShopSystem.ShopMenuName,
                () => Shop.JumpShelf(E_SHELF_POSITION.E_SHELF_POSITION_DAILY_GOODS));
            var list = panel.VM.LstShelves;
            Assert.Equal(1, ShownTab(panel));
            Assert.Equal(Shop.TypeDic[1].IndexOf(DailyGoods), list.GetFirstItemInView());
            Assert.Equal("Daily Goods", TitleOf(list.GetItemView(list.GetFirstItemInView())));

            Client.Click(Tabs(panel).GetChild("BtnGif")!);
            Assert.Equal((0, 0), (ShownTab(panel), list.GetFirstItemInView()));
        });
    }

    [Fact]
    public void TheWholeShopsTabFollowsTheScrollAndATabBringsItsLineToTheTop()
    {
        InShop(() =>
        {
            var panel = Open<Menu_ShopPanel>("ShopPanel", Shop.OpenShop);
            var list = panel.VM.LstShelves;
            Assert.Equal((0, 0), (ShownTab(panel), list.GetFirstItemInView()));

            Client.Click(Tabs(panel).GetChild("BtnDuihuan")!);
            Assert.Equal(2, ShownTab(panel));
            Assert.Equal(panel.GetIndexByShopType(2), list.GetFirstItemInView());
            Assert.Equal(-2, panel.GetRealIndex(list.GetFirstItemInView()));

            // Scrolling back up past the line of the goods' tab highlights it.
            for (var notch = 0; notch < 40 && ShownTab(panel) != 1; notch++)
                Scroll(list, 1);

            Assert.Equal(1, ShownTab(panel));
            Assert.InRange(list.GetFirstItemInView(), panel.GetIndexByShopType(1), panel.GetIndexByShopType(2) - 1);
        });
    }

    // The card's picture brings its own price badge: a card for tokens shows that one price, with its faction's mark
    // clear of it.
    [Fact]
    public void ACardForTokensShowsOnePriceWithItsFactionClearOfIt()
    {
        InShop(() =>
        {
            var panel = Open<Menu_ShopPanel>("ShopPanel", Shop.OpenShop);
            Client.Click(Tabs(panel).GetChild("BtnDuihuan")!);
            Client.Host.RunFor(0.5f);
            var cards = Client.Shown.OfType<UiComponent>()
                .Where(cell => cell.GetController("CtrlShowCardPrice") is { SelectedIndex: 1 }).ToList();
            Assert.NotEmpty(cards);
            foreach (var cell in cards)
            {
                var inside = Client.Shown.Where(element => IsIn(element, cell)).ToList();
                var prices = inside.Where(element => element.Name == "CardPrice").Select(element => element.StageBounds).ToList();
                var faction = inside.Single(element => element.Name == "FactionLoader").StageBounds;
                Assert.NotEmpty(prices);
                Assert.All(prices, price => Assert.True(
                    Vector2.Distance(price.Center, prices[0].Center) < 2, $"price badges at {prices[0]} and {price}"));
                Assert.All(prices, price => Assert.False(price.Overlaps(faction), $"faction {faction} on price {price}"));
            }
        });
    }

    // A count on goods read "500" over a price button that read "25": it is written "x500", as counts are elsewhere.
    [Fact]
    public void GoodsForSaleShowTheirCountAsACountNotAsASecondPrice()
    {
        InShop(() =>
        {
            var panel = Open<Menu_ShopPanel>("ShopPanel", Shop.OpenShop);
            Client.Click(Tabs(panel).GetChild("BtnNice")!);
            Client.Host.RunFor(0.5f);
            var counts = Client.Shown.OfType<UiText>()
                .Where(text => text.Name == "ItemCountText" && !string.IsNullOrEmpty(text.Text))
                .Select(text => text.Text).ToList();
            Assert.NotEmpty(counts);
            Assert.All(counts, count => Assert.Matches("^x[0-9]+$", count));
        });
    }

    // The first purchase's bonus stood over the count of the gems, which then read "+30 <300": the bonus and its
    // caption stay clear of the count and of the buy button.
    [Fact]
    public void AFirstPurchaseBonusLeavesTheCountReadable()
    {
        InShop(() =>
        {
            var panel = Open<Menu_ShopPanel>("ShopPanel", Shop.OpenShop);
            Client.Click(Tabs(panel).GetChild("BtnRes")!);
            Client.Host.RunFor(0.5f);
            var cells = Client.Shown.OfType<UiComponent>()
                .Where(cell => cell.GetController("CtrlBonus") is { IsOn: true }).ToList();
            Assert.NotEmpty(cells);
            foreach (var cell in cells)
            {
                var inside = Client.Shown.Where(element => IsIn(element, cell)).ToList();
                var count = inside.OfType<UiText>().Single(text => text.Name == "ItemCountText").StageBounds;
                var button = inside.Single(element => element.Name == "BtnPrice").StageBounds;
                var bonus = inside.OfType<UiText>().Where(text => text.Name is "BonusCountText" or "BonusText")
                    .Select(text => text.Name == "BonusCountText" ? text.Group!.StageBounds : text.StageBounds).ToList();
                Assert.Equal(2, bonus.Count);
                Assert.All(bonus, part => Assert.False(part.Overlaps(count), $"bonus {part} on the count {count}"));
                Assert.All(bonus, part => Assert.False(part.Overlaps(button), $"bonus {part} on the button {button}"));
            }
        });
    }

    // However large the bonus, the badge and its caption stay inside the cell, clear of the count and the button.
    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    [InlineData(9_999)]
    [InlineData(99_999)]
    public void AFirstPurchaseBonusOfAnySizeStaysInItsCell(int bonus) => InLobby(() =>
    {
        var cell = UiPackage.CreateComponent("Shop", "ShopItemWithPrice");
        UiStage.Root.AddChild(cell);
        cell.GetController("CtrlBonus")!.SelectedIndex = 1;
        cell.GetController("CtrlShowItemCount")!.SelectedIndex = 1;
        cell.GetChild<UiText>("ItemCountText")!.Text = "x99999";
        cell.GetChild<UiText>("BonusText")!.Text = "First purchase";
        cell.GetChild<UiText>("BonusCountText")!.SetVar("Count", bonus).ApplyVars();
        Client.Host.Step();

        var badge = cell.GetChild<UiText>("BonusCountText")!.Group!.StageBounds;
        var caption = cell.GetChild<UiText>("BonusText")!.StageBounds;
        var count = cell.GetChild<UiText>("ItemCountText")!.StageBounds;
        var button = cell.GetChild("BtnPrice")!.StageBounds;
        var outer = cell.StageBounds;
        Assert.All([badge, caption], part =>
        {
            Assert.True(part.X >= outer.X && part.XMax <= outer.XMax, $"{part} out of the cell {outer}");
            Assert.False(part.Overlaps(count) || part.Overlaps(button), $"{part} on {count} or {button}");
        });
        Assert.False(badge.Overlaps(caption), $"badge {badge} on its caption {caption}");
    });

    private static bool IsIn(UiObject element, UiComponent outer)
    {
        for (var parent = element.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == outer)
                return true;
        }

        return false;
    }

    [Fact]
    public void AShelfThatTheShopCannotDrawIsACatalogueFaultNamingIt() => InLobby(() =>
    {
        // A chain's node is drawn only inside its chain's panel.
        var fault = Assert.Throws<InvalidDataException>(() => Menu_ShopPanel.ShelfUrl(2021));
        Assert.Contains("Shelf 2021 has template E_SUB_CHAIN_PACK_BIG", fault.Message);
        Assert.Equal("ui://Shop/ShopShelfThree", Menu_ShopPanel.ShelfUrl(DailyGoods));
    });

    // Gold is what a fight's shop takes; what the lobby's shop sells and takes are coins, on every shelf, good and pack.
    [Fact]
    public void TheLobbysShopCallsItsMoneyCoinsNeverGold()
    {
        using var client = new TestClient();
        var texts = ShopSystem.ShopShelfConfigTable.Rows
            .SelectMany(shelf => new[] { shelf.Title, shelf.BigTitle, shelf.Desc, shelf.PromotionDesc })
            .Concat(ShopSystem.ShopGoodsConfigTable.Rows
                .SelectMany(goods => new[] { goods.Name, goods.Desc, goods.PromotionDesc, goods.BonusDesc }))
            .Concat(ShopSystem.ShopPackageConfigTable.Rows.Select(package => package.Desc))
            .Select(text => text.Text())
            .ToList();

        Assert.Contains(texts, text => text.Contains("Coins"));
        Assert.DoesNotContain(texts, text => Regex.IsMatch(text, @"\bgold\b", RegexOptions.IgnoreCase));
    }

    [Fact]
    public void AShelfUpdateRedrawsOnlyTheRowThatStillShowsTheShelf()
    {
        InShop(() =>
        {
            var panel = Open<Menu_ShopPanel>("ShopPanel", Shop.OpenShop);
            var list = panel.VM.LstShelves;
            Client.Click(Tabs(panel).GetChild("BtnNice")!);
            var daily = list.GetFirstItemInView() + 1;
            list.ScrollToView(daily, animated: false, setFirst: true);
            Client.Host.RunFor(0.5f);
            Assert.Equal("Daily Goods", TitleOf(list.GetItemView(daily)));

            // The daily shelf's list item goes on to show another shelf of its kind further down.
            list.ScrollToView(list.NumItems - 1, animated: false, setFirst: true);
            Client.Host.RunFor(0.5f);
            string?[] Titles() => [.. list.Children.Select(TitleOf)];
            var shown = Titles();
            Assert.DoesNotContain("Daily Goods", shown);

            var newer = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
            newer.lobbyGoods[0].count = ShopSystem.ShopGoodsConfigTable.GetItem(newer.lobbyGoods[0].id)!.PurchaseCount;
            panel.UpdateShelf(DailyGoods, newer);
            Assert.Equal(shown, Titles());

            list.ScrollToView(daily, animated: false, setFirst: true);
            Client.Host.RunFor(0.5f);
            var cell = (UiComponent)((UiComponent)list.GetItemView(daily)!).GetChild<UiList>("ListGoods")!.GetChildAt(0);
            Assert.Equal(1, cell.GetController("CtrlCanBuy")!.SelectedIndex);
        });
    }

    [Fact]
    public void APackOnOfferNamesItsGoodsAndDropsTheShelfItShowedBefore()
    {
        // Two packs on offer of different shelf kinds: half the price of 20 gems, and 80 gems in full.
        InShop(() =>
        {
            static SCSLobbyShelf Pack(uint shelfId, uint goodsId) => new()
            {
                shelfId = shelfId,
                shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP,
                isUnlock = true,
                lobbyGoods = [new() { id = goodsId, isUnlock = true, tradeable = true }],
            };
            var analytics = AnalyticsTrackSystem.Instance;
            (analytics.ShopShelfId, analytics.ShopGoodsId, analytics.ShopGoodsPrice) = (0, "", -1);
            var confirm = Open<Menu_ShopFrontPagePackBuyConfirm>("ShopFrontPagePackBuyConfirm", () =>
                MenuManager.Instance.OpenOverlay(
                    "ShopFrontPagePackBuyConfirm", new Menu_ShopFrontPagePackBuyConfirm.Args { LobbyShelf = Pack(5001, 511) }));
            Assert.Equal((5001u, "511", 10f), (analytics.ShopShelfId, analytics.ShopGoodsId, analytics.ShopGoodsPrice));
            var first = Assert.Single(confirm.ChildrenWidgets.OfType<SubWidget_ShopShelfPicturePackItem>());

            confirm.UpdateWidgetArgs(new Menu_ShopFrontPagePackBuyConfirm.Args { LobbyShelf = Pack(5002, 512) });
            Client.Settle();
            Assert.Equal((5002u, "512", 80f), (analytics.ShopShelfId, analytics.ShopGoodsId, analytics.ShopGoodsPrice));
            Assert.Empty(confirm.ChildrenWidgets.OfType<SubWidget_ShopShelfPicturePackItem>());
            Assert.False(first.HasView);
            Assert.Single(confirm.ChildrenWidgets.OfType<SubWidget_ShopShelfPortraitPackItem>());
        });
    }

    // The offer holds touches for a second after it comes up, a second by the clock also where frames come 0.6 s
    // apart: each counted for a third of a second, which held a tap made at 1.2 s, and the next, off the offer.
    [Fact]
    public void ATapOnAnOfferCountsFromTheEndOfItsHoldHoweverSlowTheFrames()
    {
        const float frame = 0.6f;
        const string offer = "ShopFrontPagePackBuyConfirm";
        InShop(() =>
        {
            Client.Host.RunUntil(() => Shop.ArrayKey.Length == 4
                && !InteractBlockManager.Instance.IsBlockedInteractWithReason(InteractBlockReason.FrontPage));
            MenuManager.Instance.OpenOverlay(offer, new Menu_ShopFrontPagePackBuyConfirm.Args
            {
                LobbyShelf = new()
                {
                    shelfId = 5001,
                    shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP,
                    isUnlock = true,
                    lobbyGoods = [new() { id = 511, isUnlock = true, tradeable = true }],
                },
            });
            Client.Host.Step(1, frame);
            var confirm = (Menu_ShopFrontPagePackBuyConfirm)MenuManager.Instance.Get(offer)!;
            Client.Host.Step(2, frame);

            // A press and its release are read a frame apart.
            Input.SendClick(UiStage.FlipY(confirm.VM.BtnClose.StageBounds.Center));
            Client.Host.Step(3, frame);
            Assert.False(MenuManager.Instance.HasOverlayMenu(offer));
        });
    }

    [Fact]
    public void AtMidnightTheOpenShopShowsTheDailyShelfRestocked()
    {
        InShop(() =>
        {
            var panel = Open<Menu_ShopPanelNew>(ShopSystem.ShopMenuName,
                () => Shop.JumpShelf(E_SHELF_POSITION.E_SHELF_POSITION_DAILY_GOODS));
            var end = Shop.GetLobbyShelfByShelfId(DailyGoods)!.endTime;
            Peer.Host.Advance(TimeSpan.FromSeconds(end - LoginSystem.Instance.ServerTime));
            Client.Host.RunUntil(() => Shop.GetLobbyShelfByShelfId(DailyGoods)!.endTime > end);
            Client.Host.RunFor(0.5f);
            var row = (UiComponent)panel.VM.LstShelves.GetItemView(0)!;
            Assert.True(row.GetChild("ComTime")!.Visible);
            Assert.Contains("23h", Client.Shown.OfType<UiText>().Where(text => text.Name == "RemainTimeText")
                .Select(text => text.ShownText).First());
        });
    }

    [Fact]
    public void ANewMarkShowsOnceAndIsUnmarkedOnceWhenTheShopCloses()
    {
        InShop(() =>
        {
            var panel = Open<Menu_ShopPanelNew>(ShopSystem.ShopMenuName,
                () => Shop.JumpShelf(E_SHELF_POSITION.E_SHELF_POSITION_DAILY_GOODS));
            var cell = (UiComponent)((UiComponent)panel.VM.LstShelves.GetItemView(0)!).GetChild<UiList>("ListGoods")!.GetChildAt(0);
            Assert.Equal(1, cell.GetController("CtrlNew")!.SelectedIndex);
            Assert.Empty(Peer.Sent<MSGUnmarkNewFlagReq>());

            TestMenus.ShowHome(Client);
            var unmarked = Assert.Single(Peer.Sent<MSGUnmarkNewFlagReq>()).newFlagGoods;
            Assert.Equal(Shop.GetLobbyShelfByShelfId(DailyGoods)!.lobbyGoods.Select(goods => goods.id), unmarked[DailyGoods].ids);

            Open<Menu_ShopPanelNew>(ShopSystem.ShopMenuName,
                () => Shop.JumpShelf(E_SHELF_POSITION.E_SHELF_POSITION_DAILY_GOODS));
            Assert.Equal(0, cell.GetController("CtrlNew")!.SelectedIndex);
            TestMenus.ShowHome(Client);
            Assert.Single(Peer.Sent<MSGUnmarkNewFlagReq>());
        });
    }

    [Fact]
    public void ARightHeldTooLongIsNotBoughtAgain()
    {
        // 25 days of the pass are left, and its gift is claimed: 7 days more would pass the 30 that may be held.
        InShop(() =>
        {
            Peer.Edit(account =>
            {
                var end = account.Transaction.Now + 25 * 86400;
                account.Get<Offers>().Perks.AddRange([new() { Id = 1, expireAt = end }, new() { Id = 2, expireAt = end }]);
                account.Get<ShopStock>().Shelves[1007] = new()
                {
                    Period = account.Transaction.Today,
                    Goods = [new() { Id = 107, Count = 1 }],
                };
            });
            var shelf = ShowAdFreeShelf();
            Assert.Equal(2, shelf.GetController("Status")!.SelectedIndex);

            Client.Click(shelf.GetChild("LabTitle")!);
            Client.Host.RunUntil(() => Client.ShowsText("You can't hold this right for that many days."));
            Assert.NotEqual("ShopBuyConfirmPack", MenuManager.Instance.GetTopOverlayMenu());
        });
    }

    // A right shelf tells the whole days left of the right it sells, and nothing once less than a day is left.
    [Theory]
    [InlineData(23, "")]
    [InlineData(49, "2d left")]
    public void ARightShelfTellsTheWholeDaysLeftOfItsRight(int hours, string told)
    {
        InShop(() =>
        {
            Peer.Edit(account =>
            {
                var end = account.Transaction.Now + (uint)hours * 3600;
                account.Get<Offers>().Perks.AddRange([new() { Id = 1, expireAt = end }, new() { Id = 2, expireAt = end }]);
            });
            var shelf = ShowAdFreeShelf();
            var days = shelf.GetChild<UiText>("TxtLeftTime")!;
            Assert.Equal(told, shelf.GetController("ShowLeftTime")!.SelectedIndex == 0 ? days.ShownText : "");
        });
    }

    [Theory]
    [InlineData(524u, false)]
    [InlineData(521u, true)]
    public void AChainsBigStepCountsItsShownItemOnlyWhenThereAreSeveral(uint shownGoods, bool showsCount)
    {
        InShop(() =>
        {
            // The first step of the main shop's chain shows a one-chest pack, or one of three hundred coins.
            var pack = ShopSystem.ShopPackageConfigTable.GetItem(51)!;
            var held = pack.GoodsIds;
            pack.GoodsIds = [shownGoods, 526];
            try
            {
                var panel = Open<Menu_ShopChainPackPanel>("ShopChainPackPanel", () => MenuManager.Instance.PushStacked(
                    "ShopChainPackPanel", new Menu_ShopChainPackPanel.Args { ShelfId = 2020 }));
                var step = (UiComponent)panel.VM.LstShelf.GetItemView(0)!;
                var model = (UiComponent)step.GetChild("ComModel")!;
                Assert.Equal(showsCount ? 0 : 1, model.GetController("ShowCountController")!.SelectedIndex);
            }
            finally
            {
                pack.GoodsIds = held;
            }
        });
    }

    // The offers, covered by a screen pushed over them and uncovered, stood at their first pack whatever the player
    // had scrolled to; a new opening starts at the first pack all the same.
    [Fact]
    public void TheOffersUncoveredStandWhereTheyWereScrolledAndOpenAgainAtTheTop()
    {
        InLobby(
            () =>
            {
                const string offers = "ShopFrontPagePackPanel";
                Menu_ShopFrontPagePackPanel Push()
                {
                    MenuManager.Instance.PushStacked(offers);
                    Client.Settle();
                    return (Menu_ShopFrontPagePackPanel)MenuManager.Instance.Get(offers)!;
                }

                // The day's packs, which come up over home, wait.
                Client.Settle();
                FrontPageSystem.Instance.InterruptFrontPage();
                MenuManager.Instance.CloseAllOverlay();
                var panel = Push();
                var pane = panel.VM.LstShelf.ScrollPane!;
                Assert.True(pane.MaxPosition.Y > 100, $"{panel.VM.LstShelf.NumItems} packs do not scroll");
                pane.SetPosY(pane.MaxPosition.Y);
                Client.Host.Step();
                var scrolled = pane.PosY;

                MenuManager.Instance.PushStacked("InventoryMain");
                Client.Settle();
                MenuManager.Instance.PopStacked("InventoryMain");
                Client.Settle();
                panel = (Menu_ShopFrontPagePackPanel)MenuManager.Instance.Get(offers)!;
                Assert.Equal(scrolled, panel.VM.LstShelf.ScrollPane!.PosY);

                MenuManager.Instance.PopStacked(offers);
                Client.Settle();
                Assert.Equal(0, Push().VM.LstShelf.ScrollPane!.PosY);
            },
            account =>
            {
                ReachShop(account);
                Peer.Host.Server.Get<LadderHandler>().SetTrophies(account, 180);
            });
    }

    [Fact]
    public void AChainUncoveredByAStepsConfirmationStillShowsItsSteps()
    {
        // Backing out of a big step's confirmation left the panel as its layout stands: no steps, and a title of its own.
        InShop(() =>
        {
            Menu_ShopChainPackPanel? Panel() => MenuManager.Instance.Get("ShopChainPackPanel") as Menu_ShopChainPackPanel;
            Open<Menu_ShopChainPackPanel>("ShopChainPackPanel", () => MenuManager.Instance.PushStacked(
                "ShopChainPackPanel", new Menu_ShopChainPackPanel.Args { ShelfId = 2020 }));
            var step = Shop.GetLobbyShelfByShelfId(2020)!.chainShelfs[0];
            MenuManager.Instance.PushStacked("ShopBuyConfirm3DPack", new Menu_ShopBuyConfirm3DPack.Args { LobbyShelf = step });
            Client.Host.RunUntil(() => MenuManager.Instance.Get("ShopBuyConfirm3DPack") is { IsActive: true });
            Client.Settle();

            MenuManager.Instance.PopStacked("ShopBuyConfirm3DPack");
            var saidNone = false;
            for (var frame = 0; frame < 100; frame++)
            {
                Client.Host.Step();
                saidNone |= Panel() is { IsActive: true } shown && shown.VM.LstShelf.ShowsEmptyText;
            }

            var panel = Panel()!;
            Assert.False(saidNone);
            Assert.Equal((true, 5), (panel.IsActive, panel.VM.LstShelf.NumItems));
        });
    }

    [Fact]
    public void ATradeOverALimitThatTheShownShelfDidNotKnowIsToldAndTakesNothing()
    {
        InShop(() =>
        {
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
            var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
            var shards = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[1].id)!;
            var coins = ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId);

            // Bought up to its limit elsewhere since the shelf was fetched.
            Peer.Edit(account =>
                account.Get<ShopStock>().Shelves[DailyGoods].Goods.Single(goods => goods.Id == shards.Id).Count = 5);
            Client.Host.Run(Shop.BuyShopGoodsWithCurrency(shelf, shards));
            Client.Settle();
            Assert.True(Client.ShowsText("That is sold out."));
            Assert.Equal(coins, ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId));
            Peer.Edit(account => Assert.Equal(coins, account.Get<Inventory>().CountOf(shards.CurrencyType)));
        });
    }

    // Goods whose confirmation stayed open while midnight restocked their shelf with others of their slot.
    [Fact]
    public void GoodsThatARestockTookAwayAreToldGoneAndTheShelfIsShownAnew()
    {
        InShop(() =>
        {
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
            var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
            var shown = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[0].id)!;
            var gems = ItemSystem.Instance.GetItemCount(shown.CurrencyType, shown.CurrencyId);
            var drawn = Peer.Host.Server.Tables.Of<Data.LobbyShopGoods>()
                .First(goods => goods.LoadGroup == shown.LoadGroup && goods.Id != shown.Id).Id;
            Peer.Edit(account => account.Get<ShopStock>().Shelves[DailyGoods].Goods[0].Id = drawn);

            Client.Host.Run(Shop.BuyShopGoodsWithCurrency(shelf, shown));
            Client.Settle();
            Assert.True(Client.ShowsText("That offer is gone."));
            Assert.Equal(drawn, Shop.GetLobbyShelfByShelfId(DailyGoods)!.lobbyGoods[0].id);
            Assert.Equal(gems, ItemSystem.Instance.GetItemCount(shown.CurrencyType, shown.CurrencyId));
            Peer.Edit(account => Assert.Equal(gems, account.Get<Inventory>().CountOf(shown.CurrencyType)));
        });
    }

    // The price names the currency after its count, and for a price of one it read "1 Gems".
    [Theory]
    [InlineData(1u, "Restock this shelf for 1 Gem?")]
    [InlineData(5u, "Restock this shelf for 5 Gems?")]
    public void TheRestocksPriceReadsForOneGemAsForMore(uint price, string asked) => InShop(() =>
    {
        var shelf = ShopSystem.ShopShelfConfigTable.GetItem(DailyGoods)!;
        var usual = shelf.ItemCount;
        shelf.ItemCount = price;
        try
        {
            var panel = Open<Menu_ShopPanelNew>(ShopSystem.ShopMenuName,
                () => Shop.JumpShelf(E_SHELF_POSITION.E_SHELF_POSITION_DAILY_GOODS));
            Client.Click(((UiComponent)panel.VM.LstShelves.GetItemView(0)!).GetChild("ComRefresh")!);
            Client.Settle();

            Assert.True(Client.ShowsText(asked));
        }
        finally
        {
            shelf.ItemCount = usual;
        }
    });

    // The restock's confirmation stays open while midnight restocks the shelf on its own: the player confirmed a
    // restock of yesterday's goods, so nothing is restocked or paid, and they are told the offer is gone.
    [Fact]
    public void ARestockConfirmedAfterTheShelfRestockedOnItsOwnIsToldGoneAndCostsNothing()
    {
        InShop(() =>
        {
            var panel = Open<Menu_ShopPanelNew>(ShopSystem.ShopMenuName,
                () => Shop.JumpShelf(E_SHELF_POSITION.E_SHELF_POSITION_DAILY_GOODS));
            var end = Shop.GetLobbyShelfByShelfId(DailyGoods)!.endTime;
            var gems = ItemSystem.Instance.PlayerDiamondCount;
            Client.Click(((UiComponent)panel.VM.LstShelves.GetItemView(0)!).GetChild("ComRefresh")!);
            Client.Settle();
            Assert.True(Client.ShowsText("Restock this shelf for"));

            Peer.Host.Advance(TimeSpan.FromSeconds(end - LoginSystem.Instance.ServerTime));
            Client.Host.RunUntil(() => Shop.GetLobbyShelfByShelfId(DailyGoods)!.endTime > end);
            Client.Host.RunFor(0.5f);
            Client.Click(Client.Shown.OfType<UiText>().Last(text => text.ShownText == "Restock"));
            Client.Settle();

            Assert.True(Client.ShowsText("That offer is gone."));
            Assert.False(Client.ShowsText("The shelf is restocked."));
            Assert.Equal(end, Assert.Single(Peer.Sent<MSGRefreshShelfReq>()).shown_end_time);
            Assert.Equal(0u, Shop.GetLobbyShelfByShelfId(DailyGoods)!.refreshCount);
            Assert.Equal(gems, ItemSystem.Instance.PlayerDiamondCount);
            Peer.Edit(account => Assert.Equal(gems, account.Get<Inventory>().CountOf(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND)));
        });
    }

    // The shelf changed by a purchase is stored and announced only once its award has been seen: the screens that
    // redraw on it must not move under the reward panel.
    [Fact]
    public void APurchaseIsToldAtOnceAndItsShelfAnnouncedOnlyAfterItsAwardClosed()
    {
        InShop(() =>
        {
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
                EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
            var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
            var shards = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[1].id)!;
            var heard = new List<(string Event, bool RewardShown, uint Stored)>();
            void Hear(string name) => heard.Add((name, RewardSystem.Instance.IsShowingReward,
                Shop.GetLobbyShelfByShelfId(DailyGoods)!.lobbyGoods[1].count));
            Action<SCSLobbyShelf> told = _ => Hear("told");
            Action<SCSLobbyShelf, bool> announced = (_, _) => Hear("announced");
            LobbyUiEvent.OnBuyShopGoodsSuccess += told;
            LobbyUiEvent.OnBuySuccess += announced;
            try
            {
                Shop.BuyShopGoods(shelf, shards);
                Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward, 60);
                Wait(1);
                Assert.Equal([("told", false, 0u)], heard);

                Client.Click("BlankSpace");
                Client.Host.RunUntil(() => heard.Count == 2, 60);
                Assert.Equal(("announced", false, 1u), heard[1]);
            }
            finally
            {
                LobbyUiEvent.OnBuyShopGoodsSuccess -= told;
                LobbyUiEvent.OnBuySuccess -= announced;
            }
        });
    }

    // Taps at ten a second, meant for the buy button, go on for a moment after its award comes up: they closed the
    // award a quarter of a second after it showed, before the player could see what they had bought.
    [Fact]
    public void FastTapsOnABuyDoNotCloseItsAwardBeforeItIsSeen()
    {
        InShop(() =>
        {
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
                EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
            var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
            var shards = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[1].id)!;
            bool Shows() => MenuManager.Instance.HasStackedMenu("RewardPanel");
            var centre = UiStage.FlipY(UiStage.Root.StageBounds.Center);

            Shop.BuyShopGoods(shelf, shards);
            Client.Host.RunUntil(Shows, 60);
            for (var tap = 0; tap < 5; tap++)
            {
                Input.SendClick(centre);
                Client.Host.RunFor(0.1f);
            }

            Assert.True(Shows());
            Client.Host.RunFor(0.5f);
            Client.Click("BlankSpace");
            Client.Host.RunUntil(() => !Shows());
        });
    }

    // A purchase that timed out while the server was slow, and was carried out all the same: its late answer takes
    // the price off the coins shown and counts the goods as bought on their shelf, as the answer in time does.
    [Fact]
    public void APurchaseAnsweredOnlyAfterItTimedOutTakesItsPriceAndCountsOnItsShelf()
    {
        InShop(() =>
        {
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
                EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
            var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
            var shards = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[1].id)!;
            var coins = ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId);
            var left = coins - ShopSystem.DiscountedPrice(shards.CurrencyCount, shards.GoodsDiscount);

            Peer.Holds = true;
            Client.Host.Run(Shop.BuyShopGoodsWithCurrency(shelf, shards));
            Assert.Equal(1, Peer.Resumes);
            Assert.Equal(coins, ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId));
            Peer.Holds = false;

            Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward, 60);
            Peer.Edit(account => Assert.Equal(left, account.Get<Inventory>().CountOf(shards.CurrencyType)));
            Assert.Equal(left, ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId));
            Assert.Equal(1u, Shop.GetLobbyShelfByShelfId(DailyGoods)!.lobbyGoods[1].count);
        });
    }

    // The relic inspector's buy button is the shop's: goods bought up to their limit say so, where a price alone
    // offered a purchase that the server then refused.
    [Theory]
    [InlineData(0u, "150")]
    [InlineData(1u, "SOLD OUT")]
    public void ARelicInspectedFromItsShelfShowsItsPriceOrThatItIsSoldOut(uint bought, string face)
    {
        const uint kit = 1004, kitGoods = 104;
        InShop(() =>
        {
            var fetch = () => Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
                EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
            fetch();
            Peer.Edit(account =>
                account.Get<ShopStock>().Shelves[kit].Goods.Single(goods => goods.Id == kitGoods).Count = bought);
            fetch();
            var goods = ShopSystem.ShopGoodsConfigTable.GetItem(kitGoods)!;
            var panel = Open<Menu_MinionRelicInspectPanel>("MinionRelicInspectPanel",
                () => Shop.ShowSingleBuyDetail(goods.ItemType, goods.ItemSubId, Shop.GetLobbyShelfByShelfId(kit)!, kitGoods));

            var faces = Client.Shown.OfType<UiText>().Where(text => IsIn(text, panel.VM.BtnBuy)).Select(text => text.ShownText);
            Assert.Contains(face, faces);
        });
    }

    // A restock paid in gems whose answer came only after it timed out: the shelf is the new one, and the gems shown
    // are the server's, as with the answer in time.
    [Fact]
    public void ARestockAnsweredOnlyAfterItTimedOutShowsItsShelfAndTakesItsGems()
    {
        InShop(() =>
        {
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
                EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
            var gems = ItemSystem.Instance.PlayerDiamondCount;
            Assert.Equal(0u, Shop.GetLobbyShelfByShelfId(DailyGoods)!.refreshCount);

            Peer.Holds = true;
            Assert.Null(Client.Host.Run(Shop.RefreshShopShelf(new() { shelfId = DailyGoods })));
            var left = 0u;
            Peer.Edit(account => left = account.Get<Inventory>().CountOf(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND));
            Assert.True(left < gems);
            Peer.Holds = false;

            Client.Host.RunUntil(() => ItemSystem.Instance.PlayerDiamondCount == left, 60);
            Assert.Equal(1u, Shop.GetLobbyShelfByShelfId(DailyGoods)!.refreshCount);
        });
    }

    // The same in the garden: the late answer takes the price off and the garden is fetched again, plot bought.
    [Fact]
    public void AGardenPurchaseAnsweredOnlyAfterItTimedOutTakesItsPriceAndShowsItsPlotBought()
    {
        InLobby(() =>
        {
            var garden = PropGardenSystem.Instance;
            Client.Host.Run(garden.GetGardenInfo(true));
            Client.Host.Run(garden.StartSprout(false));
            var plots = garden.ScsGarden!.gardenSlots;
            bool ForCoins(SCSGardenSlot plot) => PropGardenSystem.MergeGardenGoodsTable.GetItem(plot.commo_Id)
                is { CurrencyType: E_ITEM_TYPE.E_ITEM_TYPE_COIN, CurrencyCount: > 0 };
            var slot = plots.FindIndex(plot => plot.commo_Id != 0 && ForCoins(plot));
            Assert.True(slot >= 0);
            var coins = ItemSystem.Instance.GetItemCount(E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1);

            Peer.Holds = true;
            Assert.False(Client.Host.Run(garden.BuyGardenGoods(0, slot, 1, null)));
            Peer.Holds = false;

            Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward, 60);
            Wait(1);
            var left = 0u;
            Peer.Edit(account => left = account.Get<Inventory>().CountOf(E_ITEM_TYPE.E_ITEM_TYPE_COIN));
            Assert.True(left < coins);
            Assert.Equal(left, ItemSystem.Instance.GetItemCount(E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1));
            Assert.Equal(1u, garden.GetGardenSlot(slot)!.count);
        }, account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN);
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1, 5000);
        });
    }

    public enum Unpriced
    {
        Relic,
        GoldenPass,
    }

    // Purchases whose answer does not say what they cost: answered only after they timed out, they fetch the count of
    // what was paid, which shows what is left.
    [Theory]
    [InlineData(Unpriced.Relic)]
    [InlineData(Unpriced.GoldenPass)]
    public void APurchaseThatNamesNoPriceFetchesWhatWasPaidWhenAnsweredLate(Unpriced purchase)
    {
        var paid = purchase == Unpriced.Relic
            ? (Type: E_ITEM_TYPE.E_ITEM_TYPE_EXCHANGE_COIN, Id: 1u)
            : (Type: E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, Id: 1u);
        InLobby(() =>
        {
            var pass = BattlePassSystem.Instance;
            Func<Task> buy = purchase == Unpriced.Relic
                ? () => CardSystem.Instance.UnlockRelic(PebblePip * 10 + 2)
                : () => pass.CreateGoldenPassOrder(pass.GetCurrentSeasonGoldenPassGoodsConfig(false)!.Id);
            var held = ItemSystem.Instance.GetItemCount(paid.Type, paid.Id);

            Peer.Holds = true;
            Client.Host.Run(buy());
            var left = 0u;
            Peer.Edit(account => left = account.Get<Inventory>().CountOf(paid.Type, paid.Id));
            Assert.True(left < held);
            Assert.Equal(held, ItemSystem.Instance.GetItemCount(paid.Type, paid.Id));
            Peer.Holds = false;

            Client.Host.RunUntil(() => ItemSystem.Instance.GetItemCount(paid.Type, paid.Id) == left, 60);
            Assert.Equal(purchase == Unpriced.GoldenPass, pass.CurrentSeasonIsPlus);
        }, account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS);
            account.Get<Inventory>().Add(paid.Type, paid.Id, 5000);
        });
    }

    // A golden pass answered only after it timed out, with the pass's screen open under it: the screen shows the pass
    // as bought, its offer put away, as the answer in time leaves it.
    [Fact]
    public void AGoldenPassAnsweredLateShowsOnThePassScreenAsBought()
    {
        InLobby(() =>
        {
            var pass = BattlePassSystem.Instance;
            MenuManager.Instance.PushStacked("BattlePassMain");
            Client.Host.RunUntil(() => MenuManager.Instance.Get("BattlePassMain") is { IsActive: true });
            var screen = (Menu_BattlePassMain)MenuManager.Instance.Get("BattlePassMain")!;
            Assert.False(screen.VM.HideBuyGolden.IsOn);

            Peer.Holds = true;
            Assert.NotEqual(
                ECSBattlePassResult.ECSBATTLEPASS_SUCC,
                Client.Host.Run(pass.CreateGoldenPassOrder(pass.GetCurrentSeasonGoldenPassGoodsConfig(false)!.Id)));
            Peer.Holds = false;

            Client.Host.RunUntil(() => pass.CurrentSeasonIsPlus, 60);
            Assert.True(screen.VM.HideBuyGolden.IsOn);
        }, account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS);
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, 1, 5000);
        });
    }

    // Answered late while its purchase screen is still open, a golden pass shows its confirmation first and its gifts
    // once the confirmation is closed, as an answer on time does: never the two at once.
    [Fact]
    public void AGoldenPassAnsweredLateShowsItsGiftsAfterItsConfirmation()
    {
        InLobby(() =>
        {
            var pass = BattlePassSystem.Instance;
            MenuManager.Instance.OpenOverlay("GoldenPassPurchase");
            Client.Host.RunUntil(() => MenuManager.Instance.Get("GoldenPassPurchase") is { IsActive: true });
            var screen = (Menu_GoldenPassPurchase)MenuManager.Instance.Get("GoldenPassPurchase")!;
            var confirmation = screen.VM.PurchaseSuccess;

            Peer.Holds = true;
            Assert.NotEqual(
                ECSBattlePassResult.ECSBATTLEPASS_SUCC,
                Client.Host.Run(pass.CreateGoldenPassOrder(pass.GetCurrentSeasonGoldenPassGoodsConfig(true)!.Id)));
            Peer.Holds = false;

            Client.Host.RunUntil(() => pass.CurrentSeasonIsPlus, 60);
            Wait(1);
            Assert.True(confirmation.Visible);
            Assert.False(RewardSystem.Instance.IsShowingReward);

            Client.Click(confirmation.GetChild("Bg")!);
            Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward);
            Assert.False(MenuManager.Instance.HasOverlayMenu("GoldenPassPurchase"));
        }, account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS);
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, 1, 5000);
        });
    }

    // A purchase carried out while its reply was lost with the connection, and the resume refused: the login that
    // follows brings its award, which shows as a purchase's does, and a later login does not bring it again.
    [Fact]
    public void APurchaseWhoseReplyWasLostShowsItsAwardAfterTheLoginOnce()
    {
        InShop(() =>
        {
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
                EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
            var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
            var shards = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[1].id)!;
            var coins = ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId);
            Peer.RefusesResume = true;

            var buying = Shop.BuyShopGoodsWithCurrency(shelf, shards);
            Peer.Drop();
            Client.Host.Run(buying);
            Client.Host.RunUntil(() => Peer.Logins == 2 && RewardSystem.Instance.IsShowingReward, 60);
            Assert.NotEqual(0u, Peer.Sent<MSGLoginReq>()[^1].unanswered_msgid);
            Assert.True(ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId) < coins);

            Wait(1);
            Client.Click("BlankSpace");
            Client.Host.RunUntil(() => !RewardSystem.Instance.IsShowingReward);
            Wait(3);
            Assert.False(RewardSystem.Instance.IsShowingReward);

            Peer.Drop();
            Client.Host.RunUntil(() => Peer.Logins == 3 && ProtoManager.Instance.CanSend, 60);
            Wait(3);
            Assert.Equal(0u, Peer.Sent<MSGLoginReq>()[^1].unanswered_msgid);
            Assert.False(RewardSystem.Instance.IsShowingReward);
        });
    }

    // The server went down after the login that follows had answered, before its notify of the purchase left: the
    // purchase is asked for again at the next login, which brings its award.
    [Fact]
    public void APurchaseWhoseLoginNotifyWasLostIsAskedForAgainAtTheNextLogin()
    {
        InShop(() =>
        {
            var asked = LosePurchaseAndItsLoginNotify();
            Assert.NotEqual(0u, asked.unanswered_msgid);
            Assert.False(RewardSystem.Instance.IsShowingReward);

            Peer.Loses = null;
            Peer.Drop();
            Client.Host.RunUntil(() => Peer.Logins == 3 && RewardSystem.Instance.IsShowingReward, 60);
            var again = Peer.Sent<MSGLoginReq>()[^1];
            AssertAsksAgain(asked, again);

            Wait(1);
            Client.Click("BlankSpace");
            Client.Host.RunUntil(() => !RewardSystem.Instance.IsShowingReward);
            Peer.Drop();
            Client.Host.RunUntil(() => Peer.Logins == 4 && ProtoManager.Instance.CanSend, 60);
            Wait(3);
            Assert.Equal(0u, Peer.Sent<MSGLoginReq>()[^1].unanswered_msgid);
            Assert.False(RewardSystem.Instance.IsShowingReward);
        });
    }

    // A purchase still to be asked for is its own account's: another account's logins, after a logout, do not ask for
    // it, and the logout's own request, cut off as it went, does not take its place. Its account's next login asks.
    [Fact]
    public void APurchaseGivenUpIsAskedForOnlyAtALoginOfItsOwnAccount()
    {
        InShop(() =>
        {
            var asked = LosePurchaseAndItsLoginNotify();
            Assert.Equal(MSGTradeReq.MessageId, asked.unanswered_msgid);
            Peer.Loses = null;

            LogInAgain("bob");
            Wait(3);
            Assert.Equal(0u, Peer.Sent<MSGLoginReq>()[^1].unanswered_msgid);
            Assert.False(RewardSystem.Instance.IsShowingReward);

            LogInAgain("ada");
            Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward, 60);
            var again = Peer.Sent<MSGLoginReq>()[^1];
            AssertAsksAgain(asked, again);
        });
    }

    // Two accounts that play on one profile each give up a purchase: the second does not push out the first, and each
    // account's next login asks for its own.
    [Fact]
    public void PurchasesGivenUpByTwoAccountsOfOneProfileAreEachAskedForByTheirOwnLogin()
    {
        InShop(() =>
        {
            Peer.Edit(ReachShop, "bob");
            var ada = LosePurchaseAndItsLoginNotify();
            Peer.Loses = null;
            LogInAgain("bob");
            var bob = LosePurchaseAndItsLoginNotify();
            Assert.Equal(MSGTradeReq.MessageId, bob.unanswered_msgid);
            Peer.Loses = null;

            foreach (var (account, asked) in new[] { ("ada", ada), ("bob", bob) })
            {
                LogInAgain(account);
                Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward, 60);
                var again = Peer.Sent<MSGLoginReq>()[^1];
                AssertAsksAgain(asked, again);
                Wait(1);
                Client.Click("BlankSpace");
                Client.Host.RunUntil(() => !RewardSystem.Instance.IsShowingReward);
            }
        });
    }

    // The game was closed, and its server with it, before any login could ask for a purchase given up on: the next
    // run's first login asks for it, and its award shows.
    [Fact]
    public void APurchaseGivenUpWhenTheGameClosedIsAskedForAtTheNextRunsFirstLogin()
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-profile-").FullName;
        TestServer? server = null;
        try
        {
            MSGLoginReq asked;
            using (Client = new TestClient(() => Application.PersistentDataPath = folder))
            {
                server = new TestServer(clock: Client.Host.Clock);
                using (Peer = new ScriptedPeer(Client, host: server))
                {
                    Peer.Edit(ReachShop);
                    Peer.LogIn();
                    Peer.RefusesResume = true;
                    Peer.Ignore<MSGLoginReq>();
                    LosePurchase();
                    Client.Host.RunUntil(() => Peer.Sent<MSGLoginReq>().Count == 2, 60);
                    asked = Peer.Sent<MSGLoginReq>()[^1];
                    Assert.Equal(MSGTradeReq.MessageId, asked.unanswered_msgid);
                }
            }

            using (Client = new TestClient(() => Application.PersistentDataPath = folder))
            {
                server.Restart(Client.Host.Clock);
                using (Peer = new ScriptedPeer(Client, host: server))
                {
                    Peer.LogIn();
                    Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward, 60);
                    var again = Peer.Sent<MSGLoginReq>()[0];
                    AssertAsksAgain(asked, again);
                }
            }

            // Told once: the run after asks for nothing.
            using (Client = new TestClient(() => Application.PersistentDataPath = folder))
            {
                server.Restart(Client.Host.Clock);
                using (Peer = new ScriptedPeer(Client, host: server))
                {
                    Peer.LogIn();
                    Assert.Equal(0u, Peer.Sent<MSGLoginReq>()[0].unanswered_msgid);
                }
            }
        }
        finally
        {
            server?.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>When the game is killed, as a purchase goes out.</summary>
    public enum Killed
    {
        /// <summary>While its reply is on its way.</summary>
        WhileItWaits,

        /// <summary>As it reaches the server, before the writes it began are done: the server carries it out.</summary>
        AsItLeaves,

        /// <summary>In the frame that took its reply in, before the next frame.</summary>
        InItsReplysFrame,

        /// <summary>In the frame that took its reply in, its note's clearing still behind a slow write.</summary>
        BeforeItsNoteWasCleared,

        /// <summary>Well after its reply.</summary>
        Later,
    }

    // The game killed while a purchase was on its way: the server had carried it out, but its reply never came, and
    // the next run's first login asked for nothing, so that the award never showed. What a kill leaves is the profile's
    // folder as it was then, with the writes already begun done, or, as the request reaches the server, with nothing
    // that still waited for the writer's thread; a purchase answered leaves nothing to ask for, also when the kill
    // comes in the very frame of its reply, where the award showed again at the next login. A kill before the clearing
    // of its note has landed asks for it once more: the server sends its kept reply and carries out nothing twice, and
    // what the award shows again is counted as the login's state has it.
    [Theory]
    [InlineData(Killed.WhileItWaits)]
    [InlineData(Killed.AsItLeaves)]
    [InlineData(Killed.InItsReplysFrame)]
    [InlineData(Killed.BeforeItsNoteWasCleared)]
    [InlineData(Killed.Later)]
    public void APurchaseOnItsWayWhenTheGameWasKilledIsAskedForAtTheNextRunsFirstLogin(Killed killed)
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-profile-").FullName;
        var left = Directory.CreateTempSubdirectory("ninefold-profile-").FullName;
        TestServer? server = null;
        StalledWrite? stall = null;
        (E_ITEM_TYPE Type, uint Id) paidWith = default;
        var isLeft = false;
        var coinsLeft = 0u;
        void Leave()
        {
            isLeft = true;
            // A file half-written at the kill is left behind as its temporary copy, which no start reads.
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Where(file => !file.EndsWith(".tmp", StringComparison.Ordinal)))
            {
                var copy = Path.Combine(left, Path.GetRelativePath(folder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }

        try
        {
            using (Client = new TestClient(() => Application.PersistentDataPath = folder))
            {
                server = new TestServer(clock: Client.Host.Clock);
                using (Peer = new ScriptedPeer(Client, host: server))
                {
                    Peer.Edit(ReachShop);
                    Peer.LogIn();
                    Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
                        EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
                    var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
                    var shards = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[1].id)!;
                    paidWith = (shards.CurrencyType, shards.CurrencyId);
                    coinsLeft = ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId)
                        - ShopSystem.DiscountedPrice(shards.CurrencyCount, shards.GoodsDiscount);
                    var isUnanswered = killed is Killed.WhileItWaits or Killed.AsItLeaves;
                    Peer.Loses = frame => isUnanswered && frame.Is<MSGTradeRsp>();
                    if (killed == Killed.AsItLeaves)
                    {
                        // A long write ahead on the writer's thread, as on a slow disk: the kill comes before that
                        // thread has reached what the purchase began.
                        UserProfileManager.Instance.SaveProfileSlot(
                            Profiles.EditorSave, "Filler", new string('x', 4_000_000));
                        UserProfileManager.Instance.Tick();
                        Peer.Rewrite<MSGTradeReq>(_ => Leave());
                    }
                    else if (killed == Killed.BeforeItsNoteWasCleared)
                    {
                        // Its note is kept as it leaves; what is written after it waits behind a write that sticks.
                        Peer.Rewrite<MSGTradeReq>(_ => stall = StallTheWrites());
                    }

                    // The end of the frame whose steps took the reply in: what the next frame would write is lost.
                    var receive = Peer.OnDataReceived!;
                    var isAnswered = false;
                    Peer.OnDataReceived = (data, offset, length) =>
                    {
                        receive(data, offset, length);
                        isAnswered |= Frame.Parse(data[offset..(offset + length)]).Is<MSGTradeRsp>();
                    };
                    void KillInTheReplysFrame()
                    {
                        if (!isAnswered || isLeft)
                            return;
                        if (killed == Killed.InItsReplysFrame)
                            UserProfileManager.Instance.WaitForStartedWrites();
                        Leave();
                    }

                    if (killed is Killed.InItsReplysFrame or Killed.BeforeItsNoteWasCleared)
                        UpdateEventDispatcher.PostLateUpdateEvent += KillInTheReplysFrame;
                    _ = Shop.BuyShopGoodsWithCurrency(shelf, shards);
                    Client.Host.RunUntil(() => Peer.Sent<MSGTradeReq>().Count == 1);
                    Client.Host.RunFor(isUnanswered ? 0.1f : 3);
                    UpdateEventDispatcher.PostLateUpdateEvent -= KillInTheReplysFrame;
                    Assert.False(stall?.HasGivenUp ?? false);
                    stall?.Dispose();
                    Assert.Equal(!isUnanswered, isAnswered);
                    if (!isLeft)
                    {
                        UserProfileManager.Instance.Flush();
                        Leave();
                    }
                }
            }

            using (Client = new TestClient(() => Application.PersistentDataPath = left))
            {
                server.Restart(Client.Host.Clock);
                using (Peer = new ScriptedPeer(Client, host: server))
                {
                    Peer.LogIn();
                    if (killed is Killed.InItsReplysFrame or Killed.Later)
                    {
                        Wait(3);
                        Assert.Equal(0u, Peer.Sent<MSGLoginReq>()[0].unanswered_msgid);
                        Assert.False(RewardSystem.Instance.IsShowingReward);
                        return;
                    }

                    Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward, 60);
                    Assert.Equal(MSGTradeReq.MessageId, Peer.Sent<MSGLoginReq>()[0].unanswered_msgid);
                    Peer.Edit(account => Assert.Equal(coinsLeft, account.Get<Inventory>().CountOf(paidWith.Type)));
                    Assert.Equal(coinsLeft, ItemSystem.Instance.GetItemCount(paidWith.Type, paidWith.Id));
                }
            }
        }
        finally
        {
            stall?.Dispose();
            server?.Dispose();
            Directory.Delete(folder, recursive: true);
            Directory.Delete(left, recursive: true);
        }
    }

    // A purchase's note was written on the window's thread before its request left, so a slow disk held up the frame
    // that bought: here a write that does not end until it is let go, queued ahead of the note. The window goes on
    // while the request waits at the connection, and the request leaves once its note is on storage.
    [Fact]
    public void APurchaseOnAStalledDiskHoldsUpNoFrameAndLeavesOnceItsNoteIsKept() => InShop(() =>
    {
        Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
            EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
        var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
        var shards = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[1].id)!;
        var coins = ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId);
        var files = UserProfileManager.Instance;
        files.Flush();
        using var stall = StallTheWrites();
        string? keptAsItLeft = null;
        Peer.Rewrite<MSGTradeReq>(_ => keptAsItLeft = StoredNote());
        Peer.HoldsForWrites = true;

        _ = Shop.BuyShopGoodsWithCurrency(shelf, shards);
        Wait(1);
        Assert.False(stall.HasGivenUp);
        Assert.Empty(Peer.Sent<MSGTradeReq>());

        stall.Release();
        Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward);
        Assert.True(ItemSystem.Instance.GetItemCount(shards.CurrencyType, shards.CurrencyId) < coins);
        Assert.Contains(nameof(MSGTradeRsp), keptAsItLeft);
        Assert.DoesNotContain(nameof(MSGTradeRsp), StoredNote());

        // The pipe is out of the profile's way before the game closes.
        files.SaveProfileSlot(Profiles.EditorSave, "Filler", "y");
        files.Flush();
        Assert.Empty(Client.TakeErrors());
    });

    // A disk that stays stuck past every try of a purchase: the heartbeats wait behind its request too, and the
    // connection is renewed once. The purchase ends as timed out without ever reaching the server, so it costs nothing
    // and is not carried out behind the player's back once the disk lets go; the next purchase goes through, once.
    [Fact]
    public void APurchaseWhoseNoteOutlastsItsTriesNeverLeavesAndTheNextGoesThroughOnce() => InShop(() =>
    {
        Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
            EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
        var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
        var shards = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[1].id)!;
        var price = ShopSystem.DiscountedPrice(shards.CurrencyCount, shards.GoodsDiscount);
        uint Coins()
        {
            var coins = 0u;
            Peer.Edit(account => coins = account.Get<Inventory>().CountOf(shards.CurrencyType));
            return coins;
        }

        var coins = Coins();
        var files = UserProfileManager.Instance;
        files.Flush();
        using (var stall = StallTheWrites())
        {
            Peer.HoldsForWrites = true;

            Client.Host.Run(Shop.BuyShopGoodsWithCurrency(shelf, shards), 120);
            var beats = Peer.Sent<MSGHeartbeatReq>().Count;
            Client.Host.RunFor(10);
            Assert.False(stall.HasGivenUp);
            Assert.Equal(1, Peer.Resumes);
            Assert.True(Peer.Sent<MSGHeartbeatReq>().Count > beats);

            stall.Release();
            files.Flush();
            Client.Host.RunFor(3);
            Assert.Empty(Peer.Sent<MSGTradeReq>());
            Assert.Equal(coins, Coins());
        }

        _ = Shop.BuyShopGoodsWithCurrency(shelf, shards);
        Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward);
        Assert.Single(Peer.Sent<MSGTradeReq>());
        Assert.Equal(coins - price, Coins());

        files.SaveProfileSlot(Profiles.EditorSave, "Filler", "y");
        files.Flush();
    });

    // A profile's write begun now that sticks until it is let go, as on a disk that has stopped answering: every write
    // begun after it waits for it. The pipe that stands in for it is moved into the profile's place once it is done.
    private static StalledWrite StallTheWrites()
    {
        var files = UserProfileManager.Instance;
        var stall = new StalledWrite(
            PathProvider.UserProfilePath + UserProfileManager.GetProfileFileName(Profiles.EditorSave, true));
        files.SaveProfileSlot(Profiles.EditorSave, "Filler", new string('x', 100_000));
        files.Tick();
        return stall;
    }

    private static string StoredNote()
    {
        UserProfileManager.Instance.WaitForStartedWrites();
        var file = PathProvider.UserProfilePath
            + UserProfileManager.GetProfileFileName(Profiles.UnansweredRequest, true);
        return UserProfileManager.Decrypt(Profiles.UnansweredRequest, File.ReadAllBytes(file));
    }

    /// <summary>A purchase from the daily shelf whose reply is lost with the connection.</summary>
    private void LosePurchase()
    {
        Client.Host.Run(DataCacheSystem.Instance.ForceGetData(
            EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, true));
        var shelf = Shop.GetLobbyShelfByShelfId(DailyGoods)!;
        var shards = ShopSystem.ShopGoodsConfigTable.GetItem(shelf.lobbyGoods[1].id)!;
        var buying = Shop.BuyShopGoodsWithCurrency(shelf, shards);
        Peer.Drop();
        Client.Host.Run(buying);
    }

    /// <summary>
    /// A purchase whose reply is lost with the connection, and the next login's notify of it lost too: the login that
    /// asked for it.
    /// </summary>
    private MSGLoginReq LosePurchaseAndItsLoginNotify()
    {
        var logins = Peer.Logins;
        Peer.RefusesResume = true;
        Peer.Loses = frame => frame.Is<MSGNtfUnansweredReply>();
        LosePurchase();
        Client.Host.RunUntil(() => Peer.Logins == logins + 1 && ProtoManager.Instance.CanSend, 60);
        Wait(3);
        return Peer.Sent<MSGLoginReq>()[^1];
    }

    /// <summary>A later login asks for the very request that the earlier one asked for.</summary>
    private static void AssertAsksAgain(MSGLoginReq asked, MSGLoginReq again) => Assert.Equal(
        (asked.unanswered_msgid, asked.unanswered_seq, asked.unanswered_session),
        (again.unanswered_msgid, again.unanswered_seq, again.unanswered_session));
}
