namespace Vx.Fight.Logic;

/// <summary>Reports what happens to props to the local player's statistics.</summary>
internal static class PropStatistics
{
    public static void Report(
        FightWorldEntity holder,
        E_STATISTICS_EVENT_TYPE type,
        uint propId,
        uint conditionId,
        params ReadOnlySpan<StatsParam> details)
    {
        var statistic = holder.World.WorldStatistic;
        statistic.StatisticsManager.OnStatsEvent(type,
        [
            (StatsKey.PlayerRelation, statistic.GetPlayerRelation(holder.PlayerIndex)),
            (StatsKey.FightPropId, propId),
            (StatsKey.FightPropConditionId, conditionId),
            .. details,
            (StatsKey.Nums, 1),
        ]);
    }
}
