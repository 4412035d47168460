using Vx.Fight.Logic;

namespace Vx.Tutorial;

/// <summary>
/// One guided purchase: only the marked shop card can be bought, and only onto the marked cell, both of them lit under
/// a dark mask. The first purchase leads to the next step or, without one, leaves the lesson waiting for the fight's end.
/// The shop's clock runs on meanwhile: a shop that closes first takes the mask along, and the next one lights it again.
/// </summary>
/// <param name="card">The shop slot of the marked card, as its widget registers.</param>
public abstract class TrialPurchaseStep(string card, uint[] bannedSlots, uint cell, int? next) : TutorialStep
{
    private static readonly Vector2 CellSize = new(170, 170);
    private static readonly Vector2 CardMargin = new(30, 30);

    private bool _hasBought;

    // Counts the shop's openings and closings, so that a lighting that waited past one of them stops.
    private int _shopChanges;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        _hasBought = false;
        Hooks.OnBuyCard += OnCompleteBuyCard;
        Hooks.OnTurnStateChange += OnTurnStateChange;
        for (uint slot = 0; slot < (FightWorld.Instance?.MaxGridNums ?? 0); slot++)
        {
            if (slot != cell)
                TutorialUtility.AddGridSlotToForbiddenDropSet(slot);
        }

        foreach (var slot in bannedSlots)
            TutorialUtility.AddCardSlotToForbiddenSet(slot);
        if (TrialLesson.InShop)
            Light().Forget();
    }

    public override void OnExitStep()
    {
        Hooks.OnBuyCard -= OnCompleteBuyCard;
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        base.OnExitStep();
    }

    private async Task Light()
    {
        var shop = _shopChanges;
        try
        {
            await Tutorials.GetRegisteredVariantWidget(ETutorialWidget.ShopCard, card);
            await TutorialUtility.Delay(200);

            // A purchase within the wait has taken the bans away already, and a shop that closed meanwhile took the
            // places that the mask would light: a mask now would have nothing to lift it.
            if (_hasBought || shop != _shopChanges || !Group.CheckStep(StepIndex))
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

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (_hasBought || TrialLesson.ShopChange(previous, next) is not { } opens)
            return;

        _shopChanges++;
        if (opens)
            RunScript(Light, ETutorialScriptFailure.Reported);
        else
            TutorialUtility.HideBlackMask();
    }

    /// <summary>Any purchase will do: the bans leave only the marked one.</summary>
    private void OnCompleteBuyCard(uint slot, uint cardId)
    {
        _hasBought = true;
        TutorialUtility.HideBlackMask();
        Hooks.OnBuyCard -= OnCompleteBuyCard;
        Hooks.OnTurnStateChange -= OnTurnStateChange;
        TutorialUtility.ClearCardSlotForbiddenSet();
        TutorialUtility.ClearGridSlotForbiddenDropSet();
        if (next is { } index)
            Group.StartStep(index);
    }
}
