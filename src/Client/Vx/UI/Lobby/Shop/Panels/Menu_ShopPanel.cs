/*
 * Lays out the shelves of all tabs as one virtual list, with a separator row before each tab's
 * shelves. Rows rebuilds the sorted shelf ids, the row map and the shelf records, and the list
 * callbacks then turn a row number into a separator or a shelf through that map. Choosing a tab
 * scrolls the list, while scrolling by hand selects the tab through AutoSelectTab. The _refreshing
 * flag keeps the first from setting off the second.
 */
namespace Vx.UI;

/// <summary>The whole shop in one list: each tab's shelves under a line that names it, the tab bar following along.</summary>
public sealed partial class Menu_ShopPanel : ShopPanelBase<Menu_ShopPanel.ViewModel>
{
    /// <summary>
    /// Shifts tab numbers below zero so that one integer can stand for a separator or a shelf; this
    /// works for tabs 0 to 3.
    /// </summary>
    private const int SeparatorOffset = 4;
    private const string ShelfLineUrl = "ui://Shop/ShopShelfLine";

    private readonly SubWidget_ShopShelfLine.Args _lingArgs = new();
    /// <summary>
    /// Holds GetRealIndex for each row: negative for a separator, otherwise an index into
    /// _sortedShelves.
    /// </summary>
    private readonly List<int> _shopShelfRealIndex = [];
    /// <summary>
    /// Scroll position of each tab's separator, in the order of Shop.ArrayKey.
    /// </summary>
    private readonly List<float> _shopTypeScrollPos = [];
    private Dictionary<uint, ShelfItemArgs> _shopShelfItemsArgs = [];
    private List<uint> _sortedShelves = [];
    /// <summary>
    /// True while code moves the list, so that AutoSelectTab ignores the scroll events this raises.
    /// </summary>
    private bool _refreshing;
    private int _lastShopType = -1;

    /// <summary>The list's vertical scroll position.</summary>
    public float YMin => VM.LstShelves.ScrollPane?.PosY ?? 0;

