/*
 * Routes summon steps by their configured type, minion kinds to the minion summon manager and
 * monster kinds to the monster one, and sends both transform steps to the transform manager. It
 * keeps no state of its own and reports no result, so the rules for placement and failure have to
 * be looked for in those managers.
 */
namespace Vx.Fight.Logic;

/// <summary>Hands the summon and transform steps of effects to the managers that carry them out.</summary>
public sealed class FightSummonProvider(FightWorld world) : SummonTransformUnitProvider
{
    public override void Summon(GameEffect effect, ProcessSummonUnit cfg, GameEffectEventData? triggerEventData)
    {
        var minions = world.MgrCenter.GetMinionSummonMgr();
        var monsters = world.MgrCenter.GetMonsterSummonMgr();
        // A type without a case here summons nothing and raises no error, so a new summon type
        // needs its own branch.
        switch (cfg.type)
        {
            case ESummonUnitType.Minion:
                minions.SummonMinion(effect, cfg, triggerEventData);
                break;
            case ESummonUnitType.RandomGradeMinion:
                minions.SummonRandomGradeMinion(effect, cfg, triggerEventData);
                break;
            case ESummonUnitType.RandomMinion:
                minions.SummonRandomMinion(effect, cfg, triggerEventData);
                break;
            case ESummonUnitType.CopyMinion:
                // The copy is made from the effect and configuration alone, as this call does not
                // pass on the trigger event.
                minions.SummonCopyMinion(effect, cfg);
                break;
            case ESummonUnitType.MonsterSpawnPoint:
                monsters.SummonMonsterInSpawnerPoint(effect, cfg, triggerEventData);
                break;
            case ESummonUnitType.MonsterNearby:
                monsters.SummonMonsterNearBy(effect, cfg, triggerEventData);
                break;
        }
    }

    public override void Transform(
        GameEffect effect, ProcessTransformUnit cfg, GameEffectEventData? triggerEventData) =>
        world.MgrCenter.GetMinionTransformMgr().TransformMinion(effect, cfg, triggerEventData);

    /// <summary>
    /// Differs from Transform in that the caller supplies a target unit, which is passed on
    /// unchanged.
    /// </summary>
    public override void TransformToTarget(
        GameEffect effect,
        ProcessTransformUnitToTarget cfg,
        EffectUnit target,
        GameEffectEventData? triggerEventData) =>
        world.MgrCenter.GetMinionTransformMgr().TransformMinionToTarget(effect, cfg, target, triggerEventData);
}
