/*
 * Turns tag queries into lists or counts of units for an effect. Select takes the owners that
 * match the query set and passes each unit through CheckQueryFilter, which sorts it into accepted,
 * rejected or doomed, the last being units refused only because they are about to die.
 * ExecuteQuerySettingTargeting then orders the accepted units, cuts them to the wanted number with
 * KeepOnly or fills up from the doomed. ExecuteQuerySettingNum just counts the accepted. Working
 * lists are borrowed from the framework, since filter values can start queries of their own.
 */
namespace Vx.EffectFramework;

public static partial class TagFunctionLibrary
{
    public static bool CheckQueryFilter(
        GameEffect effect,
        EffectUnit candidate,
        TagQueryFilterSet? filters,
        GameEffectEventData? trigger,
        out bool onlyFailForFutureDead)
    {
        onlyFailForFutureDead = false;
        if (candidate.HideForEffectTargeting || candidate.HasTag(EEffectTag.InvalidAttackTarget))
        {
            return false;
        }

        // Stays null without a player filter, or with no filters at all, and BelongsTo then
        // accepts only the owner's own faction. Of several player filters the last one counts.
        ETagFilter? players = null;
        bool excludeFutureDead = false;
        for (int i = 0; i < filters?.list.Count; i++)
        {
            var filter = filters.list[i];
            switch (filter.filterType)
            {
                case ETagFilter.AllPlayer or ETagFilter.Rival or ETagFilter.SelfAndAlly or ETagFilter.Ally:
                    players = filter.filterType;
                    break;
                case ETagFilter.NotIncludeFutureDead:
                    excludeFutureDead = true;
                    break;
                case var _ when Rejects(filter, effect, candidate, trigger):
                    return false;
            }
        }

        if (!BelongsTo(players, effect.Owner, candidate))
        {
            return false;
        }

        // Reached only after every other check has passed, so the flag means that the unit would
        // have been accepted but for its coming death.
        onlyFailForFutureDead = excludeFutureDead && candidate.UnitState == EUnitState.FutureDead;
        return !onlyFailForFutureDead;
    }

    public static bool ExecuteQuerySettingTargeting(
        GameEffect effect, TagQuerySettingTargeting setting, GameEffectEventData? trigger, List<EffectUnit> targets)
    {
        using var loan = effect.Framework.ScratchUnits.Borrow(out var doomed);
        Select(effect, setting.querySet, setting.filterSet, trigger, targets, doomed);
        // The first target stands for the whole list: if it is a minion, the list is put in slot
        // order.
        if (targets.Count > 0 && targets[0].HasTag(EEffectTag.Minion))
        {
            targets.FightSort(static (a, b) =>
                a.GetAttributeVal(EUnitAttribute.MinionSlot).CompareTo(b.GetAttributeVal(EUnitAttribute.MinionSlot)));
        }

        if (setting.control.opType != ETagOutControlOp.None)
        {
            // A negative number counts as 0, which empties the list and makes the query fail.
            int wanted = int.Max(0, (int)ValueFunctionLibrary.GetVal(setting.control.Num, effect, trigger));
            if (wanted < targets.Count)
            {
                KeepOnly(wanted, targets, setting.control, effect, trigger);
            }

            // Doomed units only fill gaps, and only when a number is asked for. With 3 wanted, 2
            // accepted and 4 doomed, the first doomed unit is added at the end.
            for (int i = 0; i < doomed.Count && targets.Count < wanted; i++)
            {
                targets.Add(doomed[i]);
            }
        }

        return targets.Count > 0;
    }

    public static int ExecuteQuerySettingNum(
        GameEffect effect, TagQuerySet? queries, TagQueryFilterSet? filters, GameEffectEventData? trigger)
    {
        using var loan = effect.Framework.ScratchUnits.Borrow(out var accepted);
        Select(effect, queries, filters, trigger, accepted, null);
        return accepted.Count;
    }

