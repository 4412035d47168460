/*
 * Turns one ProcessSummonUnit step into a monster by one of two paths. Both evaluate the config
 * through an EffectContext, find the target player and monster row, fill a MonsterSpawnParam in
 * Describe and then settle its health; a failed lookup or health rule ends the step with nothing
 * created. SummonMonsterNearBy creates the monster itself, at a distance drawn around the
 * summoner, and raises the spawn events. SummonMonsterInSpawnerPoint hands the parameters to the
 * player's spawner, at once or after a random delay, and books the monster as owed beforehand.
 */
namespace Vx.Fight.Logic;

/// <summary>Carries out the steps of effects that make monsters, near the summoner or at a spawn point.</summary>
public sealed class FightMonsterSummonMgr : FightManagerBase
{
    /// <summary>
    /// Upper limit of the start distance for summons with summonInRange set; the other branch of
    /// DrawStartDistance only has the lower limit 0.
    /// </summary>
    private static readonly FP FarthestStart = 0.8f;

    /// <summary>
    /// Falls back to 1 for other hubs and while TurnCfg is null. It reaches a monster through
    /// TrySetHp, so a copied monster's parameters do not carry it.
    /// </summary>
    private FP SpeedMultiplier => DataHub switch
    {
        FightDataHubPVE { TurnCfg: { } turn } => turn.MonsterSpeedMultiplier,
        FightDataHubCooperation { TurnCfg: { } turn } => turn.MonsterSpeedMultiplier,
        _ => 1f,
    };

    public void SummonMonsterNearBy(GameEffect effect, ProcessSummonUnit cfg, GameEffectEventData? triggerEventData)
    {
        var context = new EffectContext(effect, triggerEventData);
        if (!TryGetTargetPlayer(context, cfg, out var targetPlayer))
        {
            return;
        }

        var summoner = DataHub.GetMonsterByEffectUnit(context.Owner);
        var id = context.Evaluate(cfg.id);
        var skills = context.EvaluateSkills(cfg.extraEffects);
        // A negative id asks for the summoner's own kind: -1 from a monster with MonsterId 7 makes
        // another 7.
        var monsterId = id < 0 && summoner is not null ? summoner.MonsterId : (uint)id;
        if (FightConfigCenter.MonsterConfigTable.GetItem(monsterId) is not { } row)
        {
            return;
        }

        var param = Describe(context, cfg, row, summoner, skills);
        // An absolute value bypasses the health rule altogether, so copyMonster and
        // monsterHpFactor have no effect in this branch.
        if (cfg.setMonsterHpAbsoluteValue)
        {
            if (!TrySetHp(ref param, context.Evaluate(cfg.monsterHp).AsInt()))
            {
                return;
            }
        }
        else
        {
            // The factor has two uses: it travels with the parameters for a copy, and otherwise
            // scales the owner's maximum health in TryApplyHpRule.
            param.CopyMonsterHpFactor = context.Evaluate(cfg.monsterHpFactor);
            if (!TryApplyHpRule(ref param, context, row, cfg.copyMonster ? summoner : null, param.CopyMonsterHpFactor))
            {
                return;
            }
        }

        param.NotFromSpawnerPoint = true;
        param.PathIndex = summoner?.PathMove.PathIndex ?? 0;
        // Drawn after the last early return, so a cancelled summon takes no start distance from
        // the battle random.
        param.PathProcess = DrawStartDistance(context, cfg);

        var monster = CreateFromPool<FightMonster>(targetPlayer);
        monster.InitMonster(param);
        // Raised after InitMonster, so listeners see a filled monster: first the general event,
        // then the summon one, then the unit's own game events.
        EventsCenter.OnSpawnMonster.SafeInvoke(monster);
        EventsCenter.OnSpawnSummonMonster.SafeInvoke(monster);
        monster.EffectUnit.RaiseGameEvent(EGameEventType.MonsterEnterGround);
        monster.EffectUnit.RaiseGameEvent(EGameEventType.MonsterBirth);
    }

