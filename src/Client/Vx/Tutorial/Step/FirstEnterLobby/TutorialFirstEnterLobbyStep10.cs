/*
 * Entering runs a script that starts the next tutorial PVE fight, waits 2 milliseconds and then
 * advances the group by one step.
 */
namespace Vx.Tutorial.Step.TutorialGroupFirstEnterLobbySteps;

/// <summary>Starts the next tutorial fight and moves on.</summary>
public sealed class TutorialFirstEnterLobbyStep10 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    private async Task Run()
    {
        Tutorials.StartNextTutorialPVE();
        await TutorialUtility.Delay(2);
        this.Next(1);
    }
}
