/*
 * Opens with a dialog and, when that is over, shows the task and gives buying and refreshing back
 * to the player. OnDialogGroupCompleted runs OpenTask for this, while the base class receives the
 * goal and the refresh limit; GoalReached starts step 190.
 */
namespace Vx.Tutorial.StepV2;

/// <summary>
/// A task banner until the board's total attack reaches 40, counted every frame; the shop may be refreshed 20 times.
/// </summary>
public sealed class TutorialFight00Step1_180() : AttackTaskStep(goal: 40, refreshLimit: 20)
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.ClearCardPoolMask();
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog(23010, LessonKit.FightDialog());
    }

    public override void OnExitStep()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        // OpenTask attaches this handler and the next. Removing one that was not attached does
        // nothing, so leaving during the dialog works too.
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        Hooks.OnRefreshShop -= OnRefreshShop;
        base.OnExitStep();
    }

    protected override void GoalReached() => Group.StartStep(190);

    private void OnDialogGroupCompleted() => RunScript(OpenTask, ETutorialScriptFailure.Exit);

    private async Task OpenTask()
    {
        // Detached before the first await, so a second completion cannot open the task again.
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        await TutorialUtility.Delay(0);
        TutorialUtility.ShowTutorialTask("TutorialText_task_3", DisplayLayerType.Dialog);
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearCardPoolMask();
        TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.Refresh);
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        Hooks.OnRefreshShop += OnRefreshShop;
    }
}
