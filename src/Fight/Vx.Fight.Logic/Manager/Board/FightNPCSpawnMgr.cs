namespace Vx.Fight.Logic;

/// <summary>Places the NPCs of level scripts and removes them again.</summary>
public sealed class FightNPCSpawnMgr : FightManagerBase, IEventListener
{
    private readonly List<FightNPC> _npcs = [];

    private FrameworkEvent<GameEffectEventData> NPCDestroyEvent =>
        World.GameEffectFramework.GameEventMgr.GetEvent(EGameEventType.NPCDestroy);

    public uint GetOrder() => 0;

    public override void OnInit() => NPCDestroyEvent.AddListener(this, OnNPCDestroy);

    public override void OnUnInit()
    {
        NPCDestroyEvent.RemoveListener(this);
        FightSystemUtility.GetObjects(this, _npcs);
        _npcs.ForEach(npc => npc.DestroyEntity(EMinionDestroyReason.ForceClean));
        _npcs.Clear();
    }

    /// <summary>Every NPC starts at level 1 and acts in the name of its player, whatever the record asks.</summary>
    public FightNPC? SpawnFightNPC(uint playerIndex, NPCSpawnParam param)
    {
        World.ShouldHideRivalState = false;
        EventsCenter.OnEndHideRivalState.SafeInvoke();
        if (FightConfigCenter.FightNPCCfgTable.GetItem(param.NPCCfgId) is not { } row)
        {
            return null;
        }

        var npc = CreateFromPool<FightNPC>(playerIndex);
        npc.InitNPC(param with
        {
            Lv = 1,
            NPCEffects = [.. param.NPCEffects ?? [], .. row.EffectIds.Select(id => new ExtraSkillInfo(id))],
            Src = DataHub.GetPlayer(playerIndex).Unit,
            Origin = null,
        });
        EventsCenter.OnNPCSpawned.SafeInvoke(npc);
        return npc;
    }

    /// <summary>The last step of an NPC's life, once its unit is gone.</summary>
    public void DestroyNPC(FightNPC npc)
    {
        EventsCenter.OnNPCDestroyed.SafeInvoke(npc);
        var reason = (EMinionDestroyReason)npc.DestroyReason;
        World.Log(LogLevel.Debug, $"DestroyNPC[{npc.EffectUnit.ObjectName}], Reason[{reason}]");
        FightSystemUtility.RecycleObjectToPool(npc);
    }

    private void OnNPCDestroy(GameEffectEventData data) =>
        DataHub.GetNPCByEffectUnit(data.SrcUnit)?.DestroyEntity(EMinionDestroyReason.EffectDestroy);
}
