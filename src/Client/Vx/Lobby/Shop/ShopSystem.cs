/*
 * Holds the shop's shelves and derives from them what the screens read. The main shop and the
 * pop-up packs each have a ShelfStore, and shelves unlocked by a right are kept apart by channel.
 * UpdateData and UpdateFrontPageData replace a shop's shelves from a reply, then ResetMainShopData
 * or ResetFrontPageData rebuilds chains, order and badges. The tab tables are computed from the
 * main store by SortBytBookMark, so they are out of date after a change to the store until that
 * runs again. The lookup methods read the stores directly.
 */
using static Common.E_SALE_BOOKMARK_TYPE;
using static Common.E_SALE_SHOP_TYPE;

namespace Vx.Lobby;

/// <summary>The in-game shop: its shelves by tab, the pop-up packs, and the shelves of special rights.</summary>
public sealed partial class ShopSystem : LobbySystemBase<ShopSystem>
{
    public const string ShopMenuName = "ShopPanelNew";
    public const uint PropGardenShelfId = 2010;

    public static readonly DataTable<uint, LobbyShopShelf> ShopShelfConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, LobbyShopGoods> ShopGoodsConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, LobbyShopPackage> ShopPackageConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, LobbyShopCondition> ShopCondition = new(row => row.Id);

    /// <summary>
    /// The position in this array is the tab number that the screens use, so a change of order
    /// renumbers the tabs.
    /// </summary>
    private static readonly E_SALE_BOOKMARK_TYPE[] Tabs =
    [
        E_SALE_BOOKMARK_TYPE_SPECIAL_PREFERENCE, E_SALE_BOOKMARK_TYPE_OTHERS, E_SALE_BOOKMARK_TYPE_EXCHANGE,
        E_SALE_BOOKMARK_TYPE_RESOURCES,
    ];

    private readonly ShelfStore _main = new(E_SALE_SHOP_TYPE_MAIN);
    private readonly ShelfStore _frontPage = new(E_SALE_SHOP_TYPE_POPUP);
    private readonly Dictionary<uint, SCSLobbyShelf> _shopShelfPerquisites = [];
    /// <summary>
    /// The packs on offer when last computed. Time passes without updating it, so a pack that has
    /// ended can still be in it; reading ShopShelfFrontPageValid computes it anew.
    /// </summary>
    private List<SCSLobbyShelf> _shopShelfFrontPageValid = [];
    private Dictionary<E_SALE_BOOKMARK_TYPE, List<uint>> _shelves = [];

    public ShopSystem() => LobbyDataRefreshPriority = 100;

    /// <summary>True while the garden's tutorial runs.</summary>
    public static bool InGuid
    {
        get;
        // Raises the event on every assignment, even if the value stays the same.
        set
        {
            field = value;
            LobbyUiEvent.OnInGuid?.Invoke();
        }
    }

    /// <summary>The tabs that have shelves, in order.</summary>
    public int[] ArrayKey { get; private set; } = [];

    /// <summary>
    /// Keyed by tab number and holding the same list objects as _shelves, so editing a list here
    /// would change both.
    /// </summary>
    public Dictionary<int, List<uint>> TypeDic { get; private set; } = [];
    public Dictionary<int, int> TypeCnt { get; private set; } = [];
    public LobbyShopShelf? PropGardenShelf => ShopShelfConfigTable.GetItem(PropGardenShelfId);

    /// <summary>The pop-up packs that can be bought now, the one that ends first in front.</summary>
    public List<SCSLobbyShelf> ShopShelfFrontPageValid => SetShopShelfFrontPageValid();

    /// <summary>
    /// Any number outside the array gives the skin bookmark, which is not among the tabs: 0 to 3
    /// are tabs, while -1 or 4 means skins. Skin shelves can therefore be read by such a number but
    /// do not appear in ArrayKey.
    /// </summary>
    public static E_SALE_BOOKMARK_TYPE GetShopMarkByType(int tab) =>
        tab >= 0 && tab < Tabs.Length ? Tabs[tab] : E_SALE_BOOKMARK_TYPE_SKIN;

