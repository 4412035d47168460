/*
 * Builds a player's counters from the configuration rows of the chosen environments and routes
 * events to them. The same StatisticsItem object sits in up to three places: by id for lookups, by
 * event type for OnStatsEvent and by clear type for OnClearEvent. Init fills them and DeInit
 * empties them, so a second Init needs a DeInit first. Dynamic items are in none of the three and
 * live off a shared item's forward events.
 */
namespace Vx.Fight.Logic;

/// <summary>One player's counters, made from the configuration, and the dispatch of events to them.</summary>
public sealed class StatisticsManager
{
    private readonly Dictionary<E_STATISTICS_EVENT_TYPE, List<StatisticsItem>> _statisticsItemsByEventType = [];
    private readonly Dictionary<E_STATS_CLEAR_TYPE, List<StatisticsItem>> _statisticsItemsByClearType = [];

    public static DataTable<uint, Statistics> StatisticsTable => FightConfigCenter.StatisticsTable;

    public OrderedDictionary<uint, StatisticsItem> StaticStatisticsItems { get; } = [];

    private static ReadOnlySpan<uint> AttackRangeThresholds =>
        [0, 50, 100, 150, 200, 250, 300, 400, 500, 600, 800, 1000];

    /// <summary>
    /// Index 3 gives 150. The cast to uint turns a negative value into a huge one, so a single
    /// comparison sends both ends of the range to 0.
    /// </summary>
    public static uint GetMinionAttackRangeThreshold(E_STATISTICS_MINION_ATK_RANGE range) =>
        (uint)range < AttackRangeThresholds.Length ? AttackRangeThresholds[(int)range] : 0;

    /// <summary>
    /// Without any environment nothing is registered, and every lookup then comes back empty.
    /// </summary>
    public void Init(params IReadOnlyList<E_STATS_ENV> environments)
    {
        foreach (var row in StatisticsTable.Rows.Where(row => environments.Contains(row.StatsEnv)))
        {
            RegisterItem(row);
        }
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
        // For a repeated id the first item stays in the lookup, while the new one is still
        // returned and still joins the lists below.
        StaticStatisticsItems.TryAdd(row.Id, item);
        // Type 0 means none: such an item hears no dispatched events, and with clear type 0 it is
        // not cleared by type.
        if (row.EventType != 0)
        {
            _statisticsItemsByEventType.GetOrCreate(row.EventType).Add(item);
        }

        if (row.ClearType != 0)
        {
            _statisticsItemsByClearType.GetOrCreate(row.ClearType).Add(item);
        }

        return item;
    }

    /// <summary>A counter like the statistic's with further conditions. The caller owns and feeds it.</summary>
    public StatisticsItem RegisterDynamicItem(uint statsId, params ReadOnlySpan<StatsParam> conditions)
    {
        // Reads the whole table and not just the registered rows, so a statistic outside the
        // player's environments works too; an unknown id throws.
        var row = StatisticsTable.GetItem(statsId) ?? throw new ArgumentException($"No statistic {statsId}.");
        var item = new StatisticsItem(row);
        item.AddDynamicParams(conditions);
        return item;
    }

    /// <summary>The order of the parameters matters: dynamic statistics key their groups on it.</summary>
    public void OnStatsEvent(E_STATISTICS_EVENT_TYPE type, params ReadOnlySpan<StatsParam> parameters)
    {
        if (_statisticsItemsByEventType.TryGetValue(type, out var items))
        {
            // Handlers may start missions during this loop, as RegisterDynamicItem leaves the list
            // alone. A RegisterItem for the same event type would alter it and make the loop
            // throw.
            foreach (var item in items)
            {
                item.OnStatsEvent(parameters);
            }
        }
    }

    /// <summary>
    /// Keeps the order of the given pairs.
    /// </summary>
    public void OnStatsEventExtern(E_STATISTICS_EVENT_TYPE type, IEnumerable<KeyValuePair<int, uint>> parameters) =>
        OnStatsEvent(type, ToParams(parameters));

    public void OnClearEvent(E_STATS_CLEAR_TYPE type) =>
        _statisticsItemsByClearType.GetValueOrDefault(type)?.ForEach(item => item.OnClearEvent());

    /// <summary>Clears the event's counters that have all of these conditions.</summary>
    public void OnClearEvent(E_STATISTICS_EVENT_TYPE type, params ReadOnlySpan<StatsParam> conditions)
    {
        if (!_statisticsItemsByEventType.TryGetValue(type, out var items))
        {
            return;
        }

        foreach (var item in items)
        {
            // With MinionLevel = 3, this clears counters that have that condition, whatever else
            // they require, and spares those without it. With no conditions given, all of the
            // event type's counters are cleared.
            if (item.CheckParamsContains(conditions))
            {
                item.OnClearEvent();
            }
        }
    }

    /// <summary>
    /// An unknown statistic also reads as 0, so 0 does not prove that the counter exists.
    /// </summary>
    public uint GetStatsValue(uint statsId) => StaticStatisticsItems.GetValueOrDefault(statsId)?.CurrentValue ?? 0;

    public void PrintAllStatistics()
    {
        foreach (var (id, item) in StaticStatisticsItems.Where(entry => entry.Value.CurrentValue != 0))
        {
            Logging.LogDebug(this, $"[Statistics] Id = {id}, value = {item.CurrentValue}");
        }
    }

    /// <summary>
    /// The cast does not check that the number is a defined key; an undefined one simply matches no
    /// condition that names another key.
    /// </summary>
    internal static StatsParam[] ToParams(IEnumerable<KeyValuePair<int, uint>> parameters) =>
        [.. parameters.Select(entry => ((E_STATISTICS_PARAM_TYPE)entry.Key, entry.Value))];
}
