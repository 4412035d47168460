namespace Vx.Lobby;

/// <summary>
/// Shows the pages that come up without a click, one at a time by priority, where they don't disturb.
/// </summary>
public sealed partial class FrontPageSystem : LobbySystemBase<FrontPageSystem>
{
    private const float WaitPollSeconds = 0.1f;

    // The stacked screen that holds the tabs.
    private const string TabsMenu = "LobbyMain";

    public static readonly DataTable<E_FRONT_PAGE_TYPE, FrontPageListInfo> FrontPageListInfoTable =
        new(row => row.FrontPageType);

    private static CancellationTokenSource _cancelTokenSource = new();

    private readonly List<FrontPageInfo> _frontPages = [];
    private readonly Dictionary<E_FRONT_PAGE_TYPE, FrontPageBase> _frontPageBases = [];
    private readonly HashSet<string> _allowFrontPageMenuNames = [];
    private string _currentMenuName = "";
    private DisplayLayerType _currentMenuLayer;
    private FrontPageInfo? _currentFrontPageInfo;
    private FrontPageInfo? _interruptedPage;
    private bool _canPopFrontPage = true;
    private bool _isCheckingPopFrontPage;

    /// <summary>For every wait of a page: an interrupt or a logout cancels it.</summary>
    public static CancellationToken CancelToken => _cancelTokenSource.Token;

    public bool GMSkipFrontPage { get; set; }
    public bool IsShowingFrontPage => _currentFrontPageInfo is not null;

    public E_FRONT_PAGE_TYPE CurFrontPageType =>
        _currentFrontPageInfo?.Config.FrontPageType ?? E_FRONT_PAGE_TYPE.E_FRONT_PAGE_TYPE_NONE;

    /// <summary>A page shows or waits. One that was interrupted waits for the resume.</summary>
    public bool HasFrontPage =>
        IsShowingFrontPage || _interruptedPage is not null || _frontPages.Exists(page => !WaitsForTutorial(page));

    private bool IsInAllowedMenu => _allowFrontPageMenuNames.Contains(_currentMenuName);

    // The menus announce a screen as it opens, a frame or more after it was pushed: a screen pushed over the current
    // one in the same frame as the current one came back (a purchase's reveal as its offer closes) is already on top.
    private bool IsCurrentMenuOnTop =>
        MenuManager.Instance.GetTopStackedMenu()
        == (_currentMenuLayer == DisplayLayerType.NavigationMenu ? TabsMenu : _currentMenuName);

    public static async Task WaitUntil(Func<bool> condition)
    {
        var cancellation = CancelToken;
        while (!condition())
            await Delay.UnscaledSeconds(WaitPollSeconds, cancellation);
    }

    public override void Init()
    {
        base.Init();
        MenuManager.Instance.OnMenuOpen += FollowMenu;
        MenuManager.Instance.OnMenuShow += FollowMenu;
    }

    public override void DeInit()
    {
        MenuManager.Instance.OnMenuOpen -= FollowMenu;
        MenuManager.Instance.OnMenuShow -= FollowMenu;
        StopPolling();
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        if (HasFrontPage)
            InterruptFrontPage();

        _frontPages.Clear();
        _currentFrontPageInfo = null;
        _interruptedPage = null;
        _canPopFrontPage = true;
        StopPolling();
        InteractBlockManager.Instance.UnBlockInteract(InteractBlockReason.FrontPage);
        CancelWaits();
        _currentMenuName = "";
        _currentMenuLayer = default;
        GMSkipFrontPage = false;
    }

    /// <summary>The first handler of a type stays for good.</summary>
    public void Register(FrontPageBase handler)
    {
        _frontPageBases.TryAdd(handler.FrontPageType, handler);
        _allowFrontPageMenuNames.UnionWith(handler.GetAllowFrontPageMenuNames());
    }

    public void PushFrontPage(E_FRONT_PAGE_TYPE type, WidgetArgs? args = null, int subPriority = 0)
    {
        if (FrontPageListInfoTable.GetItem(type) is { } config)
            Enqueue(new FrontPageInfo(config, args, subPriority));
    }

