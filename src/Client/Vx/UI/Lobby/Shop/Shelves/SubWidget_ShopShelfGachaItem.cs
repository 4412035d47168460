/*
 * Draws a shelf whose goods are draws, each as a row of its own. UpdateWidgetArgs writes the head,
 * starts the countdown if the shelf has an end ahead, fills one args object for each of the goods
 * and only then sets GoodsCnt, which gives the list its length. The list's renderer takes its args
 * from that same list by index. OnTick does no more than call UpdateRemainTime, which shows the
 * time left in _lobbyShelf or ends the countdown.
 */
namespace Vx.UI;

/// <summary>A shelf of draws: its picture and time left, and one draw for each of its goods.</summary>
public sealed class SubWidget_ShopShelfGachaItem()
    : VellumSubWidget<SubWidget_ShopShelfGachaItem.ViewModel>("Shop", "ShopShelfGacha")
{
    private const string GachaItemUrl = "ui://Shop/ShopGachaItem";

    private readonly List<SubWidget_ShopGachaItem.ShopGachaArgs> _subWidgetShopGachaItemArgs = [];
    private readonly SubWidget_RemainTime.Args _reaminTimeArgs = new();
    private uint _shelfId;
    private SCSLobbyShelf? _lobbyShelf;
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_RedDot _redDot = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The provider ignores the index: all rows use the same template.
        VM.ListGoods.ItemProvider = _ => GachaItemUrl;
        // Reads by index without a check, so the args list must be at least as long as the count
        // given to the list.
        VM.ListGoods.ItemRenderer = (index, item) => CreateTmpBindWidget<SubWidget_ShopGachaItem>(this, item)
            .UpdateWidgetArgs(_subWidgetShopGachaItemArgs[index]);
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRed);
        VM.ShowTime = false;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Menu_ShopPanel.ShelfItemArgs { LobbyShelf: { } shelf } record)
            return;

        (_shelfId, _lobbyShelf) = (record.ShelfId, shelf);
        var row = ShopSystem.ShopShelfConfigTable.GetItem(_shelfId);
        VM.LabTitle.Text = row?.Title.Text() ?? "";
        VM.LabName.Text = row?.Desc.Text() ?? "";
        // An endTime of 0 means no end. Ticking and the visible time are switched together, here
        // and when the countdown runs out.
        IsTickable = shelf.endTime != 0 && LoginSystem.Instance.ServerTime < shelf.endTime;
        VM.ShowTime = IsTickable;
        if (IsTickable)
            UpdateRemainTime();
        VM.LoadBg.Url = row?.ShelfBG.Url();
        VM.Promotion = row?.PromotionDesc.Text() ?? "";
        // Several goods of which one opens a package do not fit this layout, so the update stops
        // after the head and leaves an error in the log.
        if (ShopPackOpener.IsMixed(shelf))
        {
            Logging.LogError(this, "一个货架配置了多个商品，并且其中有商品又配置了PackageId！");
            return;
        }

        if (shelf.lobbyGoods.Count == 0)
            return;

        // Keeps the objects already made and changes only the difference: 4 entries for 2 goods
        // lose the last two, 1 entry for 2 goods gains one.
        if (_subWidgetShopGachaItemArgs.Count > shelf.lobbyGoods.Count)
            _subWidgetShopGachaItemArgs.RemoveRange(
                shelf.lobbyGoods.Count, _subWidgetShopGachaItemArgs.Count - shelf.lobbyGoods.Count);
        while (_subWidgetShopGachaItemArgs.Count < shelf.lobbyGoods.Count)
            _subWidgetShopGachaItemArgs.Add(new());
        for (var place = 0; place < shelf.lobbyGoods.Count; place++)
        {
            var (draw, entry) = (_subWidgetShopGachaItemArgs[place], shelf.lobbyGoods[place]);
            (draw.LobbyShelf, draw.LobbyGoods) = (shelf, entry);
            // Written even when no config is found, so that a reused object does not keep the
            // goods of an earlier update.
            draw.GoodsConfig = ShopSystem.ShopGoodsConfigTable.GetItem(entry.id);
            // Holds the item that is paid with, looked up by the currency's type and id, not the
            // item that the draw gives. It is null when the goods have no config.
            draw.ItemConfig = draw.GoodsConfig is { } goods
                ? ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId)
                : null;
        }

        // Comes last, after the args for all places are complete, because the rows are drawn from
        // them.
        VM.GoodsCnt = shelf.lobbyGoods.Count;
        _redDot.Follow($"{E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN}", $"{row?.BookMark}", $"{_shelfId}");
    }

    public override void OnTick()
    {
        base.OnTick();
        UpdateRemainTime();
    }

    // The countdown ends on the screen alone: the shop's record keeps its end, so the offer is not taken for endless.
    private void UpdateRemainTime()
    {
        // Server time decides, not the device's clock, and the second of the end itself already
        // counts as over.
        if (_lobbyShelf is { } shelf && LoginSystem.Instance.ServerTime < shelf.endTime)
        {
            _reaminTimeArgs.EndTime = shelf.endTime;
            _remainTime.UpdateWidgetArgs(_reaminTimeArgs);
            return;
        }

        VM.ShowTime = false;
        // Stops the ticking, so a later countdown needs a new UpdateWidgetArgs with an end still
        // ahead.
        IsTickable = false;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText LabTitle = null!;
        public UiText LabName = null!;
        public UiLoader LoadBg = null!;
        public UiComponent ComTime = null!;
        public UiList ListGoods = null!;
        public Controller CtrlNew = null!;
        public UiComponent ComRed = null!;
        private readonly UiLabel _objPromotion = null!;

        public bool ShowTime
        {
            get => ComTime.Visible;
            set => ComTime.Visible = value;
        }

        public int GoodsCnt
        {
            // The list is fitted after its count is set, since its size follows from the number of
            // rows.
            set
            {
                ListGoods.NumItems = value;
                ListGoods.ResizeToFit();
            }
        }

        public bool IsNew
        {
            get => CtrlNew.IsOn;
            set => CtrlNew.IsOn = value;
        }

        public string Promotion
        {
            // Blank text hides the label together with its background.
            set
            {
                _objPromotion.Title = value;
                _objPromotion.Visible = !string.IsNullOrWhiteSpace(value);
            }
        }
    }
}
