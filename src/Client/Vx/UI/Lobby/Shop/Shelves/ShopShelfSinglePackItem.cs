using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>
/// What the portrait, prince and ten-draw shelves share: one goods shown large with the rest of its package beside
/// it, its price, its badge and its time left. A click opens the screen that sells the goods.
/// </summary>
public abstract class ShopShelfSinglePackItem<TViewModel>(string component)
    : VellumSubWidget<TViewModel>("Shop", component)
    where TViewModel : ShopShelfSinglePackItem<TViewModel>.PackViewModel, new()
{
    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _priceArgs = new();
    private readonly SubWidget_RemainTime.Args _remainTimeArgs = new();
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_RemainTime? _remainTime2;
    private SubWidget_RedDot _redDot = null!;
    private readonly ShopShelfEntrance _entrance = new();
    private SubWidget_ShopBuyButton _buyButton = null!;

    protected List<SubWidget_ShopItem.ShopItemArgs> Items { get; } = [];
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
        VM.ListGoods.ItemRenderer = (index, item) =>
            CreateTmpBindWidget<SubWidget_ShopItem>(this, item).UpdateWidgetArgs(Items[index]);
        _buyButton = CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnPrice);
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        if (VM.ComTime2 is { } second)
            _remainTime2 = CreateWidget<SubWidget_RemainTime>(this, second);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        Loader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemView);
        HideCountdowns();
    }

    public override void OnDestruct()
    {
        _entrance.Clear();
        IsTickable = false;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Menu_ShopPanel.ShelfItemArgs record:
                Fill(record);
                break;
            case SubWidget_LeaderBoardCommonListItem.AnimArgs entrance:
                _entrance.Start(this, VM.Open, entrance.OpenAnimDelay);
                break;
        }
    }

    public override void OnTick()
    {
        base.OnTick();
        UpdateRemainTime();
    }

    /// <summary>Shows the shelf's one goods; the price, badge and countdown are done after.</summary>
    protected abstract void ShowGoods(LobbyShopShelf config, SCSLobbyGoods entry, LobbyShopGoods goods, bool soldOut);

    protected virtual LogLevel MixedShelfLevel => LogLevel.Error;

    /// <summary>Whether the price also reads the shelf's record of the goods.</summary>
    protected virtual bool PricesWithEntry => false;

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

    private void Fill(Menu_ShopPanel.ShelfItemArgs record)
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

        if (ShopPackOpener.IsMixed(shelf))
        {
            Logging.Log(this, MixedShelfLevel, "一个货架配置了多个商品，并且其中有商品又配置了PackageId！");
            return;
        }

        if (shelf.lobbyGoods is not [var entry] || ShopSystem.ShopGoodsConfigTable.GetItem(entry.id) is not { } goods)
            return;

        var soldOut = ShopPackOpener.IsSoldOut(goods, entry);
        VM.CanBuy = !soldOut;
        ShowGoods(config, entry, goods, soldOut);
        ShopPackOpener.ShowPrice(_buyButton, _priceArgs, shelf, goods, entry, PricesWithEntry);
        ShopPackOpener.FollowBadge(_redDot, FromShop, config, ShelfId);
        IsTickable = shelf.endTime != 0 && LoginSystem.Instance.ServerTime < shelf.endTime;
        UpdateRemainTime();
    }

    // The countdown ends on the screen alone: the shop's record keeps its end, so the offer is not taken for endless.
    private void UpdateRemainTime()
    {
        if (Shelf is not { endTime: not 0 and var end } || LoginSystem.Instance.ServerTime >= end)
        {
            HideCountdowns();
            IsTickable = false;
            return;
        }

        _remainTimeArgs.EndTime = end;
        var onFrontPage = VM.InFrontPage.IsOn && HasFrontPageCountdown && _remainTime2 is not null;
        VM.ComTime.Visible = !onFrontPage;
        VM.ComTime2?.Visible = onFrontPage;
        (onFrontPage ? _remainTime2! : _remainTime).UpdateWidgetArgs(_remainTimeArgs);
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

    public abstract class PackViewModel : VellumViewModelBase
    {
        public UiText LabTitle = null!;
        public UiLoader LoadBg = null!;
        public UiComponent ComTime = null!;
        public UiComponent? ComTime2;
        public UiButton BtnPrice = null!;
        public UiComponent ComRed = null!;
        public UiList ListGoods = null!;
        public Controller NoBuyCnt = null!;
        public Controller InFrontPage = null!;
        public Controller RarityController = null!;
        public Controller PreviewController = null!;
        public Transition? Open;
        private readonly UiLabel _objPromotion = null!;

        /// <summary>The item loader of the goods shown large.</summary>
        public abstract UiComponent ItemView { get; }

        public bool CanBuy
        {
            get => NoBuyCnt.SelectedIndex == 0;
            set => NoBuyCnt.SelectedIndex = value ? 0 : 1;
        }

        public string Promotion
        {
            set
            {
                _objPromotion.Title = value;
                _objPromotion.Visible = !string.IsNullOrWhiteSpace(value);
            }
        }
    }
}
