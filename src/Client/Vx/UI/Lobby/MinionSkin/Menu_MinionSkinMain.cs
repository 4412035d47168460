/*
 * Lists the skins of the card in CardId and lets the player wear or inspect them. Setting CardId,
 * which UpdateWidgetArgs does, filters and sorts the list; RenderItem then binds one entry per
 * row. A tap comes back from the entry through LobbyUiEvent to OnClickSkin, where Choose decides
 * between wearing, inspecting and doing nothing. OnOpen enters the card detail stage and
 * subscribes to the tap and skin events, and OnClose undoes both, so the two must stay in step.
 */
namespace Vx.UI;

/// <summary>The skins of one minion card, the card's own first, with the minion in 3D in the skin it wears.</summary>
public sealed class Menu_MinionSkinMain()
    : VellumMenuWidget<Menu_MinionSkinMain.ViewModel>("MinionSkin", "MinionSkinMain")
{
    /// <summary>
    /// One object serves all rows: RenderItem sets its SkinId just before the entry reads it, so an
    /// entry must copy what it needs and not keep the object.
    /// </summary>
    private static readonly SubWidget_MinionSkinListItem.Args SkinItemArgs = new();
    private static readonly MinionSkinComparer MinionSkinComparator = new();
    private static readonly Menu_SkinInspectPanel.MinioSkinArgs SkinArgs = new();

    private List<uint> _skinList = [];
    private ModelTurnArea _turnArea = null!;
    private SubSceneType _lastScene = SubSceneType.None;
    private CardDetailGrid? _cardDetailGrid;

    public uint CardId
    {
        get;
        set
        {
            // The field is set first because BuildSkinList reads CardId.
            field = value;
            BuildSkinList();
        }
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Menu_LadderFight.RestAsHomeWhileShown(this);
        VM.SkinList.SetVirtual();
        VM.SkinList.ItemRenderer = RenderItem;
        // The lambda reads the grid field at each turn, so the turn area can be made here, before
        // OnOpen has found the grid.
        _turnArea = new(degrees => _cardDetailGrid?.OnRotate(degrees));
        Subscribe(() => LobbyUiEvent.OnBuySuccess += OnBuySuccess, () => LobbyUiEvent.OnBuySuccess -= OnBuySuccess);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args card)
            CardId = card.CardId;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        LobbyUiEvent.OnClickMinionSKinItem += OnClickSkin;
        CardSystem.Instance.OnMinionSkinChanged += OnSkinChanged;
        // The scene that Enter returns is kept for OnClose, which hands it back to Leave.
        _lastScene = CardDetailStage.Enter();
        _cardDetailGrid = CardDetailStage.Find<CardDetailGrid>();
        _cardDetailGrid?.DisplayCard(CardId, 0);
        _turnArea.Start();
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        _turnArea.Measure(VM.RotateArea);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnClickMinionSKinItem -= OnClickSkin;
        CardSystem.Instance.OnMinionSkinChanged -= OnSkinChanged;
        // The grid is given card 0 only on the way to a named menu other than CardDetail; when To
        // is null or CardDetail, the grid keeps the card it has.
        if (info.To is not null and not "CardDetail")
            _cardDetailGrid?.DisplayCard(0, 0);
        CardDetailStage.Leave(_lastScene);
        _cardDetailGrid?.ResetModelRotation();
        _turnArea.Stop();
        base.OnClose(info);
    }

    /// <summary>What a tap on a skin does for the card: wears it, opens it for a look, or nothing.</summary>
    public static SkinChoice Choose(uint skinId, uint defaultSkinId, SCSCard? card, bool isSkinOwned) =>
        card is null ? skinId == defaultSkinId ? SkinChoice.None : SkinChoice.Inspect
        : skinId == defaultSkinId ? card.defaultSkinId != 0 ? SkinChoice.Wear : SkinChoice.None
        : !isSkinOwned ? SkinChoice.Inspect
        : skinId != card.defaultSkinId ? SkinChoice.Wear
        : SkinChoice.None;

    private void BuildSkinList()
    {
        // A card that is not visible, or whose minion has no table row, returns before the list is
        // touched, so the former rows stay.
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(CardId, out var card)
            || MinionSystem.MinionTable.GetItem(card.SubId) is not { } minion)
        {
            return;
        }

        var owned = MinionSystem.Instance.PlayerMinionSkinSet;
        // Skin ids without a table row are dropped, and a skin with HideBeforeUnlock is listed
        // only once the player owns it.
        _skinList = [.. minion.SkinIds.Where(id =>
            MinionSystem.MinionSkinTable.GetItem(id) is { } skin && (!skin.HideBeforeUnlock || owned.Contains(id)))];
        _skinList.Sort(MinionSkinComparator);
        VM.SkinList.NumItems = _skinList.Count;
    }

    private void RenderItem(int index, UiObject view)
    {
        if (index >= _skinList.Count || view is not UiComponent component)
            return;

        SkinItemArgs.SkinId = _skinList[index];
        VellumSubWidget.CreateTmpBindWidget<SubWidget_MinionSkinListItem>(this, component).UpdateWidgetArgs(SkinItemArgs);
    }

    private void OnClickSkin(uint skinId)
    {
        // A card without a table row is looked up as if its id were the minion's; with no minion
        // either, the default skin is 0.
        var minion = MinionSystem.MinionTable.GetItem(CardSystem.CardTable.GetItem(CardId)?.SubId ?? CardId);
        var defaultSkin = minion?.DefaultSkinId ?? 0;
        var card = CardSystem.Instance.PlayerCardDict.GetValueOrDefault(CardId);
        // A card's defaultSkinId of 0 means that it wears the minion's own skin. With own skin 10
        // and a card that wears an owned 12, a tap on 10 gives Wear, on 12 None, and on an unowned
        // 13 Inspect.
        switch (Choose(skinId, defaultSkin, card, MinionSystem.Instance.PlayerMinionSkinSet.Contains(skinId)))
        {
            case SkinChoice.Wear:
                CardSystem.Instance.ChangeMinionSkin(CardId, skinId).Forget();
                break;
            case SkinChoice.Inspect:
                (SkinArgs.SkinId, SkinArgs.FromShop) = (skinId, false);
                MenuManager.Instance.PushStacked("SkinInspectPanel", SkinArgs);
                break;
            // Without the card, Choose gives None just for the minion's own skin; the other skins
            // open for inspection.
            case SkinChoice.None when card is null:
                Logging.LogInfo(this, $"Didnt obtain card:{CardId}");
                break;
            case SkinChoice.None when skinId == defaultSkin:
                Logging.LogInfo(this, "Already default skin");
                break;
            default:
                Logging.LogInfo(this, $"Already equipped skin:{skinId}");
                break;
        }
    }

    private void OnSkinChanged(uint cardId, uint skinId)
    {
        // Wearing a skin changes neither ownership nor rarity, so a redraw of the rows is enough
        // and the list needs no new sort.
        VM.SkinList.RefreshVirtualList();
        _cardDetailGrid?.DisplayCard(CardId, 0);
    }

    private void OnBuySuccess(SCSLobbyShelf shelf, bool flag)
    {
        // One minion skin among the shelf's goods is enough to redraw the rows, whose status may
        // then have changed from sale to owned.
        var soldSkin = shelf.lobbyGoods.Exists(goods =>
            ShopSystem.ShopGoodsConfigTable.GetItem(goods.id)?.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN);
        if (soldSkin)
            VM.SkinList.RefreshVirtualList();
    }

    public enum SkinChoice
    {
        None,
        Wear,
        Inspect,
    }

    public sealed class Args : WidgetArgs
    {
        public uint CardId { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList SkinList = null!;
        public UiGraph RotateArea = null!;
    }
}
