/*
 * Follows the turn from phase to phase and reports what each one leaves behind, then sums up the
 * fight. OnTurnStateChange hands the new phase to OnEnterPhase, which takes clock readings and
 * clears the turn's counters, and the old one to OnLeavePhase, which turns those readings into
 * durations. Leaving PreBattle also reports the local player's board. At the end of the fight,
 * EndStatistic calls OnFightEndStatsEvents, which goes through the players by index and raises
 * their results and unused props.
 */
using static ClientFight.Common.E_STATISTICS_EVENT_TYPE;
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

public sealed partial class FightWorldStatistic
{
    // Readings of the device clock. They are reported, and never feed back into the simulation.
    private DateTime? _fightStart;
    /// <summary>
    /// Holds a value from entering Prepare until PrepareEnd has been raised.
    /// </summary>
    private DateTime? _prepareStart;
    /// <summary>
    /// Holds a value from entering Battle until BattleEnd has been raised.
    /// </summary>
    private DateTime? _battleStart;

    public void OnAuthoringGameStart()
    {
        // Read before the cards are reported, so the time spent on them belongs to the fight time.
        _fightStart = FightUtility.DeviceTime;
        foreach (var cardId in Hub.GetLocalPlayer().CardCollection)
            Raise(E_STATISTICS_TYPE_CLIENT_ONLY_LocalPlayerCards, (CardId, cardId), (Nums, 1));
    }

