namespace Vx.UI;

/// <summary>
/// What both buy confirmations share: a close button and a buy button, the warning before buying what is owned, the
/// analytics of how long the goods were looked at, and closing once the purchase from their shelf has succeeded.
/// </summary>
public abstract class ShopConfirmMenu<TViewModel>(string component)
    : VellumMenuWidget<TViewModel>("Shop", component)
    where TViewModel : ShopConfirmMenu<TViewModel>.ConfirmViewModel, new()
{
    private readonly string _menuName = component;

    protected uint ShelfId { get; set; }

    protected SubWidget_ShopBuyButton BuyButton { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        BuyButton = VellumSubWidget.CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnBuy);
        Listen(VM.BtnClose.OnClick, Close);
        Listen(VM.BtnBuy.OnClick, OnClickBuy);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnBuyShopGoodsSuccess += OnBuyShopGoodsSuccess;
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.ShopGoodsOpenTime = Time.Elapsed;
        base.OnOpen(info);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnBuyShopGoodsSuccess -= OnBuyShopGoodsSuccess;
        if (AnalyticsTrackSystem.NeedTrack)
        {
            AnalyticsTrackSystem.Instance.ShopGoodsCloseTime = Time.Elapsed;
            AnalyticsTrackSystem.Instance.ShopGoodsClose();
        }

        base.OnClose(info);
    }

    /// <summary>The name of what the player owns already, or null when nothing is.</summary>
    protected abstract string? OwnedName { get; }

    protected abstract void Buy();

    protected void Close() => MenuManager.Instance.CloseOverlay(_menuName);

    private void OnClickBuy()
    {
        if (OwnedName is { } owned)
            PopupManager.Instance.Add("E_Owned_Tip", BuyIfConfirmed, owned);
        else
            Buy();
    }

    private void BuyIfConfirmed(E_POPUP_ACTION_TYPE action)
    {
        if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            Buy();
    }

    private void OnBuyShopGoodsSuccess(SCSLobbyShelf shelf)
    {
        if (shelf.shelfId == ShelfId)
            Close();
    }

    public abstract class ConfirmViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton BtnClose = null!;
        public UiButton BtnBuy = null!;
        public UiText LabTitle = null!;
        public UiText LabDesc = null!;
        public Controller CtrlOwned = null!;
        public UiText OwnedTip = null!;
        public Controller CtrlCondition = null!;
        public UiRichText TxtCondition = null!;
    }
}
