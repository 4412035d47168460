using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE03;

/// <summary>In the third tutorial fight eight operations are banned; merging and moving stay free. Any other fight ends it.</summary>
public sealed class TutorialStepFightPVE03_10() : TutorialFightEntryStep(3, 20)
{
    protected override void Restrict() =>
        PveFightLesson.Ban(
            SellMinion, Refresh, LockCard, SetReady, BuyCard, TurnInfo, EControlAuthoringOp.Setting, SendExpression);
}
