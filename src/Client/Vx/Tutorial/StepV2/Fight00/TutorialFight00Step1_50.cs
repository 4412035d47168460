namespace Vx.Tutorial.StepV2;

/// <summary>A dialog before the first purchases.</summary>
public sealed class TutorialFight00Step1_50() : TutorialFight00DialogStep(500, 60)
{
    protected override void Say() => TutorialUtility.StartDialog(21040, LessonKit.FightDialog());
}
