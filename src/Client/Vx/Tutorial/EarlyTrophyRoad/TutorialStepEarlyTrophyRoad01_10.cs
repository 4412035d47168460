/*
 * Waits for the idle home tab and then checks the award's state. A claimed award ends the group,
 * while any other state attaches the handler that starts step 20.
 */
namespace Vx.Tutorial;

/// <summary>Waits, without a word, for the second award to be claimed.</summary>
public sealed class TutorialStepEarlyTrophyRoad01_10 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnFightAwardClaimed -= OnFightAwardClaimed;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.WaitForIdleHome();
            TutorialUtility.ShowTransparentFullScreenMask();
            if (await EarlyTrophyRoadLesson.EndsAsClaimed(this, 2))
                return;

            Hooks.OnFightAwardClaimed += OnFightAwardClaimed;
            // Lifted only once the handler is attached, so the mask stays up through the whole
            // check and a claim made afterwards is heard.
            TutorialUtility.HideTransparentFullScreenMask();
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            OnExitStep();
        }
    }

    private void OnFightAwardClaimed()
    {
        Hooks.OnFightAwardClaimed -= OnFightAwardClaimed;
        Group.StartStep(20);
    }
}
