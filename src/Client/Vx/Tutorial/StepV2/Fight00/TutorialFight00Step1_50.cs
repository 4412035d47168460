namespace Vx.Tutorial.StepV2;

/// <summary>A dialog before the first purchases.</summary>
public sealed class TutorialFight00Step1_50() : TutorialDialogStep(500, 60)
{
    protected override void Say() => TutorialUtility.StartDialog(21040, LessonKit.FightDialog());
}
