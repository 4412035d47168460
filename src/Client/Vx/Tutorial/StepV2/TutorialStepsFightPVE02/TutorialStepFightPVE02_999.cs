namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A won fight ends the group; any other outcome starts it over from the ladder.</summary>
public sealed class TutorialStepFightPVE02_999 : TutorialStep
{
    /// <summary>No step has it, so asking for it ends the group.</summary>
    private const int End = 9999;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnSettleFightEnd += OnSettleFightEnd;
    }

    public override void OnExitStep()
    {
        Hooks.OnSettleFightEnd -= OnSettleFightEnd;
        base.OnExitStep();
    }

    private void OnSettleFightEnd(bool won)
    {
        if (won)
            Hooks.OnSettleFightEnd -= OnSettleFightEnd;
        Group.StartStep(won ? End : 1);
    }
}
