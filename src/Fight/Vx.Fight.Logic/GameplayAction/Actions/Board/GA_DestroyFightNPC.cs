/*
 * Collects the world's NPCs into a list of its own, then destroys those that match cell, player
 * and kind together. With no match nothing is removed.
 */
namespace Vx.Fight.Logic;

/// <summary>Removes a player's NPCs of one kind from a cell.</summary>
[GameplayAction("销毁战斗NPC")]
public sealed class GA_DestroyFightNPC : GameplayActionTick
{
    public uint NPCCfgId;
    public uint GridSlot;
    public uint PlayerIndex;

    public override string Description => $"在地格{GridSlot}销毁战斗NPC【{NPCCfgId}】";

    protected override void Perform()
    {
        EndHideRivalState();
        List<FightNPC> npcs = [];
        FightSystemUtility.GetObjects(FightWorld, npcs);
        foreach (var npc in npcs)
        {
            // An NPC of another kind on the same cell stays.
            if (npc.GridSlot.UVal == GridSlot && npc.PlayerIndex == PlayerIndex && npc.NPCCfgId == NPCCfgId)
                npc.DestroyEntity(EMinionDestroyReason.ForceClean);
        }
    }
}
