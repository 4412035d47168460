/*
 * Builds the unit of a player's lord and computes its starting health and its two factors from
 * configuration tables, the lord's level and the player's collections. OnCreateFromPool caches the
 * lord's level before anything else, because GetBasementDefaultHp and GetMonsterHpFactor read it,
 * and creates the unit before adding attributes to it. Later health changes arrive in OnHpChanged,
 * which informs the statistics and, for losses, the effects. OnRecycleToPool detaches that
 * listener before the base class takes over.
 */
namespace Vx.Fight.Logic;

/// <summary>A player's base, the lord at the end of the lane. The fight is lost when its health reaches 0.</summary>
public sealed class FightBasement : FightUnitEntity, IEventListener
{
    private const float BasisPoints = 10000f;
    private const uint FallbackHp = 100;

    private uint _basementLv;

    public UnitAttribute HpAttribute { get; private set; } = null!;

    public UnitAttribute MaxHpAttribute { get; private set; } = null!;

    /// <summary>Scales all damage dealt to the monsters on this player's side.</summary>
    public UnitAttribute DmgFactor { get; private set; } = null!;

    /// <summary>Scales the health of the monsters that this player sends.</summary>
    public UnitAttribute MonsterHpFactor { get; private set; } = null!;

    private FightInfo Info => World.FightInfo;

    public uint GetOrder() => 0;

    public override void OnCreateFromPool(WorldObjectCreateParam param)
    {
        base.OnCreateFromPool(param);
        CreateUnit("Basement", PlayerIndex, PriorityOf(FightTickPriority.Basement), hasPosition: true);
        _basementLv = Info.PlayerInfos[(int)PlayerIndex].BasementLevel;

        var hp = GetBasementDefaultHp();
        // Health may go below 0, so a blow larger than what is left keeps its full size: 30 health
        // hit for 50 ends at -20, and OnHpChanged reports 50.
        HpAttribute = AddWhole(EUnitAttribute.BasementHp, hp, allowNegative: true);
        HpAttribute.RegisterOnValueChanged(this, OnHpChanged);
        MaxHpAttribute = AddWhole(EUnitAttribute.BasementMaxHp, hp);
        // The cap names another attribute instead of a number, so it is set once the maximum has
        // been added.
        HpAttribute.SetMaxLimit(EUnitAttribute.BasementMaxHp);
        AddFactionAttributes();
        MonsterHpFactor = AddDecimal(EUnitAttribute.BasementMonsterHpFactor, GetMonsterHpFactor());
        DmgFactor = AddDecimal(EUnitAttribute.BasementDmgFactor, GetAddDmgFactorVal());
        EffectUnit.AddTagReference(EEffectTag.Basement, 1);
    }

    public override void OnRecycleToPool()
    {
        MgrCenter.GetBTreeMgr()?.UnregisterPlayerRobotExtendBTree(PlayerIndex);
        HpAttribute.UnRegisterOnValueChanged(this);
        base.OnRecycleToPool();
    }

