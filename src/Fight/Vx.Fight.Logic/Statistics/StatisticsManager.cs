using System.Runtime.InteropServices;

namespace Vx.Fight.Logic;

/// <summary>One player's counters, made from the configuration. The order of an event's parameters matters.</summary>
public sealed class StatisticsManager
{
    private static readonly uint[] AttackRangeThresholds = [0, 50, 100, 150, 200, 250, 300, 400, 500, 600, 800, 1000];

    private readonly Dictionary<E_STATISTICS_EVENT_TYPE, List<StatisticsItem>> _statisticsItemsByEventType = [];
    private readonly Dictionary<E_STATS_CLEAR_TYPE, List<StatisticsItem>> _statisticsItemsByClearType = [];

    public static DataTable<uint, Statistics> StatisticsTable => FightConfigCenter.StatisticsTable;

    public OrderedDictionary<uint, StatisticsItem> StaticStatisticsItems { get; } = [];

    public static uint GetMinionAttackRangeThreshold(E_STATISTICS_MINION_ATK_RANGE range) =>
        AttackRangeThresholds.ElementAtOrDefault((int)range);

    public void Init(params IReadOnlyList<E_STATS_ENV> environments)
    {
        foreach (var row in StatisticsTable.Rows.Where(row => environments.Contains(row.StatsEnv)))
            RegisterItem(row);
    }

    public void DeInit()
    {
        _statisticsItemsByEventType.Clear();
        _statisticsItemsByClearType.Clear();
        StaticStatisticsItems.Clear();
    }

    public StatisticsItem RegisterItem(Statistics row)
    {
        var item = new StatisticsItem(row);
        StaticStatisticsItems.TryAdd(row.Id, item);
        if (row.EventType != E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_NONE)
            _statisticsItemsByEventType.GetOrCreate(row.EventType).Add(item);
        if (row.ClearType != E_STATS_CLEAR_TYPE.E_STATS_CLEAR_TYPE_NONE)
            _statisticsItemsByClearType.GetOrCreate(row.ClearType).Add(item);
        return item;
    }

    /// <summary>A fresh counter of a statistic with further conditions. The caller owns it and feeds it.</summary>
    public StatisticsItem RegisterDynamicItem(uint statsId, params ReadOnlySpan<StatsParam> conditions)
    {
        var item = new StatisticsItem(StatisticsTable.GetItem(statsId)
            ?? throw new ArgumentException($"No Statistics row {statsId}", nameof(statsId)));
        item.AddDynamicParams(conditions);
        return item;
    }

    public void OnStatsEvent(E_STATISTICS_EVENT_TYPE eventType, params ReadOnlySpan<StatsParam> parameters)
    {
        foreach (var item in ItemsOf(eventType))
            item.OnStatsEvent(parameters);
    }

    /// <summary>For callers that hold the keys as plain numbers.</summary>
    public void OnStatsEventExtern(E_STATISTICS_EVENT_TYPE eventType, IEnumerable<KeyValuePair<int, uint>> parameters) =>
        OnStatsEvent(eventType, FromNumberedKeys(parameters));

    public void OnClearEvent(E_STATS_CLEAR_TYPE clearType) =>
        _statisticsItemsByClearType.GetValueOrDefault(clearType)?.ForEach(item => item.OnClearEvent());

    /// <summary>Clears the counters of an event type that have all the given parameters among their conditions.</summary>
    public void OnClearEvent(E_STATISTICS_EVENT_TYPE eventType, params ReadOnlySpan<StatsParam> parameters)
    {
        foreach (var item in ItemsOf(eventType))
        {
            if (item.CheckParamsContains(parameters))
                item.OnClearEvent();
        }
    }

    public uint GetStatsValue(uint statsId) =>
        StaticStatisticsItems.TryGetValue(statsId, out var item) ? item.CurrentValue : 0;

    public void PrintAllStatistics()
    {
        foreach (var (id, item) in StaticStatisticsItems.Where(entry => entry.Value.CurrentValue != 0))
            Logging.LogInfo(this, $"[Statistics] Id = {id}, value = {item.CurrentValue}");
    }

    internal static StatsParam[] FromNumberedKeys(IEnumerable<KeyValuePair<int, uint>> parameters) =>
        [.. parameters.Select(entry => ((E_STATISTICS_PARAM_TYPE)entry.Key, entry.Value))];

    private ReadOnlySpan<StatisticsItem> ItemsOf(E_STATISTICS_EVENT_TYPE eventType) =>
        CollectionsMarshal.AsSpan(_statisticsItemsByEventType.GetValueOrDefault(eventType));
}
