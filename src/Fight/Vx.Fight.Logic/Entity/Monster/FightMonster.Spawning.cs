/*
 * Sets up a monster from its config row and spawn data: attributes, rank, path and effects.
 * InitMonster fixes the order, since later steps read what earlier ones made: EnterPath takes the
 * velocity from MoveSpeed and decides HasAttackSkill, which GiveOwnSkills needs. A monster made as
 * a copy takes values and effects from another unit in place of its own skills. If the config row
 * cannot be found, the setup ends before a unit exists.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightMonster
{
    public UnitAttribute ID { get; private set; } = null!;
    public UnitAttribute Attack { get; private set; } = null!;
    public UnitAttribute MonsterCounterCurVal_A { get; private set; } = null!;
    public UnitAttribute MonsterCounterTriggerVal_A { get; private set; } = null!;

    /// <summary>Progress along the path, from 0 at its start to 1 at the base.</summary>
    public UnitAttribute MoveDistance { get; private set; } = null!;

    public UnitAttribute MoveSpeedBase { get; private set; } = null!;
    public UnitAttribute MoveSpeedBuff { get; private set; } = null!;
    public UnitAttribute MoveSpeedNerf { get; private set; } = null!;
    public UnitAttribute MoveSpeedPunish { get; private set; } = null!;
    public UnitAttribute MoveSpeedMin { get; private set; } = null!;
    public UnitCompositeAttribute MoveSpeed { get; private set; } = null!;

    public void InitMonster(MonsterSpawnParam param)
    {
        if (FightConfigCenter.MonsterConfigTable.GetItem(param.MonsterId) is not { } row)
        {
            return;
        }

        MonsterId = param.MonsterId;
        MonsterType = row.Type;
        MonsterFamily = param.MonsterFamily;
        SrcMinion = param.SrcMinion;
        IsGiantBoss = param.IsGiantBoss;
        CanOnlyTargetedBySelfPlayer = true;
        NotSpawnFromSpawnerPoint = param.NotFromSpawnerPoint;

        // A protected monster is set ready by the world's spawn manager once its protection has run out.
        var method = HasSpawnInvincibleTime ? EUnitCreateMethod.ManualSetReady : EUnitCreateMethod.Auto;
        // A monster with a source minion has its unit created under the minion's id, while the ID
        // attribute still holds MonsterId.
        var id = SrcMinion?.MinionId ?? MonsterId;
        CreateUnit("Monster", id, PriorityOf(FightTickPriority.Monster), method, hasPosition: true);
        CreateAttributes(row, param);
        AddRank();
        // Has to precede CopyFrom, which writes only to attributes that the new unit already has.
        CreateStagger(row);
        EnterPath(param);

        if (param.CopyMonsterUnit is { } original)
        {
            CopyFrom(original, param.CopyMonsterHpFactor);
        }
        else
        {
            GiveOwnSkills(row);
        }

        EffectUnit.GiveExtraSkills(param.ExtraSkills, 1, param.Summoner ?? Player.Unit, origin: null);
        EffectUnit.AddTags(param.ExtraTags);
        RegisterEvents();

        if (WorldType == EFightWorldType.PVE)
        {
            MgrCenter.GetBTreeMgr()?.RegisterMonsterBTree(this, row);
        }

        if (IsGiantBoss)
        {
            GiveSpecialRuleSkills();
        }
    }

    private void CreateAttributes(VxMonster row, MonsterSpawnParam param)
    {
        ID = AddWhole(EUnitAttribute.ID, MonsterId);
        MaxHp = AddWhole(EUnitAttribute.MonsterMaxHp, param.MonsterHp);
        // May go below zero, so OnHpChanged has to expect negative values. The upper limit set
        // next refers to MonsterMaxHp, which is created first.
        Hp = AddWhole(EUnitAttribute.MonsterHp, param.MonsterHp, allowNegative: true);
        Hp.SetMaxLimit(EUnitAttribute.MonsterMaxHp);
        Attack = AddWhole(EUnitAttribute.MonsterAttack, row.TowerDmg);
        AddFactionAttributes();

        // The multipliers stack: a config speed of 2 with a spawn multiplier of 1.5 and a tutorial
        // one of 0.5 gives a base speed of 1.5.
        var speed = row.MoveSpeed * param.MonsterSpeedMultiplier;
        if (World.FightInfo.IsTutorialFight
            && FightConfigCenter.TutorialFightConstTable.GetItem(World.FightInfo.TutorialFightIndex) is { } tutorial)
        {
            speed *= tutorial.MonsterSpeedMulti;
        }

        MoveDistance = AddDecimal(EUnitAttribute.MonsterMoveDistance, param.PathProcess);
        MoveSpeedBase = AddDecimal(EUnitAttribute.MonsterBaseMoveSpeed, speed);
        MoveSpeedBuff = AddDecimal(EUnitAttribute.MonsterMoveSpeedBuff);
        MoveSpeedNerf = AddDecimal(EUnitAttribute.MonsterMoveSpeedNerf);
        MoveSpeedPunish = AddDecimal(EUnitAttribute.MonsterMoveSpeedPunish);
        MoveSpeedMin = AddDecimal(EUnitAttribute.MonsterMinMoveSpeed, row.MinMoveSpeed);
        // EquationMoveSpeed reads these by index, so the order here and there must match.
        MoveSpeed = AddComposite(
            EUnitCompositeAttribute.MonsterMoveSpeed,
            EquationMoveSpeed,
            [MoveSpeedBase, MoveSpeedBuff, MoveSpeedNerf, MoveSpeedPunish, MoveSpeedMin]);

        Shield = AddWhole(EUnitAttribute.MonsterShield, row.MonsterBaseShield);
        MonsterCounterCurVal_A = AddWhole(EUnitAttribute.MonsterCounterCurVal_A);
        MonsterCounterTriggerVal_A = AddWhole(EUnitAttribute.MonsterCounterTriggerVal_A);
    }

    private static FP EquationMoveSpeed(List<FP> inputs)
    {
        var (baseSpeed, buff, nerf, punish, min) = (inputs[0], inputs[1], inputs[2], inputs[3], inputs[4]);
        // With a base of 2, a net buff of 0.5 gives 3 and a net nerf of 1 gives 1. The divisor is
        // at least 1, so nerfs slow the monster without ever turning its speed negative.
        var speed = buff > nerf ? baseSpeed * (1 + buff - nerf) : baseSpeed / (1 + nerf - buff);
        // Counted from the base speed, so buffs and nerfs do not scale it: base 2 with a punish of
        // 0.5 adds 1.
        speed += baseSpeed * punish;
        return speed > min ? speed : min;
    }

    private void AddRank()
    {
        EffectUnit.AddTagReference(EEffectTag.Monster, 1);
        if (IsBoss)
        {
            EffectUnit.AddTagReference(EEffectTag.Boss, 1);
        }

        if (IsPVEBoss)
        {
            AddComponent<FightMonsterPVEBossComponent>();
        }

        if (IsPVEFinalBoss)
        {
            EffectUnit.AddTagReference(EEffectTag.PVEFinalBoss, 1);
            EffectUnit.AddTagReference(EEffectTag.GiantBoss, 1);
        }

        if (IsGiantBoss)
        {
            EffectUnit.AddTagReference(EEffectTag.GiantBoss, 1);
        }

        // The attribute exists only for the monsters that got the GiantBoss tag above;
        // UpdateUnitState counts null as no armor.
        GiantBossArmor = IsPVEFinalBoss || IsGiantBoss ? AddWhole(EUnitAttribute.MonsterGiantBossArmor) : null;
    }

    private void EnterPath(MonsterSpawnParam param)
    {
        var map = MgrCenter.GetMapMgr();
        Position = AddComponent<FightPositionComponent>();
        PathMove = AddComponent<FightPathMoveComponent>();
        PathMove.IsStatic = param.IsMovementStatic;
        PathMove.Velocity = MoveSpeed.Val;
        PathMove.SetLogicPath(param.PathIndex);
        map.SetComponentPosition(Position, param.PathIndex, param.PathProcess);
        PathMove.SetLogicPath(ChoosePath(param.PVEFightPathIndices));

        var path = IsAgainstTheGame ? map.GetLogicPath(PlayerIndex, PathMove.PathIndex) : null;
        SpawnInvisibleDistance = path?.invisibleDistance ?? 0f;
        SpawnInvisibleDuration = path?.invisibleDuration ?? 0f;
        // True unless the fight is against the game and the map lists this path as one without
        // attacks; a missing map config counts as not listed.
        HasAttackSkill = !IsAgainstTheGame
            || World.MapCfg?.noAttackFightPathIndices.Contains(PathMove.PathIndex) != true;
    }

    /// <summary>
    /// Given candidates win over the level's number of paths, and without either the path is 0.
    /// Draws come from the world's shared random source, so one draw more or less shifts the
    /// results of later ones.
    /// </summary>
    private int ChoosePath(uint[]? candidates)
    {
        var random = World.RandomsCollection.WorldRandom;
        if (candidates is { Length: > 0 })
        {
            return (int)candidates[random.Next(0, candidates.Length)];
        }

        return MgrCenter.GetMonsterSpawnMgr() is FightMonsterSpawnManagerLevel level
            ? random.Next(0f, level.LevelFightPathNum).AsInt()
            : 0;
    }

    private void CopyFrom(EffectUnit original, FP hpFactor)
    {
        foreach (var attribute in original.AllAttributes)
        {
            var type = attribute.Type;
            // Side and progress stay the new monster's own, and attributes it does not have are
            // skipped.
            if (type is EUnitAttribute.Faction or EUnitAttribute.FactionGroup or EUnitAttribute.MonsterMoveDistance
                || !EffectUnit.GetAttribute(type, out var own))
            {
                continue;
            }

            var value = original.GetCleanVal(attribute.Type);
            // A factor of 0 or less leaves the health unscaled. Otherwise 80 at 0.5 becomes 40,
            // and 1 at 0.2 is held at 1, so that a copy does not start without health.
            if (type is EUnitAttribute.MonsterHp or EUnitAttribute.MonsterMaxHp && hpFactor > 0)
            {
                value = int.Max(1, (value * hpFactor).AsInt());
            }

            own.SetSilently(value);
        }

        foreach (var effect in original.UnitOwnedEffects.Where(effect => !effect.IsNotCopyEffect))
        {
            // The source becomes this monster's player, whatever source the original effect had;
            // level and signals carry over.
            EffectUnit.AddEffect(new GameEffectCreateParam
            {
                Id = effect.Id,
                Lv = effect.Lv,
                Src = Player.Unit,
                Signal1 = effect.Signal1,
                Signal2 = effect.Signal2,
                Signal3 = effect.Signal3,
            });
        }
    }

    private void GiveOwnSkills(VxMonster row)
    {
        // Skill id 0 stands for no attack skill. The talents below are given whether or not the
        // monster may attack.
        if (HasAttackSkill && row.AttackSkillId != 0)
        {
            GiveSkill(row.AttackSkillId);
        }

        foreach (var skillId in row.TalentSkillIds)
        {
            GiveSkill(skillId);
        }
    }

    private void GiveSpecialRuleSkills()
    {
        // Either row may be missing, in which case the loop runs over an empty list and the boss
        // gets nothing extra.
        var level = FightConfigCenter.LevelConfigTable.GetItem(World.FightInfo.LevelConfigId);
        var rule = level is null ? null : FightConfigCenter.SpecialRuleCfgTable.GetItem(level.BossSpecialRule);
        foreach (var skillId in rule?.ExtraBossSkills ?? [])
        {
            GiveSkill(skillId);
        }
    }

    private void GiveSkill(uint skillId) =>
        EffectUnit.GiveSkill(FightConfigCenter.GameSkillTable.GetItem(skillId), 1, Player.Unit);
}
