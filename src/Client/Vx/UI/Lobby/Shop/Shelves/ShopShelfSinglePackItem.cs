using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>
/// What the portrait, prince and ten-draw shelves share: one goods shown large with the rest of its package beside
/// it, its price, its badge and its time left. A click opens the screen that sells the goods.
/// </summary>
public abstract class ShopShelfSinglePackItem<TViewModel>(string component) : ShopPackShelf<TViewModel>(component)
    where TViewModel : ShopShelfSinglePackItem<TViewModel>.PackViewModel, new()
{
    private SubWidget_RemainTime? _remainTime2;

    protected SubWidget_ItemLoader Loader { get; private set; } = null!;
    protected Menu_ShopPanel.FromShopType FromShop { get; private set; }
    protected SCSLobbyShelf? Shelf { get; private set; }
    protected uint ShelfId { get; private set; }

    /// <summary>Whether the front page shows the countdown in its own place.</summary>
    protected virtual bool HasFrontPageCountdown => true;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClickItem);
        _remainTime2 = VM.ComTime2 is { } second ? CreateWidget<SubWidget_RemainTime>(this, second) : null;
        Loader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemView);
        HideCountdowns();
    }

    /// <summary>Shows the shelf's one goods; the price, badge and countdown are done after.</summary>
    protected abstract void ShowGoods(LobbyShopShelf config, SCSLobbyGoods entry, LobbyShopGoods goods, bool soldOut);

    protected virtual LogLevel MixedShelfLevel => LogLevel.Error;

    /// <summary>Whether the price also reads the shelf's record of the goods.</summary>
    protected virtual bool PricesWithEntry => false;

    /// <summary>
    /// Whether the countdown and the badge are shown for any shelf, not only for one of a single goods: the countdown
    /// before the shelf's goods are looked at, and the badge also for a shelf of several goods without packages.
    /// </summary>
    protected virtual bool ShowsTimeAndBadgeOfAnyShelf => false;

    protected static List<LobbyShopGoods> ContentsOf(LobbyShopGoods goods) =>
        [.. (ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId)?.GoodsIds ?? [])
            .Select(ShopSystem.ShopGoodsConfigTable.GetItem).OfType<LobbyShopGoods>()];

    protected void ShowInLoader(LobbyShopGoods goods, bool grayed = false, bool withIcon = false)
    {
        Loader.UpdateWidgetArgs(new SubWidget_ItemLoader.Args
        {
            ItemType = goods.ItemType,
            ItemId = goods.ItemSubId,
            ItemCount = goods.ItemCount,
            Grayed = grayed,
            OverrideIconUrl = withIcon ? goods.IconPath.Url() : null,
            UserSpine = withIcon,
        });
        VM.PreviewController.SelectedIndex = (int)ShopSystem.GetPreview(goods);
        VM.RarityController.SelectedIndex = (int)ItemSystem.Instance.GetItemRarity(goods.ItemType, goods.ItemSubId);
    }

    protected void ShowList(int count)
    {
        VM.ListGoods.NumItems = count;
        VM.ListGoods.ResizeToFit();
    }

    protected override void Fill(Menu_ShopPanel.ShelfItemArgs record)
    {
        (FromShop, ShelfId) = (record.FromShop, record.ShelfId);
        VM.InFrontPage.IsOn = FromShop == Menu_ShopPanel.FromShopType.FrontPageBuy;
        Shelf = ShopPackOpener.Find(ShelfId, FromShop) ?? record.LobbyShelf;
        var config = ShopSystem.ShopShelfConfigTable.GetItem(ShelfId);
        VM.LabTitle.Text = config?.Title.Text() ?? "";
        VM.LoadBg.Url = config?.ShelfBG.Url();
        VM.Promotion = config?.PromotionDesc.Text() ?? "";
        if (Shelf is not { } shelf || config is null)
            return;

        if (ShowsTimeAndBadgeOfAnyShelf)
            StartCountdown(shelf);
        if (ShopPackOpener.IsMixed(shelf))
        {
            Logging.Log(this, MixedShelfLevel, "一个货架配置了多个商品，并且其中有商品又配置了PackageId！");
            return;
        }

        if (shelf.lobbyGoods is not [var entry] || ShopSystem.ShopGoodsConfigTable.GetItem(entry.id) is not { } goods)
        {
            if (ShowsTimeAndBadgeOfAnyShelf && shelf.lobbyGoods.Count > 1)
                ShopPackOpener.FollowBadge(RedDot, FromShop, config, ShelfId);
            return;
        }

        var soldOut = ShopPackOpener.IsSoldOut(goods, entry);
        VM.CanBuy = !soldOut;
        ShowGoods(config, entry, goods, soldOut);
        ShopPackOpener.ShowPrice(BuyButton, PriceArgs, shelf, goods, entry, PricesWithEntry);
        ShopPackOpener.FollowBadge(RedDot, FromShop, config, ShelfId);
        if (!ShowsTimeAndBadgeOfAnyShelf)
            StartCountdown(shelf);
    }

    private void StartCountdown(SCSLobbyShelf shelf)
    {
        IsTickable = shelf.endTime != 0 && LoginSystem.Instance.ServerTime < shelf.endTime;
        UpdateRemainTime();
    }

    // The countdown ends on the screen alone: the shop's record keeps its end, so the offer is not taken for endless.
    protected override void UpdateRemainTime()
    {
        if (Shelf is not { endTime: not 0 and var end } || LoginSystem.Instance.ServerTime >= end)
        {
            HideCountdowns();
            IsTickable = false;
            return;
        }

        RemainTimeArgs.EndTime = end;
        var onFrontPage = VM.InFrontPage.IsOn && HasFrontPageCountdown && _remainTime2 is not null;
        VM.ComTime.Visible = !onFrontPage;
        VM.ComTime2?.Visible = onFrontPage;
        (onFrontPage ? _remainTime2! : RemainTime).UpdateWidgetArgs(RemainTimeArgs);
    }

    private void HideCountdowns()
    {
        VM.ComTime.Visible = false;
        VM.ComTime2?.Visible = false;
    }

    private void OnClickItem(EventContext context)
    {
        if (ShopPackOpener.CanClick(context) && VM.CanBuy && Shelf is { } shelf)
            ShopPackOpener.Open(shelf, FromShop, showRepeat: false, groupId: 0);
    }

    public abstract class PackViewModel : ShopPackShelfViewModel
    {
        /// <summary>The item loader of the goods shown large.</summary>
        public abstract UiComponent ItemView { get; }
    }
}
