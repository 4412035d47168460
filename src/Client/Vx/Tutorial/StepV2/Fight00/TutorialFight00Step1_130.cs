namespace Vx.Tutorial.StepV2;

/// <summary>A dialog after the first purchase.</summary>
public sealed class TutorialFight00Step1_130() : TutorialDialogStep(1000, 140)
{
    protected override void Say() => TutorialUtility.StartDialog([22020], LessonKit.FightDialog(y: -100));
}
