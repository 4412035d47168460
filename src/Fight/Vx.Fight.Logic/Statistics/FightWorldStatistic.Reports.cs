/*
 * Reports the turn's phases and the state of the fight at its end. OnTurnStateChange drives the
 * turn: entering a phase stamps a clock or clears the turn's counters, and leaving one reports its
 * length or the board going into battle. EndStatistic calls OnFightEndStatsEvents, which reports
 * every player's result and leftover props, and the final minions of this statistic's own player.
 * Boards come from CardMinionsOf, whose one list is refilled on each call, so a player's minions
 * must be dealt with before the next player's are fetched.
 */
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

public sealed partial class FightWorldStatistic
{
    // Taken from the device's clock, so they differ between peers and must never reach the simulation.
    private DateTime? _prepareStart;
    /// <summary>
    /// Set on entering Battle and emptied once BattleEnd has been raised.
    /// </summary>
    private DateTime? _battleStart;
    /// <summary>
    /// Set by OnAuthoringGameStart. While it is null, the fight time is reported as 0.
    /// </summary>
    private DateTime? _fightStart;

    public void OnAuthoringGameStart()
    {
        _fightStart = FightUtility.DeviceTime;
        // Sorted so that the events go out by ascending card id, whatever order the collection
        // yields.
        foreach (var cardId in Hub.GetLocalPlayer().CardCollection.Order())
        {
            Raise(StatsEvent.LocalPlayerCards, (CardId, cardId), (Nums, 1u));
        }
    }

    /// <summary>Reports the local player's board as the battle begins, whoever's statistics these are.</summary>
    public void OnFightTurnStatsEvent()
    {
        var minions = CardMinionsOf(_world.LocalPlayerId);
        foreach (var minion in minions)
            ReportMinion(StatsEvent.PreBattleEndMinions, minion);
        // The relation is fixed to Self, because Relation would give Enemy for the local player
        // when these statistics belong to someone else.
        Raise(
            StatsEvent.PreBattleEnd,
            (PlayerRelation, Self),
            (TotalAttack, TotalAttackOf(minions)),
            (TurnNum, Hub.TurnIndex),
            (BaseHealth, BaseHealthOf(_world.LocalPlayerId)),
            (MatchModScore, (Hub as FightDataHubBoss)?.GetBossModeScore() ?? 0));
    }

    public void OnFightEndStatsEvents()
    {
        for (uint player = 0; player < _world.PlayerNum; player++)
        {
            // Both the reports on single minions and the total read this list, so it is fetched
            // once per player.
            var minions = CardMinionsOf(player);
            if (player == _playerIndex)
            {
                foreach (var minion in minions)
                    ReportFinalMinion(minion);
            }

            ReportWorldEnd(player, TotalAttackOf(minions));
            ReportRemainingProps(player);
        }
    }

    /// <summary>
    /// A null moment makes the whole difference null and ends as 0. A clock that was set back gives
    /// 0 too, and fractions are dropped: 12.9 seconds become 12.
    /// </summary>
    private static uint SecondsSince(DateTime? moment) =>
        (uint)double.Max(0, (FightUtility.DeviceTime - moment)?.TotalSeconds ?? 0);

    /// <summary>
    /// Health below zero is raised to 0 before the cast, which would otherwise wrap to a huge
    /// number. A player without a basement also gives 0.
    /// </summary>
    private uint BaseHealthOf(uint player) =>
        (uint)int.Max(0, Hub.GetBasementOfPlayer(player)?.HpAttribute.Val.AsInt() ?? 0);

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // The phase being entered is handled before the one being left. Going from Battle to
        // PostBattle therefore logs the damage ranking first and raises BattleEnd after it.
        switch (next)
        {
            case TurnState.PreTurn:
                // Gives listeners a last chance to read the turn's counters before the next line
                // clears them.
                _world.LogicStatisticsEvents.OnBeforeClearTurnStatistic.SafeInvoke();
                StatisticsManager.OnClearEvent(E_STATS_CLEAR_TYPE.E_STATS_CLEAR_TYPE_NEW_FIGHT_TURN);
                _skillEffectsThisTurn.Clear();
                break;
            case TurnState.Prepare:
                _prepareStart = FightUtility.DeviceTime;
                break;
            case TurnState.Battle:
                _battleStart = FightUtility.DeviceTime;
                break;
            case TurnState.PostBattle:
                LogDamageRanking();
                break;
        }

