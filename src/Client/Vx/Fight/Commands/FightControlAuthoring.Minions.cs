/*
 * Sells, merges, moves and swaps minions already on the board, in the same steps as the card
 * commands: ban, controller check, then message. IsGridDropForbidden joins the barred drop slots
 * with the cell's own state and is used by TryMoveMinion.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightControlAuthoring
{
    /// <summary><paramref name="opId"/> names the place of the sell effect; 0 for the minion's own cell.</summary>
    public bool SellMinion(uint slotId, uint opId) =>
        MayAct(EControlAuthoringOp.SellMinion) && _controller.CheckSellMinion(slotId) switch
        {
            ESellMinionReturn.Success => Send(EInputMsgType.SellMinion, slotId, opId),
            ESellMinionReturn.InvalidMinion => Refuse("E_Fight_InvalidCard"),
            ESellMinionReturn.MinionBoarding => Refuse("E_Fight_MinionBoarding"),
            ESellMinionReturn.CantSell => Refuse("E_Fight_CantSell"),
            _ => Refuse(null),
        };

    /// <summary>
    /// The target cell comes before the source in both the check and the message, the reverse of
    /// moving and swapping, where the source is first. A barred target or an unlisted result gives
    /// false without a text; the listed refusals each pass a text key.
    /// </summary>
    public bool TryLevelUp(uint tarSlot, uint srcSlot) =>
        MayAct(EControlAuthoringOp.MergeMinion)
        && !ForbiddenToDropGridSlots.Contains(tarSlot)
        && _controller.CheckLevelUpMinion(tarSlot, srcSlot) switch
        {
            ELevelUpMinionReturn.Success => Send(EInputMsgType.LevelUpMinion, tarSlot, srcSlot),
            ELevelUpMinionReturn.NotSameType => Refuse("E_Fight_MergeFailSameType"),
            ELevelUpMinionReturn.NotSameLevel => Refuse("E_Fight_MergeFailSameLevel"),
            ELevelUpMinionReturn.MaxLevel => Refuse("E_Fight_MergeFailMaxLevel"),
            ELevelUpMinionReturn.TransientMinion => Refuse("E_Fight_MergeFailTransientMinion"),
            ELevelUpMinionReturn.MinionBoarding => Refuse("E_Fight_MinionBoarding"),
            ELevelUpMinionReturn.NotFromSamePlayer => Refuse("E_Fight_MinionNotFromSamePlayer"),
            _ => false,
        };

    public bool TryMoveMinion(uint fromGrid, uint toGrid)
    {
        if (!MayAct(EControlAuthoringOp.MoveMinion))
            return false;
        // A barred target cell is answered with a text, while the operation ban above and a failed
        // controller check below give a plain false.
        if (IsGridDropForbidden(toGrid))
            return Refuse("E_Fight_InvalidGrid");

        return _controller.CheckMoveMinion(fromGrid, toGrid) && Send(EInputMsgType.MoveMinion, fromGrid, toGrid);
    }

    /// <summary>
    /// A refused swap has no text: any of the conditions failing just returns false.
    /// </summary>
    public bool TryExchangeMinions(uint fromGrid, uint toGrid) =>
        MayAct(EControlAuthoringOp.ExchangeMinions)
        && _controller.CheckExchangeMinions(fromGrid, toGrid)
        && Send(EInputMsgType.ExchangeMinion, fromGrid, toGrid);

    /// <summary>
    /// True if the slot was barred by hand or if its ground cell exists and doesn't accept minions.
    /// A slot without a ground cell doesn't match the pattern, so the set alone decides there.
    /// </summary>
    public bool IsGridDropForbidden(uint gridSlot) =>
        ForbiddenToDropGridSlots.Contains(gridSlot)
        || World.DataHub.GetGroundGrid(Player, gridSlot) is { AcceptsMinions: false };
}
