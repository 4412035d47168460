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

        // On the stack: a collection with a spread of unknown length would be an array for each report.
        Span<StatsParam> parameters = stackalloc StatsParam[details.Length + 4];
        parameters[0] = (StatsKey.PlayerRelation, statistic.GetPlayerRelation(holder.PlayerIndex));
        parameters[1] = (StatsKey.FightPropId, propId);
        parameters[2] = (StatsKey.FightPropConditionId, conditionId);
        details.CopyTo(parameters[3..]);
        parameters[^1] = (StatsKey.Nums, 1);
        statistic.StatisticsManager.OnStatsEvent(type, parameters);
    }
}
