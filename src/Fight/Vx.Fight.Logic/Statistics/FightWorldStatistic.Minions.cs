using static ClientFight.Common.E_STATISTICS_EVENT_TYPE;
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

public sealed partial class FightWorldStatistic
{
    /// <summary>The minions, by unit identity, whose effect of a kind was already counted this turn.</summary>
    private readonly HashSet<(E_STATISTICS_SKILL_EFFECT_TYPE Kind, uint Ident)> _skillEffectsThisTurn = [];

    public void RefreshMinionNumChange(uint player)
    {
        const E_STATISTICS_EVENT_TYPE type = E_STATISTICS_TYPE_CLIENT_ONLY_SpecificMinionNumChange;
        StatisticsManager.OnClearEvent(type, Side(player));
        foreach (var (minionId, count) in MinionsOf(player).CountBy(minion => minion.MinionId))
            Raise(type, Side(player), (PlayerIndex, player), (MinionId, minionId), (Nums, (uint)count));
    }

    public void RefreshMinionStarNumChange(uint player)
    {
        const E_STATISTICS_EVENT_TYPE type = E_STATISTICS_TYPE_CLIENT_ONLY_SpecificMinionStarNumChange;
        StatsParam index = (PlayerIndex, player);
        StatisticsManager.OnClearEvent(type, Side(player), index);
        var minions = MinionsOf(player);
        var stars = (uint)minions.Sum(minion => minion.LevelVal);
        Raise(E_STATISTICS_TYPE_CLIENT_ONLY_TotalStarChange, Side(player), index, (Nums, stars));

        var kinds = minions.GroupBy(minion => minion.MinionId).ToList();
        for (uint level = 1; level <= FightUtility.MaxLevel; level++)
        {
            foreach (var kind in kinds)
                ReportCount(kind.Key, level, kind);
        }

        for (uint level = 1; level <= FightUtility.MaxLevel; level++)
            ReportCount(0, level, minions);

        void ReportCount(uint minionId, uint level, IEnumerable<FightMinion> among) => Raise(
            type, Side(player), index, (MinionId, minionId), (MinionLevel, level),
            (Nums, (uint)among.Count(minion => minion.LevelVal == level)));
    }

    private static bool HasCard(FightMinion minion) =>
        FightConfigCenter.MinionToCardDictionary.ContainsKey(minion.MinionId);

    // A new list each time: reporting can complete a mission, whose prop may change the board and report again.
    private List<FightMinion> MinionsOf(uint player)
    {
        List<FightMinion> minions = [];
        Hub.GetMinionsOfPlayer(player, minions);
        return minions;
    }

    private (uint Total, uint Max) AttackOfCardMinions(uint player)
    {
        (uint Total, uint Max) attack = (0, 0);
        foreach (var minion in _world.Pool.Visible<FightMinion>())
        {
            if (minion.PlayerIndex == player && !minion.MarkForDestroy && HasCard(minion))
                attack = (attack.Total + minion.AttackVal, uint.Max(attack.Max, minion.AttackVal));
        }

        return attack;
    }

    private void OnSpawnMinion(FightMinion minion)
    {
        var owner = minion.PlayerIndex;
        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_SpawnMinion, Side(owner),
            (PlayerIndex, owner), (MinionId, minion.MinionId), Once);
        RecountMinions(minion);
    }

    private void RecountMinions(FightMinion changed)
    {
        RefreshMinionNumChange(changed.PlayerIndex);
        RefreshMinionStarNumChange(changed.PlayerIndex);
    }

    private void OnSummonTransientMinion(FightMinion minion) =>
        Raise(E_STATISTICS_TYPE_CLIENT_ONLY_SummonTransientMinion, Side(minion.PlayerIndex), Once);

    private void OnMinionAttackChanged(FightMinion minion, int oldAttack, int newAttack)
    {
        var owner = minion.PlayerIndex;
        var (total, max) = AttackOfCardMinions(owner);
        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_AttackChange, Side(owner), (PlayerIndex, owner),
            (MinionId, minion.MinionId), (MinionAttack, (uint)newAttack), (MinionLevel, minion.LevelVal),
            (MinionSlot, minion.SlotVal), (TotalAttack, total), (MaxAttack, max));
    }

    private void OnMinionLevelUp(GameEffectEventData data)
    {
        if (Hub.GetMinionByEffectUnit(data.SrcUnit) is not { } minion)
            return;

        RefreshMinionStarNumChange(minion.PlayerIndex);
        var card = FightConfigCenter.MinionToCardDictionary.TryGetValue(minion.MinionId, out var cardId)
            ? FightConfigCenter.CardTable.GetItem(cardId)
            : null;
        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_MinionLevelUp, Side(minion.PlayerIndex), (MinionId, minion.MinionId),
            (MinionLevel, minion.LevelVal), (CardDefaultPrice, card?.BuyPrice ?? 0), Once);
    }

    private void OnMinionLevelDown(GameEffectEventData data)
    {
        if (Hub.GetMinionByEffectUnit(data.SrcUnit) is { } minion)
            RefreshMinionStarNumChange(minion.PlayerIndex);
    }

    private void OnEffectSucceedSubmitting(GameEffect effect)
    {
        if (!effect.IsBoardingEffect && !effect.IsReadyTriggerEffect)
            return;

        var kind = effect.IsBoardingEffect
            ? E_STATISTICS_SKILL_EFFECT_TYPE.E_STATISTICS_SKILL_EFFECT_TYPE_BOARDING
            : E_STATISTICS_SKILL_EFFECT_TYPE.E_STATISTICS_SKILL_EFFECT_TYPE_READY_TRIGGER;
        var owner = effect.Owner;
        if (owner.HasTag(EEffectTag.Minion) && !_skillEffectsThisTurn.Add((kind, owner.Ident)))
            return;

        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_SkillEffectSubmit, Side(owner.GetPlayerIndex()),
            (SkillEffectType, (uint)kind), Once);
    }
}
