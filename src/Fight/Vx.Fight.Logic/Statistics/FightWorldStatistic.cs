using static ClientFight.Common.E_STATISTICS_EVENT_TYPE;
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

/// <summary>One player's statistics: turns what happens in the fight into statistics events, seen from that side.</summary>
public sealed partial class FightWorldStatistic : IEventListener
{
    private const uint Self = 1;
    private const uint Ally = 2;
    private const uint Enemy = 3;

    private static readonly StatsParam Once = (EventCount, 1);

    private readonly FightWorld _world;
    private readonly uint _playerIndex;
    private bool _isRegistered;

    public FightWorldStatistic(FightWorld world, uint playerIndex)
    {
        _world = world;
        _playerIndex = playerIndex;
        MissionManager = new MissionManager(StatisticsManager);
        InitCounters(keepsEverything: IsLocalPlayerStatistic);
    }

    public StatisticsManager StatisticsManager { get; } = new();

    public DynamicStatisticsManager DynamicStatisticsManager { get; } = new();

    public MissionManager MissionManager { get; }

    public bool IsLocalPlayerStatistic => _playerIndex == _world.LocalPlayerId;

    private FightDataHubBase Hub => _world.DataHub;

    public uint GetOrder() => 0;

    /// <summary>Every other player counts as an enemy here, an ally too.</summary>
    public uint GetPlayerRelation(uint playerIndex) => playerIndex == _playerIndex ? Self : Enemy;

    public void ResetStatistics()
    {
        MissionManager.DeInit();
        DynamicStatisticsManager.DeInit();
        StatisticsManager.DeInit();
        InitCounters(keepsEverything: true);
    }

    public void StartStatistic() => RegisterEvents();

    public void EndStatistic()
    {
        OnFightEndStatsEvents();
        UnregisterEvents();
    }

    public void RegisterEvents() => SetRegistered(true);

    public void UnregisterEvents() => SetRegistered(false);

    private void InitCounters(bool keepsEverything)
    {
        StatisticsManager.Init(keepsEverything
            ? [E_STATS_ENV.E_STATS_ENV_IN_BATTLE, E_STATS_ENV.E_STATS_ENV_IN_BATTLE_MISSION]
            : [E_STATS_ENV.E_STATS_ENV_IN_BATTLE_MISSION]);
        DynamicStatisticsManager.Init(StatisticsManager);
    }

    private void SetRegistered(bool isRegistered)
    {
        if (_isRegistered == isRegistered)
            return;

        _isRegistered = isRegistered;
        var events = _world.EventsCenter;
        Wire(ref events.OnTurnStateChange, OnTurnStateChange);
        Wire(ref events.OnPlayerGoldIncome, OnPlayerGoldIncome);
        Wire(ref events.OnPlayerGoldChange, OnPlayerGoldChange);
        Wire(ref events.OnRefreshShop, OnRefreshShop);
        Wire(ref events.OnSpawnCard, OnSpawnCard);
        Wire(ref events.OnBuyCard, OnBuyCard);
        Wire(ref events.OnSellMinion, OnSellMinion);
        Wire(ref events.OnMinionAttackChanged, OnMinionAttackChanged);
        Wire(ref events.OnPlayerManualSetReadyState, OnPlayerManualSetReadyState);
        Wire(ref events.OnUseMagic, OnUseMagic);
        Wire(ref events.OnSkipMagic, OnSkipMagic);
        Wire(ref events.OnCardLockStateChanged, OnCardLockStateChanged);
        Wire(ref events.OnMonsterMarkDestroy, OnMonsterMarkDestroy);
        Wire(ref events.OnSpawnMinion, OnSpawnMinion);
        Wire(ref events.OnDestroyMinion, RecountMinions);
        Wire(ref events.OnTransformCreateMinion, RecountMinions);
        Wire(ref events.OnTransformDestroyMinion, RecountMinions);
        Wire(ref events.OnAssistCardCreated, OnAssistCardCreated);
        Wire(ref events.OnAssistCardDestroyed, OnAssistCardDestroyed);
        Wire(ref events.OnSetAssistWishlistCard, OnSetAssistWishlistCard);
        Wire(ref events.OnUrgeAllyCalled, OnUrgeAllyCalled);

        var logicEvents = _world.LogicStatisticsEvents;
        Wire(ref logicEvents.OnMonsterHpChanged, OnMonsterHpChanged);
        Wire(ref logicEvents.OnLordHpChanged, OnLordHpChanged);
        Wire(ref logicEvents.OnSummonTransientMinion, OnSummonTransientMinion);
        Wire(ref logicEvents.OnSpentGold, OnSpentGold);
        Wire(ref logicEvents.OnMonsterReachTower, OnMonsterReachTower);

        var framework = _world.GameEffectFramework;
        var levelUp = framework.GameEventMgr.GetEvent(EGameEventType.MinionLevelUp);
        var levelDown = framework.GameEventMgr.GetEvent(EGameEventType.MinionLevelDown);
        if (isRegistered)
        {
            framework.OnEffectSucceedSubmitting += OnEffectSucceedSubmitting;
            levelUp.AddListener(this, OnMinionLevelUp);
            levelDown.AddListener(this, OnMinionLevelDown);
        }
        else
        {
            framework.OnEffectSucceedSubmitting -= OnEffectSucceedSubmitting;
            levelUp.RemoveListener(this);
            levelDown.RemoveListener(this);
        }
    }

    private void Wire<T>(ref T? source, T handler) where T : Delegate =>
        source = (T?)(_isRegistered ? Delegate.Combine(source, handler) : Delegate.Remove(source, handler));

    private StatsParam Side(uint playerIndex) => (PlayerRelation, GetPlayerRelation(playerIndex));

    private void Raise(E_STATISTICS_EVENT_TYPE type, params ReadOnlySpan<StatsParam> parameters) =>
        StatisticsManager.OnStatsEvent(type, parameters);
}
