/*
 * Exercises shop shelves that list several goods in columns, and the button that restocks a shelf.
 * Place builds a shelf's view and widget directly on the UI stage from its config row, and Show
 * then sends it a shelf record like the server's; the tests read the list, labels and logged
 * errors that result. The restock test skips both helpers and gives its button a config row made
 * in memory.
 */
namespace Client.Tests;

public sealed class ShopBulkShelfTests : LobbyTest
{
    private const uint ChestCorner = 2002;
    private const uint TokenExchange = 3001;
    private const uint WoodenChest = 271;
    private const uint StarterPack = 101;

    /// <summary>
    /// The widget comes back without data; nothing is listed until Show is called on it.
    /// </summary>
    private static (UiComponent View, VellumSubWidget Widget) Place(uint shelfId)
    {
        var row = ShopSystem.ShopShelfConfigTable.GetItem(shelfId)!;
        var type = Menu_ShopPanel.ShelfWidgets[row.ShelfTemplate];
        // Only the two-column template gets its own component. Any other template falls through to
        // the three-column one, so a shelf of another layout would need a branch here.
        var component = row.ShelfTemplate == E_SHELF_TEMPLATE.E_TWO_COLUMN_ITEMS ? "ShopShelfTwo" : "ShopShelfThree";
        var view = UiPackage.CreateComponent("Shop", component);
        UiStage.Root.AddChild(view);
        return (view, VellumSubWidget.CreateWidgetByType(type, null, view));
    }

    /// <summary>
    /// Slots follow the order of the arguments, so the same goods id may be passed twice and still
    /// get two slots. An endTime of 0 stands for a shelf without an end.
    /// </summary>
    private static void Show(VellumSubWidget widget, uint shelfId, uint endTime, params (uint Id, bool Unlocked)[] goods) =>
        widget.UpdateWidgetArgs(new Menu_ShopPanel.ShelfItemArgs
        {
            ShelfId = shelfId,
            LobbyShelf = new()
            {
                shelfId = shelfId,
                shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN,
                endTime = endTime,
                isUnlock = true,
                lobbyGoods = [.. goods.Select((g, slot) => new SCSLobbyGoods { id = g.Id, isUnlock = g.Unlocked, tradeable = true, slotIdx = slot })],
            },
        });

    // A package among other goods is a mistake of the shelf's rows, logged, and the list stays as it was; a locked one is
    // no mistake, and neither is a package alone.
    [Fact]
    public void APackageAmongOtherGoodsLeavesTheListAsItWasUnlessItIsLocked() => InLobby(() =>
    {
        var (view, widget) = Place(ChestCorner);
        var list = (UiList)view.GetChild("ListGoods")!;
        // A package alone is accepted and gives the list a count of 1, which the refused update
        // below has to leave in place.
        Show(widget, ChestCorner, 0, (StarterPack, true));
        Assert.Equal(1, list.NumItems);

        // Accepting these two goods would make the count 2, so a count of 1 shows that the whole
        // update was dropped.
        Show(widget, ChestCorner, 0, (WoodenChest, true), (StarterPack, true));
        Assert.Equal(1, list.NumItems);
        Assert.Contains(Client.TakeErrors(), error => error.Contains("PackageId"));

        Show(widget, ChestCorner, 0, (WoodenChest, true), (StarterPack, false));
        Assert.Equal(2, list.NumItems);
    });

    // Two columns on the two-column shelf, three elsewhere; a shelf without an end shows no time.
    [Theory]
    [InlineData(ChestCorner, 1, 0u)]
    [InlineData(TokenExchange, 0, 0u)]
    [InlineData(TokenExchange, 0, 3600u)]
    public void EachGoodsTakesItsShelfsColumnsAndOnlyAShelfThatEndsCountsDown(uint shelfId, int columnsPage, uint lasts) =>
        InLobby(() =>
        {
            var (view, widget) = Place(shelfId);
            // Turns a duration into an absolute server time, but keeps 0 as 0, since adding it to
            // the clock would give the shelf an end.
            var end = lasts == 0 ? 0 : LoginSystem.Instance.ServerTime + lasts;
            // One unlocked and one locked entry, so the column page is checked for both states.
            Show(widget, shelfId, end, (WoodenChest, true), (WoodenChest, false));
            Client.Settle();
            var list = (UiList)view.GetChild("ListGoods")!;
            Assert.All(
                Enumerable.Range(0, 2),
                index => Assert.Equal(columnsPage, ((UiComponent)list.GetItemView(index)!).GetController("CtrShelfType")!.SelectedIndex));
            Assert.Equal((lasts != 0, lasts != 0), (view.GetChild("ComTime")!.Visible, widget.IsTickable));
        });

    // The restock button counts down what the shelf allows, and none at all where it sets no limit; at the limit it
    // asks for nothing. An advert, not an item, pays where the shelf says so.
    [Theory]
    [InlineData(0u, 4u, E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, null, false)]
    [InlineData(3u, 1u, E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, "(2 left)", false)]
    [InlineData(3u, 3u, E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, "(0 left)", true)]
    [InlineData(2u, 0u, E_ITEM_TYPE.E_ITEM_TYPE_AD_READ, "(2 left)", false)]
    [InlineData(2u, 5u, E_ITEM_TYPE.E_ITEM_TYPE_AD_READ, "(0 left)", true)]
    public void TheRestockButtonShowsTheRestocksLeftAndHowTheyArePaid(
        uint limit, uint used, E_ITEM_TYPE paidWith, string? left, bool usedUp) => InLobby(() =>
    {
        var view = UiPackage.CreateComponent("Shop", "ShopRefresh");
        UiStage.Root.AddChild(view).Position = new(200, 600);
        var button = VellumSubWidget.CreateWidget<SubWidget_ShopRefresh>(null, view);
        // Built by hand so each row can set its own limit and currency without touching the shared
        // shelf table.
        var row = new Data.LobbyShopShelf
        {
            Id = ChestCorner,
            ManualRefreshCount = limit,
            ManualRefreshCurrencyType = paidWith,
            ItemSubID = 1,
            ItemCount = 5,
        };
        button.UpdateWidgetArgs(new SubWidget_ShopRefresh.Args { ShopShelf = row, RefreshCnt = used });
        Client.Settle();

        // What is left is the limit minus the used count, held at zero: 3 and 1 give 2, while 2
        // and 5 give 0. A limit of 0 turns counting off, so 4 used restocks are not over it.
        Assert.Equal(
            (paidWith == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ, left is not null, usedUp),
            (button.VM.PayAd, button.VM.Limit, button.VM.OverLimt));
        // With no expected text both sides are false, so the text is looked up only for limited
        // shelves.
        Assert.Equal(left is not null && Client.ShowsText(left), left is not null);
        if (paidWith == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ)
            return;

        // The prompt takes its 5 from ItemCount and its Gems from the diamond currency, and
        // appears only while restocks remain.
        Client.Click(view);
        Client.Settle();
        Assert.Equal(!usedUp, Client.ShowsText("Restock this shelf for 5 Gems?"));
    });
}