    public void SummonMonsterInSpawnerPoint(
        GameEffect effect, ProcessSummonUnit cfg, GameEffectEventData? triggerEventData)
    {
        var context = new EffectContext(effect, triggerEventData);
        if (!TryGetTargetPlayer(context, cfg, out var targetPlayer))
        {
            return;
        }

        var summoner = DataHub.GetMonsterByEffectUnit(context.Owner);
        var id = context.Evaluate(cfg.id);
        var longestDelay = context.Evaluate(cfg.delayRange);
        var hpFactor = context.Evaluate(cfg.monsterHpFactor);
        var skills = context.EvaluateSkills(cfg.extraEffects);
        // Here a negative id reads the ID attribute of the owner unit, so it does not depend on
        // the owner resolving to a monster.
        var monsterId = id < 0 ? context.Owner.GetWholeVal(EUnitAttribute.ID) : (uint)id;
        if (FightConfigCenter.MonsterConfigTable.GetItem(monsterId) is not { } row
            || DataHub.GetMonsterSpawnerOfPlayer(targetPlayer) is not { } spawner)
        {
            return;
        }

        var param = Describe(context, cfg, row, summoner, skills);
        // With copyMonster set but no summoner monster, null is passed and the ordinary health
        // rule applies.
        if (!TryApplyHpRule(ref param, context, row, cfg.copyMonster ? summoner : null, hpFactor))
        {
            return;
        }

        // Booked before the wait, so the monster counts as owed while the timer runs. A delayed
        // spawn that is dropped must take this 1 back.
        MgrCenter.GetMonsterSpawnMgr().AddOwedMonsters(spawner, 1);
        // One number is drawn even when the range is 0. A range of 4 and a draw of 0.25 give a
        // delay of 1.
        var delay = World.RandomsCollection.GetBattleRandom(context.PlayerIndex).NextFP() * longestDelay;
        if (delay > 0)
        {
            SpawnLater(delay, spawner, param, context.Owner);
        }
        else
        {
            spawner.SpawnMonster(param);
        }
    }

    /// <summary>
    /// Scales the base by the turn's multiplier and by the MonsterHpFactor of the rival's basement,
    /// which counts as 1 when there is no rival or basement. Without a turn multiplier the base is
    /// returned as it is, and the rival's factor is not applied either.
    /// </summary>
    public uint CalculateRegularMonsterHp(uint playerIndex, uint baseHp)
    {
        var multiplier = DataHub switch
        {
            FightDataHubStandard standard => standard.TurnConfig?.MonsterHpMultiplier,
            FightDataHubBoss boss => boss.BossTurnCfg?.MonsterHpMultiplier,
            FightDataHubPVE pve => pve.TurnCfg?.MonsterHpMultiplier,
            FightDataHubCooperation coop => coop.TurnCfg?.MonsterHpMultiplier,
            _ => null,
        };
        var sender = DataHub.GetRivalPlayerIndex(playerIndex, out var rival)
            ? DataHub.GetBasementOfPlayer(rival)
            : null;
        return multiplier is { } turnFactor
            ? FightSpawnMonsterWave.CalculateRegularMonsterHp(baseHp, turnFactor, sender?.MonsterHpFactor.Val ?? FP.One)
            : baseHp;
    }

    private static bool IsDying(FightMonster monster) => monster.MarkForDestroy || monster.Hp.Val <= 0;

