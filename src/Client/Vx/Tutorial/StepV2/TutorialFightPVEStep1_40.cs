using Vx.Fight.Logic;

namespace Vx.Tutorial.StepV2;

/// <summary>A word at the ready button, which is allowed, with a mask on it. No group has it.</summary>
public sealed class TutorialFightPVEStep1_40 : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Quiet);
    }

    public override void OnExitStep()
    {
        base.OnExitStep();
        Hooks.OnTurnStateChange -= OnTurnStateChange;
    }

    private async Task Run()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Tutorials.GetRegisteredWidget(ETutorialWidget.PVESetReady);
        await TutorialUtility.Delay(0);
        TutorialUtility.StartDialog(
            12000030,
            PveFightLesson.Guide with
            {
                DialogPosition = EDialogPosition.WidgetUp,
                PositionOffset = Vector2.Zero,
                TutorialWidget = ETutorialWidget.PVESetReady,
            });
        await TutorialUtility.Delay(0);
        Hooks.OnTurnStateChange += OnTurnStateChange;
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.PVESetReady);
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SpeedUp);
    }

    private void OnTurnStateChange(TurnState previous, TurnState current)
    {
        if (!PveFightLesson.LeftPrepare(previous))
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Group.StartStep(50);
    }
}
