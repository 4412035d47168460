using static Vx.Tutorial.FirstFightLesson;

namespace Vx.Tutorial;

/// <summary>Merges by buying: the marked card goes onto the minion of the same kind.</summary>
public sealed class TutorialGroupFightPVP01_70 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Run().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        base.OnExitStep();
    }

    private async Task Run()
    {
        try
        {
            Hooks.OnMergeMinion += OnMergeMinion;
            TutorialUtility.StartDialog(12000060, FirstFightLesson.Middle(EDialogType.Guide, EDialogHeadPosition.Up));
            await TutorialUtility.Delay(0);
            var target = TutorialUtility.GetGridsOfMinionId(LessonMinion, 1)[0];
            DropOnlyOn(target);
            DragOnlyFrom(target);
            ShowBuyOnto(target);
            TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.BuyCard);
        }
        catch (Exception error)
        {
            TutorialScript.Swallowed(this, error);
            // Without the minion to buy onto, the dialog stays and buying stays banned.
        }
    }

    private void OnMergeMinion(uint cell, uint minionId)
    {
        Hooks.OnMergeMinion -= OnMergeMinion;
        TutorialUtility.HideBlackMask();
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideClickArrow();
        Group.StartStep(80);
    }
}
