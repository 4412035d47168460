/*
 * Collects the wiki pages whose feature is unlocked, orders them by category and tracks which ones
 * the player has read. Entering the lobby or unlocking a feature rebuilds everything: the pages
 * are grouped, sorted, numbered and then counted, and each step needs the result of the one
 * before. The read marks live in the preferences under a key for each player, so they outlast a
 * rebuild. Reading a page updates the counts and red dots without a rebuild.
 */
namespace Vx.Lobby;

/// <summary>
/// The wiki's pages for the unlocked features, in reading order, and which of them the player has read.
/// </summary>
public sealed class WikiSystem : LobbySystemBase<WikiSystem>
{
    public static readonly DataTable<uint, LibraryConfig> WikiTable = new(row => row.Id);
    public static readonly DataTable<uint, LibraryCategory> WikiCategoryTable = new(row => row.Id);

    /// <summary>
    /// The flat list in reading order, whose indexes are the positions in the maps below. It leaves
    /// out pages whose category has no row in the category table.
    /// </summary>
    private readonly List<LibraryConfig> _pages = [];

    /// <summary>The visible pages by category id.</summary>
    public Dictionary<uint, List<LibraryConfig>> WikiCategory { get; } = [];

    /// <summary>
    /// Sorted, and the source of the page order: the flat list follows these categories one after
    /// another.
    /// </summary>
    public List<LibraryCategory> WikiCategoryKeys { get; } = [];

    /// <summary>A page's position by its id.</summary>
    public Dictionary<uint, int> WikiKey2Num { get; } = [];

    /// <summary>A page's sort key by its position.</summary>
    public Dictionary<int, uint> WikiIndex2Num { get; } = [];

    /// <summary>A page by its sort key.</summary>
    public Dictionary<uint, LibraryConfig> WikiDictKeyPageFull { get; } = [];

    /// <summary>The number of read pages by category id.</summary>
    public Dictionary<uint, int> WikiCategoryCnt { get; } = [];

    /// <summary>
    /// ResetCache does not clear this, so the figures outlast a rebuild of the pages.
    /// </summary>
    public Dictionary<uint, WikiClick> TrackProperties { get; } = [];

    public List<LibraryConfig> CardBuildWikiList => PagesOf(2);
    public List<LibraryConfig> MailWikiList => PagesOf(70);
    public List<LibraryConfig> FateWikiList => PagesOf(90);
    public List<LibraryConfig> OfflineArenaWikiList => PagesOf(100);
    public List<LibraryConfig> FightPropWikiList => PagesOf(110);
    public List<LibraryConfig> RelicUnlockWikiList => PagesOf(120);
    public List<LibraryConfig> CooperationWikiList => PagesOf(1036, 1037, 1038);
    public List<LibraryConfig> CooperationInGameWikiList => PagesOf(1037, 1038);

    /// <summary>The rows of the list screen: the pages and a heading for each category.</summary>
    public int WikiItemsCount => _pages.Count + WikiCategoryKeys.Count;

    /// <summary>
    /// The page id is appended to this: player 42 and page 7 give "42wiki_item7". Changing the
    /// format would make pages already read count as unread.
    /// </summary>
    public string WiKiItemKey =>
        $"{PlayerSystem.Instance.Uin}wiki_item";

    public override void Init()
    {
        base.Init();
        // The same method must be named again in DeInit, or the lobby would go on calling this
        // system after its end.
        GlobalStateManager.Instance.Fsm.RegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, BuildWikiDict);
        LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock;
    }

    public override void DeInit()
    {
        GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(
            GlobalStateManager.State.Lobby, FsmStateCallbackType.Enter, BuildWikiDict);
        LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        _pages.Clear();
        WikiCategory.Clear();
        WikiCategoryKeys.Clear();
        WikiKey2Num.Clear();
        WikiIndex2Num.Clear();
        WikiDictKeyPageFull.Clear();
        WikiCategoryCnt.Clear();
    }

    public void BuildWikiDict()
    {
        // The later steps append to the lists and add to a dictionary, so a rebuild without
        // clearing would double the pages and fail on the first repeated sort key.
        ResetCache();
        foreach (var page in WikiTable.Rows.Where(IsVisible))
            WikiCategory.GetOrCreate(page.CategoryID).Add(page);

        SortWikiCategory();
        SetKeyNumMap();
        UpdateCategoryReadCnt();
    }

    public bool IsRead(LibraryConfig page) => Preferences.GetInt(WiKiItemKey + page.Id) > 0;

    public void SetCaCategoryRead(LibraryConfig page)
    {
        // A page already read stops here, which spares the save, the recount and the event.
        if (IsRead(page))
            return;

        Preferences.SetInt(WiKiItemKey + page.Id, 1);
        Preferences.Save();
        // The recount reads the preferences, so the mark must be set by now. The event follows
        // last, so its listeners find the new counts.
        UpdateCategoryReadCnt();
        LobbyUiEvent.OnWikiRead?.Invoke();
    }

    private static bool IsVisible(LibraryConfig page) =>
        page.FuncType == E_FUNC_TYPE.E_FUNC_TYPE_INVALID || FunctionSystem.Instance.IsFunctionUnlocked(page.FuncType);

    /// <summary>
    /// Searches the flat list, so the result holds visible pages in reading order and is empty when
    /// the groups have none.
    /// </summary>
    private List<LibraryConfig> PagesOf(params uint[] groups) => _pages.FindAll(page => groups.Contains(page.Group));

    private void OnFunctionUnlock(E_FUNC_TYPE type) => BuildWikiDict();

    /// <summary>Orders each category's pages, and the categories that are configured.</summary>
    private void SortWikiCategory()
    {
        // Loops over a snapshot because the body writes to the same dictionary. Pages with equal
        // sort values keep their table order.
        foreach (var (id, pages) in WikiCategory.ToArray())
            WikiCategory[id] = [.. pages.OrderBy(page => page.Sort)];
        WikiCategoryKeys.AddRange(
            WikiCategory.Keys.Select(FindCategory).OfType<LibraryCategory>().OrderBy(category => category.Sort));
    }

    /// <summary>Numbers the pages of the listed categories in the order of the list.</summary>
    private void SetKeyNumMap()
    {
        _pages.AddRange(WikiCategoryKeys.SelectMany(category => WikiCategory[category.Id]));
        // If the first category has pages with sort keys 11 and 12 and the second has one with 21,
        // they get positions 0, 1 and 2.
        foreach (var (position, page) in _pages.Index())
        {
            WikiKey2Num[page.Id] = position;
            WikiIndex2Num[position] = page.Sort;
            // Add throws on a repeated key, so the sort values must be unique across the listed
            // categories, not just within one.
            WikiDictKeyPageFull.Add(page.Sort, page);
        }
    }

    private LibraryCategory? FindCategory(uint id)
    {
        var category = WikiCategoryTable.GetItem(id);
        if (category is null)
        {
            Logging.LogError(
                this, $"can not find id {id} in libraryCategory,please check the CategoryID in LibraryConfig!");
        }

        return category;
    }

    private void UpdateCategoryReadCnt()
    {
        foreach (var (categoryId, pages) in WikiCategory)
        {
            // Counted afresh from the preferences, so repeated calls cannot drift: two read pages
            // out of five give 2.
            WikiCategoryCnt[categoryId] = pages.Count(IsRead);
            foreach (var page in pages)
                RedDotSystem.Instance.SetInvokeRedDot("WikiItem", IsRead(page) ? 0 : 1, page.Id);
        }
    }
}
