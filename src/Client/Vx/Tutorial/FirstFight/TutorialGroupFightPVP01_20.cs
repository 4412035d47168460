/*
 * Guides the first purchase once the level's script has sent its signal. OnSignal runs Guide,
 * which opens buying for one target cell, waits for the card's widget and then points from the
 * card to the cell. The purchase itself, reported to OnCompleteBuyCard, closes the dialog and
 * starts step 30.
 */
using static Vx.Tutorial.FirstFightLesson;

namespace Vx.Tutorial;

/// <summary>At the level's signal: buy the marked card onto the middle cell.</summary>
public sealed class TutorialGroupFightPVP01_20 : TutorialLevelSignalStep
{
    private const uint Middle = 4;

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnCompleteBuyCard;
        base.OnExitStep();
    }

    protected override void OnSignal() => RunScript(Guide, ETutorialScriptFailure.Reported);

    private async Task Guide()
    {
        try
        {
            TutorialUtility.StartDialog(12000005, FirstFightLesson.Middle(EDialogType.Guide, EDialogHeadPosition.Right));
            // Subscribed before the ban is lifted, so that no purchase goes unnoticed.
            Hooks.OnBuyCard += OnCompleteBuyCard;
            TutorialUtility.RemoveForbiddenOp(EControlAuthoringOp.BuyCard);
            DropOnlyOn(Middle);
            // These two shop slots stay barred until step 50 clears the set.
            TutorialUtility.AddCardSlotToForbiddenSet(0);
            TutorialUtility.AddCardSlotToForbiddenSet(2);
            // The mask and the arrow are placed by this widget, so it has to be registered first.
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.ShopCard, MarkedCard);
            await TutorialUtility.Delay(1000);
            ShowBuyOnto(Middle);
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The first purchase stopped: {error.Message}");
            OnExitStep();
        }
    }

    private void OnCompleteBuyCard(uint slot, uint cardId)
    {
        TutorialUtility.CompleteDialog();
        Hooks.OnBuyCard -= OnCompleteBuyCard;
        Group.StartStep(30);
    }
}