        switch (previous)
        {
            case TurnState.Prepare:
                Raise(StatsEvent.PrepareEnd, (PrepareTime, SecondsSince(_prepareStart)));
                // Emptied after the report, so that leaving the phase without a fresh start would
                // give 0 and not a span from an earlier turn.
                _prepareStart = null;
                break;
            case TurnState.PreBattle:
                OnFightTurnStatsEvent();
                break;
            case TurnState.Battle:
                Raise(StatsEvent.BattleEnd, (BattleTime, SecondsSince(_battleStart)));
                _battleStart = null;
                break;
        }
    }

    /// <summary>
    /// Needs a minion that has a card, since the dictionary is indexed without a check. Its callers
    /// take theirs from CardMinionsOf.
    /// </summary>
    private void ReportMinion(E_STATISTICS_EVENT_TYPE type, FightMinion minion) => Raise(
        type,
        (MinionSlot, minion.SlotVal),
        (MinionAttack, minion.AttackVal),
        (CardId, FightConfigCenter.MinionToCardDictionary[minion.MinionId]),
        (MinionLevel, minion.LevelVal),
        (Nums, 1u));

    private void ReportFinalMinion(FightMinion minion)
    {
        ReportMinion(StatsEvent.FightEndMinions, minion);
        // The ranges are cumulative: with thresholds of, say, 100, 200 and 300, an attack of 250
        // raises the event for the first two.
        foreach (var range in Enum.GetValues<E_STATISTICS_MINION_ATK_RANGE>())
        {
            if (minion.AttackVal >= StatisticsManager.GetMinionAttackRangeThreshold(range))
            {
                Raise(StatsEvent.FightEndMinionAtkRange, (MinionAttackRange, (uint)range), (Nums, 1u));
            }
        }
    }

    private void ReportWorldEnd(uint player, uint totalAttack)
    {
        var isRevenger = player == _world.LocalPlayerId && _world.FightInfo.IsInRevenge;
        // Stays null, and is reported as magic id 0, for other players, outside a revenge, and in
        // worlds whose hub is not the standard one.
        var revengeMagic = isRevenger ? (Hub as FightDataHubStandard)?.GetMagicPool(player)?.RevengeMagic : null;
        var health = BaseHealthOf(player);
        var maxHealth = Hub.GetBasementOfPlayer(player)?.MaxHpAttribute.UVal ?? 0;
        // The percentage is rounded down, so 1 of 3 gives 33. Multiplying by 100L keeps the
        // product out of uint range limits, and a maximum of 0 skips the division.
        Raise(
            StatsEvent.WorldEnd,
            Relation(player),
            Index(player),
            (TotalAttack, totalAttack),
            (FightTime, SecondsSince(_fightStart)),
            (TurnNum, Hub.TurnIndex),
            (MagicId, revengeMagic ?? 0),
            (BaseHealth, health),
            (BaseHealthPercentage, maxHealth == 0 ? 0 : (uint)(health * 100L / maxHealth)),
            (MatchModScore, (Hub as FightDataHubBoss)?.GetBossModeFinalScore() ?? 0));
    }

    private void ReportRemainingProps(uint player)
    {
        var props = new List<FightPropEntity>();
        Hub.GetPropsOfPlayer(player, props);
        foreach (var prop in props)
        {
            // A locked prop is reported even if it would trigger by itself; once unlocked, it is
            // reported only if it has to be used by hand. Props in other states are passed over.
            var isLocked = prop.State == EFightPropState.Locked;
            if (isLocked || prop is { State: EFightPropState.Unlocked, IsAutoTrigger: false })
            {
                Raise(
                    isLocked ? StatsEvent.FightPropRemainLock : StatsEvent.FightPropRemainUnuse,
                    Relation(player),
                    (FightPropId, prop.ID),
                    (FightPropConditionId, prop.UnlockConditionId),
                    (Nums, 1u));
            }
        }
    }
}
