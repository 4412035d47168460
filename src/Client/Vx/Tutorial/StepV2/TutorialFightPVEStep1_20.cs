namespace Vx.Tutorial.StepV2;

/// <summary>Buy the middle card onto slot 4: no other slot takes a drop, and the outer cards cannot be bought.</summary>
public sealed class TutorialFightPVEStep1_20 : TutorialStep
{
    private const uint Cell = 4;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        RunScript(Run, ETutorialScriptFailure.Exit);
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnCompleteBuyCard;
        base.OnExitStep();
    }

    private async Task Run()
    {
        TutorialUtility.StartDialog(12000005, PveFightLesson.Guide with { DialogHeadPosition = EDialogHeadPosition.Right });
        Hooks.OnBuyCard += OnCompleteBuyCard;
        TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.BuyCard);
        PveFightLesson.BanDropsBut(Cell);
        TutorialUtility.AddCardSlotToForbiddenSet(0);
        TutorialUtility.AddCardSlotToForbiddenSet(2);
        await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.PVEShopCard, PveFightLesson.MarkedCard);
        await TutorialUtility.Delay(200);
        PveFightLesson.ShowBuyOnto(Cell);
    }

    private void OnCompleteBuyCard(uint slot, uint cardId)
    {
        TutorialUtility.CompleteDialog();
        Hooks.OnBuyCard -= OnCompleteBuyCard;
        Group.StartStep(30);
    }
}
