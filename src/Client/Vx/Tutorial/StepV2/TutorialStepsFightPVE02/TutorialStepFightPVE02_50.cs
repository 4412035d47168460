namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A word when the next preparation phase opens, then back to the task of slots 1 and 7. No group has it.</summary>
public sealed class TutorialStepFightPVE02_50() : PrepareDialogStep(14001000, 60)
{
    protected override void OnEntered() => TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SetReady);
}
