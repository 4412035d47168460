/*
 * Fetches the days of one sign-in calendar, pairs each with its configured row and draws them as
 * list cells whose template follows the row's style. A tab's args start the path: Show reads the
 * configuration and awaits the fetch, BuildList fills the argument list that the list's callbacks
 * read by index, and AutoSelectReward scrolls to the day that matters. A refresh event runs the
 * fetch and the rebuild alone. After their wait both paths compare _args with the tab they began
 * with, so an answer for a calendar left meanwhile is dropped. The countdown runs beside this,
 * from ShowTimeLeft to OnTick.
 */
namespace Vx.UI;

/// <summary>A sign-in calendar: its days with their rewards, claimed here once they are reached.</summary>
public abstract class Menu_ActivitySignCommon(string component)
    : VellumSubWidget<Menu_ActivitySignCommon.ViewModel>("ActivitySign", component)
{
    /// <summary>
    /// Seconds between the openings of neighbouring cells: the cell at index 3 starts after 0.15 s.
    /// AutoSelectReward waits by the same step.
    /// </summary>
    public const float ListItemOpenAnimInterval = 0.05f;

    /// <summary>
    /// Cells rendered within this time after Show play their opening; those rendered later, by
    /// scrolling or a refresh, appear at once.
    /// </summary>
    private const float ListAnimSeconds = 2;

    /// <summary>
    /// Refilled for each cell and read at once by its OpenAfter, so one instance serves them all.
    /// </summary>
    private static readonly SubWidget_LeaderBoardCommonListItem.AnimArgs ListItemAnimArgs = new();
    /// <summary>
    /// Middle and big days share a widget class and differ in their template. A style missing here
    /// yields a null address, and RenderItem then leaves the cell unbound.
    /// </summary>
    private static readonly Dictionary<E_ACTIVITY_ITEM_STYLE, (string Url, Type Widget)> DicItemUrl = new()
    {
        [E_ACTIVITY_ITEM_STYLE.E_ACTIVITY_ITEM_SMALL] =
            ("ui://ActivitySign/ActivityItem", typeof(SubWidget_ActivitySignItem)),
        [E_ACTIVITY_ITEM_STYLE.E_ACTIVITY_ITEM_MIDDLE] =
            ("ui://ActivitySign/ActivityMiddleItem", typeof(SubWidget_ActivitySignMiddleItem)),
        [E_ACTIVITY_ITEM_STYLE.E_ACTIVITY_ITEM_BIG] =
            ("ui://ActivitySign/ActivityBigItem", typeof(SubWidget_ActivitySignMiddleItem)),
    };

    /// <summary>
    /// The entry at an index belongs to the list item at that index, so the two must change
    /// together.
    /// </summary>
    private readonly List<SubWidget_ActivitySignItemCommon.Args> _activitySignItemArgs = [];
    /// <summary>
    /// The tab on show, null before the first one. It also tells the async methods whether their
    /// answer is still wanted.
    /// </summary>
    private SubWidget_ActivityTabButton.Args? _args;
    private List<SignIn> _signConfigs = [];
    private SubWidget_RemainTime _remainTime = null!;
    private bool _playListAnim;
    /// <summary>
    /// 0 means that no timer is pending.
    /// </summary>
    private int _openTimeId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.LstItems.ItemProvider = index => DicItemUrl.GetValueOrDefault(_activitySignItemArgs[index].Config.Style).Url;
        VM.LstItems.ItemRenderer = RenderItem;
        _remainTime = CreateWidget<SubWidget_RemainTime>(this, VM.ComTime);
        // The event is static and outlives the page, so OnDestruct has to take this handler off
        // again.
        LobbyUiEvent.OnActivityRefresh += OnActivityRefresh;
    }

    public override void OnDestruct()
    {
        LobbyUiEvent.OnActivityRefresh -= OnActivityRefresh;
        ClearOpenTimer();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is SubWidget_ActivityTabButton.Args tab)
            Show(tab, LifeToken).Forget();
    }

    public override void OnTick()
    {
        // Ticks only while ShowTimeLeft has left IsTickable on. The moment of endTime itself
        // already counts as ended.
        if (_args is not { } tab || LoginSystem.Instance.ServerTime < tab.ScsOperation.endTime)
            return;

        VM.ComTime.Visible = false;
        IsTickable = false;
    }

    private async Task Show(SubWidget_ActivityTabButton.Args tab, CancellationToken life)
    {
        // A timer left from the previous tab would end the new tab's animation time too early.
        ClearOpenTimer();
        _playListAnim = true;
        _openTimeId = TimerManager.Instance.AddTimer(ListAnimSeconds, () => (_playListAnim, _openTimeId) = (false, 0));
        _args = tab;
        var calendar = tab.Config.ChildTableGroup;
        _signConfigs = ActivitySignSystem.Instance.GetSignInConfigs(calendar);
        if (tab.ShowOpenAni)
            VM.Open.Play();

        // The calendar's end came with its tab, so its countdown need not wait for the days.
        ShowTimeLeft(tab);
        await ActivitySignSystem.Instance.GetSignItems(calendar);

        // Another calendar of this page may have been chosen meanwhile: its days are the ones to show.
        if (life.IsCancellationRequested || _args != tab)
            return;

        // The fetch hands nothing back here: BuildList reads the days from the system, so it must
        // come after the wait.
        BuildList(tab);
        await AutoSelectReward(life);
    }

    // The events have changed, as at midnight when a new day is reached: the days shown are fetched again, and
    // their own marks take the place of the count that the refresh set on the badge. A page kept hidden, behind
    // another tab or with the events closed, keeps that count and fetches its days once it is shown again.
    private void OnActivityRefresh(int count)
    {
        if (IsVisible)
            Reload(LifeToken).Forget();
    }

    private async Task Reload(CancellationToken life)
    {
        if (_args is not { } tab)
            return;

        // No scroll follows this fetch, unlike in Show, so a refresh does not send the player to
        // another day.
        await ActivitySignSystem.Instance.GetSignItems(tab.Config.ChildTableGroup);
        if (!life.IsCancellationRequested && _args == tab)
            BuildList(tab);
    }

    private void BuildList(SubWidget_ActivityTabButton.Args tab)
    {
        var nodes = ActivitySignSystem.Instance.GetSignInfoNodes(tab.Config.ChildTableGroup) ?? [];
        // Surplus days are only logged. Zip below stops at the shorter list, so 8 days against 7
        // rows still give 7 cells.
        if (nodes.Count > _signConfigs.Count)
            Logging.LogError(this, "服务器签到数据大于配置表数据，请服务器检查逻辑");

        _activitySignItemArgs.Clear();
        // Days and rows are paired by position, not by id, so both lists must run in the same
        // order.
        foreach (var (node, day) in nodes.Zip(_signConfigs))
        {
            _activitySignItemArgs.Add(new()
            {
                ActivityId = tab.Config.Id,
                ScsSignInfoNode = node,
                Config = day,
                ItemConfig = ItemSystem.Instance.GetItemConfig(day.ItemType, day.ItemSubId),
            });
        }

        // The callbacks index into the argument list, so it has to be filled before the count is
        // set.
        VM.LstItems.NumItems = _activitySignItemArgs.Count;
        ShowTimeLeft(tab);
    }

    private void ShowTimeLeft(SubWidget_ActivityTabButton.Args tab)
    {
        var isRunning = LoginSystem.Instance.ServerTime < tab.ScsOperation.endTime;
        VM.ComTime.Visible = isRunning;
        IsTickable = isRunning;
        if (isRunning)
            _remainTime.UpdateWidgetArgs(new SubWidget_RemainTime.Args { EndTime = tab.ScsOperation.endTime });
    }

    private void RenderItem(int index, UiObject view)
    {
        var args = _activitySignItemArgs[index];
        if (!DicItemUrl.TryGetValue(args.Config.Style, out var style))
            return;

        var cell = VellumSubWidget.CreateTmpBindWidgetByType(style.Widget, this, view);
        cell.UpdateWidgetArgs(args);
        // The day's content goes in first; the animation args then hide the cell until its turn,
        // 0.2 s for index 4.
        if (_playListAnim)
        {
            ListItemAnimArgs.OpenAnimDelay = ListItemOpenAnimInterval * index;
            cell.UpdateWidgetArgs(ListItemAnimArgs);
        }
    }

    private async Task AutoSelectReward(CancellationToken life)
    {
        // The first day ready to claim wins. The wait covers the staggered start of the cells: 7
        // days give 0.35 s.
        var claimable = _activitySignItemArgs.FindIndex(
            day => day.ScsSignInfoNode.status == ECSSignInfoNodeState.SignInfoNodeState_Finished);
        if (claimable >= 0)
        {
            await Delay.UnscaledSeconds(ListItemOpenAnimInterval * _activitySignItemArgs.Count, life);
            VM.LstItems.ScrollToView(claimable, animated: false, setFirst: true);
            return;
        }

        // With nothing to claim, the first day in progress is brought to the front. FindIndex
        // gives -1 if there is none, which Max turns into the first day; an empty list is not
        // scrolled.
        var next = _activitySignItemArgs.FindIndex(
            day => day.ScsSignInfoNode.status == ECSSignInfoNodeState.SignInfoNodeState_Processing);
        if (_activitySignItemArgs.Count > 0)
            VM.LstItems.ScrollToView(int.Max(next, 0), animated: false, setFirst: true);
    }

    private void ClearOpenTimer()
    {
        if (_openTimeId != 0)
            TimerManager.Instance.ClearTimer(_openTimeId);
        _openTimeId = 0;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList LstItems = null!;
        public UiComponent ComTime = null!;
        public Transition Open = null!;
    }
}

/// <summary>The first look of a sign-in calendar.</summary>
public sealed class Menu_ActivitySign1() : Menu_ActivitySignCommon("ActivitySign1");

/// <summary>The second look of a sign-in calendar.</summary>
public sealed class Menu_ActivitySign2() : Menu_ActivitySignCommon("ActivitySign2");

/// <summary>The third look of a sign-in calendar.</summary>
public sealed class Menu_ActivitySign3() : Menu_ActivitySignCommon("ActivitySign3");
