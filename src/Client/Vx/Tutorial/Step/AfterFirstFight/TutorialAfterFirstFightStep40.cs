namespace Vx.Tutorial.Step.TutorialGroupAfterFirstFight;

/// <summary>Waits for the fight's settlement: a win goes to the awards, anything else waits for the trophies.</summary>
public sealed class TutorialAfterFirstFightStep40 : TutorialStep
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

    private void OnSettleFightEnd(bool won) => Group.StartStep(won ? 50 : 51);
}
