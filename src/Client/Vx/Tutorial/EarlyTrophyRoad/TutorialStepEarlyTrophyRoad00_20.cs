/*
 * Stays idle until the award display reports its end, which runs PointAtFight. That waits for the
 * fight button to register, masks the screen and starts an info dialog at the button. The end of
 * the dialog closes the script.
 */
namespace Vx.Tutorial;

/// <summary>After the award, points out the fight button that starts the next tutorial fight.</summary>
public sealed class TutorialStepEarlyTrophyRoad00_20 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnFightAwardObtainFinished += OnFightAwardObtainFinished;
    }

    public override void OnExitStep()
    {
        Hooks.OnFightAwardObtainFinished -= OnFightAwardObtainFinished;
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        base.OnExitStep();
    }

    private void OnFightAwardObtainFinished() => RunScript(PointAtFight, ETutorialScriptFailure.Reported);

    private async Task PointAtFight()
    {
        try
        {
            // Detached first, so a second report during the wait for the button does not run the
            // script twice.
            Hooks.OnFightAwardObtainFinished -= OnFightAwardObtainFinished;
            Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted;
            await Tutorials.GetRegisteredWidget(ETutorialWidget.TutorialPVE);
            TutorialUtility.ShowTransparentFullScreenMask();
            TutorialUtility.StartDialog([13000020], new(
                EDialogType.Info, EDialogPosition.WidgetUp, new(0, 50), EDialogHeadPosition.Up,
                ETutorialWidget.TutorialPVE));
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnDialogGroupCompleted()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted;
        // TutorialGroupEarlyTrophyRoad_00 adds no step 30: the number lies past its last step,
        // much as the fight groups use 9999.
        Group.StartStep(30);
    }
}
