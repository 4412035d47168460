/*
 * Creates missions from their parameters and keeps the running ones in a list. A mission reads the
 * player's shared counter directly, or a dynamic counter that the shared one forwards its accepted
 * events and clears to. The list serves only for printing and bookkeeping: progress flows from
 * StatisticsManager through the counters to each MissionItem.
 */
namespace Vx.Fight.Logic;

/// <summary>Starts and ends the missions of one player.</summary>
public sealed class MissionManager(StatisticsManager statistics)
{
    private readonly List<MissionItem> _missions = [];

    /// <summary>
    /// Empties the list only; handlers are detached in EndMission.
    /// </summary>
    public void DeInit() => _missions.Clear();

    /// <summary>Null for an objective that cannot be watched. A goal that already holds completes at once.</summary>
    public MissionItem? StartMission(MissionStartParam param)
    {
        if (ObjectiveManager.ObjectiveTable.GetItem(param.ObjectiveId) is not { } objective
            || !statistics.StaticStatisticsItems.TryGetValue(objective.StatsID, out var baseItem))
        {
            return null;
        }

        // The repeat loop in CheckMission runs while the counter is at least the target. An
        // unsigned counter is never below 0, so a target of 0 would keep it running for ever.
        if (param.IsCompleteNotClearStatNums && objective.TargetValue == 0)
        {
            Logging.LogError(
                this, $"a repeating mission needs a target: {param.MissionName}, objectiveId[{param.ObjectiveId}]");
            return null;
        }

        var counter = param.IsDynamicStatistics ? statistics.RegisterDynamicItem(objective.StatsID) : baseItem;
        var mission = new MissionItem(new MissionItemCreateParam(param, counter));
        // The shared counter has already checked the statistic's conditions when it forwards, and
        // the private one checks the same conditions again.
        if (param.IsDynamicStatistics)
        {
            baseItem.ForwardStatsEvent += counter.OnStatsEvent;
            baseItem.ForwardClearEvent += counter.OnClearEvent;
        }

        _missions.Add(mission);
        Logging.LogInfo(this, $"start mission: {mission.Describe()}");
        // The counter may already satisfy the goal and no change event would tell, so the check is
        // made once by hand.
        mission.CheckMission();
        return mission;
    }

    public void EndMission(MissionItem mission)
    {
        // The mission does not expose its statistic's id, so the row is read again to find the
        // shared counter.
        if (ObjectiveManager.ObjectiveTable.GetItem(mission.ObjectiveId) is not { } objective)
        {
            return;
        }

        _missions.Remove(mission);
        if (mission.IsDynamicStatistics
            && statistics.StaticStatisticsItems.TryGetValue(objective.StatsID, out var baseItem))
        {
            baseItem.ForwardStatsEvent -= mission.StatsItem.OnStatsEvent;
            baseItem.ForwardClearEvent -= mission.StatsItem.OnClearEvent;
        }

        mission.ClearMission();
        Logging.LogInfo(this, $"end mission: {mission.Describe()}");
    }

    public void PrintAllMissions() =>
        _missions.ForEach(mission => Logging.LogInfo(this, $"[Mission] {mission.PrintMissionStatus()}"));
}
