namespace Vx.UI;

// The card on sale: from a shelf of the shop or a slot of the prop garden.
public sealed partial class Menu_CardDetail
{
    private static readonly Args ShopOrigin = new();

    private BuyFrom BuyFrom { get; set; }

    private void ConstructPurchase()
    {
    }

    private void OpenPurchase()
    {
    }

    private void ClosePurchase(WidgetTransitionInfo info)
    {
    }

    private void ShowList(Args list)
    {
        VM.ShowDelete.IsOn = false;
        BuyFrom = BuyFrom.None;
        (ShopOrigin.FromShop, ShopOrigin.LobbyShelf, ShopOrigin.GoodsId) = (list.FromShop, list.LobbyShelf, list.GoodsId);
        _cardIds = list.CardIds;
        VM.CtrlShop.IsOn = list.FromShop;
        if (list.FromShop)
            BuyFrom = BuyFrom.Shop;
        SwitchCardIndex(list.Index);
    }

    private void ShowGarden(Menu_PropGardenBuyConfirm.Args garden) => VM.ShowDelete.IsOn = true;

    public new sealed partial class ViewModel
    {
        public Controller CtrlShop = null!;
        public Controller ShowDelete = null!;
    }
}
