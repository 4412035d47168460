/*
 * Turns the player's card, magic and prop actions into input messages. A method first tests the
 * local bans, then asks the controller whether the rules allow the action, and on success sends a
 * message or hands the card to DeployMinionMgr. A refusal by the rules mostly goes to Refuse with
 * a text key, whereas a ban ends the attempt without one. The Try methods that return a bool tell
 * the caller whether the action went ahead.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightControlAuthoring
{
    public bool TryUseCard(uint cardSlot, uint cardId, uint sceneSlotId)
    {
        if (!MayBuy(cardSlot) || ForbiddenToDropGridSlots.Contains(sceneSlotId))
            return false;

        // The controller decides what the drop means. A card on a cell it can occupy is a spawn
        // and goes to the deploy manager instead of being sent here; a card that fits the minion
        // there is a merge and is sent at once. A merge under a merge ban fails without a text.
        // The last arm takes whatever is neither success.
        return _controller.CheckUseCard(cardSlot, sceneSlotId) switch
        {
            EUseCardReturn.SuccessSpawn =>
                IsMinionCard(cardId) && Authoring.DeployMinionMgr.DeployMinionCard(cardSlot, cardId, sceneSlotId),
            EUseCardReturn.SuccessMerge =>
                !IsMergeMinionForbidden && SendCard(EInputMsgType.UseCardLevelUp, cardSlot, sceneSlotId),
            var refusal => RefuseCard(refusal),
        };
    }

    public bool TryUseAssistCard(uint cardId, uint sceneSlotId)
    {
        // An assist card has no shop slot, so the general buying ban applies but the set of barred
        // card slots doesn't.
        if (!MayAct(EControlAuthoringOp.BuyCard) || ForbiddenToDropGridSlots.Contains(sceneSlotId))
            return false;

        return _controller.CheckUseAssistCard(sceneSlotId) switch
        {
            EUseCardReturn.SuccessSpawn =>
                IsMinionCard(cardId) && Authoring.DeployMinionMgr.DeployAssistCard(cardId, sceneSlotId),
            EUseCardReturn.SuccessMerge =>
                !IsMergeMinionForbidden && SendCard(EInputMsgType.UseAssistCard, sceneSlotId),
            var refusal => RefuseCard(refusal),
        };
    }

    public bool TryCreateAssistCard(uint cardSlot)
    {
        if (!MayBuy(cardSlot))
            return false;

        // The turn index is passed along because one of the refusals depends on a card already
        // made this turn.
        switch (_controller.CheckCreateAssistCard(World.DataHub.TurnIndex))
        {
            case ECreateAssistCardReturn.Success:
                return SendCard(EInputMsgType.CreateAssistCard, cardSlot);
            case ECreateAssistCardReturn.AllyIsRobot:
                return Refuse("E_Assist_AllyIsRobot");
            case ECreateAssistCardReturn.AllyAssistCardExisted:
                return Refuse("E_Assist_CardExisted");
            case ECreateAssistCardReturn.HasCreateAssistCardThisTurn:
                return Refuse("E_Assist_NoAssistNums");
            default:
                // Remaining results are logged and refused with null in place of a text key.
                Logging.LogInfo(this, "no ally");
                return Refuse(null);
        }
    }

    public void TryRefreshCards()
    {
        if (!MayAct(EControlAuthoringOp.Refresh))
            return;

        if (_controller.CheckRefreshAllCard())
            Send(EInputMsgType.RefreshShop);
        else
            Refuse("E_Fight_NotEnoughMoneyToRefresh");
    }

    public void SetCardIsLock(uint cardSlot, bool isLocked)
    {
        // Both a ban and a failed check end here silently. Message parameters are unsigned
        // numbers, so the flag travels as 1 for locked and 0 for unlocked.
        if (MayAct(EControlAuthoringOp.LockCard) && _controller.CheckSetCardIsLock(cardSlot, isLocked))
            Send(EInputMsgType.SetCardIsLock, cardSlot, isLocked ? 1u : 0u);
    }

    /// <summary>
    /// A switch expression binds tighter than &amp;&amp;, so the controller is asked just when
    /// MayAct agrees, and each arm supplies the final bool.
    /// </summary>
    public bool TryUseMagic(uint magicSlot, uint sceneSlotId) =>
        MayAct() && _controller.CheckUseMagic(magicSlot, sceneSlotId) switch
        {
            EUseMagicReturn.Success => SendWithMagicSound(EInputMsgType.UseMagic, magicSlot, sceneSlotId),
            EUseMagicReturn.InvalidGrid => Refuse("E_Fight_InvalidGrid"),
            _ => Refuse("E_Fight_InvalidCard"),
        };

    /// <summary>Unlike the rest, a prop can also be used in battle.</summary>
    public bool TryUseProp(uint propSlot, uint tarGrid) =>
        !IsPlayerReady
        && !ForbiddenToDropGridSlots.Contains(tarGrid)
        && _controller.CheckUseProp(propSlot, tarGrid)
        && Send(EInputMsgType.UseProp, propSlot, tarGrid);

    public bool TrySelectProp(uint selectSlot) =>
        MayAct() && _controller.CheckSelectProp(selectSlot) && SendWithMagicSound(EInputMsgType.SelectProp, selectSlot);

    /// <summary>
    /// An id without a table row compares as null and gives false, so an unknown card is not
    /// deployed.
    /// </summary>
    private static bool IsMinionCard(uint cardId) =>
        FightAuthoringConfigCenter.CardTable.GetItem(cardId)?.CardType == E_CARD_TYPE.E_CARD_TYPE_MINION;

    /// <summary>
    /// Maps a reason to its text key. Some reasons share one: InvalidGrid and MagicCardCantUse both
    /// read as an invalid cell, and a reason without its own arm as an invalid card.
    /// </summary>
    private static bool RefuseCard(EUseCardReturn reason) => Refuse(reason switch
    {
        EUseCardReturn.NoEnoughMoney => "E_Fight_NoEnoughMoney",
        EUseCardReturn.NoGridBudget => "E_Fight_NoGridBudget",
        EUseCardReturn.InvalidGrid or EUseCardReturn.MagicCardCantUse => "E_Fight_InvalidGrid",
        EUseCardReturn.NotSameLevel => "E_Fight_MergeFailSameLevel",
        EUseCardReturn.MinionBoarding => "E_Fight_MinionBoarding",
        EUseCardReturn.NotSameType => "E_Fight_MergeFailSameType",
        EUseCardReturn.TransientMinion => "E_Fight_MergeFailTransientMinion",
        EUseCardReturn.ReachBuyCountLimit => "E_Fight_ReachBuyCountLimit",
        EUseCardReturn.NotFromSamePlayer => "E_Fight_MinionNotFromSamePlayer",
        _ => "E_Fight_InvalidCard",
    });

    /// <summary>
    /// Two bans apply: buying as a whole, and this one card slot.
    /// </summary>
    private bool MayBuy(uint cardSlot) =>
        MayAct(EControlAuthoringOp.BuyCard) && !ForbiddenToBuyCardSlots.Contains(cardSlot);

    /// <summary>
    /// For card messages: also asks for the minion bubble to be closed, then returns true so that
    /// it can end a condition or a switch arm.
    /// </summary>
    private bool SendCard(EInputMsgType type, params ReadOnlySpan<uint> parameters)
    {
        Send(type, parameters);
        Authoring.AuthoringEvent.CloseMinionBubble?.Invoke(true);
        return true;
    }

    /// <summary>
    /// The sound follows the sent message, so a refused magic or prop choice stays silent.
    /// </summary>
    private bool SendWithMagicSound(EInputMsgType type, params ReadOnlySpan<uint> parameters)
    {
        Send(type, parameters);
        Authoring.AudioMgr.PlayAudio(Authoring.SfxAndVFXMgr.FateMagicUseAudio, Player);
        return true;
    }
}
