/*
 * Keeps ready weakly banned until the player has spent enough gold. The camera's arrival at
 * Prepare brings up the task after a pause, while each click on ready goes to OnClickReadyBtn,
 * which either lifts the ban and starts step 160 or repeats the task with a reminder.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>Spend the gold: ready is accepted only once at most 2 are left.</summary>
public sealed class TutorialGroupFightPVP01_140 : TutorialStep
{
    private const uint MostGoldLeft = 2;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnCameraSwitchEnd += OnCameraSwitchEnd;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        // The step relies on clicks being reported under the weak ban, since this handler is what
        // lifts it.
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
    }

    public override void OnExitStep()
    {
        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        base.OnExitStep();
    }

    private void OnCameraSwitchEnd(FightCameraType type)
    {
        if (type == FightCameraType.Prepare)
            RunScript(ShowTask, ETutorialScriptFailure.Reported);
    }

    private async Task ShowTask()
    {
        // Unsubscribed before the pause, so that another switch to Prepare does not show the task
        // a second time.
        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        await TutorialUtility.Delay(1500);
        TutorialUtility.ShowTutorialTask("TutorialText_task_3_3", DisplayLayerType.Dialog);
    }

    private void OnClickReadyBtn()
    {
        // With 2 gold the click passes, with 3 it is refused. If the fight or the shop is missing
        // the value is null, which does not match the pattern and is refused too.
        if (FightWorld.Instance?.DataHub.GetShopOfPlayerIndex(0)?.GoldAttribute.UVal is <= MostGoldLeft)
        {
            Hooks.OnClickReadyBtn -= OnClickReadyBtn;
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
            TutorialUtility.HideTutorialTask();
            // Closes the reminder that an earlier refused click may have opened.
            TutorialUtility.CompleteDialog();
            Group.StartStep(160);
            return;
        }

        TutorialUtility.RefreshTutorialTask();
        TutorialUtility.StartDialog([12006500], new(
            EDialogType.Info, EDialogPosition.Middle, Vector2.Zero, EDialogHeadPosition.Right));
    }
}
