using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>Half a second into the battle, a dialog with the fight paused until it is read.</summary>
public sealed class TutorialFight00Step1_200 : TutorialFight00TurnDialog
{
    protected override void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next != TurnState.Battle)
            return;

        Tutorials.AddTimer(0.5f, () =>
        {
            TutorialUtility.StartDialog(23020, LessonKit.FightDialog(
                y: 0, position: EDialogPosition.Bottom, head: EDialogHeadPosition.Down));
            TutorialUtility.PauseGame(true);
        });
    }

    protected override void OnDialogGroupCompleted()
    {
        TutorialUtility.PauseGame(false);
        Group.StartStep(210);
    }
}
