namespace Client.Tests;

public sealed class PackShelfTests : LobbyTest
{
    private const uint PortraitShelf = 1003;
    private const uint PrinceShelf = 1004;

    private (VellumSubWidget Widget, UiComponent View) Place(uint shelfId, uint goodsId, uint bought = 0)
    {
        var row = ShopSystem.ShopShelfConfigTable.GetItem(shelfId)!;
        var view = UiPackage.CreateComponent("Shop", Menu_ShopPanel.DicShelfUrl[row.ShelfTemplate]["ui://Shop/".Length..]);
        view.SortingOrder = 1000;
        UiStage.Root.AddChild(view).Position = new Vector2(0, 800);
        var widget = VellumSubWidget.CreateWidgetByType(Menu_ShopPanel.ShelfWidgets[row.ShelfTemplate], null, view);
        widget.UpdateWidgetArgs(new Menu_ShopPanel.ShelfItemArgs
        {
            ShelfId = shelfId,
            LobbyShelf = new()
            {
                shelfId = shelfId,
                shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN,
                isUnlock = true,
                lobbyGoods = [new() { id = goodsId, isUnlock = true, tradeable = true, count = bought }],
            },
        });
        Client.Settle();
        return (widget, view);
    }

    /// <summary>Runs the test with a goods row of another kind, or a package of other contents, and puts it back.</summary>
    private static void With<TRow>(TRow row, Action<TRow> change, Action<TRow> restore, Action test)
    {
        change(row);
        try
        {
            test();
        }
        finally
        {
            restore(row);
        }
    }

    private static List<string> Listed(UiComponent view)
    {
        var list = view.GetChild<UiList>("ListGoods")!;
        static bool Greyed(UiObject element) =>
            element.Grayed || element is UiComponent inner && inner.Children.Any(Greyed);
        return [.. Enumerable.Range(0, list.NumItems).Select(index => Greyed(list.GetItemView(index)!) ? "grey" : "lit")];
    }

    // A prince pack leads with its first card or relic; a pack sold as a skin leads with its first goods whatever it
    // is; a pack of neither has no model. The rest are listed, greyed once the pack is sold out.
    [Theory]
    [InlineData(104u, false, 0u, "Sourdough", "lit lit")]
    [InlineData(104u, false, 1u, "Sourdough", "grey grey")]
    [InlineData(111u, false, 0u, "Hornling", "lit")]
    [InlineData(103u, false, 0u, "", "lit lit lit")]
    [InlineData(103u, true, 0u, "Golden Chest", "lit lit")]
    public void APrincePackLeadsWithItsSpecialGoods(uint goodsId, bool soldAsSkin, uint bought, string special, string listed) =>
        InLobby(() =>
        {
            var goods = ShopSystem.ShopGoodsConfigTable.GetItem(goodsId)!;
            var kind = goods.ItemType;
            With(goods, row => row.ItemType = soldAsSkin ? E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN : kind, row => row.ItemType = kind, () =>
            {
                var (_, view) = Place(PrinceShelf, goodsId, bought);
                var shown = view.GetController("Ctrl3D")!.IsOn ? view.GetChild<UiText>("TxtSpecial")!.Text : "";
                Assert.Equal((special, listed, bought == 0), (shown, string.Join(" ", Listed(view)), view.GetController("NoBuyCnt")!.IsFirst));
            });
        });

    // A portrait pack shows its first goods large and lists the rest; its contents are never greyed.
    [Theory]
    [InlineData(103u, 0u, true, "lit lit")]
    [InlineData(103u, 2u, true, "lit lit")]
    [InlineData(110u, 0u, false, "")]
    public void APortraitPackListsAllButItsFirstGoods(uint goodsId, uint bought, bool showsMore, string listed) => InLobby(() =>
    {
        var (_, view) = Place(PortraitShelf, goodsId, bought);
        var package = ShopSystem.ShopPackageConfigTable.GetItem(ShopSystem.ShopGoodsConfigTable.GetItem(goodsId)!.PackgeId)!;
        Assert.Equal(
            (package.Desc.Text(), showsMore, listed),
            (view.GetChild<UiText>("LabName")!.Text, view.GetController("ShowMore")!.SelectedIndex == 1, string.Join(" ", Listed(view))));
    });

    // A click on a pack opens what sells it: a package whose only goods is a card shows that card, any other package
    // its contents; a pack that is sold out opens nothing.
    [Theory]
    [InlineData(PortraitShelf, 103u, 0u, 0u, "ShopBuyConfirmPack")]
    [InlineData(PortraitShelf, 103u, 2u, 0u, "")]
    [InlineData(PortraitShelf, 110u, 0u, 915u, "CardDetail")]
    [InlineData(PrinceShelf, 104u, 0u, 0u, "ShopBuyConfirmPack")]
    [InlineData(PrinceShelf, 104u, 1u, 0u, "")]
    public void AClickOnAPackOpensWhatSellsIt(uint shelfId, uint goodsId, uint bought, uint onlyGoods, string opened) =>
        InLobby(() =>
        {
            var package = ShopSystem.ShopPackageConfigTable.GetItem(ShopSystem.ShopGoodsConfigTable.GetItem(goodsId)!.PackgeId)!;
            List<uint> contents = [.. package.GoodsIds];
            With(package, row => row.GoodsIds = onlyGoods == 0 ? contents : [onlyGoods], row => row.GoodsIds = contents, () =>
            {
                var (_, view) = Place(shelfId, goodsId, bought);
                string[] screens = ["ShopBuyConfirmPack", "CardDetail", "ShopBuyConfirmNormal"];
                Client.Click(view.GetChild("LabTitle")!);
                Client.Settle();
                Assert.Equal(opened, string.Join(" ", screens.Where(menu => MenuManager.Instance.Get(menu) is { IsActive: true })));
            });
        });
}