    /// <summary>
    /// A purchase limit of 0 means no limit. With a limit of 3, goods are sold out at count 3 and
    /// not at 2. Goods without a config row count as not sold out.
    /// </summary>
    public static bool IsSoldOut(SCSLobbyGoods goods) =>
        ShopGoodsConfigTable.GetItem(goods.id) is { PurchaseCount: not 0 and var limit } && goods.count >= limit;

    public override void ResetCache()
    {
        base.ResetCache();
        _main.Shelves.Clear();
        _frontPage.Shelves.Clear();
        _shopShelfPerquisites.Clear();
        _shopShelfFrontPageValid = [];
        // Forgetting which packs were queued lets them pop up again after the next login.
        _popedPack.Clear();
        // Run on the emptied store, this empties the tab tables as well.
        SortBytBookMark();
    }

    public SCSLobbyShelf? GetLobbyShelfByShelfId(uint shelfId)
    {
        Logging.LogInfo(this, $"GetLobbyShelfByShelfId shelfId:{shelfId}");
        return _main.Find(shelfId);
    }

    public SCSLobbyShelf? GetChainLobbyShelfByShelfId(uint shelfId)
    {
        Logging.LogInfo(this, $"GetChainLobbyShelfByShelfId shelfId:{shelfId}");
        return _main.FindChained(shelfId);
    }

    public SCSLobbyShelf? GetLobbyShelfFromFrontPage(uint shelfId)
    {
        Logging.LogInfo(this, $"GetLobbyShelfFromFrontPage shelfId:{shelfId}");
        return _frontPage.Find(shelfId);
    }

    public SCSLobbyShelf? GetChainLobbyShelfFromFrontPage(uint shelfId)
    {
        Logging.LogInfo(this, $"GetChainLobbyShelfFromFrontPage shelfId:{shelfId}");
        return _frontPage.FindChained(shelfId);
    }

    public SCSLobbyGoods? GetLobbyGoods(SCSLobbyShelf shelf, uint goodsId) => shelf.shopType == E_SALE_SHOP_TYPE_MAIN
        ? GetLobbyGoodsByShelfIdAndGId(shelf.shelfId, goodsId)
        : GetGoodsFromFrontPage(shelf.shelfId, goodsId);

    public SCSLobbyGoods? GetLobbyGoodsByShelfIdAndGId(uint shelfId, uint goodsId)
    {
        Logging.LogInfo(this, $"GetLobbyGoodsByShelfIdAndGId shelfId:{shelfId} goodsId:{goodsId}");
        var lobbyShelf = GetLobbyShelfByShelfId(shelfId);
        if (lobbyShelf is null)
        {
            Logging.LogInfo(this, "lobbyShelf==null");
            return null;
        }

        if (lobbyShelf.lobbyGoods.Count <= 0)
        {
            Logging.LogInfo(this, "lobbyShelf.lobbyGoods==null || lobbyShelf.lobbyGoods.Count<=0");
            return null;
        }

        Logging.LogInfo(this, "lobbyShelf!=null");
        return lobbyShelf.lobbyGoods.Find(goods => goods.id == goodsId);
    }

    public SCSLobbyGoods? GetGoodsFromFrontPage(uint shelfId, uint goodsId)
    {
        Logging.LogInfo(this, $"GetGoodsFromFrontPage shelfId:{shelfId} goodsId:{goodsId}");
        return GetLobbyShelfFromFrontPage(shelfId)?.lobbyGoods.Find(goods => goods.id == goodsId);
    }

    public SCSLobbyShelf? GetPerquisiteShelf(uint channel) => _shopShelfPerquisites.GetValueOrDefault(channel);

    public SCSLobbyShelf? GetPreChainShelf(SCSLobbyShelf chainShelf) =>
        StoreOf(chainShelf).FindBeforeInChain(chainShelf.shelfId);

    /// <summary>
    /// Null when the bookmark has no shelves; GetShelvesNumByType turns that into 0.
    /// </summary>
    public List<uint>? GetShelvesByType(int tab) => _shelves.GetValueOrDefault(GetShopMarkByType(tab));

