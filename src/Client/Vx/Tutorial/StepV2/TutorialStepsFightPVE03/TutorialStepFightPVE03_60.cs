namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>A word when the next preparation phase opens; the ready button stays but does nothing.</summary>
public sealed class TutorialStepFightPVE03_60() : PrepareDialogStep(16002000, 70)
{
    protected override bool HidesSignArrow => true;

    protected override void AfterDialog() => TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
}
