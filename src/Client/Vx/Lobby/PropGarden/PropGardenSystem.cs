/*
 * Holds the garden as the server last sent it and derives the shop's red dots from it. ScsGarden
 * is shared with the requests and the analytics; it is null until the first fetch and after a
 * reset, so its readers allow for that. A fetch or a sprout replaces it whole, a merge replaces
 * two slots through UpdateGardenSlot, and the count notices change it in place. None of these
 * redraws the badges by itself: UpdateMergeGardenRedDot has to be called after the slots have
 * changed.
 */
namespace Vx.Lobby;

/// <summary>The shop's garden, where goods are sprouted, merged and bought. Its rules are all the server's.</summary>
public sealed partial class PropGardenSystem : LobbySystemBase<PropGardenSystem>
{
    public const int MaxStarLevel = 3;

    public static readonly DataTable<uint, MergeGardenGoods> MergeGardenGoodsTable = new(row => row.Id);
    public static readonly DataTable<uint, MergeGardenConfig> MergeGardenConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, MergeGardenLevel> MergeGardenLevelTable = new(row => row.Id);

    private const string DiscountReplaceNoTip = "DiscountReplaceNoTip";

    public static bool ShowClickTips { get; set; } = true;

    /// <summary>Unless negative, the only slot that may be merged onto.</summary>
    public static int FixedMergeGridSlot { get; set; } = -1;

    public SCSGarden? ScsGarden { get; private set; }

    /// <summary>The preference that stops the reminder about replacing a coupon.</summary>
    public string DiscountNoTip => $"{PlayerSystem.Instance.Uin}{DiscountReplaceNoTip}";

    public override void Init()
    {
        base.Init();
        // The notice serves only as a signal; its content is ignored and the garden is fetched
        // anew.
        ProtoManager.Instance.RegisterNtf<MSGNtfGardenUpdate>(this, _ => FollowUpdate().Forget());
        ProtoManager.Instance.RegisterNtf<MSGNtfGardenSproutCountUpdate>(this, OnSproutCountUpdate);
        ProtoManager.Instance.RegisterNtf<MSGNtfGardenAdSproutCountUpdate>(this, OnAdSproutCountUpdate);
        ProtoManager.Instance.OnLateReply += OnLateReply;
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGNtfGardenUpdate>(this);
        ProtoManager.Instance.UnRegisterNtf<MSGNtfGardenSproutCountUpdate>(this);
        ProtoManager.Instance.UnRegisterNtf<MSGNtfGardenAdSproutCountUpdate>(this);
        // Must mirror the subscription in Init, or this object would go on answering late replies
        // after its end.
        ProtoManager.Instance.OnLateReply -= OnLateReply;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        ScsGarden = null;
    }

    /// <summary>
    /// Null without a garden, and also for an index that is negative or past the end.
    /// </summary>
    public SCSGardenSlot? GetGardenSlot(int slotIndex) => ScsGarden?.gardenSlots.ElementAtOrDefault(slotIndex);

    public bool CheckGridByIndex(int slotIndex, uint goodsId) => GetGardenSlot(slotIndex)?.commo_Id == goodsId;

    /// <summary>
    /// Without a garden each plot counts as empty. With one, an index outside it does not, because
    /// a null slot's goods number is not equal to 0.
    /// </summary>
    public bool CheckEmptyGridByIndex(int slotIndex) => ScsGarden is null || CheckGridByIndex(slotIndex, 0);

    public void UpdateGardenSlot(uint slotIndex, SCSGardenSlot? slot)
    {
        // Without a garden this comparison is false and the update is dropped silently; only an
        // index outside a loaded garden is logged. A null slot is stored as a new, empty one, so
        // the list gains no null.
        if (slotIndex < ScsGarden?.gardenSlots.Count)
            ScsGarden.gardenSlots[(int)slotIndex] = slot ?? new();
        else if (ScsGarden is not null)
            Logging.LogError(this, "Server Boy Give a Error SlotIndex,Please Server Boy Check logic");
    }

    /// <summary>
    /// Counts the slots instead of stopping at the first hit, because UpdateOneRedDot also draws
    /// each slot's badge and none may be skipped.
    /// </summary>
    public void UpdateMergeGardenRedDot()
    {
        if (ScsGarden is not { } garden)
            return;

        // A slot's badge outranks the first-sprout badge, which it leaves as it was.
        // The first-sprout badge has one place, the garden's own, which no goods' numbers name.
        if (Enumerable.Range(0, garden.gardenSlots.Count).Count(UpdateOneRedDot) == 0
            && ShopSystem.Instance.PropGardenShelf is not null)
            RedDotSystem.Instance.SetInvokeRedDot("PropGardenFirstSprout", garden.firstSpouted ? 0 : 1);
    }

    /// <summary>True when the slot shows a badge.</summary>
    public bool UpdateOneRedDot(int slotIndex)
    {
        var slot = GetGardenSlot(slotIndex);
        var goods = GoodsOf(slot);
        // Only an unlocked slot with a count of 0 and known goods that are no coupon can show a
        // badge.
        var isOnSale = slot is { isUnlock: true, count: 0 } && goods is not null && !IsCoupon(goods);
        var isFree = isOnSale && goods?.CurrencyCount == 0;
        var isNew = isOnSale && slot?.isNew == true;
        // Also called when both are false, which passes the cleared state on. Without a shelf
        // nothing is drawn, but the result still counts.
        BadgeOf(slotIndex)?.Show(isFree, isNew);
        return isFree || isNew;
    }

    private static MergeGardenGoods? GoodsOf(SCSGardenSlot? slot) =>
        slot is { commo_Id: not 0 } ? MergeGardenGoodsTable.GetItem(slot.commo_Id) : null;

    private static bool IsCoupon(MergeGardenGoods? goods) => goods?.ItemType == E_ITEM_TYPE.E_ITEM_TYPE_DISCOUNT;

    private static ShopBadge? BadgeOf(int slotIndex) => ShopSystem.Instance.PropGardenShelf is { } shelf
        ? new(E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, shelf.BookMark, shelf.Id, (uint)slotIndex)
        : null;

    // The badges follow the garden that the server sent, as a reset that empties the plots does not open the panel.
    private async Task FollowUpdate()
    {
        // Awaited first, so that the badges and the listeners see the new garden. If the fetch
        // fails, they run on the one held before.
        await GetGardenInfo(true);
        UpdateMergeGardenRedDot();
        LobbyUiEvent.OnGardenUpdate?.Invoke();
    }

    private void OnSproutCountUpdate(MSGNtfGardenSproutCountUpdate notify)
    {
        // Without a garden the numbers are dropped, yet the event below is still raised, so
        // listeners must cope with a null ScsGarden. The ad counts work the same way.
        ScsGarden?.sproutCount = notify.sproutCount;
        ScsGarden?.sproutCountRecoverAt = notify.sproutCountRecoverAt;
        LobbyUiEvent.OnGardenSproutCountUpdate?.Invoke();
    }

    private void OnAdSproutCountUpdate(MSGNtfGardenAdSproutCountUpdate notify)
    {
        ScsGarden?.adSproutCount = notify.adSproutCount;
        ScsGarden?.adSproutCountResetAt = notify.adSproutCountResetAt;
        LobbyUiEvent.OnGardenAdSproutCountUpdate?.Invoke();
    }
}
