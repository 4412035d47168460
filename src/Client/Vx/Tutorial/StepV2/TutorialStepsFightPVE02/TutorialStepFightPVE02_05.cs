using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>In the second tutorial fight nearly everything is banned, to be opened one at a time; any other ends it.</summary>
public sealed class TutorialStepFightPVE02_05() : TutorialFightEntryStep(2, 10)
{
    protected override void Restrict() =>
        PveFightLesson.Ban(
            SellMinion, Refresh, LockCard, MergeMinion, SetReady, BuyCard, CardDetail, TurnInfo, SendExpression,
            ExchangeMinions, MoveMinion, EControlAuthoringOp.Setting);
}
