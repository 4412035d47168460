using Vx.Fight.Logic;
using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;

namespace Vx.Tutorial.StepV2;

/// <summary>Points at the ready button of the turn; speeding up is banned meanwhile.</summary>
public sealed class TutorialGroupFightPVP01_40 : TutorialStep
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
        TutorialUtility.StartDialog(12000030, new(
            EDialogType.Guide, EDialogPosition.WidgetUp, Vector2.Zero, EDialogHeadPosition.Up,
            ETutorialWidget.PVESetReady));
        await TutorialUtility.Delay(0);
        Hooks.OnTurnStateChange += OnTurnStateChange;
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.PVESetReady, default, "");
        TutorialUtility.ShowClickArrowForWidget(ETutorialWidget.PVESetReady, ClickDirection.TopLeft, new(220, 0),
            "");
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.SetReady);
        TutorialUtility.AddForbiddenOp(EControlAuthoringOp.SpeedUp);
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (previous != TurnState.Prepare)
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Group.StartStep(50);
    }
}
