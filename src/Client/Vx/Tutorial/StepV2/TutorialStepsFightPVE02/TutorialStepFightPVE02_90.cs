using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>The task of buying one card; the purchase leads on at the next frame.</summary>
public sealed class TutorialStepFightPVE02_90 : TutorialStep
{
    public int BuyNum { get; private set; }

    public override void OnEnterStep()
    {
        base.OnEnterStep();

        // A lost fight brings the group back through this step, whose count would still hold the last fight's.
        BuyNum = 0;
        RunScript(Run, ETutorialScriptFailure.Reported);
    }

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        if (BuyNum <= 0)
            return;

        TutorialUtility.HideTutorialTask();
        Group.StartStep(100);
    }

    public override void OnExitStep()
    {
        Hooks.OnClickReadyBtn -= OnClickReadyBtn;
        Hooks.OnBuyCard -= OnBuyCard;
        TutorialUtility.AddForbiddenOp(BuyCard);
        base.OnExitStep();
    }

    private async Task Run()
    {
        TutorialUtility.AddForbiddenOp(BuyCard);
        await TutorialUtility.Delay(0);
        Hooks.OnClickReadyBtn += OnClickReadyBtn;
        Hooks.OnBuyCard += OnBuyCard;
        TutorialUtility.ShowTutorialTask("TutorialText_task_2_2_1", DisplayLayerType.Dialog);
        TutorialUtility.RemoveForbiddenOp(BuyCard);
        TutorialUtility.ClearGridSlotForbiddenDragSet();
    }

    private void OnBuyCard(uint slot, uint cardId)
    {
        Hooks.OnBuyCard -= OnBuyCard;
        BuyNum++;
    }

    private void OnClickReadyBtn()
    {
        if (BuyNum < 1)
            TutorialUtility.RefreshTutorialTask();
    }
}
