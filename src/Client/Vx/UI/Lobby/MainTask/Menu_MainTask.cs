/*
 * Shows the tasks and the reward of the current chapter from what MainTaskSystem holds. Redraw
 * brings that state into the view: it runs when the screen is added, on OnMainTaskRefresh, after
 * the chapter reward is claimed and after the next chapter's tasks are loaded. It fills _tasks and
 * _rewards, which the two renderers index, so both must be set before the item counts.
 */
namespace Vx.UI;

/// <summary>The tasks of the current chapter, and the reward for finishing it.</summary>
public sealed class Menu_MainTask() : VellumMenuWidget<Menu_MainTask.ViewModel>("MainTask", "MainTask")
{
    private const float ListItemOpenAnimInterval = 0.05f;
    private const float ListAnimDuration = 2;
    private const int ChapterRewardClaimed = 2;

    private List<SCSMainQuest> _tasks = [];
    private List<ConstantReward> _rewards = [];
    private float _listAnimEnd;

    /// <summary>
    /// The order matters: each value is cast to the page index of the ChapterState controller, from
    /// 0 for Running to 2 for AllDone.
    /// </summary>
    private enum EChapterState
    {
        Running,
        NextUnlocked,
        AllDone,
    }

    private static MainTaskSystem Tasks => MainTaskSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.TaskList.ItemRenderer = RenderTask;
        VM.TaskList.SetVirtual();
        VM.RewardList.ItemRenderer = RenderReward;
        Listen(VM.BackButton.OnClick, Close);
        Listen(VM.RewardList.OnClick, () => ClaimChapterReward(LifeToken).Forget());
        Listen(VM.NextChapter.OnClick, () => ShowNextChapter().Forget());
        Subscribe(() => LobbyUiEvent.OnMainTaskRefresh += Redraw, () => LobbyUiEvent.OnMainTaskRefresh -= Redraw);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Rows drawn before this moment get the entrance animation. Opened at game time 100, the
        // screen animates rows until 102.
        _listAnimEnd = Time.GameTime + ListAnimDuration;
        if (info.IsAdd)
            Redraw();
    }

    private static void Close()
    {
        MenuManager.Instance.PopStacked("MainTask");
        Tasks.PushBubbles();
    }

    private void Redraw()
    {
        // AllDone is tested first and outranks the rest. A claimed chapter reward leads to
        // NextUnlocked only when a further chapter exists; in the last one the state stays Running
        // until CompleteAll is set.
        var state = Tasks.CompleteAll ? EChapterState.AllDone
            : !Tasks.IsMaxChapter && Tasks.ChapterState == ChapterRewardClaimed ? EChapterState.NextUnlocked
            : EChapterState.Running;
        VM.ChapterState.SelectedIndex = (int)state;
        // Nothing below runs once all is done, so the lists and the chapter name keep what they
        // last showed.
        if (state == EChapterState.AllDone)
            return;

        if (state == EChapterState.NextUnlocked)
        {
            // The index still points at the finished chapter here, so the one unlocked is the
            // next: index 3 shows 4.
            VM.UnlockedChapter.SetVar("chapter", Tasks.CurChapterIdx + 1).ApplyVars();
            VM.Obtain.Play();
        }

        var chapter = MainTaskSystem.MainQuestChapterTable.GetItem((uint)Tasks.CurChapterIdx);
        // A copy, so that a change to the system's list between two redraws can't shift the
        // indexes RenderTask uses.
        _tasks = [.. Tasks.MainQuestList];
        // A chapter without a table row gives an empty reward list.
        _rewards = RewardSystem.ConstantRewardsOf(chapter?.ChapterRewards ?? []);
        VM.TaskList.NumItems = _tasks.Count;
        VM.RewardList.NumItems = _rewards.Count;
        VM.ChapterName.Text = (chapter?.Name).Text();
        VM.CanObtain.IsOn = Tasks.CanGetChapterReward;
    }

    private void RenderTask(int index, UiObject view)
    {
        var item = VellumSubWidget.CreateTmpBindWidget<SubWidget_MainTaskItem>(this, view);
        item.UpdateWidgetArgs(new SubWidget_MainTaskItem.Args { MainQuest = _tasks[index] });
        // Past the end time, rows that scroll into view appear without an entrance. Before it, row
        // 4 waits 4 * 0.05 = 0.2.
        if (Time.GameTime < _listAnimEnd)
            item.UpdateWidgetArgs(
                new SubWidget_LeaderBoardCommonListItem.AnimArgs { OpenAnimDelay = index * ListItemOpenAnimInterval });
    }

    private void RenderReward(int index, UiObject view) => VellumSubWidget
        .CreateTmpBindWidget<SubWidget_MainTaskChapterRewardItem>(this, view)
        .UpdateWidgetArgs(new SubWidget_MainTaskChapterRewardItem.Args
        {
            ItemType = _rewards[index].ItemType,
            ItemId = _rewards[index].ItemSubId,
            Count = _rewards[index].ItemNum,
            CanObtain = Tasks.CanGetChapterReward,
        });

    private async Task ClaimChapterReward(CancellationToken life)
    {
        // The reward list can be tapped at any time, so the request goes out only while the reward
        // can be claimed. Without an award nothing is shown or tracked.
        if (!Tasks.CanGetChapterReward || await Tasks.ReqGetChapterRewards() is not { } award)
            return;

        AnalyticsTrackSystem.Instance.OnCompleteMainTaskChapter(Tasks.CurChapterIdx);
        // Waited for, because Redraw may start the animation for the next chapter, which should
        // follow the award display.
        await RewardSystem.Instance.PushAwardDetailAndWait(award, life);
        Redraw();
    }

    private async Task ShowNextChapter()
    {
        // Taps are ignored while the unlock animation plays. The wait ends with a cancellation
        // when LifeToken is cancelled, so Redraw isn't reached then, though the request itself
        // runs on.
        if (!VM.Obtain.Playing && await Tasks.GetTaskList(SendOperationParams.DefaultBlocking).WaitAsync(LifeToken))
            Redraw();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList TaskList = null!;
        public UiList RewardList = null!;
        public UiText ChapterName = null!;
        public UiText UnlockedChapter = null!;
        public UiButton BackButton = null!;
        public UiGraph NextChapter = null!;
        public Controller ChapterState = null!;
        public Controller CanObtain = null!;
        public Transition Obtain = null!;
    }
}
