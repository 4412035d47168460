/*
 * Waits through Delay(0), then asks for the step after its own. From 1 that is 2, which
 * ReviewGroup_01 does not register, so the group ends.
 */
namespace Vx.Tutorial;

public sealed class ReviewStep_01 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    private async Task Run()
    {
        try
        {
            await TutorialUtility.Delay(0);
            EndStep();
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // The step stays current.
        }
    }

    private void EndStep() => Group.StartStep(StepIndex + 1);
}