    /// <summary>
    /// Leaves health to the caller. Summoner is the owner unit even if that is no monster, while
    /// SrcMinion and an inherited path need one: a summoner on path 2 gives [2], otherwise the
    /// configured indices are used.
    /// </summary>
    private static MonsterSpawnParam Describe(
        EffectContext context,
        ProcessSummonUnit cfg,
        VxMonster row,
        FightMonster? summoner,
        List<ExtraSkillInfo> skills) => new()
        {
            MonsterId = row.Id,
            MonsterFamily = (uint)row.MonsterFamily,
            ExtraSkills = skills,
            Summoner = context.Owner,
            SrcMinion = summoner?.SrcMinion,
            ExtraTags = cfg.extraTags,
            PVEFightPathIndices = cfg.InheritFightPathIndex && summoner is not null
                ? [(uint)summoner.PathMove.PathIndex]
                : cfg.FightPathIndices,
        };

    /// <summary>
    /// Fails only when the config asks for the rival and none is found.
    /// </summary>
    private bool TryGetTargetPlayer(EffectContext context, ProcessSummonUnit cfg, out uint player)
    {
        player = context.PlayerIndex;
        return !cfg.summonToRival || DataHub.GetRivalPlayerIndex(player, out player);
    }

    /// <summary>
    /// A copy records just its source unit, leaving MonsterHp and the speed multiplier unset, and
    /// fails if that source is dying.
    /// </summary>
    private bool TryApplyHpRule(
        ref MonsterSpawnParam param, EffectContext context, VxMonster row, FightMonster? copied, FP factor)
    {
        if (copied is not null)
        {
            param.CopyMonsterUnit = copied.EffectUnit;
            return !IsDying(copied);
        }

        // An owner maximum of 200 with factor 0.25 gives 50, and a product below 1 is raised to 1.
        // A factor of 0 or less selects the regular health of the row.
        var hp = factor > 0
            ? long.Max(1, (context.Owner.GetAttributeVal(EUnitAttribute.MonsterMaxHp) * factor).AsLong())
            : CalculateRegularMonsterHp(context.PlayerIndex, row.MonsterBaseHp);
        return TrySetHp(ref param, hp);
    }

    /// <summary>
    /// The test uses the long, because a negative value would look large after the cast to uint.
    /// The parameters are written even on failure, so the caller must drop them.
    /// </summary>
    private bool TrySetHp(ref MonsterSpawnParam param, long hp)
    {
        param.MonsterHp = (uint)hp;
        param.MonsterSpeedMultiplier = SpeedMultiplier;
        return hp > 0;
    }

    private FP DrawStartDistance(EffectContext context, ProcessSummonUnit cfg)
    {
        var random = World.RandomsCollection.GetBattleRandom(context.PlayerIndex);
        var summonerDistance = context.Owner.GetAttributeVal(EUnitAttribute.MonsterMoveDistance);
        if (!cfg.summonInRange)
        {
            var range = context.Evaluate(cfg.posRange);
            // The monster starts level with the summoner or at a smaller distance: 0.5 with range
            // 0.2 and a draw of 0.5 gives 0.4.
            return FixedMath.Max(summonerDistance - random.NextFP() * range, FP.Zero);
        }

        var min = context.Evaluate(cfg.summonRangeMin);
        var max = context.Evaluate(cfg.summonRangeMax);
        var span = min + random.NextFP() * (max - min);
        return FixedMath.Clamp(summonerDistance + random.NextFP() * span, FP.Zero, FarthestStart);
    }

    // By the time the timer fires the summoner may be dead, and its pooled unit may belong to someone else.
    private void SpawnLater(FP delay, FightMonsterSpawner spawner, MonsterSpawnParam param, EffectUnit summoner)
    {
        var handle = new UnitHandle(summoner);
        World.After(delay, () =>
        {
            // Only a copy needs its original alive when the timer fires; a plain summon goes ahead
            // without it.
            if (param.CopyMonsterUnit is not null
                && (DataHub.GetMonsterByEffectUnit(handle.Unit) is not { } original || IsDying(original)))
            {
                MgrCenter.GetMonsterSpawnMgr().AddOwedMonsters(spawner, -1);
                return;
            }

            spawner.SpawnMonster(param with { Summoner = handle.Unit });
        });
    }
}
