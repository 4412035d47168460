/*
 * UpdateWidgetArgs stores which activity and board to show, then OnOpen starts GetRankInfo, so the
 * args must come first. That method refreshes the cache if it is due, draws the entries through
 * ShowBoard and BuildList, and fills the player's row last through UpdateSelf. Pulling past the
 * end runs OnDragEnd, which fetches more and builds the list again. ActivityId ties these steps
 * together: after a wait, an answer for another activity or a closed view is dropped.
 */
namespace Vx.UI;

/// <summary>
/// A leader board: the first three on a podium, the others in a list that pages on as it is pulled past its end, and
/// the player's own place at the bottom. It reads the board's cache and asks for a fresh page only now and then.
/// </summary>
public partial class Menu_LeaderBoard() : VellumMenuWidget<Menu_LeaderBoard.ViewModel>("LeaderBoard", "LeaderBoard")
{
    public const float ListItemOpenAnimInterval = 0.05f;
    /// <summary>
    /// Also the offset between entries and list rows: entry 3 is row 0.
    /// </summary>
    public const int TopPlayerCount = 3;
    private const float ListAnimDuration = 2;

    // Each screen has its own records, reused by every build.
    private readonly List<SubWidget_LeaderBoardCommonListItem.RankInfoArgs> _rankInfoArgs = [];
    private readonly SubWidget_LeaderBoardCommonListItem.AnimArgs _rowAnimArgs = new();
    private readonly Menu_LeaderBoardRewardInfo.Args _rewardArgs = new();
    private readonly OpeningStagger _listAnim = new(ListAnimDuration);

    private SubWidget_LeaderBoardSelfItem _self = null!;
    private SubWidget_LeaderBoardTop _top = null!;

    /// <summary>
    /// The values are used as pages of StatusController, from 0 for Available to 3 for Waiting, so
    /// their order must match the pages.
    /// </summary>
    public enum Status
    {
        Available,
        NotAvailable,
        Empty,
        Waiting,
    }

    /// <summary>
    /// Like TopArgs, a single object filled anew for each update, so values from the last update
    /// stay until they are overwritten.
    /// </summary>
    protected SubWidget_LeaderBoardSelfItem.SelfRankArgs SelfArgs { get; } = new();
    protected SubWidget_LeaderBoardTop.TopThreeArgs TopArgs { get; } = new();
    protected uint ActivityId { get; set; }
    /// <summary>
    /// The rank as the cache gives it, which is 0 or less for a player without a place.
    /// </summary>
    protected int SelfRankIndex { get; set; }
    protected uint SelfRankScore { get; set; }
    protected LeaderBoardType BoardType { get; set; }

