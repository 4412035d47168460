/*
 * Shows one main task and acts on taps. Show stores the task in _args and turns its status and
 * table row into pages, text, reward and progress; OnClick and ShowTips work from _args later. A
 * tap claims the reward when the status is Claimable, and otherwise jumps to the task's place if
 * JumpController is on. After a claim the changed quest is given to MainTaskSystem and
 * OnMainTaskRefresh makes the menu redraw its rows.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>One main task. A tap claims its reward, or leads to where it can be done.</summary>
public sealed class SubWidget_MainTaskItem()
    : VellumSubWidget<SubWidget_MainTaskItem.ViewModel>("MainTask", "MainTaskItem")
{
    /// <summary>
    /// These three are values of the quest's status, which also serves as the page index of
    /// StateController, so numbers and pages must stay in step.
    /// </summary>
    private const int InProgress = 0;
    private const int Claimable = 1;
    private const int Claimed = 2;

    private SubWidget_ItemLoader _itemLoader = null!;
    private SubWidget_MainTaskItemProgress _progress = null!;
    private Args? _args;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Until Show runs, a tap on the task then neither claims nor jumps.
        _args = null;
        _itemLoader = CreateWidget<SubWidget_ItemLoader>(this, VM.ItemLoader);
        _progress = CreateWidget<SubWidget_MainTaskItemProgress>(this, VM.ProgressBar);
        Listen(VM.Bg.OnClick, () => OnClick().Forget());
        Listen(VM.TipsButton.OnClick, ShowTips);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args task)
        {
            Show(task);
        }
        else if (args is SubWidget_LeaderBoardCommonListItem.AnimArgs anim && !VM.Open.Playing)
        {
            // Hidden at once, because the transition starts only after its delay. The check above
            // keeps an entrance that is already playing from starting over.
            View.Alpha = 0;
            VM.Open.Play(times: 1, anim.OpenAnimDelay);
        }
    }

    private void Show(Args task)
    {
        _args = task;
        VM.StateController.SelectedIndex = task.MainQuest.status;
        // The jump is offered only for an unfinished task with a target: status 0 with a GoToType
        // of 3 turns it on, while status 1, a GoToType of 0 or a missing row turns it off.
        VM.JumpController.IsOn = task is { MainQuest.status: InProgress, Row.GoToType: not 0 };
        // Without a table row only the two pages above are updated.
        if (task.Row is not { } row)
            return;

        VM.ProgressController.IsOn =
            row.ProgressBarType == E_MAIN_QUEST_PROGRESS_BAR_TYPE.E_MAIN_QUEST_PROGRESS_BAR_TYPE_TICK;
        VM.Content.Text = task.Description;
        // Either a tip text or a wiki page is enough to show the button; ShowTips chooses between
        // them.
        VM.TipsController.IsOn = row.Tips.Text().Length > 0 || row.GoToWiki.Length > 0;
        _itemLoader.UpdateWidgetArgs(
            new SubWidget_ItemLoader.Args
            {
                ItemType = row.ItemType,
                ItemId = row.ItemSubID,
                ItemCount = row.ItemNums,
            });
        // Progress follows the first objective alone, paired with the first value of the quest. If
        // the table has no such objective, the bar is left as it was.
        if (FunctionSystem.ObjectiveTable.GetItem(row.ObjectiveIDs.FirstOrDefault()) is { } objective)
        {
            _progress.UpdateWidgetArgs(new SubWidget_MainTaskItemProgress.Args
            {
                CurValue = task.MainQuest.objective_ids_vals.FirstOrDefault(),
                MaxValue = (int)objective.TargetValue,
            });
        }
    }

    private async Task OnClick()
    {
        VM.ClickSound.Play();
        // Here task is the quest itself, not the Args around it, so the status written below lands
        // in the object the row shows.
        if (_args is { MainQuest: { status: Claimable } task })
        {
            if (!await MainTaskSystem.Instance.GetTaskReward(task.quest_id))
                return;

            // Changed only after the server has agreed, and handed to MainTaskSystem before the
            // event, because the menu redraws from that system's list.
            task.status = Claimed;
            MainTaskSystem.Instance.UpdateOneTaskData(task);
            LobbyUiEvent.OnMainTaskRefresh?.Invoke();
        }
        else if (VM.JumpController.IsOn && _args?.Row is { } row)
        {
            FunctionJumpSystem.Instance.Jump(
                new FunctionJumpSystem.FunctionJumpGeneralArgs
                {
                    GotoType = row.GoToType,
                    GoToParams = row.GoToParams,
                });
        }
    }

    private void ShowTips()
    {
        // Parsing fails on null, empty or non-numeric text, and the tip overlay opens instead:
        // "12" opens wiki page 12, "" the overlay.
        if (uint.TryParse(_args?.Row?.GoToWiki, out var page))
        {
            MenuManager.Instance.PushStacked(
                "WikiPage", new Menu_WikiPage.FilterPageArgs
                {
                    FilterType = Menu_WikiPage.WikiFilterType.Single,
                    FilterId = page,
                });
        }
        else
        {
            MenuManager.Instance.OpenOverlay("MainTaskTips", _args);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public required SCSMainQuest MainQuest { get; init; }

        /// <summary>
        /// Looked up anew on each read, and null when the table has no such quest; Show therefore
        /// takes it once and works on that.
        /// </summary>
        public MainQuest? Row => MainTaskSystem.MainQuestTable.GetItem((uint)MainQuest.quest_id);

        public string Description => ObjectiveManager.ParseObjectiveDesc((Row?.Desc).Text(), Row?.ObjectiveIDs);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ItemLoader = null!;
        public UiProgressBar ProgressBar = null!;
        public UiText Content = null!;
        public UiButton TipsButton = null!;
        public UiGraph Bg = null!;
        public Controller StateController = null!;
        public Controller TipsController = null!;
        public Controller JumpController = null!;
        public Controller ProgressController = null!;
        public Transition ClickSound = null!;
        public Transition Open = null!;
    }
}
