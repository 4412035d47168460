/*
 * Shows what restocking a shelf costs and carries the restock out on a tap. UpdateWidgetArgs
 * stores the shelf with its end time and sets the pay and limit states, which OnRefresh reads
 * later. From there a paid restock passes through a confirmation popup while an advert one goes
 * straight on, and both meet in ReqRefresh. That method sends the request through ShopSystem and,
 * once a reply is there, tells the listeners, takes the price off and reports success.
 */
namespace Vx.UI;

/// <summary>Restocks a shelf by hand, for a price or an advert, as often as the shelf allows.</summary>
public sealed class SubWidget_ShopRefresh() : VellumSubWidget<SubWidget_ShopRefresh.ViewModel>("Shop", "ShopRefresh")
{
    private const E_ITEM_TYPE ByAdvert = E_ITEM_TYPE.E_ITEM_TYPE_AD_READ;

    private readonly SubWidget_CommonAd.Args _adArgs = new();
    private LobbyShopShelf? _shopShelf;
    private uint _shelfId;
    private uint _shownEndTime;
    private string _refreshContent = "";
    private SubWidget_CommonAd _commonAd = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _commonAd = CreateWidget<SubWidget_CommonAd>(this, VM.ComAd);
        Listen(View.OnClick, OnRefresh);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Args without a shelf are ignored, so the last shelf given stays in force.
        if (args is not Args { ShopShelf: { } row } refresh)
            return;

        (_shopShelf, _shelfId, _shownEndTime) = (row, row.Id, refresh.EndTime);
        VM.PayAd = row.ManualRefreshCurrencyType == ByAdvert;
        if (VM.PayAd)
        {
            _commonAd.UpdateWidgetArgs(_adArgs);
        }
        else if (ItemSystem.Instance.GetItemConfig(row.ManualRefreshCurrencyType, row.ItemSubID) is { } currency)
        {
            VM.LoadRefIcon.Url = ItemSystem.Instance.GetItemIconUrl(currency.ItemType, currency.ItemSubId);
            VM.LabRefNum.Text = $"{row.ItemCount}";
            _refreshContent = $"{row.ItemCount} {currency.ItemName.Counted(row.ItemCount)}";
        }

        // A ManualRefreshCount of 0 means that there is no limit: the counter text is left alone
        // and OverLimt stays off, so the tap is not blocked.
        VM.Limit = row.ManualRefreshCount != 0;
        VM.OverLimt = false;
        if (!VM.Limit)
            return;

        // The comparison keeps the count from falling below zero: with 3 allowed and 1 used it
        // shows 2, with 3 allowed and 4 used it shows 0.
        VM.LabRefCnt.SetVar("count", row.ManualRefreshCount > refresh.RefreshCnt ? row.ManualRefreshCount - refresh.RefreshCnt : 0)
            .ApplyVars();
        VM.OverLimt = refresh.RefreshCnt >= row.ManualRefreshCount;
    }

    private void OnRefresh(EventContext context)
    {
        // Without this the click would bubble on to the views that hold this button.
        context.StopPropagation();
        if (VM.OverLimt || _shopShelf is null)
            return;

        // The shelf may restock on its own while the confirmation or the advert is up: what is asked for is the shelf
        // that was shown when the player chose.
        var shown = _shownEndTime;
        if (VM.PayAd)
            ReqRefresh(isAd: true, shown).Forget();
        else
            PopupManager.Instance.Add(
                "E_Shop_Refresh_Confirm", action => OnRefreshCallBack(action, shown), _refreshContent);
    }

    private void OnRefreshCallBack(E_POPUP_ACTION_TYPE action, uint shownEndTime)
    {
        if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            ReqRefresh(isAd: false, shownEndTime).Forget();
    }

    private async Task ReqRefresh(bool isAd, uint shownEndTime)
    {
        if (_shopShelf is not { } row)
            return;

        var request = new MSGRefreshShelfReq { shelfId = _shelfId, shown_end_time = shownEndTime };
        if (isAd)
        {
            // On an advert shelf ItemSubID names the advert unit, not the sub id of a currency.
            var adId = await WatchAdSystem.Instance.ShowAd(
                (AdUnitType)row.ItemSubID, $"{row.ItemSubID}", $"{E_FUNC_TYPE.E_FUNC_TYPE_SHOP}_Refresh");
            // An empty id ends the attempt before anything is sent; any other id travels with the
            // request.
            if (adId.Length == 0)
                return;

            request.adBaseInfo = new() { ad_uid = adId };
        }

        // Without a reply nothing changes here: no event, no price taken, no message of success.
        if (await ShopSystem.Instance.RefreshShopShelf(request) is not { } reply)
            return;

        LobbyUiEvent.OnRefreshSuccess?.Invoke(reply);
        // The price is that of the shelf named in the request, not of the fields, which may hold
        // another shelf after the awaits. An advert has no price to take, so the pattern lets only
        // other currency types through.
        if (ShopSystem.ShopShelfConfigTable.GetItem(request.shelfId) is { ManualRefreshCurrencyType: not ByAdvert } paid)
            ItemSystem.Instance.ReduceCurrencyCnt(paid.ManualRefreshCurrencyType, paid.ItemSubID, paid.ItemCount);
        PopupManager.Instance.Add("E_Shop_Refresh_Success");
    }

    public sealed class Args : WidgetArgs
    {
        public LobbyShopShelf? ShopShelf { get; set; }

        /// <summary>The refreshes used in the shelf's period.</summary>
        public uint RefreshCnt { get; set; }

        /// <summary>When the shelf shown restocks on its own; 0 for a shelf without a period.</summary>
        public uint EndTime { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiLoader LoadRefIcon = null!;
        public UiText LabRefNum = null!;
        public UiText LabRefCnt = null!;
        public UiComponent ComAd = null!;
        private readonly Controller _ctrlPayItem = null!;
        private readonly Controller _ctrlLimit = null!;
        private readonly Controller _ctrlOverLimit = null!;

        public bool PayAd
        {
            get => _ctrlPayItem.IsOn;
            set => _ctrlPayItem.IsOn = value;
        }

        public bool Limit
        {
            get => _ctrlLimit.IsOn;
            set => _ctrlLimit.IsOn = value;
        }

        public bool OverLimt
        {
            get => _ctrlOverLimit.IsOn;
            set => _ctrlOverLimit.IsOn = value;
        }
    }
}