    /// <summary>
    /// A trial is settled first, then the world type decides. A missing table row counts as 0
    /// health, and does not fail.
    /// </summary>
    public FP GetBasementDefaultHp()
    {
        var isLocal = PlayerIndex == Info.LocalPlayerId;
        var level = FightConfigCenter.LevelConfigTable.GetItem(Info.LevelConfigId);
        FP levelHp = level?.BasementHp ?? 0;
        var bonus = GetBasementAddHp(_basementLv, PlayerIndex);

        if (Info.TrialCfgId != 0)
        {
            var trial = FightConfigCenter.TrialCfgTable.GetItem(Info.TrialCfgId);
            FP trialHp = (isLocal ? trial?.PlayerBasementHp : trial?.EnemyBasementHp) ?? 0;
            // A trial's health replaces the level's health and the bonus together. With level
            // health 100 and bonus 20, a trial value of 500 gives 500, while 0 means that the
            // trial sets none and gives 120.
            return trialHp != 0 ? trialHp : levelHp + bonus;
        }

        switch (Info.WorldType)
        {
            // Needs both the tutorial flag and a table row; if either is missing, the fight falls
            // through to the plain Standard case below. Tutorial health takes no bonus.
            case EFightWorldType.Standard when Info.IsTutorialFight
                && FightConfigCenter.TutorialFightConstTable.GetItem(Info.TutorialFightIndex) is { } tutorial:
                return isLocal ? tutorial.BasementHpSelf : tutorial.BasementHpRival;
            case EFightWorldType.Boss:
                return (FightConfigCenter.BossBaseCfgTable.GetItem(level?.BossModeId ?? 0)?.BasementHp ?? 0) + bonus;
            // With an ally, the base gets the health of both players: level health 100 and bonuses
            // of 20 and 30 give 250. Without one, the case below applies. The order of these cases
            // therefore matters.
            case EFightWorldType.Cooperation when DataHub.GetAllyPlayerIndex(PlayerIndex, out var ally):
                return levelHp + bonus + levelHp + GetBasementAddHp(Info.PlayerInfos[(int)ally].BasementLevel, ally);
            case EFightWorldType.Standard or EFightWorldType.PVE or EFightWorldType.Cooperation:
                return levelHp + bonus;
            default:
                return FallbackHp + bonus;
        }
    }

    /// <summary>The health that the lord's level and the levels of the player's cards add.</summary>
    public FP GetBasementAddHp(uint level, uint playerIndex)
    {
        FP hp = 0;
        // Level rows are cumulative: rows adding 10, 20 and 30 give 60 at level 3.
        foreach (var row in LordLevelsUpTo(level))
        {
            hp += row.AddHp;
        }

        var player = DataHub.GetPlayer(playerIndex);
        foreach (var cardId in player.CardCollection)
        {
            hp += FightConfigCenter.GetMinionLevelUpAddHp(cardId, player.GetCardLevel(cardId));
        }

        return hp;
    }

    /// <summary>
    /// Adds up the power of each level reached, in units of 1/10000: rows of 500 and 250 give
    /// 0.075, which GetMonsterHpFactor turns into 1.075 in a Standard fight.
    /// </summary>
    public static FP GetBasementPower(uint level) =>
        LordLevelsUpTo(level).Aggregate(FP.Zero, (power, row) => power + row.AddPower / BasisPoints);

    public FP GetMonsterHpFactor() =>
        Info.WorldType == EFightWorldType.Standard ? 1 + GetBasementPower(_basementLv) : FP.One;

    public FP GetAddDmgFactorVal()
    {
        var collectionLevel = Info.PlayerInfos[(int)PlayerIndex].EquipmentCollectLv;
        var row = FightConfigCenter.MinionEquipmentCollectionTable.GetItem(collectionLevel);
        // A collection level without a row leaves damage unchanged at 1; a DamageUp of 1500 gives
        // 1.15.
        return row is null ? FP.One : row.DamageUp / BasisPoints + 1f;
    }

    public void UpdateAddDmgFactor() => DmgFactor.SetSilently(GetAddDmgFactorVal());

    /// <summary>
    /// Levels count from 1, so level 0 yields nothing. A level without a row is skipped and does
    /// not end the walk.
    /// </summary>
    private static IEnumerable<DazeZeziLevelUp> LordLevelsUpTo(uint level)
    {
        for (uint reached = 1; reached <= level; reached++)
        {
            if (FightConfigCenter.DazeZeziLevelUpTable.GetItem(reached) is { } row)
            {
                yield return row;
            }
        }
    }

    private void OnHpChanged(UnitAttributeChangeEventData change)
    {
        World.LogicStatisticsEvents.OnLordHpChanged.SafeInvoke(this, change.OldVal, change.NewVal);
        // Healing reaches the statistics only. For a loss, effects get the amount as a positive
        // number: 100 to 70 sends 30.
        if (change.NewVal < change.OldVal)
        {
            EffectUnit.RaiseGameEvent(
                EGameEventType.LordDamaged,
                change.ChangedByEffect,
                parameters: new() { Param1 = change.OldVal - change.NewVal });
        }
    }
}
