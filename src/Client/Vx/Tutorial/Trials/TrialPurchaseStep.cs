using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// One guided purchase: only the marked shop card can be bought, and only onto the marked cell, both of them lit under
/// a dark mask. The first purchase leads to the next step or, without one, leaves the lesson waiting for the fight's end.
/// </summary>
/// <param name="card">The shop slot of the marked card, as its widget registers.</param>
public abstract class TrialPurchaseStep(string card, uint[] bannedSlots, uint cell, int? next) : TutorialStep
{
    private static readonly Vector2 CellSize = new(170, 170);
    private static readonly Vector2 CardMargin = new(30, 30);

    private bool _hasBought;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        _hasBought = false;
        Guide().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnCompleteBuyCard;
        base.OnExitStep();
    }

    private async Task Guide()
    {
        try
        {
            Hooks.OnBuyCard += OnCompleteBuyCard;
            for (uint slot = 0; slot < (FightWorld.Instance?.MaxGridNums ?? 0); slot++)
            {
                if (slot != cell)
                    TutorialUtility.AddGridSlotToForbiddenDropSet(slot);
            }

            foreach (var slot in bannedSlots)
                TutorialUtility.AddCardSlotToForbiddenSet(slot);
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.ShopCard, card);
            await TutorialUtility.Delay(200);

            // A purchase within the wait has taken the bans away already: a mask now would have nothing to lift it.
            if (_hasBought)
                return;

            TutorialUtility.ShowBlackMaskTwoHighlightsForWidgetAndGrid(
                ETutorialWidget.ShopCard, cell, CellSize, CardMargin, card, showFx: true, noClickMask: false);
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The guided purchase of lesson {Group.GroupId} stopped: {error.Message}");
            OnExitStep();
        }
    }

    /// <summary>Any purchase will do: the bans leave only the marked one.</summary>
    private void OnCompleteBuyCard(uint slot, uint cardId)
    {
        _hasBought = true;
        TutorialUtility.HideBlackMask();
        Hooks.OnBuyCard -= OnCompleteBuyCard;
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        if (next is { } index)
            Group.StartStep(index);
    }
}