    public int GetShelvesNumByType(int tab) => GetShelvesByType(tab)?.Count ?? 0;

    /// <summary>The shelves of all tabs, one tab after the other.</summary>
    public List<uint> GetSortShelves() => [.. ArrayKey.SelectMany(tab => TypeDic[tab])];

    /// <summary>Whether nothing is left to buy on a shelf of the main shop.</summary>
    public bool HasEmpty(uint shelfId) => GetLobbyShelfByShelfId(shelfId)?.lobbyGoods.TrueForAll(IsSoldOut) ?? true;

    /// <summary>Takes the main shop from a reply.</summary>
    public void UpdateData(IReadOnlyDictionary<uint, SCSLobbyShelf> lobbyShelves)
    {
        // Has to come before the store is refilled, because badges are found by walking the stored
        // shelves, and those of a dropped shelf could not be reached afterwards.
        ClearShopRed();
        FilterPerquisiteShelves(lobbyShelves.Values);
        // If the garden has slots but the reply brought no shelf for it, a bare one without goods
        // is added, so that the garden still gets its place in a tab.
        if (PropGardenSystem.Instance.ScsGarden is { gardenSlots.Count: > 0 }
            && _main.FindHead(PropGardenShelfId) is null)
            _main.Shelves.Add(new SCSLobbyShelf { shelfId = PropGardenShelfId, shopType = E_SALE_SHOP_TYPE_MAIN });
        ResetMainShopData();
    }

    public void UpdateFrontPageData(IReadOnlyDictionary<uint, SCSLobbyShelf> lobbyShelves)
    {
        ClearFrontPageRed();
        _frontPage.Shelves.Clear();
        _frontPage.Shelves.AddRange(lobbyShelves.Values);
        ResetFrontPageData();
    }

    public void ResetMainShopData()
    {
        // Badges are cleared before the chains are rebuilt, since a link's badge is filed under
        // its head's bookmark and could not be found once the link has moved.
        ClearShopRed();
        _main.UpdateChainShelvs();
        SortBytBookMark();
        UpdateShopRed();
    }

    public void ResetFrontPageData()
    {
        ClearFrontPageRed();
        _frontPage.UpdateChainShelvs();
        // The order matters: the valid packs are filtered out of the sorted list and keep its
        // order, and GetMinEndTimeFrontPageShlef relies on the first one ending first.
        SortFrontPage();
        SetShopShelfFrontPageValid();
        UpdateFrontPageRedDot();
    }

    /// <summary>Replaces the stored shelf of that id, if there is one.</summary>
    public void SetShelf(SCSLobbyShelf shelf)
    {
        // Heads are tried first and links of chains second. An id found in neither place leaves
        // the store unchanged.
        if (!StoreOf(shelf).ReplaceHead(shelf))
            UpdateShelfChain(shelf);
    }

    public void UpdateShelfChain(SCSLobbyShelf shelf) => StoreOf(shelf).ReplaceChained(shelf);

    /// <summary>Replaces the stored shelf of that id in a chain of the main shop, if there is one.</summary>
    public void SetChainShelf(SCSLobbyShelf shelf) => _main.ReplaceChained(shelf);

    /// <summary>Replaces the stored shelf of that id in a chain of the pop-up packs, if there is one.</summary>
    public void SetChainShelfFromFrontPage(SCSLobbyShelf shelf) => _frontPage.ReplaceChained(shelf);

    internal static uint SortOf(uint shelfId) => ShopShelfConfigTable.GetItem(shelfId)?.Sort ?? 0;

    private static LobbyShopShelf? RowOf(SCSLobbyShelf shelf) => ShopShelfConfigTable.GetItem(shelf.shelfId);

    private ShelfStore StoreOf(SCSLobbyShelf shelf) => shelf.shopType == E_SALE_SHOP_TYPE_MAIN ? _main : _frontPage;

    /// <summary>
    /// Channel 0 stands for no channel and would match any shelf without one, so
    /// FilterPerquisiteShelves rules it out first.
    /// </summary>
    private SCSLobbyShelf? ShownShelfOf(uint channel) => _main.Shelves.Find(shelf => RowOf(shelf)?.Channel == channel);

