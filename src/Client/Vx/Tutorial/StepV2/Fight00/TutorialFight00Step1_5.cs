namespace Vx.Tutorial.StepV2;

/// <summary>In the third tutorial fight, shop and readiness wait for the level's first task.</summary>
public sealed class TutorialFight00Step1_5() : TutorialFightEntryStep(3, 10)
{
    protected override void Restrict()
    {
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.BuyCard);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.Refresh);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.Setting);
    }
}
