/*
 * Connects one player's counters to a fight. The constructor creates the managers and initialises
 * the counters, StartStatistic attaches the handlers to the world's events, and EndStatistic
 * raises the closing reports and detaches them. Handlers build their parameters with Relation and
 * Index and go through Raise to StatisticsManager, on which the missions and dynamic statistics
 * are built. ResetStatistics renews the counters but leaves the subscriptions alone.
 */
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

/// <summary>Turns what happens in a fight into statistics events, as seen from one player's side.</summary>
public sealed partial class FightWorldStatistic : IEventListener
{
    private const uint Self = 1;
    /// <summary>
    /// GetPlayerRelation does not return this value. OnSellMinion uses it for a minion whose
    /// FromPlayerIndex is not the seller.
    /// </summary>
    private const uint Ally = 2;
    private const uint Enemy = 3;

    /// <summary>
    /// Shared parameter for events that stand for a single occurrence.
    /// </summary>
    private static readonly StatsParam Once = (EventCount, 1);

    private readonly FightWorld _world;
    private readonly uint _playerIndex;

    public FightWorldStatistic(FightWorld world, uint playerIndex)
    {
        // Both fields must be set before CreateCounters is called, since IsLocalPlayerStatistic
        // compares them. The world therefore has to know its local player by now.
        _world = world;
        _playerIndex = playerIndex;
        // StatisticsManager already exists here, as property initialisers run before the
        // constructor's body.
        MissionManager = new MissionManager(StatisticsManager);
        CreateCounters(everything: IsLocalPlayerStatistic);
    }

    public StatisticsManager StatisticsManager { get; } = new();

    public DynamicStatisticsManager DynamicStatisticsManager { get; } = new();

    public MissionManager MissionManager { get; }

    public bool IsLocalPlayerStatistic => _playerIndex == _world.LocalPlayerId;

    private FightDataHubBase Hub => _world.DataHub;

    public uint GetOrder() => 0;

    /// <summary>Every other player counts as an enemy, allies included.</summary>
    public uint GetPlayerRelation(uint playerIndex) => playerIndex == _playerIndex ? Self : Enemy;

    public void StartStatistic() => RegisterEvents();

    /// <summary>
    /// The managers are not torn down, so the final numbers stay in place after the handlers are
    /// gone.
    /// </summary>
    public void EndStatistic()
    {
        OnFightEndStatsEvents();
        UnregisterEvents();
    }

    public void ResetStatistics()
    {
        // Taken down in reverse: missions and dynamic statistics rest on StatisticsManager, so it
        // goes last.
        MissionManager.DeInit();
        DynamicStatisticsManager.DeInit();
        StatisticsManager.DeInit();
        CreateCounters(everything: true);
    }

    /// <summary>
    /// Can be called again without doubling the reports. Combining a delegate that is already
    /// attached would run it twice for each event.
    /// </summary>
    public void RegisterEvents()
    {
        // A world that was reset without having ended is still subscribed.
        UnregisterEvents();
        Wire(isOn: true);
        // These two events keep listeners by owner, not as plain delegates, so they stay outside
        // Wire and are removed by passing this object.
        GameEvent(EGameEventType.MinionLevelUp).AddListener(this, OnMinionLevelUp);
        GameEvent(EGameEventType.MinionLevelDown).AddListener(this, OnMinionLevelDown);
    }

    public void UnregisterEvents()
    {
        Wire(isOn: false);
        GameEvent(EGameEventType.MinionLevelUp).RemoveListener(this);
        GameEvent(EGameEventType.MinionLevelDown).RemoveListener(this);
    }

    // Missions are part of the simulation, so their counters exist for every player on every peer.
    private void CreateCounters(bool everything)
    {
        StatisticsManager.Init(everything
            ? [E_STATS_ENV.E_STATS_ENV_IN_BATTLE, E_STATS_ENV.E_STATS_ENV_IN_BATTLE_MISSION]
            : [E_STATS_ENV.E_STATS_ENV_IN_BATTLE_MISSION]);
        // Comes second because it is built on the StatisticsManager initialised just above.
        DynamicStatisticsManager.Init(StatisticsManager);
    }

