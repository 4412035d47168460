/*
 * Sells a pack whose first content stands as a model that can be turned. Refresh is the centre: it
 * stores the shelf, the goods and the headline in fields, then fills the time left, condition,
 * contents, headline texts and price. The arguments and the shelf events lead to it. ShowModel
 * reads the stored headline, and Rotate chooses its target by the pages that ShowHeadline set.
 * OnBuy asks first when the headline is already owned, then Buy checks the chain and sends the
 * purchase. Success, or a shelf that is gone, closes the menu.
 */
using static Vx.Lobby.RewardObtainController;

namespace Vx.UI;

/// <summary>
/// A pack whose headline content, a card, skin or relic, stands as a model in the reward scene and turns under a drag
/// across its area; with the pack's contents, its time left and its price.
/// </summary>
public sealed class Menu_ShopBuyConfirm3DPack()
    : ModelInspectPanel<Menu_ShopBuyConfirm3DPack.ViewModel>("Shop", "ShopBuyConfirm3DPack")
{
    /// <summary>
    /// The name under which the menu is popped from the stack; it equals the component name passed
    /// to the base class.
    /// </summary>
    private const string MenuName = "ShopBuyConfirm3DPack";

    private static readonly SubWidget_RelicItem.Args RelicArgs = new();

    /// <summary>
    /// One record per list position, reused between refreshes. It grows but does not shrink, so it
    /// may be longer than the list shown.
    /// </summary>
    private readonly List<SubWidget_ShopItem.ShopItemArgs> _subWidgetShopItemArgs = [];
    private readonly SubWidget_ShopBuyButton.ShopPriceArgs _shopPriceArgs = new();
    private readonly SubWidget_RemainTime.Args _reaminTimeArgs = new();
    private SubWidget_ShopBuyButton _shopBuyBtn = null!;
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_CardCoreSkill _cardCoreSkill = null!;
    private SubWidget_RelicItem _relicItem = null!;
    private SCSLobbyShelf? _lobbyShelf;
    /// <summary>
    /// The pack itself, whose price, currency and limit apply. _headline is the first thing inside
    /// it.
    /// </summary>
    private LobbyShopGoods? _goodsConfig;
    private LobbyShopGoods? _headline;
    private Item? _itemConfig;

    private static ShopSystem Shop => ShopSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _shopBuyBtn = VellumSubWidget.CreateWidget<SubWidget_ShopBuyButton>(this, VM.BtnBuy);
        _remainTime = VellumSubWidget.CreateWidget<SubWidget_RemainTime>(this, VM.LeftTime);
        _cardCoreSkill = VellumSubWidget.CreateWidget<SubWidget_CardCoreSkill>(this, VM.CardCoreSkill);
        _relicItem = VellumSubWidget.CreateWidget<SubWidget_RelicItem>(this, VM.GearIcon);
        // Reads the record at the item's own index, so FillContents must fill the records before
        // it sets the number of items.
        VM.ListGoods.ItemRenderer = (index, item) =>
            VellumSubWidget.CreateTmpBindWidget<SubWidget_ShopItem>(this, item).UpdateWidgetArgs(_subWidgetShopItemArgs[index]);
        Listen(VM.BtnBuy.OnClick, OnBuy);
        // Subscribed from construction rather than from opening, which is why the handler checks
        // IsActive itself.
        Subscribe(() => LobbyUiEvent.OnRefreshShelf += OnRefreshShelf, () => LobbyUiEvent.OnRefreshShelf -= OnRefreshShelf);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args { LobbyShelf: { } shelf })
            Refresh(shelf);
    }

    /// <summary>
    /// The two events added here are removed in OnClose. The pair must stay matched, or a reopened
    /// menu would handle each event twice.
    /// </summary>
    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        LobbyUiEvent.OnBuyShopGoodsSuccess += OnBuyShopGoodsSuccess;
        LobbyUiEvent.OnShelfUpdate += OnShelfUpdate;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnBuyShopGoodsSuccess -= OnBuyShopGoodsSuccess;
        LobbyUiEvent.OnShelfUpdate -= OnShelfUpdate;
        // Stops the countdown, which would otherwise go on ticking for a closed menu.
        IsTickable = false;
        // The next pack's model would otherwise stand as far turned as the player left this one.
        if (RewardObtainController.Instance is { } stage)
        {
            stage.CardGrid.ResetModelRotation();
            stage.RelicLoader.ResetModelRotation();
            stage.DazeZeziSpawner.ResetModelRotation();
        }

        base.OnClose(info);
    }

    /// <summary>
    /// Refreshes the countdown while the shelf's end lies ahead. Once it has passed, the tick hides
    /// the time and switches itself off. Refresh also calls it directly.
    /// </summary>
    public override void OnTick()
    {
        if (_lobbyShelf is { } shelf && LoginSystem.Instance.ServerTime < shelf.endTime)
        {
            _reaminTimeArgs.EndTime = shelf.endTime;
            _remainTime.UpdateWidgetArgs(_reaminTimeArgs);
            return;
        }

        VM.LeftTime.Visible = false;
        IsTickable = false;
    }

    /// <summary>
    /// Puts the headline into the reward scene. The type decides how its id is read: as a card, a
    /// skin or a relic.
    /// </summary>
    protected override void ShowModel(RewardObtainController stage)
    {
        if (_headline is not { } content)
            return;

        var id = content.ItemSubId;
        switch (content.ItemType)
        {
            // The second value is the skin id; 0 stands for a card without one.
            case E_ITEM_TYPE.E_ITEM_TYPE_CARD:
                stage.SpawnMinionOrMagicTemplate(new(id, 0, ECardRewardDisplayType.Inspect));
                break;
            // The template needs the minion as well as the skin, so the owner is looked up first.
            // A skin missing from the dictionary spawns no model.
            case E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN
                when MinionSystem.Instance.MinionSkinIdLookUpDict.TryGetValue(id, out var minion):
                stage.SpawnMinionOrMagicTemplate(new(minion, id, ECardRewardDisplayType.Inspect));
                break;
            case E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN:
                stage.SpawnDazeZeziTemplate(id);
                break;
            case E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT:
                stage.StartInspectRelic(id);
                break;
        }

        // Runs for types without a case too, so the background follows the headline's rarity even
        // when no model is spawned.
        stage.SetBackGroundImageRarity(ItemSystem.Instance.GetItemRarity(content.ItemType, id), content.ItemType);
    }

    /// <summary>
    /// Finds the model from the pages set by ShowHeadline: page 2 is a relic, page 0 with a
    /// non-zero skin page a DazeZezi skin. Cards and minion skins both stand in the card grid and
    /// take the last branch.
    /// </summary>
    protected override void Rotate(RewardObtainController stage, float degrees)
    {
        if (VM.CtrlItemType.SelectedIndex == 2)
            stage.RelicLoader.OnRotate(degrees);
        else if (VM.CtrlItemType.SelectedIndex == 0 && VM.SkinType.SelectedIndex != 0)
            stage.DazeZeziSpawner.OnRotate(degrees);
        else
            stage.CardGrid.OnRotate(degrees);
    }

    /// <summary>
    /// Rebuilds the whole screen from one shelf. The fields are set before the steps that read
    /// them: ShowHeadline needs both _headline and _itemConfig.
    /// </summary>
    private void Refresh(SCSLobbyShelf shelf)
    {
        _lobbyShelf = shelf;
        var row = ShopSystem.ShopShelfConfigTable.GetItem(shelf.shelfId);
        // Page 1 marks a chain pack whose predecessor has not been bought: the first goods on the
        // preceding shelf still has count 0.
        VM.CtrlChainStatus.SelectedIndex = row?.ShopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_CHAIN
            && Shop.GetPreChainShelf(shelf) is { lobbyGoods: [{ count: 0 }, ..] } ? 1 : 0;
        var entry = shelf.lobbyGoods.FirstOrDefault();
        _goodsConfig = ShopSystem.ShopGoodsConfigTable.GetItem(entry?.id ?? 0);
        var package = ShopSystem.ShopPackageConfigTable.GetItem(_goodsConfig?.PackgeId ?? 0);
        VM.PackName.Text = (row?.Title).Text();
        VM.PackDesc.Text = (package?.Desc).Text();
        // An end time of 0 means no time limit, so no countdown is shown.
        var isCounting = shelf.endTime != 0 && LoginSystem.Instance.ServerTime < shelf.endTime;
        IsTickable = isCounting;
        VM.LeftTime.Visible = isCounting;
        // Ticks once by hand, so that the time is right at once and not from the next tick on.
        if (isCounting)
            OnTick();
        // A limit of 0 means no limit and so is not treated as sold out.
        var isSoldOut = _goodsConfig is { PurchaseCount: not 0 } && entry?.count == _goodsConfig.PurchaseCount;
        // Ids without a config row drop out, so the headline is the first content that exists and
        // list positions have no gaps.
        var contents = (package?.GoodsIds ?? []).Select(ShopSystem.ShopGoodsConfigTable.GetItem)
            .OfType<LobbyShopGoods>().ToList();
        _headline = contents.FirstOrDefault();
        _itemConfig = _headline is { } first ? ItemSystem.Instance.GetItemConfig(first.ItemType, first.ItemSubId) : null;
        VM.RarityController.SelectedIndex = (int)(_itemConfig?.ItemRarity ?? 0);
        // Ownership is that of the headline, not of the whole pack. OnBuy reads this page to
        // decide whether to ask first.
        VM.CtrlOwned.IsOn = _headline is { } owned && ItemSystem.Instance.HasOwnedItem(owned.ItemType, owned.ItemSubId);
        // Whether the pack may be traded comes from its shelf entry, while the text of the
        // condition comes from the headline goods.
        ShopPurchaseCondition.Show(VM.CtrlCondition, VM.TxtCondition, entry, _headline);
        FillContents(contents, isSoldOut);
        ShowHeadline();
        if (_goodsConfig is { } goods)
        {
            // Goods paid by an advert have no currency item to look up.
            _shopPriceArgs.ItemConfig = goods.CurrencyType == E_ITEM_TYPE.E_ITEM_TYPE_AD_READ
                ? null
                : ItemSystem.Instance.GetItemConfig(goods.CurrencyType, goods.CurrencyId);
            (_shopPriceArgs.GoodsConfig, _shopPriceArgs.Count) = (goods, entry?.count ?? 0);
            (_shopPriceArgs.LobbyShelf, _shopPriceArgs.LobbyGoods) = (shelf, null);
            // With no LobbyGoods in the record, the button judges openness by the shelf alone: it
            // does not take its locked face, and its shelf page follows isUnlock.
            _shopBuyBtn.UpdateWidgetArgs(_shopPriceArgs);
        }
    }

    /// <summary>
    /// Prepares one record per content and then lets the list draw them. Every content is grayed
    /// when the pack is sold out, and a count below 2 is hidden.
    /// </summary>
    private void FillContents(List<LobbyShopGoods> contents, bool isSoldOut)
    {
        while (_subWidgetShopItemArgs.Count < contents.Count)
            _subWidgetShopItemArgs.Add(new());
        for (var index = 0; index < contents.Count; index++)
        {
            var (args, content) = (_subWidgetShopItemArgs[index], contents[index]);
            (args.ItemType, args.ItemSubId, args.ItemCount) = (content.ItemType, content.ItemSubId, content.ItemCount);
            args.OverrideIconUrl = content.IconPath?.Value;
            (args.UseSpine, args.ShowName, args.ClickTipsFlag, args.ShowClickTips) = (true, true, true, true);
            (args.Grayed, args.HideItemCount) = (isSoldOut, content.ItemCount < 2);
        }

        // Comes after the loop because the renderer reads the records. The list is then resized to
        // the new number of items.
        VM.ListGoods.NumItems = contents.Count;
        VM.ListGoods.ResizeToFit();
    }

    /// <summary>
    /// Sets the pages and texts for the kind of headline. Item page 0 is a skin, 1 a card, 2 a
    /// relic; the skin page tells a minion's skin (0) from a DazeZezi skin (1). Rotate depends on
    /// these numbers.
    /// </summary>
    private void ShowHeadline()
    {
        if (_headline is not { } content)
            return;

        var id = content.ItemSubId;
        var texts = new CollectibleTexts(VM.SkinName, VM.MinionName, VM.SkinDesc);
        switch (content.ItemType)
        {
            case E_ITEM_TYPE.E_ITEM_TYPE_CARD:
                VM.CtrlItemType.SelectedIndex = 1;
                if (MinionSystem.MinionTable.GetItem(id) is { } minion)
                    _cardCoreSkill.UpdateWidgetArgs(new SubWidget_CardCoreSkill.Args { SkillID = minion.TalentSkillId });
                VM.MinionName.Text = (_itemConfig?.ItemName).Text();
                break;
            case E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN:
                (VM.CtrlItemType.SelectedIndex, VM.SkinType.SelectedIndex) = (0, 0);
                texts.ShowMinionSkin(id);
                break;
            case E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN:
                (VM.CtrlItemType.SelectedIndex, VM.SkinType.SelectedIndex) = (0, 1);
                texts.ShowLordSkin(id);
                break;
            case E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT:
                VM.CtrlItemType.SelectedIndex = 2;
                if (MinionSystem.MinionEquipmentTable.GetItem(id) is { } relic)
                {
                    VM.GearDesc.Text = CardSystem.GetCardSkillDesc(relic.SkillID, 1, true, out _) ?? "";
                    // For a relic this label names the minion it belongs to; for a card it holds
                    // the card's own item name.
                    VM.MinionName.Text = (MinionSystem.MinionTable.GetItem(relic.BelongsMinion)?.Name).Text();
                }

                RelicArgs.GearId = id;
                _relicItem.UpdateWidgetArgs(RelicArgs);
                break;
        }
    }

    /// <summary>
    /// Buys at once unless the headline is owned already. Then a popup asks, and nothing but its
    /// confirm action goes on to Buy.
    /// </summary>
    private void OnBuy()
    {
        if (!VM.CtrlOwned.IsOn)
        {
            Buy();
            return;
        }

        var text = CustomTextSystem.CustomTextTable.GetItem("Owned_Tip_Title")?.Text.Text() ?? "";
        PopupManager.Instance.Add(
            "E_Owned_Tip",
            action =>
            {
                if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
                    Buy();
            },
            text);
    }

    /// <summary>
    /// Sends the purchase of the pack, unless the shelf is a locked link of a chain, in which case
    /// the player is told why.
    /// </summary>
    private void Buy()
    {
        if (_lobbyShelf is not { } shelf)
            return;

        if (ShopSystem.ShopShelfConfigTable.GetItem(shelf.shelfId)?.ShopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_CHAIN
            && !shelf.isUnlock)
        {
            // A locked chain pack has two explanations. With a start time of 1000 and a server
            // time of 900 it has not begun, so the menu stays open under the popup. A start time
            // of 0 or one already past leads on to the second message below.
            if (shelf.startTime != 0 && LoginSystem.Instance.ServerTime < shelf.startTime)
            {
                PopupManager.Instance.Add("E_ChainPack_No_Start");
                return;
            }

            PopupManager.Instance.Add("E_ChainPack_Buy");
            // Raised before the menu closes, and skipped when nobody listens.
            LobbyUiEvent.OnChainActiveEffect?.Invoke();
            MenuManager.Instance.PopStacked(MenuName);
            return;
        }

        Shop.BuyShopGoods(shelf, _goodsConfig);
    }

    /// <summary>
    /// The event reports purchases from other shelves too, so the ids are compared before the menu
    /// closes.
    /// </summary>
    private void OnBuyShopGoodsSuccess(SCSLobbyShelf shelf)
    {
        if (shelf.shelfId == _lobbyShelf?.shelfId)
            MenuManager.Instance.PopStacked(MenuName);
    }

    /// <summary>
    /// Adopts the shelf from the event in place of the stored one, so later ticks and purchases use
    /// the new data.
    /// </summary>
    private void OnShelfUpdate(SCSLobbyShelf shelf)
    {
        if (shelf.shelfId == _lobbyShelf?.shelfId)
            Refresh(shelf);
    }

    /// <summary>
    /// Gets an id and no data, so the shelf is looked up again. A menu that is not active, or that
    /// shows another shelf, ignores the event.
    /// </summary>
    private void OnRefreshShelf(uint shelfId)
    {
        if (!IsActive || _lobbyShelf is not { } shown || shown.shelfId != shelfId)
            return;

        // Main shop shelves and front page shelves are looked up through different calls, and the
        // shown shelf's type tells which one applies.
        var fresh = shown.shopType == E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN
            ? Shop.GetLobbyShelfByShelfId(shelfId)
            : Shop.GetLobbyShelfFromFrontPage(shelfId);
        // A shelf that can no longer be found has nothing left to sell, so the menu closes.
        if (fresh is null)
            MenuManager.Instance.PopStacked(MenuName);
        else
            Refresh(fresh);
    }

    public sealed class Args : WidgetArgs
    {
        public SCSLobbyShelf? LobbyShelf { get; set; }
        public Menu_ShopPanel.FromShopType FromShop { get; set; }
    }

    /// <summary>
    /// Hides the inherited ViewModel of the same name; the base class receives this type as its
    /// type argument.
    /// </summary>
    public new sealed class ViewModel : ModelInspectViewModel
    {
        public UiButton BtnBuy = null!;
        public UiComponent CardCoreSkill = null!;
        public UiComponent GearIcon = null!;
        public UiComponent LeftTime = null!;
        private readonly UiText _packName = null!;
        private readonly UiText _packDesc = null!;
        private readonly UiList _listGoods = null!;
        private readonly UiText _minionName = null!;
        private readonly UiText _skinName = null!;
        private readonly UiText _skinDesc = null!;
        private readonly UiText _gearDesc = null!;
        private readonly Controller _skinType = null!;
        private readonly Controller _ctrlItemType = null!;
        private readonly Controller _rarityController = null!;
        private readonly Controller _ctrlOwned = null!;
        private readonly Controller _ctrlCondition = null!;
        private readonly UiRichText _txtCondition = null!;
        private readonly Controller _ctrlChainStatus = null!;

        public UiText PackName => _packName;
        public UiText PackDesc => _packDesc;
        public UiList ListGoods => _listGoods;
        public UiText MinionName => _minionName;
        public UiText SkinName => _skinName;
        public UiText SkinDesc => _skinDesc;
        public UiText GearDesc => _gearDesc;
        public Controller SkinType => _skinType;
        public Controller CtrlItemType => _ctrlItemType;
        public Controller RarityController => _rarityController;
        public Controller CtrlOwned => _ctrlOwned;
        public Controller CtrlCondition => _ctrlCondition;
        public UiRichText TxtCondition => _txtCondition;
        public Controller CtrlChainStatus => _ctrlChainStatus;
    }
}
