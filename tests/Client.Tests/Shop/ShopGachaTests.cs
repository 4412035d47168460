/*
 * Tests the shop's shelf of draws and the odds text that belongs to an offer. Shelf makes a record
 * from goods ids, and Draw puts a new shelf widget on the stage, feeds it that record, waits and
 * returns the widget with its goods list. The tests then click goods or open overlays and ask
 * MenuManager which screens are active.
 */
namespace Client.Tests;

/// <summary>The shop's shelf of draws, on its own, with the lucky draw's goods and others put on it.</summary>
public sealed class ShopGachaTests : LobbyTest
{
    private const uint DrawShelf = 2003;
    private const uint OneDraw = 291;
    private const uint TenDraws = 292;
    private const uint BakerShards = 231;
    private const uint StarterPack = 101;

    /// <summary>
    /// Entries keep the order of the ids, so a test can click goods by their index in the list.
    /// </summary>
    private static SCSLobbyShelf Shelf(params uint[] goods) => new()
    {
        shelfId = DrawShelf,
        shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN,
        isUnlock = true,
        lobbyGoods = [.. goods.Select(id => new SCSLobbyGoods { id = id, isUnlock = true, tradeable = true })],
    };

    /// <summary>
    /// Each call adds another view to the stage and leaves earlier ones there, so use the list
    /// returned by the latest call.
    /// </summary>
    private (SubWidget_ShopShelfGachaItem Widget, UiList Goods) Draw(SCSLobbyShelf shelf)
    {
        var view = UiPackage.CreateComponent("Shop", "ShopShelfGacha");
        UiStage.Root.AddChild(view);
        var widget = VellumSubWidget.CreateWidget<SubWidget_ShopShelfGachaItem>(null, view);
        widget.UpdateWidgetArgs(new Menu_ShopPanel.ShelfItemArgs { ShelfId = DrawShelf, LobbyShelf = shelf });
        Wait();
        return (widget, widget.VM.ListGoods);
    }

    [Fact]
    public void EachGoodsIsADrawAndATouchOpensWhatItSells() => InLobby(() =>
    {
        var (widget, goods) = Draw(Shelf(OneDraw, TenDraws));
        Assert.Equal(2, goods.NumItems);
        // Counts the bound child widgets as well as the list items, so an item without a draw
        // widget behind it would be noticed.
        Assert.Equal(2, widget.TmpBindChildrenWidgets!.Values.OfType<SubWidget_ShopGachaItem>().Count());

        Client.Click(goods.GetChildAt(1));
        Wait();
        Assert.True(MenuManager.Instance.Get("ShopBuyConfirmNormal") is { IsActive: true });
        Assert.True(Client.ShowsText("Ten Draws"));
        // Closed here so that the last assert of this test speaks only of the click on the shards.
        MenuManager.Instance.CloseOverlay("ShopBuyConfirmNormal");
        Wait();

        // Shards skip the purchase prompt: the click opens the detail of card 103010 instead.
        var (_, shards) = Draw(Shelf(BakerShards));
        Client.Click(shards.GetChildAt(0));
        Client.Host.RunUntil(() => MenuManager.Instance.Get(Menu_CardDetail.MenuName) is { IsActive: true });
        var detail = (Menu_CardDetail)MenuManager.Instance.Get(Menu_CardDetail.MenuName)!;
        Assert.Equal(103010u, detail.ShownCard);
        Assert.False(MenuManager.Instance.Get("ShopBuyConfirmNormal") is { IsActive: true });
    });

    [Fact]
    public void ADrawShelfThatHoldsAPackAmongOtherGoodsShowsNoneOfThem() => InLobby(() =>
    {
        // The pack sits between two valid draws, so an empty list shows that goods on either side
        // of it are dropped too. The title is still set.
        var (widget, goods) = Draw(Shelf(OneDraw, StarterPack, TenDraws));
        Assert.Contains(Client.TakeErrors(), error => error.Contains("PackageId"));
        Assert.Equal(0, goods.NumItems);
        Assert.Equal("Lucky Draw", widget.VM.LabTitle.Text);
    });

    [Theory]
    [InlineData("Shop_DrawOdds", "Each draw opens a wooden chest.")]
    [InlineData("Shop_Nowhere", "The odds of this offer are not published.")]
    public void TheLuckRateShowsTheNamedTextAndClosesAlone(string publicity, string shown) => InLobby(() =>
    {
        // The purchase prompt is opened first so that it lies beneath the odds text and can be
        // checked after that closes.
        MenuManager.Instance.OpenOverlay(
            "ShopBuyConfirmNormal",
            new Menu_ShopBuyConfirmNormal.ShopConfirmNormalArgs { LobbyShelf = Shelf(OneDraw), GoodsId = OneDraw });
        MenuManager.Instance.OpenOverlay("ShopLuckRate", new Menu_ShopLuckRate.Args { Publicity = publicity });
        Wait(1);
        Assert.True(Client.ShowsText(shown));

        // Closing the odds must deactivate only its own overlay; the prompt below stays active.
        Client.Click(((Menu_ShopLuckRate)MenuManager.Instance.Get("ShopLuckRate")!).VM.BtnClose);
        Wait(1);
        Assert.False(MenuManager.Instance.Get("ShopLuckRate") is { IsActive: true });
        Assert.True(MenuManager.Instance.Get("ShopBuyConfirmNormal") is { IsActive: true });
    });
}
