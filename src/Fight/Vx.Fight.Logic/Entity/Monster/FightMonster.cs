namespace Vx.Fight.Logic;

/// <summary>A monster walking a lane towards a player's base. It harms the base only through its effects.</summary>
public sealed partial class FightMonster : FightUnitEntity, IEventListener
{
    public uint MonsterId { get; private set; }

    public E_MONSTER_TYPE MonsterType { get; private set; }

    public uint MonsterTypeToUint => (uint)MonsterType;

    public uint MonsterFamily { get; private set; }

    /// <summary>The minion that a wave made this monster from.</summary>
    public FightMinion? SrcMinion { get; private set; }

    public FightPositionComponent Position { get; private set; } = null!;

    public FightPathMoveComponent PathMove { get; private set; } = null!;

    public bool NotSpawnFromSpawnerPoint { get; private set; }

    public bool IsBoss => MonsterType == E_MONSTER_TYPE.E_MONSTER_TYPE_BOSS;

    public bool IsPVEFinalBoss => MonsterType == E_MONSTER_TYPE.E_MONSTER_TYPE_PVEFINALBOSS;

    public bool IsPVEBoss => IsAgainstTheGame && (IsBoss || IsPVEFinalBoss);

    public bool IsGiantBoss { get; private set; }

    public bool WalksMiddleLane => IsBoss || IsPVEFinalBoss || MonsterType == E_MONSTER_TYPE.E_MONSTER_TYPE_ELITE;

    public bool HasAttackSkill { get; private set; }

    /// <summary>How many health bars a giant boss shows.</summary>
    public int GiantBossTempHpTimes { get; set; } = 1;

    /// <summary>True until the monster has passed the point where allied lanes meet.</summary>
    public bool CanOnlyTargetedBySelfPlayer { get; set; }

    public FP SpawnInvisibleDistance { get; private set; }

    public FP SpawnInvisibleDuration { get; private set; }

    public bool HasSpawnInvincibleTime => WorldType != EFightWorldType.Boss && !NotSpawnFromSpawnerPoint;

    // Set by the monster's view, for level scripts to call.
    public Action<EEntityProxyAnim, float>? NtfPlayAnimation { get; set; }
    public PlayAnimRawHandler? PlayAnimRawAction { get; set; }
    public Action<float>? ChangeAnimParamWalkSpeed { get; set; }

    // A pooled monster makes its handlers once: a method group makes a new delegate every time it is used.
    private Handlers? _handlers;

    // Made with the monster, which the pool makes before a fight starts, and handed out at its first use in each life.
    private readonly Handlers _ownHandlers;

    public FightMonster() => _ownHandlers = new(this);

    private EFightWorldType WorldType => World.FightInfo.WorldType;

    private bool IsAgainstTheGame => WorldType is EFightWorldType.PVE or EFightWorldType.Cooperation;

    public uint GetOrder() => 0;

    /// <summary>Whether the units of that player, who belongs to that group, may attack this monster.</summary>
    public bool IsOnSideOf(FP faction, FP factionGroup) =>
        CanOnlyTargetedBySelfPlayer ? Faction.Val == faction : FactionGroup.Val == factionGroup;

    public void DestroyEntity(EMonsterDestroyReason reason) => DestroyEntity((uint)reason);

    public override void DestroyEntity(uint reason)
    {
        if (MarkForDestroy)
        {
            return;
        }

        DestroyReason = reason;
        MarkForDestroy = true;
        DestroyUnit((_handlers ??= _ownHandlers).UnitDestroyed);
        PathMove.IsMoveDisable = true;
        EventsCenter.OnMonsterMarkDestroy.SafeInvoke(this);

        if (IsPVEFinalBoss)
        {
            var spawnMgr = MgrCenter.GetMonsterSpawnMgr();
            (spawnMgr as FightMonsterSpawnManagerCooperation)?.ClearAllSmallMonsters();
            (spawnMgr as FightMonsterSpawnManagerPVE)?.ClearAllSmallMonsters();
        }
    }

    public override void OnRecycleToPool()
    {
        if (IsAgainstTheGame)
        {
            MgrCenter.GetBTreeMgr()?.UnregisterMonsterBTree(this);
        }

        UnregisterEvents();
        SrcMinion = null;
        _futureDmgData.Clear();
        GiantBossTempHpTimes = 1;
        base.OnRecycleToPool();
    }

    private void RegisterEvents()
    {
        var handlers = _handlers ??= _ownHandlers;
        Hp.RegisterOnValueChanged(this, handlers.HpChanged);
        Shield.RegisterOnValueChanged(this, handlers.ShieldChanged);
        GiantBossArmor?.RegisterOnValueChanged(this, handlers.BossArmorChanged);
        EffectUnit.OnMonsterAddDmgEffect += handlers.DamageEffectAdded;
        EffectUnit.OnDmgEffectRemoved += handlers.DamageEffectRemoved;
        EffectUnit.OnAddTag += handlers.TagAdded;
        EffectUnit.OnRemoveTag += handlers.TagRemoved;
    }

    private void UnregisterEvents()
    {
        Hp.UnRegisterOnValueChanged(this);
        Shield.UnRegisterOnValueChanged(this);
        GiantBossArmor?.UnRegisterOnValueChanged(this);
        if (_handlers is not { } handlers)
        {
            return;
        }

        EffectUnit.OnMonsterAddDmgEffect -= handlers.DamageEffectAdded;
        EffectUnit.OnDmgEffectRemoved -= handlers.DamageEffectRemoved;
        EffectUnit.OnAddTag -= handlers.TagAdded;
        EffectUnit.OnRemoveTag -= handlers.TagRemoved;
    }

    private void OnAddTag(EEffectTag tag)
    {
        if (tag == EEffectTag.Sleep)
        {
            PathMove.IsMoveDisable = true;
        }
    }

    private void OnRemoveTag(EEffectTag tag)
    {
        // Dying ends the effect that put the monster to sleep, which must not set the corpse walking.
        if (tag == EEffectTag.Sleep)
        {
            PathMove.IsMoveDisable = MarkForDestroy;
        }
    }

    private void OnUnitDestroyed(EffectUnit unit) => MgrCenter.GetMonsterSpawnMgr().DestroyMonster(this);

    private sealed class Handlers(FightMonster monster)
    {
        public Action<UnitAttributeChangeEventData> HpChanged { get; } = monster.OnHpChanged;

        public Action<UnitAttributeChangeEventData> ShieldChanged { get; } = monster.ObShieldChanged;

        public Action<UnitAttributeChangeEventData> BossArmorChanged { get; } = monster.OnBossArmorChanged;

        public Action<GameEffect, int> DamageEffectAdded { get; } = monster.OnMonsterAddDmgEffect;

        public Action<GameEffect> DamageEffectRemoved { get; } = monster.OnDmgEffectRemoved;

        public Action<EEffectTag> TagAdded { get; } = monster.OnAddTag;

        public Action<EEffectTag> TagRemoved { get; } = monster.OnRemoveTag;

        public Action<EffectUnit> UnitDestroyed { get; } = monster.OnUnitDestroyed;
    }
}