    public override void OnConstruct()
    {
        base.OnConstruct();
        if (VM.LstShelves.ScrollPane is { } pane)
            Listen(pane.OnScroll, AutoSelectTab);
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        if (GardenEntry is { } garden)
            TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.ShopPanel_ProGardenEntry, garden.View);
    }

    public override void OnDestruct()
    {
        _shopShelfItemsArgs = [];
        _shopShelfRealIndex.Clear();
        base.OnDestruct();
    }

    /// <summary>The row of a tab's separator; 0 for the first tab and for one that is not there.</summary>
    public int GetIndexByShopType(int tab)
    {
        // Each tab takes its shelves plus one separator row. With tabs 0 and 2 holding 3 and 2
        // shelves, tab 2 starts at row 4.
        var row = 0;
        foreach (var present in Shop.ArrayKey)
        {
            if (present == tab)
                return row;
            row += Shop.TypeCnt[present] + 1;
        }

        return 0;
    }

    /// <summary>A separator row maps to its tab less four, a shelf row to the shelf's place among all shelves.</summary>
    public int GetRealIndex(int row)
    {
        // With tabs 0 and 2 holding 3 and 2 shelves, rows 0 to 6 give -4, 0, 1, 2, -2, 3, 4. The
        // shelf numbers fit _sortedShelves only if that list runs tab by tab in the order of
        // Shop.ArrayKey.
        var start = 0;
        for (var place = 0; place < Shop.ArrayKey.Length; place++)
        {
            var tab = Shop.ArrayKey[place];
            var count = Shop.TypeCnt[tab];
            if (row == start)
                return tab - SeparatorOffset;
            if (row <= start + count)
                return row - place - 1;
            start += count + 1;
        }

        return row - Shop.ArrayKey.Length;
    }

    public override void RefreshView(int selection)
    {
        _refreshing = true;
        try
        {
            Rows();
            // Only -1 keeps the last tab; any other selection, whatever its value, goes to the
            // first tab present.
            if (selection == -1)
            {
                ShowTab(_lastShopType);
                ScrollToRow(GetIndexByShopType(_lastShopType));
            }
            else if (Shop.ArrayKey is [var first, ..])
            {
                ShowTab(first);
                ScrollToRow(GetIndexByShopType(first));
                _lastShopType = first;
            }
        }
        finally
        {
            // Reset even when building the rows throws, or the tab bar would stop following the
            // list.
            _refreshing = false;
        }
    }

    public override void TryToJumpShelf(int position)
    {
        _refreshing = true;
        try
        {
            var (tab, place) = FindShelf((E_SHELF_POSITION)position);
            // FindShelf answers tab 0 and place 0 when nothing matches, so the place is checked
            // before use. For tab 2 starting at row 4, place 1 becomes row 6, the extra one being
            // the separator.
            var found = Shop.TypeDic.ContainsKey(tab) && Shop.TypeDic[tab].Count > place;
            var row = found ? GetIndexByShopType(tab) + 1 + place : 0;
            ShowTab(tab);
            Rows();
            ScrollToRow(row);
            _lastShopType = tab;
        }
        finally
        {
            _refreshing = false;
        }
    }

    /// <summary>Fetches a main-shop shelf again once its time is up.</summary>
    public async Task OnCountDownEnd(SCSLobbyShelf shelf)
    {
        Logging.LogInfo(this, $"OnCountDownEnd ShelfId: {shelf.shelfId} ShopType: {shelf.shopType} ");
        if (shelf.shopType != E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN
            || await Shop.GetShopShlefInfo(shelf) is not { shelf: { } fresh } reply)
            return;

        // The shop's store is updated before the row is redrawn; a failed or empty reply leaves
        // both as they were.
        Shop.UpdateShelf(fresh);
        UpdateShelf(reply.shelfId, fresh);
    }

    protected override string? ItemProvider(int row) =>
        _shopShelfRealIndex[row] < 0 ? ShelfLineUrl : ShelfUrl(_sortedShelves[_shopShelfRealIndex[row]]);

    protected override void ItemRenderer(int row, UiObject item)
    {
        var index = _shopShelfRealIndex[row];
        if (index < 0)
        {
            // Undoes the shift: -2 becomes tab 2 again.
            _lingArgs.Index = index + SeparatorOffset;
            VellumSubWidget.CreateTmpBindWidget<SubWidget_ShopShelfLine>(this, item).UpdateWidgetArgs(_lingArgs);
            return;
        }

        RenderShelf(_shopShelfItemsArgs[_sortedShelves[index]], item);
    }

    protected override ShelfItemArgs? RecordOf(uint shelfId) => _shopShelfItemsArgs.GetValueOrDefault(shelfId);

    protected override void OnSwitch(int tab)
    {
        TabBar.ShopType = tab;
        // A tab without shelves is still marked on the tab bar, but the list stays where it is.
        if (!Shop.ArrayKey.Contains(tab))
            return;

        _refreshing = true;
        try
        {
            OnSwitchTap(tab, rebuild: false);
        }
        finally
        {
            _refreshing = false;
        }
    }

    /// <summary>
    /// The 0 merely differs from -1 here: RefreshView goes on to select the first tab that is
    /// present.
    /// </summary>
    protected override void OpenFirstTab() => OnSwitchTap(0, rebuild: true);

    protected override void OnMainShopReresh() => OnSwitchTap(0, rebuild: true);

    private void OnSwitchTap(int tab, bool rebuild)
    {
        if (tab == VM.ShopType && !rebuild)
            return;

        ShowTab(tab);
        if (rebuild)
            RefreshView(tab);
        else
            ScrollToView(tab);
    }

    private void ScrollToView(int tab)
    {
        if (VM.LstShelves.NumItems == 0)
            return;

        ScrollToRow(GetIndexByShopType(tab));
        _lastShopType = tab;
    }

    private void Rows()
    {
        // The three collections must be ready before NumItems is set, since the list callbacks
        // read them by row. A shelf id listed twice makes ToDictionary throw.
        _sortedShelves = Shop.GetSortShelves();
        SetShopShelfIndex(_sortedShelves.Count + Shop.ArrayKey.Length);
        _shopShelfItemsArgs = _sortedShelves.ToDictionary(shelfId => shelfId, shelfId => Fill(new(), shelfId));
        VM.LstShelves.NumItems = _shopShelfRealIndex.Count;
        SetShopTypePos();
    }

    private void SetShopShelfIndex(int count)
    {
        _shopShelfRealIndex.Clear();
        for (var row = 0; row < count; row++)
            _shopShelfRealIndex.Add(GetRealIndex(row));
    }

    private void SetShopTypePos()
    {
        // Measures each position by actually scrolling there, which leaves the list at the last
        // tab. Callers therefore have to scroll to the row they want afterwards.
        _shopTypeScrollPos.Clear();
        foreach (var tab in Shop.ArrayKey)
        {
            ScrollToRow(GetIndexByShopType(tab));
            _shopTypeScrollPos.Add(YMin);
        }
    }

    private void ScrollToRow(int row)
    {
        if (row >= 0 && row < VM.LstShelves.NumItems)
            VM.LstShelves.ScrollToView(row, animated: false, setFirst: true);
    }

    private void AutoSelectTab()
    {
        if (_refreshing || Shop.ArrayKey.Length == 0 || _shopTypeScrollPos.Count != Shop.ArrayKey.Length)
            return;

        var y = YMin;
        // The last tab has no following separator to bound it, so it is the default. With
        // positions 0, 500 and 900, a scroll of 600 picks the second tab and 950 the last.
        var selected = Shop.ArrayKey[^1];
        for (var place = 0; place + 1 < Shop.ArrayKey.Length; place++)
        {
            if (_shopTypeScrollPos[place] <= y && y < _shopTypeScrollPos[place + 1])
            {
                selected = Shop.ArrayKey[place];
                break;
            }
        }

        ShowTab(selected);
        _lastShopType = selected;
    }

    public new sealed class ViewModel : ShopPanelViewModel;
}
