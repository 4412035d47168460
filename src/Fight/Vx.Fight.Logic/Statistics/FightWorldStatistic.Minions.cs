/*
 * Reports what happens to minions: spawns, sales, attack and level changes, effect submissions,
 * and the number a player has of each kind and level. The handlers that Wire attaches take a
 * minion, effect or player, ask the hub for the owner's current minions where totals are needed,
 * and pass the result to Raise. Counts are recomputed from the whole list at each change, not
 * adjusted by one. Two shared lists keep the work apart: _counted with _kinds for recounts, and
 * _reported for the turn-end and fight-end reports, so a recount during a report leaves the
 * reported list alone.
 */
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

public sealed partial class FightWorldStatistic
{
    /// <summary>
    /// Pairs already reported in the current turn. OnEffectSucceedSubmitting relies on Add
    /// returning false for a repeat, and OnTurnStateChange empties the set on entering PreTurn.
    /// </summary>
    private readonly HashSet<(E_STATISTICS_SKILL_EFFECT_TYPE Kind, uint Ident)> _skillEffectsThisTurn = [];

    // Minions change a few times a turn, and each change recounts them all: these lists are kept for the counting. What
    // is raised is taken from them first, since a handler may count again.
    private readonly List<FightMinion> _counted = [];

    // The minions of the report under way: a turn's and the fight's end report one player's at a time.
    private readonly List<FightMinion> _reported = new(16);
    /// <summary>
    /// Distinct minion ids found by the last Count. It belongs with _counted and is overwritten by
    /// the next Count.
    /// </summary>
    private readonly List<uint> _kinds = [];

    /// <summary>
    /// Raises one event for each kind the player has now. A kind whose last minion is gone gets no
    /// event with a count of zero, so the clear at the start has to deal with its old number.
    /// </summary>
    public void RefreshMinionNumChange(uint player)
    {
        StatisticsManager.OnClearEvent(StatsEvent.SpecificMinionNumChange, Relation(player));
        var (minions, kinds) = Count(player);
        Span<uint> ids = stackalloc uint[kinds.Count];
        Span<uint> counts = stackalloc uint[kinds.Count];
        // Minions of kinds 7, 9 and 7 give ids 7, 9 and counts 2, 1.
        for (var kind = 0; kind < kinds.Count; kind++)
            (ids[kind], counts[kind]) = (kinds[kind], CountOf(minions, kinds[kind], level: null));

        // From here the loop is bounded by the copied span and no longer by kinds, whose length
        // may change while events are raised.
        for (var kind = 0; kind < ids.Length; kind++)
        {
            Raise(
                StatsEvent.SpecificMinionNumChange,
                [Relation(player), Index(player), (MinionId, ids[kind]), (Nums, counts[kind])]);
        }
    }

    /// <summary>
    /// Reports the sum of all levels, then a count for each pair of kind and level, zeros included.
    /// A player without minions still gets a total of 0 and one zero count per level for kind 0.
    /// </summary>
    public void RefreshMinionStarNumChange(uint player)
    {
        StatisticsManager.OnClearEvent(StatsEvent.SpecificMinionStarNumChange, Relation(player), Index(player));
        var (minions, kinds) = Count(player);
        // Each minion adds its level, so levels 1, 1 and 3 make 5 stars.
        var stars = 0u;
        foreach (var minion in minions)
            stars += minion.LevelVal;

        // Kinds in the order of their first minion, then every kind together as kind 0.
        Span<uint> ids = stackalloc uint[kinds.Count];
        // One row of kinds for each level, followed by one total per level. The count of the kind
        // at index k for a level sits in slot (level - 1) * kinds.Count + k; with two kinds, the
        // second kind at level 2 is in slot 3.
        Span<uint> counts = stackalloc uint[FightUtility.MaxLevel * (kinds.Count + 1)];
        for (var kind = 0; kind < kinds.Count; kind++)
            ids[kind] = kinds[kind];

        var slot = 0;
        for (uint level = 1; level <= FightUtility.MaxLevel; level++)
        {
            foreach (var kind in kinds)
                counts[slot++] = CountOf(minions, kind, level);
        }

        // A null minionId matches any kind, which gives the totals that are later reported under
        // id 0.
        for (uint level = 1; level <= FightUtility.MaxLevel; level++)
            counts[slot++] = CountOf(minions, minionId: null, level);

        Raise(StatsEvent.TotalStarChange, Relation(player), Index(player), (Nums, stars));
        // The slots are read back by position alone, so the loops below must keep the same nesting
        // and order as the loops that filled them.
        slot = 0;
        for (uint level = 1; level <= FightUtility.MaxLevel; level++)
        {
            foreach (var id in ids)
                ReportStarCount(player, id, level, counts[slot++]);
        }

        for (uint level = 1; level <= FightUtility.MaxLevel; level++)
            ReportStarCount(player, minionId: 0, level, counts[slot++]);
    }

