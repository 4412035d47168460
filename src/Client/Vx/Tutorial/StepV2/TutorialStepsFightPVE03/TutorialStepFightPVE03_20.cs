namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>The first word of the preparation phase; then buying is free, and the speed stays as it is.</summary>
public sealed class TutorialStepFightPVE03_20() : PrepareDialogStep(16000010, 22)
{
    protected override bool HidesSignArrow => true;

    protected override void OnDialogDone()
    {
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SpeedUp);
    }
}
