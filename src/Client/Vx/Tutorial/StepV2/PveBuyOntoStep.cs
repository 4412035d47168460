using static Vx.Tutorial.EControlAuthoringOp;

namespace Vx.Tutorial.StepV2;

/// <summary>
/// Buy the middle card onto slot 4: no other slot takes a drop, and the outer cards cannot be bought. A purchase leads
/// on; a failure of the script calls the step's own exit.
/// </summary>
public abstract class PveBuyOntoStep(int next) : TutorialStep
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

    protected abstract void Say();

    /// <summary>What the purchase opens or closes before the group leads on.</summary>
    protected virtual void OnBought()
    {
    }

    private async Task Run()
    {
        Say();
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
        OnBought();
        Group.StartStep(next);
    }
}
