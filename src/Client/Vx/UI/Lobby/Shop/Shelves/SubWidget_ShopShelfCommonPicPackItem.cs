/*
 * Draws one pack and decides which of two shelves it stands for. Fill collects the records: the
 * shelf itself and, for a special-rights template, the perquisite shelf of its channel, which
 * LobbyShelf and ShelfConfig then return instead. Refresh draws the head, ShowGoods the price and
 * contents, and UpdateTime the countdowns. The page of VM.Status (0 no perquisite shelf, 1 one
 * with stock, 2 one sold out) steers the time shown and the shelf a click opens, so it is set
 * before either is worked out.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>
/// A shelf that sells one pack as a picture: its contents, price and time left. A special-rights shelf also follows
/// the shelf that its right opens, and sells from it while it has something left.
/// </summary>
public abstract class SubWidget_ShopShelfCommonPicPackItem(string component)
    : ShopPackShelf<SubWidget_ShopShelfCommonPicPackItem.ViewModel>(component)
{
    private const uint SecondsPerDay = 86400;

    private SCSLobbyShelf? _lobbyShelf;
    private LobbyShopShelf? _shelfConfig;
    private SCSLobbyShelf? _perquisiteLobbyShelf;
    private LobbyShopShelf? _perquisiteShelfConfig;
    private bool _hasPerquisiteShelf;
    private Menu_ShopPanel.FromShopType _fromShopType;
    private uint _perquisiteGroupId;

    /// <summary>The end of the countdown shown.</summary>
    protected uint EndTime { get; private set; }

    /// <summary>
    /// Switches on the same flag as ShelfConfig, so the two describe the same shelf.
    /// </summary>
    protected SCSLobbyShelf? LobbyShelf => _hasPerquisiteShelf ? _perquisiteLobbyShelf : _lobbyShelf;

    protected LobbyShopShelf? ShelfConfig => _hasPerquisiteShelf ? _perquisiteShelfConfig : _shelfConfig;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, context => OnClickItem(context).Forget());
        VM.ComTime.Visible = false;
    }

    /// <summary>Drives a second countdown, where a layout has one.</summary>
    protected virtual void UpdateRemainTime2()
    {
    }

    protected override void Fill(Menu_ShopPanel.ShelfItemArgs record)
    {
        // Cleared for each record because ShowGoods fills it only when there is a perquisite
        // shelf; 0 means no group.
        _perquisiteGroupId = 0;
        _fromShopType = record.FromShop;
        VM.InFrontPage.IsOn = record.FromShop == Menu_ShopPanel.FromShopType.FrontPageBuy;
        // The record that ShopPackOpener finds comes first; the one in the args serves only when
        // none is found.
        _lobbyShelf = ShopPackOpener.Find(record.ShelfId, record.FromShop) ?? record.LobbyShelf;
        _shelfConfig = ShopSystem.ShopShelfConfigTable.GetItem(record.ShelfId);
        _hasPerquisiteShelf = false;
        if (_shelfConfig?.ShelfTemplate is E_SHELF_TEMPLATE.E_SEPCIAL_RIGHTS_PACK or E_SHELF_TEMPLATE.E_SEPCIAL_RIGHTS_PACK_TWO
            && ShopSystem.Instance.GetPerquisiteShelf(_shelfConfig.Channel) is { } perquisite)
        {
            (_perquisiteLobbyShelf, _hasPerquisiteShelf) = (perquisite, true);
            _perquisiteShelfConfig = ShopSystem.ShopShelfConfigTable.GetItem(perquisite.shelfId);
        }

        Refresh();
    }

    private void Refresh()
    {
        if (ShelfConfig is not { } config || LobbyShelf is not { } shelf)
            return;

        VM.LabTitle.Text = config.Title.Text();
        VM.Promotion = config.PromotionDesc.Text();
        VM.LoadBg.Url = config.ShelfBG.Url();
        if (ShopPackOpener.IsMixed(shelf))
        {
            Logging.LogError(this, "一个货架配置了多个商品，并且其中有商品又配置了PackageId！");
            return;
        }

        // Only a shelf with exactly one goods entry that has a config row is drawn as a pack.
        if (shelf.lobbyGoods is [var entry] && ShopSystem.ShopGoodsConfigTable.GetItem(entry.id) is { } goods)
            ShowGoods(shelf, entry, goods);
        if (shelf.lobbyGoods.Count > 0)
            ShopPackOpener.FollowBadge(RedDot, _fromShopType, config, shelf.shelfId);
    }

    private void ShowGoods(SCSLobbyShelf shelf, SCSLobbyGoods entry, LobbyShopGoods goods)
    {
        var soldOut = ShopPackOpener.IsSoldOut(goods, entry);
        VM.CanBuy = !soldOut;
        ShopPackOpener.ShowPrice(BuyButton, PriceArgs, shelf, goods, entry, withEntry: false);

        var package = ShopSystem.ShopPackageConfigTable.GetItem(goods.PackgeId);
        VM.LabName.Text = package?.Desc.Text() ?? "";
        // A missing package gives an empty list, and OfType drops ids for which no goods were
        // found.
        var contents = (package?.GoodsIds ?? []).Select(ShopSystem.ShopGoodsConfigTable.GetItem)
            .OfType<LobbyShopGoods>().ToList();
        ShopPackItems.Fill(Items, contents, grayed: soldOut);
        // The first content stands for the whole pack in preview and rarity.
        if (contents is [var first, ..])
        {
            VM.PreviewController.SelectedIndex = (int)ShopSystem.GetPreview(first);
            VM.RarityController.SelectedIndex = (int)ItemSystem.Instance.GetItemRarity(first.ItemType, first.ItemSubId);
        }

        // Here soldOut speaks of the perquisite shelf whenever there is one, since that is the
        // shelf Refresh passed in.
        VM.Status.SelectedIndex = !_hasPerquisiteShelf ? 0 : soldOut ? 2 : 1;
        // The group comes from the shelf's own pack, not from the perquisite shelf: first goods
        // entry, its package, the first content of type perquisite, and that content's ItemSubId.
        // If a link is missing the result is 0.
        if (_hasPerquisiteShelf && _lobbyShelf is { lobbyGoods: [var own, ..] }
            && ShopSystem.ShopGoodsConfigTable.GetItem(own.id) is { } rights)
        {
            _perquisiteGroupId = ShopSystem.ShopPackageConfigTable.GetItem(rights.PackgeId)?.GoodsIds
                .Select(ShopSystem.ShopGoodsConfigTable.GetItem)
                .FirstOrDefault(content => content?.ItemType == E_ITEM_TYPE_PERQUISITE)?.ItemSubId ?? 0;
        }

        // Reads both the status page and the group id, so it has to follow them.
        UpdateTime();
        VM.ListGoods.NumItems = Items.Count;
        VM.ListGoods.ResizeToFit();
    }

    private void UpdateTime()
    {
        UpdateShelfLeftTime(VM.Status.SelectedIndex == 2 ? _perquisiteLobbyShelf : _lobbyShelf);
        if (VM.Status.SelectedIndex != 0)
            SetPerquisiteGroupLeftTime(_perquisiteGroupId).Forget();
    }

    private void UpdateShelfLeftTime(SCSLobbyShelf? shelf)
    {
        // Set before UpdateRemainTime, because an override of UpdateRemainTime2 may read
        // IsTickable to decide whether its countdown is visible.
        IsTickable = shelf is { endTime: not 0 } && LoginSystem.Instance.ServerTime < shelf.endTime;
        UpdateRemainTime();
    }

    protected override void UpdateRemainTime()
    {
        var shown = VM.Status.SelectedIndex == 2 ? _perquisiteLobbyShelf : _lobbyShelf;
        // Stored before UpdateRemainTime2 is called, which takes the end of its countdown from
        // here.
        EndTime = shown?.endTime ?? 0;
        UpdateRemainTime2();
        if (LoginSystem.Instance.ServerTime < EndTime)
        {
            // In front-page mode this countdown stays hidden; a layout with a second one shows it
            // there instead.
            VM.ComTime.Visible = !VM.InFrontPage.IsOn;
            RemainTimeArgs.EndTime = EndTime;
            RemainTime.UpdateWidgetArgs(RemainTimeArgs);
            return;
        }

        // The countdown ends on the screen alone: the shop's record keeps its end, so the offer is not taken for endless.
        VM.ComTime.Visible = false;
        IsTickable = false;
        // Called again now that IsTickable is off, so that a second countdown is hidden as well.
        UpdateRemainTime2();
    }

    private async Task SetPerquisiteGroupLeftTime(uint groupId)
    {
        var expiry = await SpecialRightsSystem.Instance.GetPerquisiteGroupEnd(groupId);
        // The widget may be gone by the time the answer arrives, and its view must not be touched
        // then.
        if (!LifeToken.IsCancellationRequested)
            SetLeftDays(expiry);
    }

    private void SetLeftDays(uint expireAt)
    {
        VM.ShowLeftTime.SelectedIndex = 1;
        var now = LoginSystem.Instance.ServerTime;
        // Page 1, set above, stays unless at least one whole day is left. The division drops the
        // rest: 172799 seconds give 1 day, 86399 give 0 and end here. Testing now >= expireAt
        // first keeps the unsigned subtraction from wrapping.
        if (expireAt == 0 || now >= expireAt || (expireAt - now) / SecondsPerDay is not (>= 1 and var days))
            return;

        VM.ShowLeftTime.SelectedIndex = 0;
        VM.TxtLeftTime.SetVar("lefttime", days).ApplyVars();
    }

    private async Task OnClickItem(EventContext context)
    {
        // A sold-out pack ignores clicks only when there is no perquisite shelf; with one, the
        // shelf's own pack can still be opened.
        if (!ShopPackOpener.CanClick(context) || (!VM.CanBuy && !_hasPerquisiteShelf))
            return;

        // Once the perquisite shelf is sold out the click goes back to the shelf's own pack.
        var shelf = VM.Status.SelectedIndex == 2 ? _lobbyShelf : LobbyShelf;
        if (shelf is null)
            return;

        // The day limit is checked where the click leads to the shelf's own pack, which extends
        // the right. Status 1 opens the perquisite shelf instead and skips it, as does a click
        // from FrontPage.
        if (_fromShopType != Menu_ShopPanel.FromShopType.FrontPage && _perquisiteGroupId != 0
            && VM.Status.SelectedIndex != 1 && await WouldOverflow(_perquisiteGroupId))
        {
            PopupManager.Instance.Add("E_Special_Rights_OverFlow_Days");
            return;
        }

        ShopPackOpener.Open(shelf, _fromShopType, VM.Status.SelectedIndex == 2, _perquisiteGroupId);
    }

    private async Task<bool> WouldOverflow(uint groupId)
    {
        if (SpecialRightsSystem.PerquisiteGroupTable.GetItem(groupId) is not { MaxPurchaseDays: not 0 } group)
            return false;

        var expiry = await SpecialRightsSystem.Instance.GetPerquisiteGroupEnd(groupId);
        var now = LoginSystem.Instance.ServerTime;
        // Adds the days of a new purchase to those still running. With 30 days a purchase and a
        // maximum of 60, 20 days left make 50 and pass, 40 left make 70 and overflow. A right that
        // has run out or was not held cannot overflow.
        return expiry != 0 && expiry > now
            && SecondsPerDay * (float)group.ValidityPeriodTime + (expiry - now) > SecondsPerDay * (float)group.MaxPurchaseDays;
    }

    public class ViewModel : ShopPackShelfViewModel
    {
        public UiText LabName = null!;
        public Controller ShowLeftTime = null!;
        public UiText TxtLeftTime = null!;
        public Controller Status = null!;
    }
}
