using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

public sealed partial class FightWorldStatistic
{
    private readonly HashSet<(E_STATISTICS_SKILL_EFFECT_TYPE Kind, uint Ident)> _skillEffectsThisTurn = [];

    public void RefreshMinionNumChange(uint player)
    {
        StatisticsManager.OnClearEvent(StatsEvent.SpecificMinionNumChange, Relation(player));
        foreach (var (id, count) in MinionsOf(player).CountBy(minion => minion.MinionId))
        {
            Raise(
                StatsEvent.SpecificMinionNumChange,
                [Relation(player), Index(player), (MinionId, id), (Nums, (uint)count)]);
        }
    }

    public void RefreshMinionStarNumChange(uint player)
    {
        StatisticsManager.OnClearEvent(StatsEvent.SpecificMinionStarNumChange, Relation(player), Index(player));
        var minions = MinionsOf(player);
        var stars = (uint)minions.Sum(minion => minion.LevelVal);
        Raise(StatsEvent.TotalStarChange, Relation(player), Index(player), (Nums, stars));

        var kinds = minions.ToLookup(minion => minion.MinionId);
        for (uint level = 1; level <= FightUtility.MaxLevel; level++)
        {
            foreach (var kind in kinds)
            {
                ReportStarCount(player, kind.Key, level, kind);
            }
        }

        for (uint level = 1; level <= FightUtility.MaxLevel; level++)
        {
            ReportStarCount(player, minionId: 0, level, minions);
        }
    }

    private void ReportStarCount(uint player, uint minionId, uint level, IEnumerable<FightMinion> minions)
    {
        var count = (uint)minions.Count(minion => minion.LevelVal == level);
        Raise(
            StatsEvent.SpecificMinionStarNumChange,
            [Relation(player), Index(player), (MinionId, minionId), (MinionLevel, level), (Nums, count)]);
    }

    private List<FightMinion> MinionsOf(uint player)
    {
        var minions = new List<FightMinion>();
        Hub.GetMinionsOfPlayer(player, minions);
        return minions;
    }

    // Minions without a card are mere summons and stay out of the reports on a player's strength.
    private List<FightMinion> CardMinionsOf(uint player) =>
        MinionsOf(player).FindAll(minion => FightConfigCenter.MinionToCardDictionary.ContainsKey(minion.MinionId));

    private static uint TotalAttackOf(List<FightMinion> minions) => (uint)minions.Sum(minion => minion.AttackVal);

    private void RecountMinions(FightMinion minion)
    {
        RefreshMinionNumChange(minion.PlayerIndex);
        RefreshMinionStarNumChange(minion.PlayerIndex);
    }

    private void OnSpawnMinion(FightMinion minion)
    {
        var player = minion.PlayerIndex;
        Raise(StatsEvent.SpawnMinion, Relation(player), Index(player), (MinionId, minion.MinionId), Once);
        RecountMinions(minion);
    }

    private void OnSummonTransientMinion(FightMinion minion) =>
        Raise(StatsEvent.SummonTransientMinion, Relation(minion.PlayerIndex), Once);

    private void OnSellMinion(uint player, uint grid, FightMinion minion) => Raise(
        StatsEvent.SellMinion,
        Relation(player),
        (MinionId, minion.MinionId),
        Once,
        (MinionLevel, minion.LevelVal),
        (MinionAttack, minion.AttackVal),
        (TargetPlayerRelation, player == minion.FromPlayerIndex ? Self : Ally));

    private void OnMinionAttackChanged(FightMinion minion, int oldAttack, int newAttack)
    {
        var board = CardMinionsOf(minion.PlayerIndex);
        Raise(
            StatsEvent.AttackChange,
            Relation(minion.PlayerIndex),
            Index(minion.PlayerIndex),
            (MinionId, minion.MinionId),
            (MinionAttack, (uint)newAttack),
            (MinionLevel, minion.LevelVal),
            (MinionSlot, minion.SlotVal),
            (TotalAttack, TotalAttackOf(board)),
            (MaxAttack, board.Max(other => (uint?)other.AttackVal) ?? 0));
    }

    private void OnMinionLevelUp(GameEffectEventData data)
    {
        if (Hub.GetMinionByEffectUnit(data.SrcUnit) is not { } minion)
        {
            return;
        }

        RefreshMinionStarNumChange(minion.PlayerIndex);
        Raise(
            StatsEvent.MinionLevelUp,
            Relation(minion.PlayerIndex),
            (MinionId, minion.MinionId),
            (MinionLevel, minion.LevelVal),
            (CardDefaultPrice, minion.CardBuyPrice),
            Once);
    }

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

        var kind = effect.IsBoardingEffect
            ? E_STATISTICS_SKILL_EFFECT_TYPE.E_STATISTICS_SKILL_EFFECT_TYPE_BOARDING
            : E_STATISTICS_SKILL_EFFECT_TYPE.E_STATISTICS_SKILL_EFFECT_TYPE_READY_TRIGGER;
        var owner = effect.Owner;

        // A minion counts once a turn for each kind.
        if (!owner.HasTag(EEffectTag.Minion) || _skillEffectsThisTurn.Add((kind, owner.Ident)))
        {
            Raise(StatsEvent.SkillEffectSubmit, Relation(owner.GetPlayerIndex()), (SkillEffectType, (uint)kind), Once);
        }
    }
}