    /// <summary>
    /// Null for minionId or level means no restriction on it: the minion's own value is then
    /// compared with itself and matches.
    /// </summary>
    private static uint CountOf(List<FightMinion> minions, uint? minionId, uint? level)
    {
        var count = 0u;
        foreach (var minion in minions)
        {
            if ((minionId ?? minion.MinionId) == minion.MinionId && (level ?? minion.LevelVal) == minion.LevelVal)
                count++;
        }

        return count;
    }

    private void ReportStarCount(uint player, uint minionId, uint level, uint count) => Raise(
        StatsEvent.SpecificMinionStarNumChange,
        [Relation(player), Index(player), (MinionId, minionId), (MinionLevel, level), (Nums, count)]);

    /// <summary>The player's minions, and their kinds in the order of their first minion.</summary>
    private (List<FightMinion> Minions, List<uint> Kinds) Count(uint player)
    {
        // The list is passed on without being cleared, so the count relies on the hub call to
        // replace what it held.
        Hub.GetMinionsOfPlayer(player, _counted);
        _kinds.Clear();
        foreach (var minion in _counted)
        {
            // The search through the list is what keeps the order of first appearance. Both
            // returned lists are the shared fields, so callers finish reading them before raising
            // anything.
            if (!_kinds.Contains(minion.MinionId))
                _kinds.Add(minion.MinionId);
        }

        return (_counted, _kinds);
    }

    // Minions without a card are mere summons and stay out of the reports on a player's strength.
    private static bool HasNoCard(FightMinion minion) =>
        !FightConfigCenter.MinionToCardDictionary.ContainsKey(minion.MinionId);

    /// <summary>Valid until the next call.</summary>
    private List<FightMinion> CardMinionsOf(uint player)
    {
        // Filtering matters beyond the totals: ReportMinion looks up the card by indexing the
        // dictionary, which throws for a minion without an entry.
        Hub.GetMinionsOfPlayer(player, _reported);
        _reported.RemoveAll(HasNoCard);
        return _reported;
    }

    private static uint TotalAttackOf(List<FightMinion> minions)
    {
        var total = 0u;
        foreach (var minion in minions)
            total += minion.AttackVal;
        return total;
    }

    /// <summary>
    /// Reads nothing but the owner from the minion. Wire also attaches it directly to the destroy
    /// and transform events, where the counts are the whole report.
    /// </summary>
    private void RecountMinions(FightMinion minion)
    {
        RefreshMinionNumChange(minion.PlayerIndex);
        RefreshMinionStarNumChange(minion.PlayerIndex);
    }

    private void OnSpawnMinion(FightMinion minion)
    {
        var player = minion.PlayerIndex;
        // The spawn is raised ahead of the recount, so whatever reacts to it still finds the
        // counters from before this minion was counted.
        Raise(StatsEvent.SpawnMinion, Relation(player), Index(player), (MinionId, minion.MinionId), Once);
        RecountMinions(minion);
    }

    private void OnSummonTransientMinion(FightMinion minion) =>
        Raise(StatsEvent.SummonTransientMinion, Relation(minion.PlayerIndex), Once);

