namespace Vx.Tutorial;

/// <summary>The Big Boiler's trial leaves the shop to the player: it notes the first purchase and waits for the end.</summary>
public sealed class TrialTutorial_91322030_Step10 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Hooks.OnBuyCard += OnCompleteBuyCard;
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnCompleteBuyCard;
        base.OnExitStep();
    }

    private void OnCompleteBuyCard(uint slot, uint cardId) => Hooks.OnBuyCard -= OnCompleteBuyCard;
}
