using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2.TutorialStepsFightPVE02;

/// <summary>Buy the middle card onto slot 4: no other slot takes a drop, and the outer cards cannot be bought.</summary>
public sealed class TutorialStepFightPVE02_20 : TutorialStep
{
    private const uint Cell = 4;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnBuyCard;
        base.OnExitStep();
    }

    private async Task Run()
    {
        TutorialUtility.StartDialog(14000020, PveFightLesson.Guide);
        Hooks.OnBuyCard += OnBuyCard;
        TutorialUtility.RemoveForbiddenOp(BuyCard);
        PveFightLesson.BanDropsBut(Cell);
        TutorialUtility.AddCardSlotToForbiddenSet(0);
        TutorialUtility.AddCardSlotToForbiddenSet(2);
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.PVEShopCard, PveFightLesson.MarkedCard);
        await TutorialUtility.Delay(200);
        PveFightLesson.ShowBuyOnto(Cell);
    }

    private void OnBuyCard(uint slot, uint cardId)
    {
        TutorialUtility.CompleteDialog();
        Hooks.OnBuyCard -= OnBuyCard;
        foreach (uint cell in (uint[])[3, 4, 5])
            TutorialUtility.AddGridSlotToForbiddenDragSet(cell);
        TutorialUtility.RemoveForbiddenOp(CardDetail);
        Group.StartStep(60);
    }
}