    /// <summary>
    /// Attaches or detaches the same list of handlers depending on isOn. A handler added here is
    /// thereby removed again by UnregisterEvents.
    /// </summary>
    private void Wire(bool isOn)
    {
        var events = _world.EventsCenter;
        Link(ref events.OnTurnStateChange, OnTurnStateChange);
        Link(ref events.OnPlayerGoldIncome, OnPlayerGoldIncome);
        Link(ref events.OnPlayerGoldChange, OnPlayerGoldChange);
        Link(ref events.OnRefreshShop, OnRefreshShop);
        Link(ref events.OnSpawnCard, OnSpawnCard);
        Link(ref events.OnBuyCard, OnBuyCard);
        Link(ref events.OnSellMinion, OnSellMinion);
        Link(ref events.OnMinionAttackChanged, OnMinionAttackChanged);
        Link(ref events.OnPlayerManualSetReadyState, OnPlayerManualSetReadyState);
        Link(ref events.OnUseMagic, OnUseMagic);
        Link(ref events.OnSkipMagic, OnSkipMagic);
        Link(ref events.OnCardLockStateChanged, OnCardLockStateChanged);
        Link(ref events.OnMonsterMarkDestroy, OnMonsterMarkDestroy);
        Link(ref events.OnSpawnMinion, OnSpawnMinion);
        // Unlike a spawn, destruction and transformation raise no event of their own and go
        // straight to the recount.
        Link(ref events.OnDestroyMinion, RecountMinions);
        Link(ref events.OnTransformCreateMinion, RecountMinions);
        Link(ref events.OnTransformDestroyMinion, RecountMinions);
        Link(ref events.OnAssistCardCreated, OnAssistCardCreated);
        Link(ref events.OnAssistCardDestroyed, OnAssistCardDestroyed);
        Link(ref events.OnSetAssistWishlistCard, OnSetAssistWishlistCard);
        Link(ref events.OnUrgeAllyCalled, OnUrgeAllyCalled);

        var submitted = _world.GameEffectFramework.OnEffectSucceedSubmitting;
        Link(ref submitted, OnEffectSucceedSubmitting);
        // Link changed only the local variable, as delegates are immutable. Without this
        // write-back the framework would keep its old handlers.
        _world.GameEffectFramework.OnEffectSucceedSubmitting = submitted;

        var logic = _world.LogicStatisticsEvents;
        Link(ref logic.OnMonsterHpChanged, OnMonsterHpChanged);
        Link(ref logic.OnLordHpChanged, OnLordHpChanged);
        Link(ref logic.OnSummonTransientMinion, OnSummonTransientMinion);
        Link(ref logic.OnSpentGold, OnSpentGold);
        Link(ref logic.OnMonsterReachTower, OnMonsterReachTower);

        // Remove finds a handler by its target and method, so the new delegate made on each call
        // matches the one attached earlier. Removing one that is not attached changes nothing,
        // which lets RegisterEvents detach first in any state.
        void Link<T>(ref T? target, T handler) where T : Delegate =>
            target = (T?)(isOn ? Delegate.Combine(target, handler) : Delegate.Remove(target, handler));
    }

    private FrameworkEvent<GameEffectEventData> GameEvent(EGameEventType type) =>
        _world.GameEffectFramework.GameEventMgr.GetEvent(type);

    /// <summary>
    /// The parameters are a span that is valid during the call only; anything to be kept has to be
    /// copied out of it.
    /// </summary>
    private void Raise(E_STATISTICS_EVENT_TYPE type, params ReadOnlySpan<StatsParam> parameters) =>
        StatisticsManager.OnStatsEvent(type, parameters);

    private StatsParam Relation(uint player) => (PlayerRelation, GetPlayerRelation(player));

    private static StatsParam Index(uint player) => (PlayerIndex, player);
}
