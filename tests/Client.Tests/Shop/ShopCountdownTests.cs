/*
 * Checks when shop shelves show a countdown and when they drop it. Each test takes the widget type
 * from the shelf's template, binds it to a component named in the test data, sends a shelf record
 * with an end time and reads the time labels. Two tests then run the host past that end and read
 * again, while the third looks only at the starting state. Component and shelf id are paired by
 * hand in the data, so they must be changed together.
 */
namespace Client.Tests;

public sealed class ShopCountdownTests : LobbyTest
{
    // A draw shelf, a prince pack and a ten-draw pack, each with a countdown of its own.
    [Theory]
    [InlineData("ShopShelfGacha", 2003u)]
    [InlineData("ShopShelfPrincePack", 1004u)]
    [InlineData("ShopShelfTenLucky", 1005u)]
    public void ACountdownThatEndsHidesItselfAndLeavesTheShelfsEnd(string component, uint shelfId) => InLobby(() =>
    {
        var type = Menu_ShopPanel.ShelfWidgets[ShopSystem.ShopShelfConfigTable.GetItem(shelfId)!.ShelfTemplate];
        var view = UiPackage.CreateComponent("Shop", component);
        UiStage.Root.AddChild(view);
        var widget = VellumSubWidget.CreateWidgetByType(type, null, view);
        // An end just ahead of server time keeps the wait below short while leaving room to see
        // the countdown first.
        var end = LoginSystem.Instance.ServerTime + 2;
        // Takes the first goods found for each group the shelf's slots name, so the shelf holds
        // what its config allows. First throws if a group has no goods.
        var goods = ShopSystem.ShopShelfConfigTable.GetItem(shelfId)!.GoodsSlot
            .Select(group => ShopSystem.ShopGoodsConfigTable.GetKeys().First(id => ShopSystem.ShopGoodsConfigTable.GetItem(id)!.LoadGroup == group));
        var shelf = new SCSLobbyShelf
        {
            shelfId = shelfId,
            shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN,
            endTime = end,
            isUnlock = true,
            lobbyGoods = [.. goods.Select(id => new SCSLobbyGoods { id = id, isUnlock = true, tradeable = true })],
        };
        widget.UpdateWidgetArgs(new Menu_ShopPanel.ShelfItemArgs { ShelfId = shelfId, LobbyShelf = shelf });
        Assert.True((view.GetChild("ComTime")!.Visible, widget.IsTickable) == (true, true));

        // Waits until server time is strictly past the end, then runs a little longer so the
        // widget can react.
        Client.Host.RunUntil(() => LoginSystem.Instance.ServerTime > end);
        Client.Host.RunFor(0.2f);
        // The record's endTime must still equal the value sent: the widget hides its label without
        // writing to the shelf.
        Assert.Equal((false, false, end), (view.GetChild("ComTime")!.Visible, widget.IsTickable, shelf.endTime));

        // Sending the same expired record again must not bring the label back.
        widget.UpdateWidgetArgs(new Menu_ShopPanel.ShelfItemArgs { ShelfId = shelfId, LobbyShelf = shelf });
        Assert.False(view.GetChild("ComTime")!.Visible);
    });

    // A shelf of two plain goods where one pack was meant: only the prince pack still counts its time down.
    [Theory]
    [InlineData("ShopShelfPrincePack", 1004u, true)]
    [InlineData("ShopShelfPotraitPack", 1003u, false)]
    [InlineData("ShopShelfTenLucky", 1005u, false)]
    public void APackShelfOfSeveralPlainGoodsCountsDownOnlyAsAPrincePack(string component, uint shelfId, bool counts) =>
        InLobby(() =>
        {
            var type = Menu_ShopPanel.ShelfWidgets[ShopSystem.ShopShelfConfigTable.GetItem(shelfId)!.ShelfTemplate];
            var view = UiPackage.CreateComponent("Shop", component);
            UiStage.Root.AddChild(view);
            var widget = VellumSubWidget.CreateWidgetByType(type, null, view);
            // The end is far ahead, so a hidden label here comes from the kind of shelf and not
            // from an expired time.
            var shelf = new SCSLobbyShelf
            {
                shelfId = shelfId,
                shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN,
                endTime = LoginSystem.Instance.ServerTime + 3600,
                isUnlock = true,
                lobbyGoods = [new() { id = 411, isUnlock = true }, new() { id = 412, isUnlock = true }],
            };
            widget.UpdateWidgetArgs(new Menu_ShopPanel.ShelfItemArgs { ShelfId = shelfId, LobbyShelf = shelf });
            Assert.Equal((counts, counts), (view.GetChild("ComTime")!.Visible, widget.IsTickable));
        });

    // On the front page a picture pack counts down under its picture alone, until the offer ends; elsewhere only at
    // its corner.
    [Theory]
    [InlineData("ShopShelfPicturePack", 1001u, true)]
    [InlineData("ShopShelfPicturePack2", 1002u, false)]
    [InlineData("ShopShelfUniversalPack", 2004u, true)]
    public void APicturePackOnTheFrontPageCountsDownUnderItsPictureUntilItsOfferEnds(string component, uint shelfId, bool frontPage) =>
        InLobby(() =>
        {
            var row = ShopSystem.ShopShelfConfigTable.GetItem(shelfId)!;
            var view = UiPackage.CreateComponent("Shop", component);
            UiStage.Root.AddChild(view);
            var widget = VellumSubWidget.CreateWidgetByType(Menu_ShopPanel.ShelfWidgets[row.ShelfTemplate], null, view);
            var end = LoginSystem.Instance.ServerTime + 2;
            // Only the first slot's group is used, which leaves the shelf with a single pack.
            var goods = ShopSystem.ShopGoodsConfigTable.GetKeys()
                .First(id => ShopSystem.ShopGoodsConfigTable.GetItem(id)!.LoadGroup == row.GoodsSlot[0]);
            var shelf = new SCSLobbyShelf
            {
                shelfId = shelfId,
                shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN,
                endTime = end,
                isUnlock = true,
                lobbyGoods = [new() { id = goods, isUnlock = true, tradeable = true }],
            };
            // The page reaches the widget through FromShop alone; the default value stands for
            // every other place.
            widget.UpdateWidgetArgs(new Menu_ShopPanel.ShelfItemArgs
            {
                ShelfId = shelfId,
                LobbyShelf = shelf,
                FromShop = frontPage ? Menu_ShopPanel.FromShopType.FrontPageBuy : default,
            });
            // The host runs briefly before the first reading, so the labels are read after the
            // widget has had time to update.
            Client.Host.RunFor(0.2f);
            (bool Corner, bool Under) Shown() => (view.GetChild("ComTime")!.Visible, view.GetChild("ComTime2")!.Visible);
            // Exactly one of the two labels may show, and which one depends on the page.
            Assert.Equal((!frontPage, frontPage), Shown());

            // Past the end both labels must be gone, so the corner one may not take over from the
            // one under the picture.
            Client.Host.RunUntil(() => LoginSystem.Instance.ServerTime > end);
            Client.Host.RunFor(0.2f);
            Assert.Equal((false, false), Shown());
        });
}