    private static void Select(
        GameEffect effect,
        TagQuerySet? queries,
        TagQueryFilterSet? filters,
        GameEffectEventData? trigger,
        List<EffectUnit> accepted,
        List<EffectUnit>? doomed)
    {
        // A filter's value may run a query of its own, which reuses the manager's list of owners.
        using var loan = effect.Framework.ScratchUnits.Borrow(out var candidates);
        // A missing or empty query set yields no owners, and so no units.
        foreach (var owner in GetTagOwnersByQuerySet(effect.Framework.EffectTagMgr, queries))
        {
            if (owner is EffectUnit unit)
            {
                candidates.Add(unit);
            }
        }

        accepted.Clear();
        foreach (var unit in candidates)
        {
            if (CheckQueryFilter(effect, unit, filters, trigger, out bool onlyDoomed))
            {
                accepted.Add(unit);
            }
            else if (onlyDoomed)
            {
                // A caller that passes no list, as the count does, simply loses these units.
                doomed?.Add(unit);
            }
        }
    }

    private static void KeepOnly(
        int count,
        List<EffectUnit> targets,
        TagQueryOutControl control,
        GameEffect effect,
        GameEffectEventData? trigger)
    {
        if (control.opType == ETagOutControlOp.Random)
        {
            var random = effect.Framework.GetRandom((uint)effect.Owner.Faction);
            // Draws once for each unit removed: going from 5 to 2 takes three draws. The outcome
            // depends on the order of the list, so a change to the sorting before it changes who
            // is kept.
            while (targets.Count > count)
            {
                targets.RemoveAt(random.Next(0, targets.Count));
            }

            return;
        }

        // Max puts the highest first, any other kind the lowest. With values 3, 9 and 5 and a
        // count of 2, Max keeps 9 and 5, the others 3 and 5.
        int direction = control.opType == ETagOutControlOp.Max ? -1 : 1;
        targets.FightSort((a, b) => direction * Rank(a).CompareTo(Rank(b)));
        targets.RemoveRange(count, targets.Count - count);

        // Evaluated anew for each comparison, so the value must not change while the sort runs.
        FP Rank(EffectUnit unit) => ValueFunctionLibrary.GetVal(control.LimitVal, effect, trigger, unit);
    }

    /// <summary>
    /// A missing trigger or origin rejects nobody, and neither does a filter kind not listed here.
    /// </summary>
    private static bool Rejects(
        TagQueryFilter filter, GameEffect effect, EffectUnit candidate, GameEffectEventData? trigger) =>
        filter.filterType switch
        {
            ETagFilter.NotSelf => candidate == effect.Owner,
            ETagFilter.NotTriggerSrc => candidate == trigger?.SrcUnit,
            ETagFilter.NotEffectChainOrigin => candidate == effect.EffectOrigin,
            ETagFilter.NotEffectOriginMinionType => effect.EffectOrigin is { } origin
                && candidate.GetAttributeVal(EUnitAttribute.ID) == origin.GetAttributeVal(EUnitAttribute.ID),
            ETagFilter.Value => !ValueFunctionLibrary.CheckValEquation(
                ValueFunctionLibrary.GetVal(filter.V1, effect, trigger, candidate),
                ValueFunctionLibrary.GetVal(filter.V2, effect, trigger, candidate),
                filter.op),
            _ => false,
        };

    /// <summary>
    /// Ally leaves out the owner's own faction. With factions 1 and 2 in one group and an owner in
    /// 1, Ally accepts 2, SelfAndAlly accepts both, and Rival accepts only other groups.
    /// </summary>
    private static bool BelongsTo(ETagFilter? players, EffectUnit owner, EffectUnit candidate) => players switch
    {
        ETagFilter.AllPlayer => true,
        ETagFilter.Rival => candidate.FactionGroup != owner.FactionGroup,
        ETagFilter.SelfAndAlly => candidate.FactionGroup == owner.FactionGroup,
        ETagFilter.Ally => candidate.Faction != owner.Faction && candidate.FactionGroup == owner.FactionGroup,
        _ => candidate.Faction == owner.Faction,
    };
}
