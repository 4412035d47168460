/*
 * Runs End when the award display reports its end. End waits for the award's widget to register
 * again, masks the screen and asks for step 30. That number lies past the steps
 * TutorialGroupEarlyTrophyRoad_01 adds.
 */
namespace Vx.Tutorial;

/// <summary>Ends once the second award has been shown.</summary>
public sealed class TutorialStepEarlyTrophyRoad01_20 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnFightAwardObtainFinished += OnFightAwardObtainFinished;
    }

    public override void OnExitStep()
    {
        Hooks.OnFightAwardObtainFinished -= OnFightAwardObtainFinished;
        base.OnExitStep();
    }

    private void OnFightAwardObtainFinished() => RunScript(End, ETutorialScriptFailure.Reported);

    private async Task End()
    {
        try
        {
            Hooks.OnFightAwardObtainFinished -= OnFightAwardObtainFinished;
            // Uses the variant text kept by step 1, so both steps wait for the same widget.
            await Tutorials.GetRegisteredVariantWidget(
                ETutorialWidget.EarlyTrophyRoad_Item, TutorialStepEarlyTrophyRoad01_01.BOXID);
            TutorialUtility.ShowTransparentFullScreenMask();
            Group.StartStep(30);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }
}
