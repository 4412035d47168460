namespace Vx.Tutorial.StepV2;

/// <summary>The first word of the preparation phase, over a darkened fight; the speed stays as it is.</summary>
public sealed class TutorialFightPVEStep1_10() : PrepareDialogStep(12000000, 20)
{
    protected override StartDialogGroupCfg DialogCfg => PveFightLesson.FightDialog with { ShowBlackBg = true };

    protected override void AfterDialog() => TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SpeedUp);
}
