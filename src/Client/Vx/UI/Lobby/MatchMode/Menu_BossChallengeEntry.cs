/*
 * Fill draws the whole screen from a mode, its activity and the server's state of that activity,
 * and keeps both configs for the later taps and refreshes. UpdateWidgetArgs leads to it, and
 * OnRefresh sends the kept pair the same way when the casual list changes. Challenge decides what
 * a tap does: an outdated count is fetched first by ChallengeOnceCounted, which fills the screen
 * and calls Challenge again; a free try starts at once; otherwise the number of keys owned picks
 * the popup. While the screen is open, a timer fetches the list again once the free tries are due
 * back.
 */
namespace Vx.UI;

/// <summary>
/// The boss challenge: the boss, the best score, the goal rewards, the free tries of the day and the key that buys
/// another once they are gone.
/// </summary>
public sealed partial class Menu_BossChallengeEntry()
    : VellumMenuWidget<Menu_BossChallengeEntry.ViewModel>("MatchModeList", "BossChallengeEntry")
{
    /// <summary>
    /// Page of ChallengeCountEnoughController that stands for free tries left; page 1 stands for
    /// none.
    /// </summary>
    private const int FreeTriesLeftPage = 0;

    // The free tries return at the server's day end; they are asked for again just after it.
    private const uint SecondsAfterReturn = 5;

    /// <summary>
    /// These args objects are shared and reused, so the fields needed are written again just before
    /// each hand-over; a field skipped there would carry its last value along.
    /// </summary>
    private static readonly Menu_BossInfo.Args BossInfoArgs = new();
    private static readonly Menu_MatchModeRewardInfo.Args RewardInfoArgs = new();
    private static readonly Menu_LeaderBoard.Args LeaderBoardArgs = new();
    private static readonly Menu_ChallengeCountTips.Args CountTipsArgs = new();
    private static readonly SubWidget_BossIconButton.Args BossIconArgs = new();
    private static readonly SubWidget_RewardIconButton.Args RewardIconArgs = new();
    private static readonly SubWidget_RemainTime.Args RemainTimeArgs = new();
    private static readonly SubWidget_CurrencyItem.Args TicketArgs = new();
    private static readonly SubWidget_BossSpecialRuleBtn.RuleArgs RuleArgs = new();

    /// <summary>
    /// Used by OnRefresh to send the kept configs through UpdateWidgetArgs without a new object.
    /// </summary>
    private readonly Args _args = new();
    private MatchMode? _matchModeConfig;
    private MatchModeActivity? _matchModeActConfig;
    /// <summary>
    /// Kept by Fill for the leaderboard. It holds its last value when an activity comes without
    /// server data.
    /// </summary>
    private uint _selfMaxScore;
    private readonly RefetchTimer _triesReturnTimer = new();
    /// <summary>
    /// True while ChallengeOnceCounted waits for the list; Challenge drops taps made meanwhile, so
    /// one wait runs at a time.
    /// </summary>
    private bool _isCounting;

    // Counts the screen's openings: a tap waits for the count on the opening it was made on, and ends with it.
    private int _opening;
    private SubWidget_FactionButton _factionButton = null!;
    private SubWidget_CommonIcon _portrait = null!;
    private SubWidget_BossIconButton _bossIconButton = null!;
    private SubWidget_RewardIconButton _rewardIconButton = null!;
    private SubWidget_CommonButton _challengeButton = null!;
    private SubWidget_RemainTime _remainTime = null!;
    private SubWidget_CurrencyItem _ticketItem = null!;
    private SubWidget_CommonIcon _consumeIcon = null!;
    private SubWidget_BossSpecialRuleBtn _specialRule = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        DependencyPackages = ["Lobby", "LadderFight"];
        (_matchModeConfig, _matchModeActConfig, _selfMaxScore) = (null, null, 0);
        _factionButton = VellumSubWidget.CreateWidget<SubWidget_FactionButton>(this, VM.FactionButton);
        _portrait = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.MatchModePortrait);
        _bossIconButton = VellumSubWidget.CreateWidget<SubWidget_BossIconButton>(this, VM.BossIconButton);
        _rewardIconButton = VellumSubWidget.CreateWidget<SubWidget_RewardIconButton>(this, VM.RewardIconButton);
        _challengeButton = VellumSubWidget.CreateWidget<SubWidget_CommonButton>(this, VM.ChallengeButton);
        _remainTime = VellumSubWidget.CreateWidget<SubWidget_RemainTime>(this, VM.RemainTime);
        _ticketItem = VellumSubWidget.CreateWidget<SubWidget_CurrencyItem>(this, VM.ChallengeTicketItem);
        _consumeIcon = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.ConsumeItemIcon);
        _specialRule = VellumSubWidget.CreateWidget<SubWidget_BossSpecialRuleBtn>(this, VM.BossSpecialRuleBtn);
        _challengeButton.OnClickedEvent = Challenge;
        Listen(VM.BossIconButton.OnClick, OpenBossInfo);
        // The lambda reads LifeToken at each tap, not once at construction.
        Listen(VM.RewardIconButton.OnClick, () => OpenRewards(LifeToken).Forget());
        Listen(VM.LeaderboardButton.OnClick, OpenLeaderBoard);
        Listen(VM.ChallengeCountBg.OnClick, OpenCountTips);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Args without a mode or without an activity are ignored, and the screen keeps what it
        // showed.
        if (args is Args { MatchModeConfig: { } mode, MatchModeActConfig: { } activity })
            Fill(mode, activity);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Makes a tap still waiting from an earlier opening fail its comparison in
        // ChallengeOnceCounted.
        _opening++;
        ListenWhileOpen(() => LobbyUiEvent.OnMatchModeActivityRefresh += OnRefresh,
            () => LobbyUiEvent.OnMatchModeActivityRefresh -= OnRefresh);
        // Fill sets the timer only on an active screen, so args that came before the opening get
        // theirs here.
        if (_matchModeActConfig is { } activity)
            AskAgainWhenTriesReturn(activity);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        // Without this, the timer could still ask for the list after the screen has closed.
        _triesReturnTimer.Clear();
        base.OnClose(info);
    }

    private void OnRefresh(E_MATCH_MODE_CATEGORY category)
    {
        // Both configs are null until the first Fill, and a refresh that comes before it has
        // nothing to redraw.
        if (category == E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_CASUAL && _matchModeConfig is { } mode
            && _matchModeActConfig is { } activity)
        {
            (_args.MatchModeConfig, _args.MatchModeActConfig) = (mode, activity);
            UpdateWidgetArgs(_args);
        }
    }

    /// <summary>
    /// Config values are written each time, but the score, the tries, the end time and the button's
    /// disabled state change only when the activity has server data; without it they keep what they
    /// had.
    /// </summary>
    private void Fill(MatchMode mode, MatchModeActivity activity)
    {
        (_matchModeConfig, _matchModeActConfig) = (mode, activity);
        _portrait.VM.IconUrl = mode.Portrait;
        VM.BossNameText.Text = mode.SubTitle.Text();
        VM.BossIconLoader.Url = mode.Icon;
        BossIconArgs.IconUrl = mode.Icon;
        _bossIconButton.UpdateWidgetArgs(BossIconArgs);
        RewardIconArgs.MatchModeActId = activity.Id;
        _rewardIconButton.UpdateWidgetArgs(RewardIconArgs);
        VM.MaxChallengeCount = activity.ChallengeMaxCount;
        VM.ConsumeItemCount = activity.ConsumeItemCount;
        if (MatchModeSystem.Instance.GetMatchModeActivityInfo(activity.Id) is { ServerData: { } state })
        {
            _selfMaxScore = state.score;
            VM.MaxScore = state.score;
            // The server counts tries used, the screen shows tries left: 3 allowed and 1 used
            // gives 2.
            VM.CurrentChallengeCount = activity.ChallengeMaxCount - state.challengedCount;
            // Challenge reads this flag back from the view to choose between a free try and a key.
            // With 3 of 3 used it turns false.
            VM.IsChallengeCountEnough = state.challengedCount != activity.ChallengeMaxCount;
            RemainTimeArgs.EndTime = state.endTime;
            _remainTime.UpdateWidgetArgs(RemainTimeArgs);
            // An end time of 0 means no end: the countdown is hidden and the button below stays
            // enabled.
            VM.RemainTime.Visible = state.endTime != 0;
            // The end itself already counts as over: with an end time of 1000, the button works at
            // 999 and is disabled at 1000.
            _challengeButton.VM.IsDisabled = state.endTime != 0 && LoginSystem.Instance.ServerTime >= state.endTime;
        }

        // A timer set on a closed screen would miss the clearing in OnClose, so OnOpen sets it
        // instead.
        if (IsActive)
            AskAgainWhenTriesReturn(activity);

        (TicketArgs.ItemType, TicketArgs.ItemSubId) = (activity.ConsumeItemType, activity.ConsumeItemSubId);
        _ticketItem.UpdateWidgetArgs(TicketArgs);
        _consumeIcon.VM.IconUrl =
            ItemSystem.Instance.GetItemIconUrl(activity.ConsumeItemType, activity.ConsumeItemSubId);
        _factionButton.UpdateWidgetArgs(
            new SubWidget_FactionButton.Args { CanEdit = true, MatchModeActId = activity.Id });

        var level = MatchModeSystem.LevelConfigTable.GetItem(mode.LevelConfigId);
        // A missing level and a rule of 0 both hide the button, and its args are then left
        // untouched.
        VM.BossSpecialRuleBtn.Visible = level is { BossSpecialRule: not 0 };
        if (level is { BossSpecialRule: not 0 and var rule })
        {
            (RuleArgs.RuleId, RuleArgs.IsInBattle) = (rule, false);
            _specialRule.UpdateWidgetArgs(RuleArgs);
        }
    }

    // Left open past the day's end, the screen asks for the day's new count instead of showing the old one.
    private void AskAgainWhenTriesReturn(MatchModeActivity activity)
    {
        // Comes before the check, so an activity without a return time doesn't keep the timer of
        // an earlier one.
        _triesReturnTimer.Clear();
        // No activity info, no server data and a return time of 0 each end here with no timer set.
        if (MatchModeSystem.Instance.GetMatchModeActivityInfo(activity.Id) is not
            { ServerData.challengeCountRecoverAt: not 0 and var returnsAt })
            return;

        // The fetched list is not read here; the screen is redrawn through OnRefresh when the
        // refresh event arrives.
        _triesReturnTimer.SetFor(returnsAt, SecondsAfterReturn, () => DataCacheSystem.Instance.ForceGetData(
            EDataAccessType.GetCategoryModeActivities, activity.Category, false).Forget());
    }

    /// <summary>
    /// The order of the checks matters: the outdated count is dealt with before
    /// IsChallengeCountEnough is trusted, and the keys are looked at only when no free try is left.
    /// </summary>
    private void Challenge()
    {
        if (_challengeButton.VM.IsDisabled || _matchModeActConfig is null || _isCounting)
            return;

        var activity = _matchModeActConfig;

        // Back from a fight, the screen shows the tries from before it until the list comes again, which a slow link
        // draws out: a try that the server pays with a key must not start without the question that spends one.
        if (MatchModeSystem.Instance.GetMatchModeActivityInfo(activity.Id) is { IsOutdated: true })
        {
            // The token is taken at the tap, so the wait can tell whether that life of the screen
            // has been cancelled since.
            ChallengeOnceCounted(activity, LifeToken).Forget();
            return;
        }

        if (VM.IsChallengeCountEnough)
        {
            MatchModeSystem.Instance.StartMatchModeActivity(activity.Id).Forget();
            return;
        }

        // With a price of 2 keys, owning 0 gives the first popup, owning 1 the second, and owning
        // 2 or more asks for confirmation with the price in the text.
        var owned = ItemSystem.Instance.GetItemCount(activity.ConsumeItemType, activity.ConsumeItemSubId);
        if (owned == 0)
            PopupManager.Instance.Add("E_MatchMode_ConsumeCountNotEnough");
        else if (owned < activity.ConsumeItemCount)
            PopupManager.Instance.Add("E_MatchMode_ConsumeItemNotEnough");
        else
            PopupManager.Instance.Add("E_MatchMode_ConsumeItemConfirm", OnConfirmKey, $"{activity.ConsumeItemCount}");
    }

    /// <summary>
    /// Fetches the list, checks that the tap still holds, then fills the screen and runs Challenge
    /// again on the new count.
    /// </summary>
    private async Task ChallengeOnceCounted(MatchModeActivity activity, CancellationToken life)
    {
        // Taken before the wait and compared after it: closing and reopening the screen raises
        // _opening, so the old tap no longer matches.
        var opening = _opening;
        _isCounting = true;
        object? list;
        try
        {
            // Joins the fetch that the return to the lobby started, if it is still on its way.
            list = await DataCacheSystem.Instance.ForceGetData(
                EDataAccessType.GetCategoryModeActivities, activity.Category, true);
        }
        finally
        {
            // Cleared in finally, so a fetch that throws doesn't block later taps. It must also be
            // false before Challenge is called below, which would otherwise return at once.
            _isCounting = false;
        }

        // A list that did not come leaves the count unknown: the next tap asks for it again. One that no longer names
        // the activity leaves the start to the server, which refuses it. A player who left the screen meanwhile has
        // let the tap go, even if they are back on it.
        if (list is null || life.IsCancellationRequested || !IsActive || opening != _opening
            || _matchModeActConfig != activity
            || _matchModeConfig is not { } mode
            || MatchModeSystem.Instance.GetMatchModeActivityInfo(activity.Id) is not { } info)
            return;

        // Must be cleared before Challenge runs again; still set, it would send the tap back into
        // another fetch.
        info.IsOutdated = false;
        // Goes before Challenge, which reads the free-try flag from the view that Fill has just
        // written.
        Fill(mode, activity);
        Challenge();
    }

    /// <summary>
    /// Starts the activity held when the answer comes, not one remembered from the question. Any
    /// action but confirm does nothing.
    /// </summary>
    private void OnConfirmKey(E_POPUP_ACTION_TYPE action)
    {
        if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM && _matchModeActConfig is { } activity)
            MatchModeSystem.Instance.StartMatchModeActivity(activity.Id).Forget();
    }

    private void OpenBossInfo()
    {
        (BossInfoArgs.MatchModeCfg, BossInfoArgs.Index) = (_matchModeConfig, 0);
        MenuManager.Instance.OpenOverlay("BossInfo", BossInfoArgs);
    }

    /// <summary>
    /// Waits for the goal data before opening the overlay; if none comes or the token is cancelled
    /// meanwhile, nothing opens. The activity is held in a local, so both args come from the same
    /// one even if Fill runs during the wait.
    /// </summary>
    private async Task OpenRewards(CancellationToken life)
    {
        if (_matchModeActConfig is not { } activity)
            return;

        var goals = await DataCacheSystem.Instance.GetData(
            EDataAccessType.GetModeActivityGoalRewardInfo, activity.Id, true);
        if (goals is null || life.IsCancellationRequested)
            return;

        (RewardInfoArgs.MatchModeActId, RewardInfoArgs.GoalRewardGroupId) = (activity.Id, activity.GoalReward);
        MenuManager.Instance.OpenOverlay("MatchModeRewardInfo", RewardInfoArgs);
    }

    private void OpenLeaderBoard()
    {
        if (_matchModeActConfig is not { } activity)
            return;

        var row = MatchModeSystem.MatchModeActivityTable.GetItem(activity.Id);
        LeaderBoardArgs.MatchModeActId = activity.Id;
        LeaderBoardArgs.Type = Menu_LeaderBoard.LeaderBoardType.BossMode;
        LeaderBoardArgs.SelfRankScore = _selfMaxScore;
        // Rewards are shown only if the activity has a table row and that row's RankId has a
        // reward config; a missing row still opens the board, without them.
        LeaderBoardArgs.ShowReward = row is not null
            && LeaderBoardSystem.Instance.RankRewardConfigDictByGroupId.ContainsKey(row.RankId);
        MenuManager.Instance.PushStacked("LeaderBoardFullScreen", LeaderBoardArgs);
    }

    private void OpenCountTips()
    {
        if (_matchModeActConfig is not { } activity)
            return;

        CountTipsArgs.MatchModeActId = activity.Id;
        MenuManager.Instance.OpenOverlay("ChallengeCountTips", CountTipsArgs);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent FactionButton = null!;
        public UiComponent MatchModePortrait = null!;
        public UiButton LeaderboardButton = null!;
        public UiText BossNameText = null!;
        public UiText MaxScoreText = null!;
        public UiButton BossIconButton = null!;
        public UiLoader BossIconLoader = null!;
        public UiButton RewardIconButton = null!;
        public UiButton ChallengeButton = null!;
        public UiComponent RemainTime = null!;
        public UiButton ChallengeTicketItem = null!;
        public UiGraph ChallengeCountBg = null!;
        public UiText ChallengeCountText = null!;
        public UiComponent ConsumeItemIcon = null!;
        public UiText ConsumeItemCountText = null!;
        public Controller ChallengeCountEnoughController = null!;
        public UiButton BossSpecialRuleBtn = null!;

        /// <summary>
        /// Max and Current are two variables of the same text, so each setter leaves the other's
        /// number in place.
        /// </summary>
        public uint MaxChallengeCount
        {
            set => ChallengeCountText.SetVar("Max", $"{value}").ApplyVars();
        }

        public uint CurrentChallengeCount
        {
            set => ChallengeCountText.SetVar("Current", $"{value}").ApplyVars();
        }

        public uint ConsumeItemCount
        {
            set => ConsumeItemCountText.SetVar("Count", $"{value}").ApplyVars();
        }

        public uint MaxScore
        {
            set => MaxScoreText.Text = $"{value}";
        }

        /// <summary>
        /// The controller's page is the only store of this flag. A page other than 0 reads as no
        /// free tries.
        /// </summary>
        public bool IsChallengeCountEnough
        {
            get => ChallengeCountEnoughController.SelectedIndex == FreeTriesLeftPage;
            set => ChallengeCountEnoughController.SelectedIndex = value ? FreeTriesLeftPage : 1;
        }
    }
}