    // Of a channel's shelves, the shop shows the lightest; the other is the one that its right unlocks.
    private void FilterPerquisiteShelves(IEnumerable<SCSLobbyShelf> shelves)
    {
        _main.Shelves.Clear();
        _shopShelfPerquisites.Clear();
        foreach (var shelf in shelves)
        {
            // Shelves that the config table does not know are dropped.
            if (RowOf(shelf) is not { } row)
                continue;

            // If a channel's shelves come with Sort 10 and then 5, the first is shown, then the
            // second takes over its position and the first moves to the perquisites. If they come
            // as 5 and then 10, the second goes straight there. On equal Sort the earlier one
            // stays on show.
            if (row.Channel == 0 || ShownShelfOf(row.Channel) is not { } shown)
            {
                _main.Shelves.Add(shelf);
            }
            else if (row.Sort >= SortOf(shown.shelfId))
            {
                _shopShelfPerquisites[row.Channel] = shelf;
            }
            else
            {
                _shopShelfPerquisites[row.Channel] = shown;
                _main.Shelves[_main.Shelves.IndexOf(shown)] = shelf;
            }
        }
    }

    private void SortBytBookMark()
    {
        // The highest Sort comes first and equal ones go by id: ids 11, 12 and 13 with Sort 5, 9
        // and 5 give 12, 11, 13. Grouping keeps that order within each bookmark.
        _shelves = _main.Shelves.Select(RowOf).OfType<LobbyShopShelf>()
            .OrderByDescending(row => row.Sort).ThenBy(row => row.Id)
            .GroupBy(row => row.BookMark, row => row.Id)
            .ToDictionary(mark => mark.Key, mark => mark.ToList());
        // Tabs without shelves are left out. With shelves only under others and resources this is
        // 1 and 3, and the two tables below get exactly these keys, so a lookup by an ArrayKey
        // entry finds its list.
        ArrayKey = [.. Enumerable.Range(0, Tabs.Length).Where(tab => _shelves.ContainsKey(Tabs[tab]))];
        TypeDic = ArrayKey.ToDictionary(tab => tab, tab => _shelves[Tabs[tab]]);
        TypeCnt = ArrayKey.ToDictionary(tab => tab, GetShelvesNumByType);
    }

    private void SortFrontPage()
    {
        // Packs without an end have endTime 0 and would sort first, so they are appended
        // separately: ends of 300, 0 and 100 give 100, 300, 0. The new list is complete before the
        // stored one is cleared.
        List<SCSLobbyShelf> sorted =
        [
            .. _frontPage.Shelves.Where(shelf => shelf.endTime != 0)
                .OrderBy(shelf => shelf.endTime).ThenByDescending(shelf => SortOf(shelf.shelfId)),
            .. _frontPage.Shelves.Where(shelf => shelf.endTime == 0),
        ];
        _frontPage.Shelves.Clear();
        _frontPage.Shelves.AddRange(sorted);
    }

    private List<SCSLobbyShelf> SetShopShelfFrontPageValid() =>
        _shopShelfFrontPageValid = _frontPage.Shelves.FindAll(IsOnOffer);

    /// <summary>A pop-up shelf that has not ended and still has something to buy.</summary>
    private static bool IsOnOffer(SCSLobbyShelf shelf)
    {
        // Only the first goods decide, and any purchase of them counts as bought. A shelf without
        // goods has nothing to buy.
        static bool IsUnbought(SCSLobbyShelf shelf) => shelf.lobbyGoods is [{ count: 0 }, ..];

        // A pack is over as soon as the server time equals its end. A chain stays on offer while
        // one link is unbought, so first goods with counts 1, 1 and 0 still qualify; the head's
        // own goods are not considered then.
        return (shelf.endTime == 0 || LoginSystem.Instance.ServerTime < shelf.endTime)
            && (shelf.chainShelfs.Count > 0 ? shelf.chainShelfs.Exists(IsUnbought) : IsUnbought(shelf));
    }
}
