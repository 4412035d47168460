/*
 * Answers a grid targeting request by working out the wanted number, clearing the output and
 * running the one case that matches the configured type. The random and nearby picks both refill
 * the shared _grids list with cells that pass the conditions, then choose from it, so its content
 * is valid only within one request. A case whose guard fails adds nothing, and the caller sees
 * false.
 */
namespace Vx.Fight.Logic;

/// <summary>Picks cells of the caster's grid, or the minion that stands on the casting cell.</summary>
public sealed class FightGridTargetProvider(FightWorld world) : GridTargetsProvider
{
    private readonly List<FightGroundGrid> _grids = [];

    public override bool GetTargets(GameEffect effect, GridTargeting cfg, List<EffectUnit> targets)
    {
        var context = new EffectContext(effect);
        var player = context.PlayerIndex;

        // Not rounded: 2.5 asks for three cells.
        var wanted = cfg.type is EGridTargetingType.RandomGrid or EGridTargetingType.NearbyGrid
            ? context.Evaluate(cfg.nums)
            : FP.Zero;

        targets.Clear();
        switch (cfg.type)
        {
            // The tag test comes first because SlotOf returns null for a unit that is neither
            // minion nor ground grid, and .Value would then throw.
            case EGridTargetingType.MinionOnGrid when context.Owner.HasTag(EEffectTag.GroundGrid)
                && world.DataHub.GetMinionBySlot(player, SlotOf(context.Owner)!.Value) is { } minion:
                targets.Add(minion.EffectUnit);
                break;
            case EGridTargetingType.RandomGrid:
                GetRandomGrids(player, cfg, wanted, targets);
                break;
            case EGridTargetingType.NearbyGrid:
                GetNearbyGrid(context.Owner, cfg, wanted, targets);
                break;
            case EGridTargetingType.SpecificGrid when world.DataHub.GetGroundGrid(player, cfg.gridId) is { } grid:
                targets.Add(grid.EffectUnit);
                break;
        }

        return targets.Count > 0;
    }

    private static uint? SlotOf(EffectUnit unit) =>
        unit.HasTag(EEffectTag.Minion) ? unit.GetWholeVal(EUnitAttribute.MinionSlot)
        : unit.HasTag(EEffectTag.GroundGrid) ? unit.GetWholeVal(EUnitAttribute.GroundGrid)
        : null;

    /// <summary>
    /// A rule without an arm of its own lets the cell pass. That includes NoAddingGridEffect on a
    /// nearby pick, where the type guard fails.
    /// </summary>
    private static bool Fits(FightGroundGrid grid, EGridTargetingCondition rule, EGridTargetingType type) => rule switch
    {
        EGridTargetingCondition.Empty => grid.UnitNumsOnGrid.Val <= 0,
        EGridTargetingCondition.NoGridEffect => grid.EffectUnit.GetGroundEffect() is null,
        EGridTargetingCondition.NoAddingGridEffect when type == EGridTargetingType.RandomGrid =>
            !grid.EffectUnit.HasTag(EEffectTag.AddingGridEffect),
        _ => true,
    };

    private void CollectCandidates(uint player, GridTargeting cfg)
    {
        world.DataHub.GetGridsOfPlayer(player, _grids);
        // Forbidden cells go whatever the configuration says. The rest must meet all conditions,
        // and an empty condition list keeps them all.
        _grids.RemoveAll(grid => grid.IsForbidden || !cfg.conditions.TrueForAll(rule => Fits(grid, rule, cfg.type)));
    }

    private void GetRandomGrids(uint player, GridTargeting cfg, FP wanted, List<EffectUnit> targets)
    {
        CollectCandidates(player, cfg);
        var random = world.GameEffectFramework.GetRandom(player);
        // The second test stops the draw when fewer cells qualify than are wanted, so asking for
        // five with three candidates does not draw from an empty list.
        while (targets.Count < wanted && _grids.Count > 0)
        {
            targets.Add(random.TakeFrom(_grids).EffectUnit);
        }
    }

    private void GetNearbyGrid(EffectUnit caster, GridTargeting cfg, FP wanted, List<EffectUnit> targets)
    {
        CollectCandidates(caster.GetPlayerIndex(), cfg);
        // A caster without a slot, or a failed lookup, gives no neighbours. The order below then
        // falls back to plain cell numbers.
        var neighbours = SlotOf(caster) is { } centre && world.GetFourWayNearbyGrids(centre, out var near) ? near : [];

        // The neighbours' order of up, left, right, down is the order of their numbers too.
        var byPreference = _grids.OrderBy(grid => (!neighbours.Contains(grid.Grid.UVal), grid.Grid.UVal));
        // False sorts before true, so neighbours lead and other cells fill up the rest. With
        // neighbours 2 and 6, candidates 1, 2, 6, 7 and three wanted, the result is 2, 6, 1.
        // AddRange runs the lazy query at once, before _grids can be refilled.
        targets.AddRange(byPreference.TakeWhile((_, taken) => taken < wanted).Select(grid => grid.EffectUnit));
    }
}
