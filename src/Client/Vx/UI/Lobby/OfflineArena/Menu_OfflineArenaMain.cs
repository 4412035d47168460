/*
 * Fills the arena's hub from the server's answers and keeps its sign-up countdown running. OnOpen
 * starts Open, which requests the status, the records and, if needed, the boards, then builds the
 * view through InitUI and ShowResult and starts the timer. If the screen closes during the
 * requests, Open stops and the next opening starts over. A return to a filled screen only
 * refreshes the result panel and restarts the countdown. Later changes come through events: an
 * applied record, fetched records and the end of sign-up each update their own part of the view.
 */
using static protocol.ECSBattleReplayResult;
using static protocol.EOfflineRankType;

namespace Vx.UI;

/// <summary>
/// The arena's hub: the season's stage and the time left to enter, the record entered for it, the entry reward, and
/// how the last season's entry fared, played once after the season changes.
/// </summary>
public sealed partial class Menu_OfflineArenaMain()
    : VellumMenuWidget<Menu_OfflineArenaMain.ViewModel>("OfflineArena", "OfflineArenaMain")
{
    /// <summary>
    /// The static argument objects are reused and refilled before they are handed over, so they
    /// keep the values of the last use.
    /// </summary>
    private static readonly SubWidget_OfflineArenaBattleRecord.Args CurrentRecordArgs = new();
    private static readonly SubWidget_OfflineArenaResult.Args ResultPanelArgs = new();
    private static readonly SubWidget_OfflineArenaResult.RefreshPageStatus ResultPanelRefreshArgs = new();
    private static readonly SubWidget_ItemLoader.Args ItemArgs = new();
    private static readonly Menu_WikiPage.FilterPageArgs HelpArgs =
        new() { FilterType = Menu_WikiPage.WikiFilterType.OfflineArena };

    private MatchMode? _matchModeConfig;
    private MatchModeActivity? _matchModeActConfig;
    private Item? _entryRewardCfg;
    private int _timerId;
    /// <summary>
    /// Open checks this besides the life token, so closing the screen is enough to stop a filling
    /// that is under way.
    /// </summary>
    private bool _isOpen;
    /// <summary>
    /// True only once the requests of a filling are through; a filling cut short leaves it false.
    /// </summary>
    private bool _isFilled;
    private SubWidget_OfflineArenaBattleRecord _currentRecord = null!;
    private SubWidget_OfflineArenaResult _resultPanel = null!;
    private SubWidget_ItemLoader _rewardIcon = null!;

    /// <summary>The developer's stand-in for the last season's outcome; once on, it stays on.</summary>
    public static bool UseGMResult { get; private set; }

    /// <summary>
    /// This and GMPassPlayoffs count only while UseGMResult is on; ShowResult then takes the
    /// outcome from them instead of from the boards.
    /// </summary>
    public static bool GMPassQualifier { get; private set; }

    public static bool GMPassPlayoffs { get; private set; }

    private static OfflineArenaSystem Arena => OfflineArenaSystem.Instance;

    private static LeaderBoardSystem Boards => LeaderBoardSystem.Instance;

    /// <summary>
    /// Only stores the values. A hub already filled shows them after its next full filling, since
    /// ShowResult runs only there.
    /// </summary>
    public static void SetGMResult(bool qualifier, bool playOffs) =>
        (UseGMResult, GMPassQualifier, GMPassPlayoffs) = (true, qualifier, playOffs);

    public override void OnConstruct()
    {
        base.OnConstruct();
        DependencyPackages = ["Lobby", "LeaderBoard", "FightResult"];
        (_matchModeConfig, _matchModeActConfig, _entryRewardCfg, _timerId, _isFilled) = (null, null, null, 0, false);
        VM.IsFilled = false;
        _currentRecord = VellumSubWidget.CreateWidget<SubWidget_OfflineArenaBattleRecord>(this, VM.CurrentBattleRecord);
        _resultPanel = VellumSubWidget.CreateWidget<SubWidget_OfflineArenaResult>(this, VM.ResultPanel);
        _rewardIcon = VellumSubWidget.CreateWidget<SubWidget_ItemLoader>(this, VM.RewardIcon);
        Listen(VM.SetupButton.OnClick, () => MenuManager.Instance.PushStacked("OfflineArenaBattleRecordPanel"));
        Listen(VM.TipsButton.OnClick, () => MenuManager.Instance.PushStacked("WikiPage", HelpArgs));
        Listen(VM.LeaderBoardButton.OnClick, () => MenuManager.Instance.PushStacked("LeaderBoardOfflineArena"));
        Listen(VM.RewardButton.OnClick, () => MenuManager.Instance.OpenOverlay("OfflineArenaRewardInfo"));
        Listen(VM.RewardTip.OnClick,
            () => TipsManager.Instance.AddStaticTip("Tips", "OfflineArenaRewardTip", VM.RewardTip));
        // Nothing awaits the handler's task, so it gets the life token to see for itself whether
        // the screen is gone.
        Listen(VM.RewardIcon.OnClick, () => OnRewardIconClicked(LifeToken).Forget());
        // LobbyUiEvent is static and outlives the screen, so each handler is handed over together
        // with its removal.
        Subscribe(() => LobbyUiEvent.OnBattleRecordApply += OnRecordApplied,
            () => LobbyUiEvent.OnBattleRecordApply -= OnRecordApplied);
        Subscribe(() => LobbyUiEvent.OnBattleRecordFetched += OnRecordsFetched,
            () => LobbyUiEvent.OnBattleRecordFetched -= OnRecordsFetched);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Only stores the configuration. ShowResult passes the activity on during a filling, so it
        // should be here before the requests end.
        if (args is Args hub)
            (_matchModeConfig, _matchModeActConfig) = (hub.MatchModeConfig, hub.MatchModeActConfig);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Must come before Open: if the requests complete at once, IsStillOpen is asked before
        // Open returns.
        _isOpen = true;
        Open(info.IsAdd, LifeToken).Forget();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        _isOpen = false;
        StopTimer();
        base.OnClose(info);
    }

    public override void OnDestruct()
    {
        // StopTimer has often run in OnClose already; the second call then finds the id at 0 and
        // clears nothing.
        StopTimer();
        base.OnDestruct();
    }

    /// <summary>What the countdown shows for a span: its format and the days, hours and minutes it names.</summary>
    public static (int Format, int Day, int Hour, int Minute) CountdownOf(TimeSpan span) => span switch
    {
        { Days: >= 1 } => (0, span.Days, span.Hours, 0),
        { Hours: >= 1 } => (1, 0, span.Hours, span.Minutes),
        { Minutes: >= 1 } => (2, 0, 0, span.Minutes),
        _ => (3, 0, 0, 0),
    };

    /// <summary>A screen uncovered before its first filling had ended is filled as a new one.</summary>
    private async Task Open(bool isAdd, CancellationToken life)
    {
        // The data of the earlier filling is still in the view, so no request is made. The
        // countdown has to start again because OnClose stopped its timer.
        if (!isAdd && _isFilled)
        {
            _resultPanel.UpdateWidgetArgs(ResultPanelRefreshArgs);
            StartCountdown();
            return;
        }

        // Reset before the first request, so that leaving at one of the checks below makes the
        // next opening fill from the start.
        _isFilled = false;
        await Arena.RequestOfflineArenaStatus();
        if (!IsStillOpen(life))
            return;
        await Arena.RequestBattleRecord();
        if (!IsStillOpen(life))
            return;
        // InitUI and ShowResult read the cached boards, so the answers must be in before either
        // runs. The request is skipped when the board system reports that none is needed.
        if (Boards.ShouldRequestOfflineArenaRankInfo)
        {
            await Boards.GetOfflineArenaLeaderBoard(E_DUEL_GROUP_RANK, 1);
            await Boards.GetOfflineArenaLeaderBoard(E_DUEL_FINAL_RANK, 1);
            await Boards.GetOfflineArenaSelfRankInfo();
            if (!IsStillOpen(life))
                return;
        }

        // No wait follows this point, so the view is built and the countdown started in one go.
        _isFilled = true;
        InitUI();
        ShowResult();
        VM.IsFilled = true;

        // A result told from boards that did not come would tell a qualified entry that it failed, once and for good.
        if (!Boards.ShouldRequestOfflineArenaRankInfo && Arena.ShouldPlayOfflineArenaResultAnim())
        {
            // ShowResult has already given the panel its outcome by now. The local info is updated
            // only in this branch, so a result held back for missing boards is not recorded as
            // played.
            LobbyUiEvent.OnArenaResultAnimationReadyToPlay?.Invoke();
            Arena.UpdateOfflineArenaLocalInfo();
        }

        StartCountdown();
    }

    private bool IsStillOpen(CancellationToken life) => !life.IsCancellationRequested && _isOpen;

    private void InitUI()
    {
        // Cleared first, so that a season without an entry does not keep the state of an earlier
        // filling; ShowEntered turns it on again.
        VM.HasSetup = false;
        if (Arena.EntryOf(Arena.CurrentArenaSeasonId) is { } entered)
            ShowEntered(entered);

        // A running match comes before any board. Otherwise a final board with at least one row
        // means AfterMatch, and a null or empty one means Empty.
        VM.StageController = Arena.IsDuringMatch ? Stage.DuringMatch
            : Boards.GetOfflineArenaRankCachedInfo(E_DUEL_FINAL_RANK).RankInfos is { Count: > 0 } ? Stage.AfterMatch
            : Stage.Empty;
        // ShowEntered sets the label too, but it does not run when there is no entry.
        ShowSetupLabel();
        ShowEntryReward();
    }

    /// <summary>
    /// Serves both the filling and OnRecordApplied, so a newly chosen record replaces the shown one
    /// without a new request.
    /// </summary>
    private void ShowEntered(SCSBattleReplayInfo record)
    {
        CurrentRecordArgs.Record = record;
        _currentRecord.UpdateWidgetArgs(CurrentRecordArgs);
        // Set before ShowSetupLabel, which reads it: the other way round, a first entry would
        // still be labelled Enter.
        VM.HasSetup = true;
        ShowSetupLabel();
    }

    // While the duels are fought the server takes no entry: the button then leads to the fights, to be looked at.
    private void ShowSetupLabel() => VM.SetupLabel = Arena.IsDuringMatch ? SetupLabel.Look
        : VM.HasSetup ? SetupLabel.Change
        : SetupLabel.Enter;

    private void ShowEntryReward()
    {
        // A missing configuration row gives reward id 0. If the table has no reward under the id,
        // the icon and _entryRewardCfg stay as they were and only the status is refreshed.
        var rewardId = FightSystem.OfflineArenaData.GetItem(1)?.EntryConstantRewardId ?? 0;
        if (RewardSystem.ConstantRewardTable.GetItem(rewardId) is { } reward)
        {
            _entryRewardCfg = ItemSystem.Instance.GetItemConfig(reward.ItemType, reward.ItemSubId);
            (ItemArgs.ItemType, ItemArgs.ItemId, ItemArgs.ItemCount) = (reward.ItemType, reward.ItemSubId, reward.ItemNum);
            _rewardIcon.UpdateWidgetArgs(ItemArgs);
        }

        VM.EntryRewardStatus = Arena.GetEntryRewardStatus();
    }

    private void ShowResult()
    {
        ResultPanelArgs.MatchModeActConfig = _matchModeActConfig;
        ResultPanelArgs.PlayoffsLeaderboard = Boards.GetOfflineArenaRankCachedInfo(E_DUEL_GROUP_RANK).RankInfos;
        if (UseGMResult)
        {
            (ResultPanelArgs.HasEnrolled, ResultPanelArgs.PassQualifier, ResultPanelArgs.PassPlayoffs) =
                (true, GMPassQualifier, GMPassPlayoffs);
        }
        else
        {
            // The qualifier counts as passed when the group board holds any row, the playoffs when
            // the player's own rank on the final board is above 0. A filled group board with a
            // SelfRank of 0 therefore reads as qualified but out in the playoffs.
            ResultPanelArgs.HasEnrolled = Arena.HasEnrolledPreviousOfflineArenaSeason();
            ResultPanelArgs.PassQualifier = ResultPanelArgs.PlayoffsLeaderboard is { Count: > 0 };
            ResultPanelArgs.PassPlayoffs = Boards.GetOfflineArenaRankCachedInfo(E_DUEL_FINAL_RANK).SelfRank > 0;
        }

        _resultPanel.UpdateWidgetArgs(ResultPanelArgs);
    }

    private void StartCountdown()
    {
        // The first tick is made by hand, because the timer's own comes only after a second. The
        // old timer is cleared before the new one is added, so that two never run side by side.
        Tick();
        StopTimer();
        _timerId = TimerManager.Instance.AddTimer(1f, Tick, oneShot: false);
        // The arena system outlives the screen, so the handler is given with its removal and tied
        // to the time the screen is open.
        ListenWhileOpen(() => Arena.SignUpEndEvent += OnSignUpEnd, () => Arena.SignUpEndEvent -= OnSignUpEnd);
    }

    // Read again by the server's clock each second, which may have been put right since the last.
    private void Tick() =>
        UpdateRefreshTime(TimeSpan.FromSeconds(Arena.SignUpEndTime - LoginSystem.Instance.ServerTime));

    private void UpdateRefreshTime(TimeSpan span)
    {
        if (!HasView)
            return;

        // A span of 1 day, 2 hours and 30 minutes gives format 0 with day 1 and hour 2. A span of
        // 45 seconds, or one already past and so negative, gives format 3.
        var (format, day, hour, minute) = CountdownOf(span);
        VM.TimeFormatType = format;
        // Only the numbers that the chosen format names are written; format 3 names none.
        if (format == 0)
            (VM.Day, VM.Hour) = (day, hour);
        else if (format == 1)
            (VM.Hour, VM.Minute) = (hour, minute);
        else if (format == 2)
            VM.Minute = minute;
    }

    private void StopTimer()
    {
        // An id of 0 means that no timer runs. Resetting it below lets StartCountdown, OnClose and
        // OnDestruct all call this in any order.
        if (_timerId != 0)
            TimerManager.Instance.ClearTimer(_timerId);
        _timerId = 0;
    }

    /// <summary>
    /// Switches the stage without asking the server. ShowSetupLabel reads Arena.IsDuringMatch and
    /// not the stage set here, so the label turns to Look only if the arena already reports the
    /// match when it raises the event.
    /// </summary>
    private void OnSignUpEnd()
    {
        if (!HasView)
            return;

        VM.StageController = Stage.DuringMatch;
        ShowSetupLabel();
    }

    private void OnRecordApplied(SCSBattleReplayInfo record) => ShowEntered(record);

    /// <summary>
    /// Fetched records touch only the reward's status; the entered record changes through
    /// OnRecordApplied.
    /// </summary>
    private void OnRecordsFetched() => VM.EntryRewardStatus = Arena.GetEntryRewardStatus();

    private async Task OnRewardIconClicked(CancellationToken life)
    {
        // The status is read back from the view's controller, so a click acts on what the player
        // sees.
        switch (VM.EntryRewardStatus)
        {
            case EntryRewardStatus.Default:
                // A reward that cannot be claimed yet is only described. Without a configuration
                // the tip gets empty texts and the default item type.
                TipsManager.Instance.AddRewardTip(
                    _entryRewardCfg?.ItemName.Text() ?? "", _entryRewardCfg?.ItemDesc.Text() ?? "",
                    _entryRewardCfg?.ItemType ?? default, VM.RewardIcon);
                break;
            case EntryRewardStatus.CanObtain:
                // Any answer but success leaves the icon as it is. After a success the status is
                // requested again before ShowEntryReward reads it, and the life token is checked
                // after each wait because the screen may be gone by then.
                if (await Arena.RequestEntryBattleReward() != EECSBATTLEREPLAY_SUCC || life.IsCancellationRequested)
                    return;
                await Arena.RequestOfflineArenaStatus();
                if (!life.IsCancellationRequested)
                    ShowEntryReward();
                break;
            case EntryRewardStatus.Obtained:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(VM.EntryRewardStatus), VM.EntryRewardStatus, null);
        }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent CurrentBattleRecord = null!;
        public UiComponent ResultPanel = null!;
        public UiComponent RewardIcon = null!;
        private readonly UiButton _setupButton = null!;
        private readonly UiButton _tipsButton = null!;
        private readonly UiButton _leaderBoardButton = null!;
        private readonly UiButton _rewardButton = null!;
        private readonly UiButton _rewardTip = null!;
        private readonly Controller _stageController = null!;
        private readonly Controller _timeFormat = null!;
        private readonly Controller _hasSetup = null!;
        private readonly Controller _setupLabel = null!;
        private readonly Controller _rewardStatus = null!;
        private readonly Controller _filled = null!;
        private readonly UiText _countDown = null!;

        public UiButton SetupButton => _setupButton;
        public UiButton TipsButton => _tipsButton;
        public UiButton LeaderBoardButton => _leaderBoardButton;
        public UiButton RewardButton => _rewardButton;
        public UiButton RewardTip => _rewardTip;
        public UiText CountDown => _countDown;

        /// <summary>
        /// The enum's number is the controller's page index, so DuringMatch selects page 1.
        /// Reordering Stage, EntryRewardStatus or SetupLabel would show the wrong pages unless the
        /// view changes with them.
        /// </summary>
        public Stage StageController
        {
            get => (Stage)_stageController.SelectedIndex;
            set => _stageController.SelectedIndex = (int)value;
        }

        public EntryRewardStatus EntryRewardStatus
        {
            get => (EntryRewardStatus)_rewardStatus.SelectedIndex;
            set => _rewardStatus.SelectedIndex = (int)value;
        }

        /// <summary>
        /// Takes the format number of CountdownOf, 0 to 3, directly as the page index.
        /// </summary>
        public int TimeFormatType
        {
            get => _timeFormat.SelectedIndex;
            set => _timeFormat.SelectedIndex = value;
        }

        /// <summary>Shows what tells of the season, which waits for the season's first answers.</summary>
        public bool IsFilled
        {
            get => _filled.IsOn;
            set => _filled.IsOn = value;
        }

        public bool HasSetup
        {
            get => _hasSetup.IsOn;
            set => _hasSetup.IsOn = value;
        }

        public SetupLabel SetupLabel
        {
            get => (SetupLabel)_setupLabel.SelectedIndex;
            set => _setupLabel.SelectedIndex = (int)value;
        }

        /// <summary>
        /// Day, Hour and Minute fill separate variables of the same text, so setting one leaves the
        /// others as they were.
        /// </summary>
        public int Day
        {
            set => _countDown.SetVar("Day", value).ApplyVars();
        }

        public int Hour
        {
            set => _countDown.SetVar("Hour", value).ApplyVars();
        }

        public int Minute
        {
            set => _countDown.SetVar("Minute", value).ApplyVars();
        }
    }
}
