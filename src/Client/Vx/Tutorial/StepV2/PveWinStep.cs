namespace Vx.Tutorial.StepV2;

/// <summary>A won fight ends the group, by asking for an index that no step has; any other outcome leaves it here.</summary>
public abstract class PveWinStep(int end) : TutorialStep
{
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
        if (!won)
            return;

        Hooks.OnSettleFightEnd -= OnSettleFightEnd;
        Group.StartStep(end);
    }
}
