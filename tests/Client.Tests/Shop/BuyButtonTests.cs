/*
 * Checks what a shop buy button shows for the goods, counts and unlock states handed to it. The
 * theory sends one ShopPriceArgs per row to a freshly placed button and compares its view model,
 * flattened into a short string, with the expected string. The fact sends several arguments to the
 * same button and reads its labels, controller page and currency icon. Small builders fill the
 * config and server records, so a row names only what differs from plain, buyable goods.
 */
using Data;
using static Common.E_ITEM_TYPE;
using static Vx.UI.SubWidget_ShopBuyButton.ViewModel.EPriceType;
using static Client.Tests.WidgetBench;

namespace Client.Tests;

public class BuyButtonTests
{
    private static readonly Item Coin = new() { ItemType = E_ITEM_TYPE_COIN, ItemSubId = 1 };

    /// <summary>
    /// The rate is the share still paid, in ten-thousandths: 8000 on a price of 150 leaves 120. A
    /// rate of 0 means no discount, and a limit of 0 means no purchase limit.
    /// </summary>
    private static LobbyShopGoods Goods(uint price, uint rate = 0, uint limit = 0, E_ITEM_TYPE currency = E_ITEM_TYPE_COIN) =>
        new() { Id = 1, CurrencyType = currency, CurrencyId = 1, CurrencyCount = price, GoodsDiscount = rate, PurchaseCount = limit };

    /// <summary>
    /// Carries no goods list, so the goods' server record reaches the button only through
    /// LobbyGoods.
    /// </summary>
    private static SCSLobbyShelf Shelf(bool open = true) => new() { shelfId = 9, isUnlock = open };

    private static SCSLobbyGoods Entry(bool unlocked = true, bool tradeable = true, uint count = 0) =>
        new() { id = 1, isUnlock = unlocked, tradeable = tradeable, count = count };

    /// <summary>
    /// Expected strings read as price type, shelf state, "icon" if shown, then prices. Together the
    /// rows fix an order of precedence: locked comes before sold out, sold out before advert and
    /// discount, and those two before free.
    /// </summary>
    public static TheoryData<string, SubWidget_ShopBuyButton.ShopPriceArgs, string> Prices => new()
    {
        { "a locked goods wins over all, and a closed shelf still shows", new() { GoodsConfig = Goods(100, limit: 1), Count = 1, LobbyShelf = Shelf(open: false), LobbyGoods = Entry(unlocked: false) }, "Locked closed" },
        { "a goods that may not be traded closes its shelf", new() { GoodsConfig = Goods(100), LobbyShelf = Shelf(), LobbyGoods = Entry(tradeable: false) }, "Normal closed icon 100" },
        { "a shelf without the goods' record counts it unlocked", new() { GoodsConfig = Goods(100), LobbyShelf = Shelf(open: false) }, "Normal closed icon 100" },
        { "no limit is never sold out", new() { GoodsConfig = Goods(100), Count = 40, LobbyGoods = Entry(count: 40) }, "Normal open icon 100" },
        { "sold out wins over an advert", new() { GoodsConfig = Goods(0, limit: 2, currency: E_ITEM_TYPE_AD_READ), Count = 2 }, "SoldOut open" },
        { "sold out wins over a discount and keeps its icon", new() { GoodsConfig = Goods(100, rate: 5000, limit: 1), Count = 1, ItemConfig = Coin }, "SoldOut open icon" },
        { "an advert hides the icon", new() { GoodsConfig = Goods(0, currency: E_ITEM_TYPE_AD_READ) }, "WatchAds open" },
        { "a discount is the paid share, rounded down", new() { GoodsConfig = Goods(100, rate: 5300), ItemConfig = Coin }, "Discount open icon 52 of 100" },
        { "a discount of nothing is still a discount", new() { GoodsConfig = Goods(0, rate: 8000), ItemConfig = Coin }, "Discount open icon 0 of 0" },
        { "nothing to pay is free", new() { GoodsConfig = Goods(0), ItemConfig = Coin }, "Free open icon" },
        { "a bought garden goods is sold out", new() { FromGarden = true, MergeGoodsConfig = new() { CurrencyType = E_ITEM_TYPE_COIN, CurrencyCount = 60 }, GardenSlot = new() { isUnlock = true, count = 1 } }, "SoldOut open icon" },
        { "a garden goods without a coupon row pays in full", new() { FromGarden = true, MergeGoodsConfig = new() { CurrencyType = E_ITEM_TYPE_COIN, CurrencyCount = 60 }, GardenSlot = new() { isUnlock = true, bundled = [999_999] } }, "Normal open icon 60" },
        { "a locked garden slot", new() { FromGarden = true, GardenSlot = new() }, "Locked open" },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void AButtonShowsThePriceThatItsGoodsHave(string situation, SubWidget_ShopBuyButton.ShopPriceArgs price, string shown)
    {
        using var client = new TestClient();
        var button = PlaceFrom<SubWidget_ShopBuyButton>("Shop", "ShopBuyButton");
        button.UpdateWidgetArgs(price);
        var vm = button.VM;
        // Only Normal and Discount add a price to the string, so the other rows say nothing about
        // CurPrice.
        var text = vm.PriceType switch
        {
            Normal => $" {vm.CurPrice}",
            Discount => $" {vm.CurPrice} of {vm.OriginPrice}",
            _ => "",
        };
        var icon = vm.ShowCostIcon ? " icon" : "";
        // The message names the row and the raw view model values, Icon included, which the
        // compared string leaves out.
        Assert.True(
            shown == $"{vm.PriceType} {(vm.ShelfUnlock ? "open" : "closed")}{icon}{text}",
            $"{situation}: {vm.PriceType} {vm.ShelfUnlock} {vm.ShowCostIcon} {vm.Icon} {text}");
    }

    [Fact]
    public void BothPriceTextsAgreeAndOtherArgumentsChangeNothing()
    {
        using var client = new TestClient();
        var button = PlaceFrom<SubWidget_ShopBuyButton>("Shop", "ShopBuyButton");
        button.UpdateWidgetArgs(new SubWidget_ShopBuyButton.ShopPriceArgs { GoodsConfig = Goods(150, rate: 8000), ItemConfig = Coin });
        // Neither another widget's arguments nor null may reset the button: the asserts below
        // still expect the 120 from the first update.
        button.UpdateWidgetArgs(new SubWidget_CommonAd.Args());
        button.UpdateWidgetArgs(null);
        Assert.Equal(("120", "120", Discount), (button.View.GetChild<UiText>("LabCurPrice")!.Text,
            button.View.GetChild<UiText>("LabCurPrice2")!.Text, button.VM.PriceType));
        Assert.Equal(1, button.Page("CtrlSales"));

        var gem = new Item { ItemType = E_ITEM_TYPE_DIAMOND, ItemSubId = 1 };
        // The goods' own currency is still the coin here, so the diamond icon expected below shows
        // that the icon follows ItemConfig, even when sold out.
        button.UpdateWidgetArgs(new SubWidget_ShopBuyButton.ShopPriceArgs { GoodsConfig = Goods(5, limit: 1), Count = 1, ItemConfig = gem });
        Assert.Equal(
            (SoldOut, ItemSystem.Instance.GetItemIconUrl(E_ITEM_TYPE_DIAMOND, 1, useSmallIcon: true)),
            (button.VM.PriceType, button.VM.Icon));
    }
}