    protected static LeaderBoardSystem Boards => LeaderBoardSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _self = VellumSubWidget.CreateWidget<SubWidget_LeaderBoardSelfItem>(this, VM.SelfItem);
        _top = VellumSubWidget.CreateWidget<SubWidget_LeaderBoardTop>(this, VM.LeaderBoardTop);
        VM.ItemList.ItemRenderer = ItemRenderer;
        VM.ItemList.SetVirtual();
        // The list may have no scroll pane, in which case there is no paging by pulling.
        VM.ItemList.ScrollPane?.OnPullUpRelease.Add(() => OnDragEnd().Forget());
        Listen(VM.RewardButton.OnClick, OpenRewards);
        var tips = VM.WarZoneTipsButton;
        Listen(tips.OnClick, () => TipsManager.Instance.AddStaticTip("Tips", "WarZoneTip", tips));
    }

    public override void OnDestruct()
    {
        _listAnim.Stop();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args board)
            return;

        ActivityId = board.MatchModeActId;
        SetType(board.Type);
        VM.ShowRewardController.IsOn = board.ShowReward;
        SelfRankScore = board.SelfRankScore;
        // Goes from the activity to its rank id and on to the rank config. A missing activity
        // leads to a lookup of id 0, and a missing config hides the war zone.
        var activity = MatchModeSystem.Instance.GetMatchModeActivityInfo(ActivityId)?.MatchModeActConfig;
        var config = LeaderBoardSystem.RankConfigTable.GetItem(activity?.RankId ?? 0);
        VM.ShowWarZoneController.IsOn = config?.UserGroup == true;
        if (config?.UserGroup == true)
            VM.WarZoneText.SetVar("Id", PlayerSystem.Instance.PlayerWarZoneId).ApplyVars();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        _listAnim.Start();
        // Hidden before GetRankInfo starts, because with a fresh cache that call can run through
        // to ShowSelf without waiting. Done afterwards, this would hide a row that is already
        // filled.
        VM.SelfKnown.IsOn = false;
        GetRankInfo().Forget();
        VM.ArenaNoSignUp.IsOn = true;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        AnalyticsTrackSystem.Instance.RankView(Time.GameTime);
    }

    protected void SetType(LeaderBoardType type)
    {
        BoardType = type;
        // The enum value is the page index, so the order of LeaderBoardType has to follow the
        // controller's pages.
        VM.TypeController.SelectedIndex = (int)type;
    }

    protected virtual async Task GetRankInfo()
    {
        if (AnalyticsTrackSystem.NeedTrack)
        {
            AnalyticsTrackSystem.Instance.RankOpenTime = Time.GameTime;
            if (MatchModeSystem.MatchModeActivityTable.GetItem(ActivityId) is { } row)
                AnalyticsTrackSystem.Instance.RankType = $"{row.RankId}";
        }

        // ActivityId may change during the waits below, so the requests and cache reads keep to
        // this copy.
        var activity = ActivityId;
        // A cache that is still fresh skips the waiting page and is drawn directly.
        if (Boards.ShouldRequestRankInfo(activity))
        {
            VM.StatusController.SelectedIndex = (int)Status.Waiting;
            await Boards.GetRankInfo(activity, 1);
            // A late answer must not touch a closed view or draw over another activity's board.
            if (!HasView || activity != ActivityId)
                return;
        }

        // The entries are read from the cache, whether or not a request was just made. A null list
        // there leads to the page for a board that is not available.
        ShowBoard(Boards.GetCachedInfo(activity).RankInfos);
        // The player's own place is a separate request, made after the board is drawn so that the
        // list does not wait for it.
        if (Boards.ShouldRequestSelfRankInfo(activity))
        {
            await Boards.GetSelfRankInfo(activity);
            if (!HasView || activity != ActivityId)
                return;
        }

        UpdateSelf();
    }

    /// <summary>A board that could not be fetched is not available; only a fetched one can be empty.</summary>
    protected void ShowStatusOf<T>(List<T>? entries) => VM.StatusController.SelectedIndex = (int)(entries switch
    {
        null => Status.NotAvailable,
        [] => Status.Empty,
        _ => Status.Available,
    });

    private void ShowBoard(List<rankMemberInfo>? entries)
    {
        ShowStatusOf(entries);
        // With no entries only the status page changes; the podium and rows are not rebuilt.
        if (entries is { Count: > 0 })
            BuildList(entries);
    }

    /// <summary>
    /// Draws the whole board from entries that must be in rank order, since the rank is taken from
    /// the position. Five entries give rows = 2: three go to the podium, and entries 3 and 4 become
    /// rows 0 and 1 with ranks 4 and 5. With two entries, 2 - 3 is raised to 0 and the list is
    /// empty.
    /// </summary>
    protected void BuildList(List<rankMemberInfo> entries)
    {
        var rows = int.Max(entries.Count - TopPlayerCount, 0);
        // Without this the podium would keep the members of the previous build and add the new
        // ones to them.
        TopArgs.Clear();
        TopArgs.Type = BoardType;
        TopArgs.ShowChallenge = BoardType == LeaderBoardType.OfflineArena;
        foreach (var member in entries.Take(TopPlayerCount))
            TopArgs.Add(member);
        ShowTop();

        // The pool grows but does not shrink. After a shorter build the records at the end are
        // stale, and NumItems keeps them off the list.
        while (_rankInfoArgs.Count < rows)
            _rankInfoArgs.Add(new());
        for (var i = TopPlayerCount; i < entries.Count; i++)
        {
            var member = entries[i];
            var row = _rankInfoArgs[i - TopPlayerCount];
            row.Rank = (uint)(i + 1);
            row.Name = member.name;
            row.Score = member.cups;
            row.Type = BoardType;
            row.Uid = member.uid;
            row.IconId = (uint)member.icon_id;
            row.IconFrameId = (uint)member.icon_frame_id;
            row.ShowChallenge = BoardType == LeaderBoardType.OfflineArena;
        }

        // Set after the records are filled, because it makes the list render from them.
        VM.ItemList.NumItems = rows;
    }

    protected virtual void ItemRenderer(int index, UiObject view)
    {
        // This checks the pool, which can be longer than the current list; the bound on the rows
        // shown is NumItems.
        if (index >= _rankInfoArgs.Count)
            return;

        var row = VellumSubWidget.CreateTmpBindWidget<SubWidget_LeaderBoardCommonListItem>(this, view);
        row.UpdateWidgetArgs(_rankInfoArgs[index]);
        Animate(row, index);
    }

    protected void Animate(SubWidget_LeaderBoardCommonListItem row, int index)
    {
        // Rows animate only during the opening, so those that come in by later scrolling appear at
        // once.
        if (!_listAnim.IsPlaying || index >= VM.ItemList.NumChildren)
            return;

        // Each row starts a little after the one above: row 4 waits 0.05 * 4 = 0.2 seconds.
        _rowAnimArgs.OpenAnimDelay = ListItemOpenAnimInterval * index;
        row.UpdateWidgetArgs(_rowAnimArgs);
    }

    protected virtual async Task OnDragEnd()
    {
        var activity = ActivityId;
        // Expects the list from the first place on, not just the new page, because BuildList ranks
        // by position. A null answer leaves the board as it is.
        if (await Boards.GetMoreRankInfo(activity) is { RankInfos: { } entries } && HasView && activity == ActivityId)
            BuildList(entries);
    }

    protected virtual void UpdateSelf()
    {
        // The score comes from the args, while the rank below comes from the cache.
        SelfArgs.Score = SelfRankScore;
        SelfArgs.Type = BoardType;
        var cache = Boards.GetCachedInfo(ActivityId);
        SelfRankIndex = cache.SelfRank;
        SelfArgs.Name = PlayerSystem.Instance.GetPlayerNickname();
        // A negative rank would wrap to a huge number when cast, so it is raised to 0 first: -1
        // gives Rank 0 and HasRank false, 5 gives Rank 5 and true.
        SelfArgs.Rank = (uint)int.Max(cache.SelfRank, 0);
        SelfArgs.HasRank = cache.SelfRank > 0;
        ShowSelf();
    }

    protected void ShowSelf()
    {
        _self.UpdateWidgetArgs(SelfArgs);
        // Shown only once the row has its values, so the player never sees it half filled after
        // opening.
        VM.SelfKnown.IsOn = true;
    }

    protected void ShowTop() => _top.UpdateWidgetArgs(TopArgs);

    private void OpenRewards()
    {
        // The reward page is chosen by the activity's rank id, so without the activity's row the
        // overlay is not opened.
        if (MatchModeSystem.MatchModeActivityTable.GetItem(ActivityId) is not { } activity)
        {
            Logging.Log("LeaderBoard", LogLevel.Error, $"Cannot Find MatchModeActivity config, id = {ActivityId}");
            return;
        }

        _rewardArgs.RankId = activity.RankId;
        // Passed on as cached, not raised to 0 as in SelfArgs, so the overlay must cope with 0 or
        // less.
        _rewardArgs.SelfRankIndex = SelfRankIndex;
        MenuManager.Instance.OpenOverlay("LeaderBoardRewardInfo", _rewardArgs);
    }

    public new class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent LeaderBoardTop = null!;
        public UiList ItemList = null!;
        public UiComponent SelfItem = null!;
        public UiButton WarZoneTipsButton = null!;
        private readonly UiButton _rewardButton = null!;
        private readonly Controller _statusController = null!;
        private readonly Controller _typeController = null!;
        private readonly Controller _showRewardController = null!;
        private readonly Controller _showWarZoneController = null!;

        // Page 0 shows the notice that the player missed the last season.
        private readonly Controller _arenaNoSignUp = null!;
        private readonly Controller _selfKnown = null!;
        private readonly UiText _warZoneText = null!;

        public UiButton RewardButton => _rewardButton;
        public Controller StatusController => _statusController;
        public Controller TypeController => _typeController;
        public Controller ShowRewardController => _showRewardController;
        public Controller ShowWarZoneController => _showWarZoneController;
        public Controller ArenaNoSignUp => _arenaNoSignUp;
        public Controller SelfKnown => _selfKnown;
        public UiText WarZoneText => _warZoneText;
    }
}
