using static Vx.Tutorial.EControlAuthoringOp;
using static Vx.Tutorial.StepV2.PveMergeLesson;

namespace Vx.Tutorial.StepV2;

/// <summary>Merge a level-1 minion onto slot 4, the only two cells that take a touch; the camera shows the result.</summary>
public sealed class TutorialFightPVEStep1_60() : PveMergeStep(12000050, 70)
{
    private const uint Target = 4;

    /// <summary>The cell of the minion to drag onto slot 4.</summary>
    public uint firstValue;

    protected override async Task Run()
    {
        ListenForMerge();
        TutorialUtility.RemoveForbiddenOp(MoveMinion);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(12000040, PveFightLesson.Guide);
        await TutorialUtility.Delay(0);
        foreach (var cell in TutorialUtility.GetGridsOfMinionId(LessonMinion, 1))
        {
            if (cell != Target)
                firstValue = cell;
        }

        TutorialUtility.RemoveForbiddenOp(MergeMinion);
        PointAtMerge(firstValue, Target);
    }
}
