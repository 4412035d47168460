namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>Waits in the lobby for the fight button, which starts the next tutorial fight.</summary>
public sealed class TutorialStepFightPVE03_0 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnClickTutorialPveFight += OnClickTutorialPveFight;
    }

    public override void OnExitStep()
    {
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        base.OnExitStep();
    }

    private void OnClickTutorialPveFight()
    {
        Hooks.OnClickTutorialPveFight -= OnClickTutorialPveFight;
        Group.StartStep(10);
    }
}
