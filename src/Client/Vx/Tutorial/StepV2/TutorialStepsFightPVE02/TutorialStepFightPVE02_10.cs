namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>The first word of the preparation phase; the speed stays as it is.</summary>
public sealed class TutorialStepFightPVE02_10() : PrepareDialogStep(14000010, 20)
{
    protected override bool HidesSignArrow => true;

    protected override void AfterDialog() => TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SpeedUp);
}
