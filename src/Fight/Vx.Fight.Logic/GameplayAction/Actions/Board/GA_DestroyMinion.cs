/*
 * Looks up the minion by player and cell and destroys it as a forced clean, so the result tells
 * whether one was there.
 */
namespace Vx.Fight.Logic;

/// <summary>Removes the minion on a cell. Fails when there is none.</summary>
[GameplayAction("销毁随从")]
public sealed class GA_DestroyMinion : GameplayActionTick
{
    public int PlayerIndex;
    public uint SlotId;

    public override string Description => $"销毁随从Slot-{SlotId}";

    public override bool Execute()
    {
        EndHideRivalState();
        // A minion already marked for destruction counts as none.
        if (FightWorld.DataHub.GetMinionBySlot((uint)PlayerIndex, SlotId) is not { MarkForDestroy: false } minion)
            return false;

        minion.DestroyEntity(EMinionDestroyReason.ForceClean);
        return true;
    }
}
