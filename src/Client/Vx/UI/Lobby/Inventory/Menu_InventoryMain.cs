/*
 * Lists a snapshot of the player's counts, taken in OnOpen by CollectInventoryItems. Setting
 * NumItems makes the list call RenderListItem, which passes each entry to a
 * SubWidget_InventoryItem. OnClose goes through the same snapshot to clear the new marks, so
 * changes in the counts while the bag is open show up only at the next opening.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>The bag: universal shards of every rarity and the tokens other than the main one, rarest first.</summary>
public sealed class Menu_InventoryMain : VellumMenuWidget<Menu_InventoryMain.ViewModel>
{
    public const float ListItemOpenAnimInterval = OpeningStagger.Interval;
    private const float ListAnimWindow = 1f;

    /// <summary>
    /// Both static args are shared by the rows and overwritten for each one, so a row must copy
    /// what it needs during the call.
    /// </summary>
    private static readonly SubWidget_InventoryItem.Args ItemArgs = new();
    private static readonly SubWidget_InventoryItem.AnimArgs ListItemAnimArgs = new();

    private readonly OpeningStagger _listAnim = new(ListAnimWindow);
    private List<InventoryItemInfo> _inventoryItems = [];

    public Menu_InventoryMain()
        : base("Inventory", "InventoryMain") => DependencyPackages = ["Reward"];

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.List.SetVirtual();
        VM.List.ItemRenderer = RenderListItem;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // With 50 coins of sub id 1, 5 coins of sub id 2 and 0 shards, only the 5 coins are
        // listed.
        _inventoryItems = CollectInventoryItems(ItemSystem.Instance.ItemCountDic);
        // Started before NumItems is set, since rows ask the stagger for their delay as they are
        // rendered.
        _listAnim.Start();
        VM.IsEmpty.IsOn = _inventoryItems.Count == 0;
        VM.List.NumItems = _inventoryItems.Count;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        EraseAllNewRedDot();
        _listAnim.Stop();
        base.OnClose(info);
    }

    /// <summary>What the bag lists of the counts: none at 0, and not the main token, which the hub shows.</summary>
    public static List<InventoryItemInfo> CollectInventoryItems(IEnumerable<KeyValuePair<(E_ITEM_TYPE Type, uint SubId), uint>> counts) =>
        [.. counts
            .Where(entry => entry.Value != 0 && (entry.Key.Type == E_ITEM_TYPE_CARD_UNIVERSAL_CHIP
                || entry.Key is { Type: E_ITEM_TYPE_EXCHANGE_COIN, SubId: not 1 }))
            .Select(entry => new InventoryItemInfo(entry.Key.Type, entry.Key.SubId, entry.Value))
            .OrderByDescending(item => ItemSystem.Instance.GetItemRarity(item.Type, item.ItemId))];

    private void RenderListItem(int index, UiObject view)
    {
        // The list may ask for an index that the snapshot does not hold.
        if (index >= _inventoryItems.Count || view is not UiComponent component)
            return;

        var item = VellumSubWidget.CreateTmpBindWidget<SubWidget_InventoryItem>(this, component);
        var info = _inventoryItems[index];
        (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (info.Type, info.ItemId, info.Num);
        item.UpdateWidgetArgs(ItemArgs);
        // The row is filled first and then gets a second call for its opening animation. A null
        // delay means that it appears at once.
        if (_listAnim.DelayOf(index) is { } delay)
        {
            ListItemAnimArgs.Delay = delay;
            item.UpdateWidgetArgs(ListItemAnimArgs);
        }
    }

    // Every listed item loses its mark, seen or not.
    private void EraseAllNewRedDot()
    {
        foreach (var item in _inventoryItems)
        {
            // Marks are keyed by config id, not item id, just as in SubWidget_InventoryItem. An
            // item without a config has no key and is skipped.
            if (ItemSystem.Instance.GetItemConfig(item.Type, item.ItemId) is { } config)
                RedDotSystem.Instance.SetInvokeRedDot("InventoryNewItem", 0, $"{config.Id}");
        }
    }

    public sealed record InventoryItemInfo(E_ITEM_TYPE Type, uint ItemId, uint Num);

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList List = null!;
        public Controller IsEmpty = null!;
    }
}
