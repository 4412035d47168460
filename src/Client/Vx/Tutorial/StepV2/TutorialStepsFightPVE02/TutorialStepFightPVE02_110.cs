/*
 * Holds the player at a task until a trap is created, then explains that trap. Entry lifts the
 * bans on buying and merging; the first trap runs ShowTrap, which replaces the task with a dialog
 * and a sign arrow. The end of that dialog lifts the ban on ready and starts step 111.
 */
using Vx.Fight;
using static Vx.Tutorial.EControlAuthoringOp;
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>
/// A banner until the first trap of the fight appears, of either side; then a word at the trap, and ready is allowed.
/// </summary>
public sealed class TutorialStepFightPVE02_110 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.ShowTutorialTask("TutorialText_task_2_2_2", DisplayLayerType.Dialog);
        Hooks.OnTrapProxyCreated += OnTrapProxyCreated;
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        PveFightLesson.Lift(BuyCard, MergeMinion);
    }

    public override void OnExitStep()
    {
        // The hooks are live at different stages, so the exit removes all three whatever stage was
        // reached.
        Hooks.OnTrapProxyCreated -= OnTrapProxyCreated;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        base.OnExitStep();
    }

    private void OnClickReadyBtn()
    {
        if (Group.CheckStep(StepIndex))
            TutorialUtility.RefreshTutorialTask();
    }

    private void OnTrapProxyCreated(FightTrapProxy trap)
    {
        // Detached at once, so a second trap created during the pause does not run the script
        // again.
        Hooks.OnTrapProxyCreated -= OnTrapProxyCreated;
        RunScript(() => ShowTrap(trap), ETutorialScriptFailure.Quiet);
    }

    private async Task ShowTrap(FightTrapProxy trap)
    {
        TutorialUtility.HideTutorialTask();
        await TutorialUtility.Delay(1000);
        // Attached only after the pause, right before its own dialog, so that a dialog ending
        // earlier does not lead on.
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog([14001020], PveFightLesson.FightDialog with { PositionOffset = new(0, -250) });
        TutorialUtility.ShowSignArrowForFightTrapProxy(trap, SignDirection.Down, new(0, -100));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        TutorialUtility.RemoveForbiddenOp(SetReady);
        Group.StartStep(111);
    }
}
