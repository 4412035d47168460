namespace Vx.Fight.Logic;

/// <summary>One player's statistics that are broken down by parameters, such as damage by player and monster.</summary>
public sealed class DynamicStatisticsManager
{
    public static DataTable<uint, DynamicStatistics> DynamicStatisticsTable => FightConfigCenter.DynamicStatisticsTable;

    public OrderedDictionary<uint, DynamicStatisticsItem> DynamicStatisticsItems { get; } = [];

    public void Init(StatisticsManager statistics)
    {
        foreach (var row in DynamicStatisticsTable.Rows)
        {
            DynamicStatisticsItems.TryAdd(row.Id, new DynamicStatisticsItem(row, statistics));
        }
    }

    public void DeInit() => DynamicStatisticsItems.Clear();

    /// <summary>The parameters must come in the order in which the events carry them.</summary>
    public uint GetDynamicStatsItemValue(uint id, params ReadOnlySpan<StatsParam> parameters)
    {
        if (!DynamicStatisticsItems.TryGetValue(id, out var item))
        {
            Logging.LogWarning(this, $"Cannot find dynamic stats item for id={id}.");
            return 0;
        }

        // A group is made by the first event that it counts: a player who never assisted has none, and counts 0.
        var group = item.StatsGroups?.GetValueOrDefault(StatsParamsUid.Of(parameters));
        return group?.StatsItem.CurrentValue ?? 0;
    }

    public uint GetDynamicStatsItemValueExtern(uint id, IEnumerable<KeyValuePair<int, uint>> parameters) =>
        GetDynamicStatsItemValue(id, StatisticsManager.ToParams(parameters));

    public void PrintAllDynamicStatistics()
    {
        foreach (var (id, item) in DynamicStatisticsItems)
        {
            if (item is { StatsGroups.Count: 0, HasParams: false })
            {
                Logging.LogDebug(this, $"[DynamicStatistics] Id = {id}, value = 0");
            }

            foreach (var (uid, group) in item.StatsGroups ?? [])
            {
                Logging.LogDebug(
                    this,
                    $"[DynamicStatistics] Id = {id}, uid = {uid}, display = {group.GetDisplayParams()}, "
                    + $"value = {group.StatsItem.CurrentValue}");
            }
        }
    }
}
