using Vx.Fight.Logic;
using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2;

/// <summary>Press ready: the mask leaves only the button, and leaving the preparation phase leads on.</summary>
public sealed class TutorialFightPVEStep1_90 : TutorialStep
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
        Hooks.OnTurnStateChange += OnTurnStateChange;
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(ETutorialWidget.PVESetReady);
        PveFightLesson.ShowReadyArrow();
        TutorialUtility.RemoveForbiddenOp(SetReady);
    }

    private void OnTurnStateChange(TurnState previous, TurnState current)
    {
        if (!PveFightLesson.LeftPrepare(previous))
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        TutorialUtility.AddWeakForbiddenOp(BuyCard);
        TutorialUtility.RemoveForbiddenOp(CardDetail);
        Group.StartStep(100);
    }
}
