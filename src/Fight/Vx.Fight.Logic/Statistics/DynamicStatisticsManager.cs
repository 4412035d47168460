using System.Numerics;

namespace Vx.Fight.Logic;

/// <summary>One player's split statistics. A query must name its parameters in the order that the event has them.</summary>
public sealed class DynamicStatisticsManager
{
    public static DataTable<uint, DynamicStatistics> DynamicStatisticsTable => FightConfigCenter.DynamicStatisticsTable;

    public OrderedDictionary<uint, DynamicStatisticsItem> DynamicStatisticsItems { get; } = [];

    /// <summary>The values as 32-bit digits of one number, the first value lowest.</summary>
    public static BigInteger GetParamsUid(ReadOnlySpan<StatsParam> parameters)
    {
        var uid = BigInteger.Zero;
        for (var i = 0; i < parameters.Length; i++)
            uid |= (BigInteger)parameters[i].Value << (32 * i);
        return uid;
    }

    public void Init(StatisticsManager statisticsManager)
    {
        foreach (var row in DynamicStatisticsTable.Rows)
            DynamicStatisticsItems.Add(row.Id, new DynamicStatisticsItem(row, statisticsManager));
    }

    public void DeInit() => DynamicStatisticsItems.Clear();

    public uint GetDynamicStatsItemValue(uint id, params ReadOnlySpan<StatsParam> parameters)
    {
        if (!DynamicStatisticsItems.TryGetValue(id, out var item))
        {
            Logging.LogWarning(this, $"Cannot find dynamic stats item for id={id}.");
            return 0;
        }

        if (item.StatsGroups == null)
            return 0;

        var uid = GetParamsUid(parameters);
        if (item.StatsGroups.TryGetValue(uid, out var group))
            return group.StatsItem.CurrentValue;

        Logging.LogWarning(this, $"Cannot find dynamic stats item for id={id} with uid={uid}.");
        return 0;
    }

    public uint GetDynamicStatsItemValueExtern(uint id, IEnumerable<KeyValuePair<int, uint>> parameters) =>
        GetDynamicStatsItemValue(id, StatisticsManager.FromNumberedKeys(parameters));

    public void PrintAllDynamicStatistics()
    {
        foreach (var (id, item) in DynamicStatisticsItems)
        {
            if (item is { StatsGroups.Count: 0, HasParams: false })
                Logging.LogInfo(this, $"[DynamicStatistics] Id = {id}, value = 0");

            foreach (var (uid, group) in item.StatsGroups ?? [])
            {
                Logging.LogInfo(this, $"[DynamicStatistics] Id = {id}, uid = {uid}, "
                    + $"display = {group.GetDisplayParams()}, value = {group.StatsItem.CurrentValue}");
            }
        }
    }
}
