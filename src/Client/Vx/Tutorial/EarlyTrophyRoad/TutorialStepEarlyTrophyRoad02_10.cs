/*
 * Asks for the award's state at once, without waiting for the home tab or raising a mask. A
 * claimed award ends the group; otherwise the claim starts step 20.
 */
namespace Vx.Tutorial;

/// <summary>Waits for the third award to be claimed.</summary>
public sealed class TutorialStepEarlyTrophyRoad02_10 : TutorialStep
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
            // True means the group has already ended, so no handler may be attached then.
            if (!await EarlyTrophyRoadLesson.EndsAsClaimed(this, 3))
                Hooks.OnFightAwardClaimed += OnFightAwardClaimed;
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
