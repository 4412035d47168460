using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>A word when the next preparation phase opens; nothing can be bought or readied until it is read.</summary>
public sealed class TutorialStepFightPVE03_30() : PrepareDialogStep(16001000, 60)
{
    protected override bool HidesSignArrow => true;

    protected override void BeforeDialog() => TutorialUtility.AddForbiddenOp(BuyCard);

    protected override void AfterDialog() => TutorialUtility.AddForbiddenOp(SetReady);

    protected override void OnDialogDone() => PveFightLesson.Lift(BuyCard, SetReady);
}
