/*
 * Shows the shelves of one tab at a time, with a list row for each shelf and no separators.
 * RefreshView and TryToJumpShelf pick the tab and call FillRows, which fits the records to that
 * tab's shelves; the list callbacks then read the records by row. _lastShopType remembers the tab,
 * so that a rebuild can keep it and a repeated switch can be skipped.
 */
namespace Vx.UI;

/// <summary>The shop, one tab at a time.</summary>
public sealed class Menu_ShopPanelNew : ShopPanelBase<Menu_ShopPanelNew.ViewModel>
{
    private readonly List<Menu_ShopPanel.ShelfItemArgs> _shopShelfItemsArgs = [];
    private int _lastShopType = -1;

    public static IReadOnlyDictionary<E_SHELF_TEMPLATE, string> DicShelfUrl => Menu_ShopPanel.DicShelfUrl;

    public static VellumSubWidget CreateShelfWidget(VellumWidgetBase parent, uint shelfId, UiObject listItem) =>
        Menu_ShopPanel.CreateShelfWidget(parent, shelfId, listItem);

    public override void OnDestruct()
    {
        _shopShelfItemsArgs.Clear();
        // Back to -1, so that OpenFirstTab does not take tab 0 for the one already shown.
        _lastShopType = -1;
        base.OnDestruct();
    }

    public override void RefreshView(int selection)
    {
        if (selection == -1)
            ShowTab(_lastShopType);
        else
            ShowTab(_lastShopType = selection);
        FillRows(TabBar.ShopType);
    }

    public override void TryToJumpShelf(int position)
    {
        // Without a match this is tab 0 and row 0. The place is the row itself, as no separators
        // are counted.
        var (tab, place) = FindShelf((E_SHELF_POSITION)position);
        ShowTab(tab);
        FillRows(tab);
        if (VM.LstShelves.NumItems > 0)
            VM.LstShelves.ScrollToView(place, animated: false, setFirst: true);
        _lastShopType = tab;
    }

    protected override string? ItemProvider(int row) => Menu_ShopPanel.ShelfUrl(_shopShelfItemsArgs[row].ShelfId);

    protected override void ItemRenderer(int row, UiObject item)
    {
        RenderShelf(_shopShelfItemsArgs[row], item);
        // Registered again with each drawn row, because the garden's widget exists only once its
        // shelf is drawn and may change as rows are reused.
        if (GardenEntry is { } garden)
            TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.ShopPanel_ProGardenEntry, garden.View);
    }

    /// <summary>
    /// Knows only the shelves of the tab last filled, so UpdateShelf passes over shelves of other
    /// tabs.
    /// </summary>
    protected override Menu_ShopPanel.ShelfItemArgs? RecordOf(uint shelfId) =>
        _shopShelfItemsArgs.Find(record => record.ShelfId == shelfId);

    protected override void OnSwitch(int tab)
    {
        if (tab == _lastShopType)
            return;

        RefreshView(tab);
        if (VM.LstShelves.NumItems > 0)
            VM.LstShelves.ScrollToView(0);
    }

    protected override void OpenFirstTab() => OnSwitch(0);

    protected override void OnMainShopReresh() => RefreshView(-1);

    private void FillRows(int tab)
    {
        // Records are kept and overwritten in place: going from 5 shelves to 3 drops the last two
        // records and refills the rest. An unknown tab counts as empty.
        var shelves = Shop.TypeDic.GetValueOrDefault(tab) ?? [];
        if (_shopShelfItemsArgs.Count > shelves.Count)
            _shopShelfItemsArgs.RemoveRange(shelves.Count, _shopShelfItemsArgs.Count - shelves.Count);
        while (_shopShelfItemsArgs.Count < shelves.Count)
            _shopShelfItemsArgs.Add(new());
        for (var row = 0; row < shelves.Count; row++)
            Fill(_shopShelfItemsArgs[row], shelves[row]);
        // Set last, because the list callbacks index the records by row.
        VM.LstShelves.NumItems = shelves.Count;
    }

    public new sealed class ViewModel : ShopPanelViewModel;
}
