namespace Vx.Fight.Logic;

/// <summary>Places an NPC, with these effects on top of those of its row.</summary>
[GameplayAction("创建战斗NPC")]
public sealed class GA_CreateFightNPC : GameplayActionTick
{
    public uint NPCCfgId;
    public uint GridSlot;
    public uint PlayerIndex;
    public List<ExtraSkillInfo> Effects = [];
    public uint CounterTriggerVal_A;
    public uint CounterTriggerVal_B;
    public uint CounterTriggerVal_C;

    public override string Description => $"在地格{GridSlot}创建战斗NPC【{NPCCfgId}】";

    protected override void Perform()
    {
        if (FightConfigCenter.FightNPCCfgTable.GetItem(NPCCfgId) == null)
            return;

        // Only the action's own effects: the spawn manager adds the row's, and listed here as well each of them would
        // be given twice, a stat raised twice over and a one-off gift paid twice.
        FightWorld.MgrCenter.GetNPCSpawnMgr().SpawnFightNPC(PlayerIndex, new NPCSpawnParam
        {
            NPCCfgId = NPCCfgId,
            GridSlot = GridSlot,
            NPCEffects = [.. Effects],
            CounterTriggerVal_A = CounterTriggerVal_A,
            CounterTriggerVal_B = CounterTriggerVal_B,
            CounterTriggerVal_C = CounterTriggerVal_C,
        });
    }
}
