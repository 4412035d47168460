using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// The Bugler's trial: six purchases under a task banner, however many turns they take, before the shop can be
/// refreshed or the player get ready. Then the ready button is lit, and the end of that shop ends the lesson.
/// </summary>
public sealed class TrialTutorial_91132030_Step20 : TutorialStep
{
    private const int Purchases = 6;
    private const string Task = "Trial_task_91132030_Step20";

    /// <summary>Kept when the step is entered again: the count is of the whole lesson.</summary>
    private int _buyNum;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.Refresh);
        TutorialUtility.AddWeakForbiddenOp(EControlAuthoringOp.SetReady);
        Hooks.OnBuyCard += OnBuyCard;
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        TutorialUtility.ShowTutorialTask(Task, DisplayLayerType.Dialog);
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnBuyCard;
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        base.OnExitStep();
    }

    private void OnBuyCard(uint slot, uint cardId) => RunScript(CountPurchase, ETutorialScriptFailure.Reported);

    private async Task CountPurchase()
    {
        try
        {
            if (++_buyNum < Purchases)
                return;

            Hooks.OnBuyCard -= OnBuyCard;
            TutorialUtility.HideTutorialTask();
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.Refresh);
            TutorialUtility.RemoveWeakForbiddenOp(EControlAuthoringOp.SetReady);
            TutorialUtility.ClearCardPoolMask();
            await Tutorials.GetRegisteredWidget(ETutorialWidget.SetReady);
            Hooks.OnTurnStateChange += OnTurnStateChange;
            TutorialUtility.ShowBlackMaskOneHighlightForWidget(
                ETutorialWidget.SetReady, default, "", showFx: true, noClickMask: false);
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The purchases of the Bugler's trial stopped: {error.Message}");
            OnExitStep();
        }
    }

    private void OnClickReadyBtn()
    {
        if (_buyNum < Purchases)
            TutorialUtility.RefreshTutorialTask();
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (previous != TurnState.Prepare)
            return;

        Hooks.OnTurnStateChange -= OnTurnStateChange;
        Group.StartStep(TrialLesson.End);
    }
}
