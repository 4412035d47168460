using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>A word when the next preparation phase opens; until it is read nothing can be bought or readied.</summary>
public sealed class TutorialStepFightPVE02_80() : PrepareDialogStep(14001000, 90)
{
    protected override void OnEntered() => PveFightLesson.Ban(SetReady, BuyCard);
}
