/*
 * Turns the configuration of a trap-laying effect into a spawned trap, finds the monsters that a
 * trap's effects may aim at, and passes on requests to end a trap. SetTrap evaluates the
 * configured values against the effect and its event, asks ChoosePosition and ChoosePath for the
 * place, and raises TrapSpawned on the new trap's unit. GetTargets and DestroyTrap start from the
 * effect's owner instead, which they take to be the unit of the trap itself.
 */
namespace Vx.Fight.Logic;

/// <summary>Lets effects lay traps, aim at the monsters in a trap's ranges, and end a trap.</summary>
public sealed class FightTrapFunctionProvider(FightWorld world) : TrapFunctionProvider
{
    private const float MiddleOfPath = 0.5f;

    /// <summary>
    /// Scratch list that ChoosePosition fills through the targeting library; its contents have no
    /// meaning between calls.
    /// </summary>
    private readonly List<EffectUnit> _effectUnits = [];

    private FightTrapMgr Traps => world.MgrCenter.GetTrapMgr();

    public override void SetTrap(GameEffect effect, ProcessSetTrap cfg, GameEffectEventData? eventData)
    {
        var context = new EffectContext(effect, eventData);
        var random = world.GameEffectFramework.GetRandom(context.PlayerIndex);
        // Initializers run from top to bottom, so the position draws from the player's random
        // source before the path does. Swapping the two would give other results for the same
        // sequence.
        var trap = Traps.SpawnTrap(context.PlayerIndex, new TrapSpawnParam
        {
            Duration = context.Evaluate(cfg.lifeDuration),
            DeployTime = context.Evaluate(cfg.deployTime),
            Position = ChoosePosition(context, cfg, random),
            TriggerRange = context.Evaluate(cfg.triggerRange),
            WorkRange = context.Evaluate(cfg.workRange),
            Damage = context.Evaluate(cfg.damage),
            TrapEffects = context.EvaluateSkills(cfg.extraEffects),
            PathIndex = ChoosePath(random),
            Lv = effect.Lv,
            Src = context.Owner,
            Origin = effect.EffectOrigin,
            Life = cfg.trapLife,
        });
        trap.EffectUnit.RaiseGameEvent(EGameEventType.TrapSpawned, effect, effect.EffectOrigin);
    }

    public override bool GetTargets(GameEffect effect, TrapTargeting targeting, List<EffectUnit> targets)
    {
        targets.Clear();
        var trap = world.DataHub.GetTrapByEffectUnit(effect.Owner);
        // The null guard comes first, so the arms below it can pass the trap on unchecked. A null
        // range ends as an empty target list and a result of false.
        var range = targeting.type switch
        {
            _ when trap is null => null,
            ETrapTargetingType.TriggerRangeMonster => Traps.GetMonstersInTrapTriggerRange(trap),
            ETrapTargetingType.WorkRangeMonster => Traps.GetMonstersInTrapWorkRange(trap),
            _ => null,
        };
        foreach (var monster in range?.Monsters ?? [])
        {
            targets.AddIfTargetable(monster.EffectUnit);
        }

        return targets.Count > 0;
    }

    public override void DestroyTrap(GameEffect effect) => Traps.DestroyTrap(effect.Owner);

    private float ChoosePosition(EffectContext context, ProcessSetTrap cfg, FpRandom random)
    {
        switch (cfg.setTrapMethod)
        {
            case ESetTrapMethod.Targeting:
                TargetingFunctionLibrary.GetTargets(context.Effect, cfg.targeting, context.Trigger, _effectUnits);
                var monster = _effectUnits.Find(unit => unit.HasTag(EEffectTag.Monster));
                // The first unit tagged as a monster decides the place by its move distance; with
                // none found, the trap goes to the middle.
                return monster?.GetAttributeVal(EUnitAttribute.MonsterMoveDistance).AsFloat() ?? MiddleOfPath;
            case ESetTrapMethod.DistanceFromLord:
                var min = context.Evaluate(cfg.minDistance).AsFloat();
                var max = context.Evaluate(cfg.maxDistance).AsFloat();
                // The configured distances count back from the lord's end, while a position counts
                // towards it: a drawn distance of 0.2 gives position 0.8.
                return (1 - random.Next(min, max)).AsFloat();
            default:
                return MiddleOfPath;
        }
    }

    // Only campaign levels spread traps over their paths, and never onto one whose monsters are harmless.
    private int ChoosePath(FpRandom random)
    {
        if (world.FightInfo.WorldType != EFightWorldType.PVE)
        {
            return 0;
        }

        var level = FightConfigCenter.LevelConfigTable.GetItem(world.FightInfo.LevelConfigId);
        var pathNum = (int)(level?.PVELevelFightPathNum ?? 0);
        var harmless = world.MapCfg?.noAttackFightPathIndices ?? [];
        // Draws an index into the paths that remain, not a path number. With 4 paths of which path
        // 1 is harmless, 0, 2 and 3 remain, and a draw of 1 picks path 2. An index that hits
        // nothing gives path 0.
        var drawn = random.Next(0, pathNum - harmless.Count);
        return Enumerable.Range(0, pathNum).Except(harmless).ElementAtOrDefault(drawn);
    }
}
