namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A word when the next preparation phase opens; the ready button stays but does nothing.</summary>
public sealed class TutorialStepFightPVE02_115() : PrepareDialogStep(14002000, 120)
{
    protected override void OnEntered() => TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
}