    /// <summary>Reports the board that goes into battle: the local player's, whoever's statistics these are.</summary>
    public void OnFightTurnStatsEvent()
    {
        var player = _world.LocalPlayerId;
        // Minions without a card must be left out here, because ReportMinion indexes the card
        // dictionary and a missing key throws.
        foreach (var minion in MinionsOf(player).Where(HasCard))
            ReportMinion(E_STATISTICS_TYPE_CLIENT_ONLY_PreBattleEndMinions, minion);

        // States Self outright: for another player's statistics, comparing indices would turn the
        // local player into an enemy.
        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_PreBattleEnd, (PlayerRelation, Self),
            (TotalAttack, AttackOfCardMinions(player).Total), (TurnNum, Hub.TurnIndex), (BaseHealth, HealthOf(player)),
            (MatchModScore, (Hub as FightDataHubBoss)?.GetBossModeScore() ?? 0));
    }

    public void OnFightEndStatsEvents()
    {
        for (uint player = 0; player < _world.PlayerNum; player++)
        {
            // Single minions are reported for this statistic's own player; the results and props
            // that follow are reported for each player.
            if (player == _playerIndex)
                ReportFinalMinions();
            ReportWorldEnd(player);
            ReportLeftoverProps(player);
        }
    }

    /// <summary>
    /// Whole seconds since the reading, with the fraction dropped. No reading, or one that lies
    /// ahead of the current clock, gives 0.
    /// </summary>
    private static uint SecondsSince(DateTime? start) =>
        start is { } time ? (uint)double.Max(0, (FightUtility.DeviceTime - time).TotalSeconds) : 0;

    /// <summary>
    /// Clamped before the cast, as a negative number would become a very large uint.
    /// </summary>
    private uint HealthOf(uint player) => (uint)int.Max(0, Hub.GetBaseHp(player));

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // Entering comes before leaving. On a step from Prepare straight to another phase, that
        // phase's clock is already running when PrepareEnd is raised.
        OnEnterPhase(next);
        OnLeavePhase(previous);
    }

    private void OnEnterPhase(TurnState phase)
    {
        switch (phase)
        {
            case TurnState.PreTurn:
                // Must come before the clear: listeners can still read the finished turn's numbers
                // here.
                _world.LogicStatisticsEvents.OnBeforeClearTurnStatistic.SafeInvoke();
                StatisticsManager.OnClearEvent(E_STATS_CLEAR_TYPE.E_STATS_CLEAR_TYPE_NEW_FIGHT_TURN);
                // Lets each minion's effects count again in the new turn.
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
    }

    private void OnLeavePhase(TurnState phase)
    {
        switch (phase)
        {
            case TurnState.Prepare:
                Raise(E_STATISTICS_TYPE_CLIENT_ONLY_PrepareEnd, (PrepareTime, SecondsSince(_prepareStart)));
                // Dropped after use, so a stale reading cannot turn into a duration in a later
                // turn.
                _prepareStart = null;
                break;
            case TurnState.PreBattle:
                // The board is read on leaving PreBattle, so changes made during that phase are
                // included.
                OnFightTurnStatsEvent();
                break;
            case TurnState.Battle:
                Raise(E_STATISTICS_TYPE_CLIENT_ONLY_BattleEnd, (BattleTime, SecondsSince(_battleStart)));
                _battleStart = null;
                break;
        }
    }

    /// <summary>
    /// Expects a minion found in the card dictionary; both callers filter with HasCard. Each event
    /// stands for one minion, hence the count of 1.
    /// </summary>
    private void ReportMinion(E_STATISTICS_EVENT_TYPE type, FightMinion minion) => Raise(
        type, (MinionSlot, minion.SlotVal), (MinionAttack, minion.AttackVal),
        (CardId, FightConfigCenter.MinionToCardDictionary[minion.MinionId]), (MinionLevel, minion.LevelVal), (Nums, 1));

    private void ReportFinalMinions()
    {
        foreach (var minion in MinionsOf(_playerIndex).Where(HasCard))
        {
            ReportMinion(E_STATISTICS_TYPE_CLIENT_ONLY_FightEndMinions, minion);
            // Each threshold reached raises its own event, so a strong minion counts in the lower
            // ranges as well. With thresholds of, say, 10, 20 and 30, an attack of 20 counts in
            // two.
            foreach (var range in Enum.GetValues<E_STATISTICS_MINION_ATK_RANGE>())
            {
                if (minion.AttackVal >= StatisticsManager.GetMinionAttackRangeThreshold(range))
                    Raise(E_STATISTICS_TYPE_CLIENT_ONLY_FightEndMinionAtkRange, (MinionAttackRange, (uint)range), (Nums, 1));
            }
        }
    }

    private void ReportWorldEnd(uint player)
    {
        // Looked up for the local player in a revenge fight on the standard hub; in other cases
        // the event carries magic id 0.
        var revengeMagic = player == _world.LocalPlayerId && _world.FightInfo.IsInRevenge
            ? (Hub as FightDataHubStandard)?.GetMagicPool(player)?.RevengeMagic
            : null;
        var health = HealthOf(player);
        // A player without a basement gets a maximum of 0, which makes the percentage below 0 and
        // avoids dividing by zero.
        var maxHealth = (uint)(Hub.GetBasementOfPlayer(player)?.HpAttribute.GetMax() ?? FP.Zero);
        // Health is reported both as a value and as a percentage rounded down: 2 of 3 gives 66.
        // The score is 0 unless the hub is the boss one.
        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_WorldEnd, Side(player), (PlayerIndex, player),
            (TotalAttack, AttackOfCardMinions(player).Total), (FightTime, SecondsSince(_fightStart)),
            (TurnNum, Hub.TurnIndex), (MagicId, revengeMagic ?? 0), (BaseHealth, health),
            (BaseHealthPercentage, maxHealth == 0 ? 0 : health * 100 / maxHealth),
            (MatchModScore, (Hub as FightDataHubBoss)?.GetBossModeFinalScore() ?? 0));
    }

    private void ReportLeftoverProps(uint player)
    {
        List<FightPropEntity> props = [];
        Hub.GetPropsOfPlayer(player, props);
        foreach (var prop in props)
        {
            // The lock is tested before the trigger, so a locked prop counts as locked even if it
            // is an automatic one. An unlocked automatic prop is not a leftover, as it needs no
            // action from the player.
            if (prop.State == EFightPropState.Locked)
                Report(E_STATISTICS_TYPE_CLIENT_ONLY_FightPropRemainLock, prop);
            else if (prop is { State: EFightPropState.Unlocked, IsAutoTrigger: false })
                Report(E_STATISTICS_TYPE_CLIENT_ONLY_FightPropRemainUnuse, prop);
        }

        void Report(E_STATISTICS_EVENT_TYPE type, FightPropEntity prop) =>
            Raise(type, Side(player), (FightPropId, prop.ID), (FightPropConditionId, prop.UnlockConditionId), (Nums, 1));
    }
}
