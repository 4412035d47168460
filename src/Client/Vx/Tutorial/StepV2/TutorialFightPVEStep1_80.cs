using static Vx.Tutorial.StepV2.PveMergeLesson;

namespace Vx.Tutorial.StepV2;

/// <summary>Merge the two level-2 minions, the only two cells that take a touch; the camera shows the result.</summary>
public sealed class TutorialFightPVEStep1_80() : PveMergeStep(12000080, 90)
{
    protected override async Task Run()
    {
        await TutorialUtility.Delay(1000);
        ListenForMerge();
        TutorialUtility.StartDialog(12000070, PveFightLesson.Guide);
        await TutorialUtility.Delay(0);
        var cells = TutorialUtility.GetGridsOfMinionId(LessonMinion, 2);
        PointAtMerge(cells.ElementAtOrDefault(0), cells.ElementAtOrDefault(1));
    }
}
