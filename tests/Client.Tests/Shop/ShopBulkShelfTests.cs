namespace Client.Tests;

public sealed class ShopBulkShelfTests : LobbyTest
{
    private const uint ChestCorner = 2002;
    private const uint TokenExchange = 3001;
    private const uint WoodenChest = 271;
    private const uint StarterPack = 101;

    private static (UiComponent View, VellumSubWidget Widget) Place(uint shelfId)
    {
        var row = ShopSystem.ShopShelfConfigTable.GetItem(shelfId)!;
        var type = Menu_ShopPanel.ShelfWidgets[row.ShelfTemplate];
        var component = row.ShelfTemplate == E_SHELF_TEMPLATE.E_TWO_COLUMN_ITEMS ? "ShopShelfTwo" : "ShopShelfThree";
        var view = UiPackage.CreateComponent("Shop", component);
        UiStage.Root.AddChild(view);
        return (view, VellumSubWidget.CreateWidgetByType(type, null, view));
    }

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
        Show(widget, ChestCorner, 0, (StarterPack, true));
        Assert.Equal(1, list.NumItems);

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
            var end = lasts == 0 ? 0 : LoginSystem.Instance.ServerTime + lasts;
            Show(widget, shelfId, end, (WoodenChest, true), (WoodenChest, false));
            Client.Settle();
            var list = (UiList)view.GetChild("ListGoods")!;
            Assert.All(
                Enumerable.Range(0, 2),
                index => Assert.Equal(columnsPage, ((UiComponent)list.GetItemView(index)!).GetController("CtrShelfType")!.SelectedIndex));
            Assert.Equal((lasts != 0, lasts != 0), (view.GetChild("ComTime")!.Visible, widget.IsTickable));
        });
}
