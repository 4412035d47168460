/*
 * Resolves a targeting record to units by its runtime type. Relations, cells, monsters and traps
 * go to the framework's providers, tag queries go to TagFunctionLibrary, and the remaining kinds
 * are read off the effect itself. The caller owns the list, which is emptied first and then filled
 * by the one branch that fits. A null or unknown record gives false and leaves the list empty.
 */
namespace Vx.EffectFramework;

/// <summary>Turns a targeting record into units, asking the providers about the board.</summary>
public static class TargetingFunctionLibrary
{
    /// <summary>
    /// Replaces the contents of <paramref name="targets"/>. An empty manual pick still counts as found.
    /// </summary>
    public static bool GetTargets(
        GameEffect effect, TargetingBase? targeting, GameEffectEventData? trigger, List<EffectUnit> targets)
    {
        // A list that is itself the effect's picked or cached targets would be emptied here before
        // it is read.
        targets.Clear();
        var framework = effect.Framework;
        return targeting switch
        {
            CustomTargeting custom => GetCustomTargets(effect, custom, trigger, targets),
            TagQueryTargeting tags =>
                TagFunctionLibrary.ExecuteQuerySettingTargeting(effect, tags.query, trigger, targets),
            OwnerTargeting => effect.Owner is { UnitState: not EUnitState.PendingDestroy } owner && Add(owner, targets),
            SrcTargeting => effect.EffectSrc is { } source && Add(source, targets),
            ManualTargeting => effect.ManualTargets is { } picked && Add(picked, targets),
            EffectCachedTargeting => effect.CachedTargets is { Count: > 0 } cached && Add(cached, targets),
            GridTargeting grid => framework.GridTargetsProvider.GetTargets(effect, grid, targets),
            MonsterTargeting monsters => framework.MonsterTargetsProvider.GetTargets(effect, monsters, targets),
            TrapTargeting trap => framework.TrapFuncProvider.GetTargets(effect, trap, targets),
            _ => false,
        };
    }

    private static bool GetCustomTargets(
        GameEffect effect, CustomTargeting custom, GameEffectEventData? trigger, List<EffectUnit> targets)
    {
        // Whatever the provider finds, the result rests on the count left after filtering.
        effect.Framework.CustomTargetsProvider.GetTargets(effect, custom.type, trigger, targets);
        if (custom.filterSet.list.Count > 0)
        {
            // Runs backwards so that a removal shifts only units already checked: dropping index 1
            // of 3 moves only index 2. The order of the rest is kept.
            for (int i = targets.Count - 1; i >= 0; i--)
            {
                if (!TagFunctionLibrary.CheckQueryFilter(effect, targets[i], custom.filterSet, trigger, out _))
                {
                    targets.RemoveAt(i);
                }
            }
        }

        return targets.Count > 0;
    }

    private static bool Add(EffectUnit unit, List<EffectUnit> targets)
    {
        targets.Add(unit);
        return true;
    }

    private static bool Add(IReadOnlyList<EffectUnit> units, List<EffectUnit> targets)
    {
        targets.AddRange(units);
        return true;
    }
}