    public void ExitFrontPage(E_FRONT_PAGE_TYPE type)
    {
        if (type == CurFrontPageType)
            _frontPageBases.GetValueOrDefault(type)?.Exit();
        else
            Logging.LogWarning(
                this, $"ExitFrontPage type {type} doesn't match current frontPage type {CurFrontPageType}");
    }

    /// <summary>Holds the queue back. The page that shows counts as showing until its owner exits it.</summary>
    public void InterruptFrontPage()
    {
        Logging.LogInfo(this, $"InterruptFrontPage: {_currentFrontPageInfo}");
        _interruptedPage ??= _currentFrontPageInfo;
        _canPopFrontPage = false;
        CancelWaits();
        _frontPageBases.GetValueOrDefault(CurFrontPageType)?.OnFrontPageInterrupt();
    }

    public void ResumeFrontPage()
    {
        Logging.LogInfo(this, $"ResumeFrontPage: {_interruptedPage}");
        _canPopFrontPage = true;
        if (_interruptedPage is { } page)
            Enqueue(page);
        _interruptedPage = null;
    }

    private static bool WaitsForTutorial(FrontPageInfo page) =>
        page.Config.SkipDuringTutorial && TutorialSystemV2.Instance.IsInTutorial;

    private static void CancelWaits()
    {
        using var previous = _cancelTokenSource;
        _cancelTokenSource = new();
        previous.Cancel();
    }

    private void Enqueue(FrontPageInfo page)
    {
        static (uint, int) Rank(FrontPageInfo entry) => (entry.Config.Priority, entry.SubPriority);

        Logging.LogInfo(this, $"PushFrontPage: {page}");
        _frontPages.Insert(_frontPages.FindLastIndex(queued => Rank(queued).CompareTo(Rank(page)) <= 0) + 1, page);
        TryPopFrontPage();
    }

    private void FollowMenu(MenuConfig menu)
    {
        if (menu.LayerType == DisplayLayerType.OverlayMenu)
            return;

        _currentMenuName = menu.MenuName;
        _currentMenuLayer = menu.LayerType;
        TryPopFrontPage();
    }

    private void TryPopFrontPage()
    {
        if (!IsInAllowedMenu || _isCheckingPopFrontPage)
            return;

        UpdateEventDispatcher.UpdateEvent += PopFrontPage;
        _isCheckingPopFrontPage = true;
    }

    private void StopPolling()
    {
        UpdateEventDispatcher.UpdateEvent -= PopFrontPage;
        _isCheckingPopFrontPage = false;
    }

    private void PopFrontPage()
    {
        if (_frontPages.Count == 0 || GMSkipFrontPage || !_canPopFrontPage || !IsInAllowedMenu || !IsCurrentMenuOnTop
            || IsShowingFrontPage || !string.IsNullOrEmpty(MenuManager.Instance.GetTopOverlayMenu()))
        {
            return;
        }

        foreach (var page in _frontPages.FindAll(page => !WaitsForTutorial(page)))
        {
            var type = page.Config.FrontPageType;
            if (!_frontPageBases.TryGetValue(type, out var handler))
            {
                Logging.LogWarning(this, $"PopFrontPage: FrontPage type {type} is not registered.");
                _frontPages.Remove(page);
            }
            else if (handler.GetAllowFrontPageMenuNames().Contains(_currentMenuName))
            {
                Show(page, handler);
                return;
            }
        }
    }

    // The handler comes last: a page may end inside it, and that starts the poll for the next one.
    // No touch opens a front page, so none has closed the tip that is open: it goes now, or it stays drawn on top.
    private void Show(FrontPageInfo page, FrontPageBase handler)
    {
        _currentFrontPageInfo = page;
        _frontPages.Remove(page);
        StopPolling();
        TipsManager.Instance.CloseTipsWidget();
        Logging.LogInfo(this, $"PopFrontPage: {page}");
        handler.OnFrontPageEnter(page);
    }

    private void OnFrontPageExit(E_FRONT_PAGE_TYPE type)
    {
        if (type != CurFrontPageType)
            return;

        Logging.LogInfo(this, $"OnFrontPageExit: request type [{_currentFrontPageInfo}]");
        _currentFrontPageInfo = null;
        if (_frontPages.Count > 0)
            TryPopFrontPage();
        else
            Logging.LogInfo(this, "OnFrontPageFinished");
    }
}
