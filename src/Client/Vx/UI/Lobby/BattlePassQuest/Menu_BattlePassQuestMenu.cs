/*
 * Runs the quest screen around one selected kind, held in _currentQuestType, which the tab bar, a
 * jump's arguments or OnOpen sets before UpdateUI redraws everything for it. UpdateUI sets the
 * countdown, has BuildList fill the shared row arguments and then fills the extra-reward widget;
 * the virtual list calls back into IsTimerRow and Render, which read the fields BuildList has just
 * set. While open, a one-second timer refreshes the countdown and list events trigger a redraw.
 * After a claim those events are put aside until the claimed row's animation ends, then UpdateUI
 * runs once and listening resumes.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>
/// The pass's quests of one kind at a time, finished ones first, with the time to the kind's next quests, the rerolls
/// left and the stars toward its extra reward. Season quests yet to come are shown as countdowns.
/// </summary>
public sealed class Menu_BattlePassQuestMenu : VellumMenuWidget<Menu_BattlePassQuestMenu.ViewModel>
{
    /// <summary>
    /// Seconds added per row to the opening delay, so that rows appear one after another from the
    /// top.
    /// </summary>
    private const float ListItemOpenAnimInterval = 0.05f;
    private const string TimerItemUrl = "ui://BattlePassQuest/BPQuestTimerItem";
    private const int Finished = (int)E_QUEST_STATUS.E_QUEST_STATUS_FINISH;
    private const int Claimed = (int)E_QUEST_STATUS.E_QUEST_STATUS_AWARDED;

    /// <summary>
    /// These argument objects are filled again and resent for each update rather than created anew,
    /// so a value set by one method stays until another overwrites it. OnAwardObtained relies on
    /// that for the progression.
    /// </summary>
    private static readonly SubWidget_BPQuestExtraRewardProgression.ProgressionArgs ExtraRewardProgressionArgs = new();
    private static readonly SubWidget_BPQuestExtraRewardProgression.RewardArgs ExtraRewardArgs = new();
    private static readonly List<SubWidget_BPQuestItem.QuestLiveDataArgs> QuestLiveDataArgs = [];
    private static readonly SubWidget_BPQuestTimerItem.Args QuestTimerItemArgs = new();
    private static readonly SubWidget_BattlePassQuestTabBar.Args TabArgs = new();
    private static readonly SubWidget_BPQuestItem.AnimArgs ListItemAnimArgs = new();

    /// <summary>
    /// How long past its generation time a kind's countdown may stand at zero: the new list is fetched a few seconds
    /// after it, and only one that has not come well after that is worth a warning.
    /// </summary>
    private static readonly TimeSpan LateAfter = TimeSpan.FromSeconds(QuestSystem.ExpiredRetryInterval * 2);

    /// <summary>
    /// NONE until a first kind is chosen. It outlives OnClose, so a screen opened again without
    /// arguments can return to the kind it showed before.
    /// </summary>
    private E_QUEST_TYPE _currentQuestType;
    private TimeSpan _currentRemainTime;
    private bool _toldLate;
    private int _timerId;
    private int _listAnimTimerId;
    /// <summary>
    /// How many countdown rows close the season list. OnOpen works it out once, and both BuildList
    /// and IsTimerRow depend on it.
    /// </summary>
    private int _seasonQuestUpdateCount;
    /// <summary>
    /// Quests plus countdown rows in the list as last built. IsTimerRow counts back from this
    /// total.
    /// </summary>
    private int _rowCount;
    /// <summary>
    /// True for about a second after a tab switch or jump. Rows drawn in that time play their
    /// opening animation, while rows drawn later by scrolling appear at once.
    /// </summary>
    private bool _playListAnim;
    private bool _isOpen;
    /// <summary>
    /// The wait for a claimed row's animation: completed with true when the animation ends and with
    /// false when the screen closes.
    /// </summary>
    private TaskCompletionSource<bool>? _bpItemAnimEndTcs;
    private SubWidget_BattlePassQuestTabBar _tabBar = null!;
    private SubWidget_BPQuestExtraRewardProgression _extraRewardProgression = null!;

    public Menu_BattlePassQuestMenu()
        : base("BattlePassQuest", "BattlePassQuestMenu") => DependencyPackages = ["Lobby", "Reward"];

    private static QuestSystem Quests => QuestSystem.Instance;
    private static uint ServerTime => LoginSystem.Instance.ServerTime;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The list asks for a row's template by index before Render fills it. Both decide through
        // IsTimerRow, so the template and the widget bound to it agree.
        VM.QuestList.ItemProvider = index => IsTimerRow(index) ? TimerItemUrl : VM.QuestList.DefaultItem;
        VM.QuestList.ItemRenderer = Render;
        VM.QuestList.SetVirtual();
        Listen(VM.CloseButton.OnClick, () => MenuManager.Instance.CloseOverlay("BattlePassQuestMenu"));
        _currentQuestType = E_QUEST_TYPE.E_QUEST_TYPE_NONE;
        _tabBar = VellumSubWidget.CreateWidget<SubWidget_BattlePassQuestTabBar>(this, VM.BattlePassQuestTabBar);
        _tabBar.OnQuestTypeSwitched += OnQuestTypeSwitched;
        _extraRewardProgression =
            VellumSubWidget.CreateWidget<SubWidget_BPQuestExtraRewardProgression>(this, VM.ExtraRewardProgression);
        Subscribe(
            () => Quests.OnQuestResetCountUpdate += ShowResetCount,
            () => Quests.OnQuestResetCountUpdate -= ShowResetCount);
        Subscribe(
            () => QuestSystem.OnBpQuestAwardObtained += OnAwardObtained,
            () => QuestSystem.OnBpQuestAwardObtained -= OnAwardObtained);
    }

    /// <summary>
    /// Stops both timers, whose callbacks would otherwise still reach this screen, and forgets the
    /// kind.
    /// </summary>
    public override void OnDestruct()
    {
        _tabBar.OnQuestTypeSwitched -= OnQuestTypeSwitched;
        StopTimer();
        ClearListAnimTimer();
        _currentQuestType = E_QUEST_TYPE.E_QUEST_TYPE_NONE;
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not FunctionJumpSystem.FunctionJumpGeneralArgs jump)
            return;

        // A poster's jump may name anything: only a kind that exists is shown, else the daily one.
        var kind = int.TryParse(jump.GoToParams?.FirstOrDefault(), out var number) && number is >= 1 and <= 4
            ? (E_QUEST_TYPE)number
            : E_QUEST_TYPE.E_QUEST_TYPE_DAILY;
        // Kinds count from 1 and tabs from 0, so a jump parameter of "3" selects tab 2.
        TabArgs.CurrentSelectedQuestTab = (SubWidget_BattlePassQuestTabBar.BPQuestType)((int)kind - 1);
        _tabBar.UpdateWidgetArgs(TabArgs);
        // The animation window opens and the kind is set before UpdateUI, since the rows it draws
        // read both.
        SetUpListAnimTimer();
        _currentQuestType = kind;
        UpdateUI(kind);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        var season = Quests.QuestGenerationDict.GetValueOrDefault(E_QUEST_TYPE.E_QUEST_TYPE_SEASON);
        // On the season's last wave the next generation is the season's end, which brings no quest of this season.
        var next = Quests.GetNextQuestRefreshTime(E_QUEST_TYPE.E_QUEST_TYPE_SEASON);
        var isComing = next > ServerTime && SeasonSystem.Instance.EndsAfter(next);
        // Zero leaves the season list without countdown rows. With a next wave still ahead inside
        // the season and a NumberOneTime of 3, three such rows follow the quests.
        _seasonQuestUpdateCount =
            isComing && !SeasonSystem.Instance.IsSeasonEnd ? (int)(season?.NumberOneTime ?? 0) : 0;
        base.OnOpen(info);
        // Opened without arguments, the screen returns to its last kind or starts with the daily
        // one. A kind kept from before is redrawn directly, because OnQuestTypeSwitched returns
        // early when the kind has not changed.
        if (info.IsAdd && info.Args is null)
        {
            if (_currentQuestType != E_QUEST_TYPE.E_QUEST_TYPE_NONE)
            {
                SetUpListAnimTimer();
                UpdateUI(_currentQuestType);
            }
            else
            {
                OnQuestTypeSwitched(E_QUEST_TYPE.E_QUEST_TYPE_DAILY);
            }
        }

        ShowResetCount(Quests.RestCount);
        _isOpen = true;
        LobbyUiEvent.OnBpQuestListUpdated += OnListUpdated;
        LobbyUiEvent.RequestQuestAwardSuccessEvent += OnAwardRequested;
        // Clearing any earlier timer first keeps a single countdown tick running.
        StopTimer();
        _timerId = TimerManager.Instance.AddTimer(1f, Tick, oneShot: false);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        // Set before the wait is completed, so that its continuation finds the screen closed even
        // if the animation had already reported its end.
        _isOpen = false;
        LobbyUiEvent.OnBpQuestListUpdated -= OnListUpdated;
        LobbyUiEvent.RequestQuestAwardSuccessEvent -= OnAwardRequested;
        // A claim may still be waiting, in which case OnItemAnimEnd is still attached and has not
        // yet removed itself.
        LobbyUiEvent.BpItemAnimEndEvent -= OnItemAnimEnd;
        _bpItemAnimEndTcs?.TrySetResult(false);
        StopTimer();
    }

    /// <summary>
    /// Redraws the countdown, the rows and the extra reward for a kind. Callers set
    /// _currentQuestType to the same kind first, because the row callbacks read that field and not
    /// this parameter.
    /// </summary>
    public void UpdateUI(E_QUEST_TYPE kind)
    {
        // Each redraw allows one new warning about a late list.
        _toldLate = false;
        if (kind == E_QUEST_TYPE.E_QUEST_TYPE_SEASON)
        {
            // The season kind counts down to the end of the season, whereas the other kinds count
            // down to their next quests.
            UpdateRefreshTime(SeasonSystem.Instance.GetCurrentSeasonRemainTime(), kind);
        }
        else if (kind != E_QUEST_TYPE.E_QUEST_TYPE_NONE)
        {
            var next = Quests.GetNextQuestRefreshTime(kind);
            // Widening to long before subtracting lets a time already past come out negative: 100
            // against a server time of 105 gives -5 seconds, not a huge unsigned number.
            // UpdateRefreshTime needs the negative value to notice a late list.
            var remain = TimeSpan.FromSeconds((long)next - ServerTime);
            var (at, now) = (TimeSpan.FromSeconds(next), TimeSpan.FromSeconds(ServerTime));
            var culture = CultureInfo.InvariantCulture;
            Logging.LogInfo(this, string.Join(
                "",
                string.Format(culture, "questType:{0}\n nextRefreshTime:{1} | day{2} ", kind, next, at.Days),
                string.Format(
                    culture, "hour{0} mins{1} \n currTime:{2} | day{3}", at.Hours, at.Minutes, ServerTime, now.Days),
                string.Format(culture, "hour{0} mins{1} \n remainTime {2}", now.Hours, now.Minutes, remain)));
            UpdateRefreshTime(remain, kind);
        }

        BuildList(kind);
        var generation = Quests.QuestGenerationDict.GetValueOrDefault(kind);
        // Set even when there is no extra reward: a total of 0 makes the progression widget ignore
        // the arguments if OnAwardObtained sends them later.
        ExtraRewardProgressionArgs.TotalStar = (int)(generation?.CompletionValue ?? 0);
        // A kind without generation data, or with a completion value of 0, has no extra reward, so
        // its widget is hidden and the layout switches to page 1.
        if (generation is not { CompletionValue: > 0 })
        {
            _extraRewardProgression.IsVisible = false;
            VM.HasExtraReward.SelectedIndex = 1;
            return;
        }

        VM.HasExtraReward.SelectedIndex = 0;
        _extraRewardProgression.IsVisible = true;
        (ExtraRewardArgs.ItemType, ExtraRewardArgs.ItemId, ExtraRewardArgs.ItemCount) =
            (generation.ItemType, generation.ItemSubId, generation.ItemNum);
        _extraRewardProgression.UpdateWidgetArgs(ExtraRewardArgs);
        ExtraRewardProgressionArgs.StarType = kind == E_QUEST_TYPE.E_QUEST_TYPE_DAILY
            ? SubWidget_BattlePassQuestStar.StarType.White
            : SubWidget_BattlePassQuestStar.StarType.Purple;
        ExtraRewardProgressionArgs.QuestType = kind;
        ExtraRewardProgressionArgs.IsObtained = Quests.HasExtraRewardObtained(kind);
        // Stars count the quests already claimed, not those merely finished.
        ExtraRewardProgressionArgs.CurrentStar = Quests.GetAwardedQuestCount(kind);
        _extraRewardProgression.UpdateWidgetArgs(ExtraRewardProgressionArgs);
    }

    /// <summary>
    /// Fills one argument object per unclaimed quest, in display order, and then sets the list's
    /// length, which makes it draw rows from them.
    /// </summary>
    public void BuildList(E_QUEST_TYPE kind)
    {
        if (!Quests.LiveQuestDataDict.TryGetValue(kind, out var live))
            return;

        // OrderBy is stable, so finished quests move to the front and each group keeps its own
        // order. Started A, finished B, claimed C and finished D become B, D, A.
        var quests = live.Values.Where(quest => quest.statu != Claimed)
            .OrderBy(quest => quest.statu == Finished ? 0 : 1).ToList();
        // Grows the pool and then trims it to exactly the number of quests, reusing the objects it
        // has. With 5 held and 3 needed, nothing is added and the last 2 are removed.
        while (QuestLiveDataArgs.Count < quests.Count)
            QuestLiveDataArgs.Add(new());
        QuestLiveDataArgs.RemoveRange(quests.Count, QuestLiveDataArgs.Count - quests.Count);
        for (var index = 0; index < quests.Count; index++)
            QuestLiveDataArgs[index].QuestLiveData = quests[index];

        var extra = kind == E_QUEST_TYPE.E_QUEST_TYPE_SEASON ? _seasonQuestUpdateCount : 0;
        // Must be set before NumItems, because the list's callbacks tell quest rows from countdown
        // rows by it.
        _rowCount = quests.Count + extra;
        // Countdown rows count too, so a season with all quests claimed but more to come does not
        // show the all-clear page.
        VM.AllClearController.SelectedIndex = _rowCount == 0 ? 1 : 0;
        VM.QuestList.NumItems = _rowCount;
    }

    /// <summary>
    /// Shows the time left. UpdateUI calls it on a redraw and Tick each second, so the late warning
    /// has to be guarded by _toldLate.
    /// </summary>
    public void UpdateRefreshTime(TimeSpan remainTime, E_QUEST_TYPE kind)
    {
        _currentRemainTime = remainTime;

        // An ended season waits for the next login, and a new day for the list fetched just after midnight: only a
        // list that is late is told, once.
        if (kind != E_QUEST_TYPE.E_QUEST_TYPE_SEASON && remainTime < -LateAfter && !_toldLate)
        {
            _toldLate = true;
            Logging.LogWarning(this, "[BpQuest]remain time less than 0");
        }

        var over = kind == E_QUEST_TYPE.E_QUEST_TYPE_SEASON
            ? SeasonCountdown.TimeFormat.SeasonEnd
            : SeasonCountdown.TimeFormat.LessThan1;
        SeasonCountdown.Show(remainTime, VM.TimeRemain, VM.TimeFormat, over);
    }

    /// <summary>
    /// Countdown rows fill the end of the season list. With 5 quests and 2 countdowns _rowCount is
    /// 7, so indices 5 and 6 are countdowns.
    /// </summary>
    private bool IsTimerRow(int index) =>
        _currentQuestType == E_QUEST_TYPE.E_QUEST_TYPE_SEASON && index >= _rowCount - _seasonQuestUpdateCount;

    private void Render(int index, UiObject view)
    {
        if (IsTimerRow(index))
        {
            // The coming quests arrive together in one wave, so each countdown row gets the same
            // time.
            QuestTimerItemArgs.ArrivesAt = Quests.GetNextQuestRefreshTime(E_QUEST_TYPE.E_QUEST_TYPE_SEASON);
            VellumSubWidget.CreateTmpBindWidget<SubWidget_BPQuestTimerItem>(this, view)
                .UpdateWidgetArgs(QuestTimerItemArgs);
            return;
        }

        var row = VellumSubWidget.CreateTmpBindWidget<SubWidget_BPQuestItem>(this, view);
        // The index needs no offset, because countdown rows come after the quests.
        row.UpdateWidgetArgs(QuestLiveDataArgs[index]);
        if (_playListAnim)
        {
            // The row at index 4 opens after 0.2 seconds. The quest data goes in first, so the row
            // is already filled when it becomes visible.
            ListItemAnimArgs.Delay = ListItemOpenAnimInterval * index;
            row.UpdateWidgetArgs(ListItemAnimArgs);
        }
    }

    /// <summary>
    /// Choosing the shown kind again restarts the animation window but rebuilds nothing.
    /// </summary>
    private void OnQuestTypeSwitched(E_QUEST_TYPE kind)
    {
        SetUpListAnimTimer();
        if (kind == _currentQuestType)
            return;

        _currentQuestType = kind;
        UpdateUI(kind);
    }

    private void SetUpListAnimTimer()
    {
        // Without this, the timer of an earlier switch could end the new window too soon.
        ClearListAnimTimer();
        _playListAnim = true;
        _listAnimTimerId = TimerManager.Instance.AddTimer(1f, () => (_playListAnim, _listAnimTimerId) = (false, 0));
    }

    private void ClearListAnimTimer()
    {
        if (_listAnimTimerId != 0)
            TimerManager.Instance.ClearTimer(_listAnimTimerId);
        _listAnimTimerId = 0;
    }

    // Each second reads the time left again by the server's clock, so that a clock put right while the screen is open
    // shows what is left, not what was left when it opened.
    private void Tick() => UpdateRefreshTime(_currentQuestType switch
    {
        E_QUEST_TYPE.E_QUEST_TYPE_SEASON => SeasonSystem.Instance.GetCurrentSeasonRemainTime(),
        E_QUEST_TYPE.E_QUEST_TYPE_NONE => _currentRemainTime - TimeSpan.FromSeconds(1),
        var kind => TimeSpan.FromSeconds((long)Quests.GetNextQuestRefreshTime(kind) - ServerTime),
    }, _currentQuestType);

    private void ShowResetCount(int count) => VM.ResetCount.SetVar("Count", $"{count}").ApplyVars();

    /// <summary>
    /// Lights the new star without waiting for the claimed row's animation. Just the count changes;
    /// the other values are those of the last UpdateUI.
    /// </summary>
    private void OnAwardObtained(E_QUEST_TYPE kind, int index)
    {
        ExtraRewardProgressionArgs.CurrentStar = Quests.GetAwardedQuestCount(kind);
        _extraRewardProgression.UpdateWidgetArgs(ExtraRewardProgressionArgs);
    }

    private void OnListUpdated() => UpdateUI(_currentQuestType);

    // A claim made while an earlier claimed row still flies out waits with that one: the screen follows the flights'
    // end once and builds the rows once.
    private void OnAwardRequested()
    {
        if (_bpItemAnimEndTcs is { Task.IsCompleted: false })
            return;

        WaitForClaimedRow().Forget();
    }

    // The kind is fetched again after a claim; the rows wait for the claimed one to finish its animation. A row cut
    // short ends it while the list draws it, so the rows are built again only after that drawing. Closing the screen
    // ends the wait, which then builds nothing.
    private async Task WaitForClaimedRow()
    {
        // The end can be reported from inside Render, when a reused row cuts its claim short.
        // Running continuations asynchronously keeps TrySetResult from rebuilding the list inside
        // that call.
        var done = _bpItemAnimEndTcs = new(TaskCreationOptions.RunContinuationsAsynchronously);
        // A list fetched during the animation must not redraw the rows under it. The update is not
        // lost, since UpdateUI below reads the current quests.
        LobbyUiEvent.OnBpQuestListUpdated -= OnListUpdated;
        LobbyUiEvent.BpItemAnimEndEvent += OnItemAnimEnd;
        // Leaves without listening again; the next OnOpen attaches the handler itself.
        if (!await done.Task || !_isOpen)
            return;

        UpdateUI(_currentQuestType);
        // Removing before adding keeps a second copy of the handler from piling up if OnOpen
        // attached one during the wait.
        LobbyUiEvent.OnBpQuestListUpdated -= OnListUpdated;
        LobbyUiEvent.OnBpQuestListUpdated += OnListUpdated;
    }

    /// <summary>
    /// Detaches itself, so one claim takes one end signal. TrySetResult tolerates a wait that
    /// closing has already completed.
    /// </summary>
    private void OnItemAnimEnd()
    {
        LobbyUiEvent.BpItemAnimEndEvent -= OnItemAnimEnd;
        _bpItemAnimEndTcs?.TrySetResult(true);
    }

    private void StopTimer()
    {
        if (_timerId != 0)
            TimerManager.Instance.ClearTimer(_timerId);
        _timerId = 0;
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton CloseButton = null!;
        public UiList QuestList = null!;
        public UiText ResetCount = null!;
        public UiText TimeRemain = null!;
        public UiComponent BattlePassQuestTabBar = null!;
        public UiComponent ExtraRewardProgression = null!;
        /// <summary>
        /// Page 0 shows the extra reward, page 1 the layout without one.
        /// </summary>
        public Controller HasExtraReward = null!;
        public Controller AllClearController = null!;
        public Controller TimeFormat = null!;
    }
}
