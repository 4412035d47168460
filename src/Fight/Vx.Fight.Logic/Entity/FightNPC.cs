/*
 * Carries an NPC from spawn to removal. InitNPC creates the unit, then adds its attributes and
 * skills, and in PVE fights registers a behaviour tree if the NPC has a configuration row.
 * DestroyEntity detaches the tree and asks for the end of the unit; only when that is done does
 * OnUnitDestroyed hand the NPC to the spawn manager.
 */
namespace Vx.Fight.Logic;

/// <summary>A scripted character on a player's side: it has effects and counters, but no health.</summary>
public sealed class FightNPC : FightUnitEntity
{
    public UnitAttribute IdAttribute { get; private set; } = null!;
    public UnitAttribute GridSlot { get; private set; } = null!;
    public UnitAttribute NPCCounterCurVal_A { get; private set; } = null!;
    public UnitAttribute NPCCounterCurVal_B { get; private set; } = null!;
    public UnitAttribute NPCCounterCurVal_C { get; private set; } = null!;
    public UnitAttribute NPCCounterTriggerVal_A { get; private set; } = null!;
    public UnitAttribute NPCCounterTriggerVal_B { get; private set; } = null!;
    public UnitAttribute NPCCounterTriggerVal_C { get; private set; } = null!;

    public bool IsAlive { get; private set; }

    public uint NPCCfgId { get; private set; }

    public uint Lv { get; private set; }

    public FightNPCCfg? FightNPCCfg { get; private set; }

    /// <summary>Set by the NPC's view, for level scripts to call.</summary>
    public PlayAnimRawHandler? PlayAnimRawAction { get; set; }

    /// <summary>
    /// Null outside PVE, so registering and unregistering a tree both become no-ops there.
    /// </summary>
    private FightBTreeManager? Trees =>
        World.FightInfo.WorldType == EFightWorldType.PVE ? MgrCenter.GetBTreeMgr() : null;

    public void InitNPC(NPCSpawnParam param)
    {
        NPCCfgId = param.NPCCfgId;
        // May be null for an unknown id. The NPC still gets its attributes and skills then, but no
        // behaviour tree.
        FightNPCCfg = FightConfigCenter.FightNPCCfgTable.GetItem(NPCCfgId);
        IsAlive = true;
        Lv = param.Lv;

        CreateUnit("NPC", NPCCfgId, (uint)FightTickPriority.NPC, hasPosition: true);
        EffectUnit.AddTagReference(EEffectTag.NPC, 1);
        IdAttribute = AddWhole(EUnitAttribute.ID, NPCCfgId);
        GridSlot = AddWhole(EUnitAttribute.NPCGridSlot, param.GridSlot);
        AddFactionAttributes();
        NPCCounterCurVal_A = AddWhole(EUnitAttribute.NPCCounterCurVal_A);
        NPCCounterCurVal_B = AddWhole(EUnitAttribute.NPCCounterCurVal_B);
        NPCCounterCurVal_C = AddWhole(EUnitAttribute.NPCCounterCurVal_C);
        NPCCounterTriggerVal_A = AddWhole(EUnitAttribute.NPCCounterTriggerVal_A, param.CounterTriggerVal_A);
        NPCCounterTriggerVal_B = AddWhole(EUnitAttribute.NPCCounterTriggerVal_B, param.CounterTriggerVal_B);
        NPCCounterTriggerVal_C = AddWhole(EUnitAttribute.NPCCounterTriggerVal_C, param.CounterTriggerVal_C);

        // Skills come after the attributes, so an effect that reads the counters finds them in
        // place. Without a source in the parameter, the player's own unit counts as the source.
        EffectUnit.GiveExtraSkills(param.NPCEffects, Lv, param.Src ?? Player.Unit, param.Origin);
        if (FightNPCCfg is not null)
        {
            Trees?.RegisterNPCBTree(this, FightNPCCfg);
        }
    }

    public void DestroyEntity(EMinionDestroyReason reason) => DestroyEntity((uint)reason);

    public override void DestroyEntity(uint reason)
    {
        // A second request returns here, so the tree is unregistered and the unit destroyed once,
        // and the first reason is kept.
        if (MarkForDestroy)
        {
            return;
        }

        MarkForDestroy = true;
        DestroyReason = reason;
        // The tree goes before the unit does, so it is no longer registered while the NPC waits
        // for its callback.
        Trees?.UnregisterNPCBTree(this);
        IsAlive = false;
        DestroyUnit(OnUnitDestroyed);
    }

    private void OnUnitDestroyed(EffectUnit unit) => MgrCenter.GetNPCSpawnMgr().DestroyNPC(this);
}
