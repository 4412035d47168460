using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>A dialog as the fight goes to its settlement; reading it moves past the last step.</summary>
public sealed class TutorialFight00Step1_210 : TutorialFight00TurnDialog
{
    protected override void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.TranslateToSettlement)
            TutorialUtility.StartDialog(23030, LessonKit.FightDialog(y: 200));
    }

    protected override void OnDialogGroupCompleted() => Group.StartStep(StepIndex + 1);
}