    /// <summary>
    /// Carries two relations: that of the seller to this statistic's player, and whether the seller
    /// is also the minion's FromPlayerIndex. If player 2 sells a minion whose FromPlayerIndex is 0,
    /// the second is Ally.
    /// </summary>
    private void OnSellMinion(uint player, uint grid, FightMinion minion) => Raise(
        StatsEvent.SellMinion,
        Relation(player),
        (MinionId, minion.MinionId),
        Once,
        (MinionLevel, minion.LevelVal),
        (MinionAttack, minion.AttackVal),
        (TargetPlayerRelation, player == minion.FromPlayerIndex ? Self : Ally));

    /// <summary>
    /// Reports the changed minion together with the sum and maximum over the owner's minions that
    /// have a card. Attacks of 30 and 50 beside a cardless 90 give a total of 80 and a maximum of
    /// 50. The changed minion itself is reported even if it has no card.
    /// </summary>
    private void OnMinionAttackChanged(FightMinion minion, int oldAttack, int newAttack)
    {
        // Both are finished before the Raise, since a recount set off by it would refill _counted.
        // An empty board leaves them at 0.
        var (total, most) = (0L, 0u);
        Hub.GetMinionsOfPlayer(minion.PlayerIndex, _counted);
        foreach (var other in _counted)
        {
            if (!HasNoCard(other))
                (total, most) = (total + other.AttackVal, uint.Max(most, other.AttackVal));
        }

        Raise(
            StatsEvent.AttackChange,
            Relation(minion.PlayerIndex),
            Index(minion.PlayerIndex),
            (MinionId, minion.MinionId),
            (MinionAttack, (uint)newAttack),
            (MinionLevel, minion.LevelVal),
            (MinionSlot, minion.SlotVal),
            (TotalAttack, (uint)total),
            (MaxAttack, most));
    }

    private void OnMinionLevelUp(GameEffectEventData data)
    {
        if (Hub.GetMinionByEffectUnit(data.SrcUnit) is not { } minion)
        {
            return;
        }

        // A new level moves a minion between star counts but not between kinds, so the count per
        // kind is left as it is. The refresh comes first, so reactions to the level-up find the
        // new star counts.
        RefreshMinionStarNumChange(minion.PlayerIndex);
        Raise(
            StatsEvent.MinionLevelUp,
            Relation(minion.PlayerIndex),
            (MinionId, minion.MinionId),
            (MinionLevel, minion.LevelVal),
            (CardDefaultPrice, minion.CardBuyPrice),
            Once);
    }

    /// <summary>
    /// Refreshes the star counts and raises no event for the loss of a level itself. An effect unit
    /// that is not a minion is ignored.
    /// </summary>
    private void OnMinionLevelDown(GameEffectEventData data)
    {
        if (Hub.GetMinionByEffectUnit(data.SrcUnit) is { } minion)
        {
            RefreshMinionStarNumChange(minion.PlayerIndex);
        }
    }

    private void OnEffectSucceedSubmitting(GameEffect effect)
    {
        if (!effect.IsBoardingEffect && !effect.IsReadyTriggerEffect)
        {
            return;
        }

        // An effect that is both counts as boarding.
        var kind = effect.IsBoardingEffect
            ? E_STATISTICS_SKILL_EFFECT_TYPE.E_STATISTICS_SKILL_EFFECT_TYPE_BOARDING
            : E_STATISTICS_SKILL_EFFECT_TYPE.E_STATISTICS_SKILL_EFFECT_TYPE_READY_TRIGGER;
        // The tag test comes first, so an owner that is not a minion is never entered in the set
        // and is reported at each submission.
        var owner = effect.Owner;

        // A minion counts once a turn for each kind.
        if (!owner.HasTag(EEffectTag.Minion) || _skillEffectsThisTurn.Add((kind, owner.Ident)))
        {
            Raise(StatsEvent.SkillEffectSubmit, Relation(owner.GetPlayerIndex()), (SkillEffectType, (uint)kind), Once);
        }
    }
}
