using static Vx.Data.Fight.E_STATISTICS_PARAM_TYPE;

namespace Vx.Fight.Logic;

/// <summary>Reports what happens to props to the local player's statistics.</summary>
internal static class PropStatistics
{
    public static void Report(
        FightWorldEntity holder, E_STATISTICS_EVENT_TYPE type, uint propId, uint conditionId, uint? offerIndex = null)
    {
        var statistic = holder.World.WorldStatistic;
        var parameters = new StatsParams
        {
            [E_STATISTICS_PARAM_FOR_CLIENT_PlayerRelation] = statistic.GetPlayerRelation(holder.PlayerIndex),
            [E_STATISTICS_PARAM_FOR_CLIENT_FightPropId] = propId,
            [E_STATISTICS_PARAM_FOR_CLIENT_FightPropConditionId] = conditionId,
        };
        if (offerIndex is { } index)
        {
            parameters[E_STATISTICS_PARAM_FOR_CLIENT_FightPropSelectIndex] = index;
        }

        parameters[E_STATISTICS_PARAM_Nums] = 1;
        statistic.StatisticsManager.OnStatsEvent(type, parameters);
    }
}
