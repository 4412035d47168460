/*
 * Holds ready back with a weak ban, waits until the camera has arrived at the Prepare view, shows
 * one dialog and starts step 110 when it is completed. Each handler unsubscribes itself before it
 * moves on, and OnExitStep removes both if the step is left earlier.
 */
using Vx.Fight;

namespace Vx.Tutorial;

/// <summary>An explanation once the next shop's camera is in place.</summary>
public sealed class TutorialGroupFightPVP01_100 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnCameraSwitchEnd += OnCameraSwitchEnd;
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
    }

    public override void OnExitStep()
    {
        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private void OnCameraSwitchEnd(FightCameraType type)
    {
        // A switch to another view keeps the subscription, so the step goes on waiting for
        // Prepare.
        if (type != FightCameraType.Prepare)
            return;

        Hooks.OnCameraSwitchEnd -= OnCameraSwitchEnd;
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
        TutorialUtility.StartDialog([12001000], FirstFightLesson.Middle(EDialogType.Info, EDialogHeadPosition.Up));
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        Group.StartStep(110);
    }
}
