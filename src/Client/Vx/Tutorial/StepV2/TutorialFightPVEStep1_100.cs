namespace Vx.Tutorial.StepV2;

/// <summary>A word when the next preparation phase opens; the ready button stays but does nothing.</summary>
public sealed class TutorialFightPVEStep1_100() : PrepareDialogStep(12001000, 110)
{
    protected override void OnEntered()
    {
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.ExchangeMinions);
    }
}
