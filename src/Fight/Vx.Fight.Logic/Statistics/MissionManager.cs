/*
 * Runs one player's missions on top of the statistics counters. StartMission picks the counter to
 * watch, wraps it in a MissionItem and lists it; from then on changes of that counter drive the
 * mission. The counter is either the player's shared one or a private one fed through the shared
 * one's forward events. EndMission takes that wiring apart again, so a started mission has to be
 * ended through it.
 */
namespace Vx.Fight.Logic;

/// <summary>Starts and ends one player's missions.</summary>
public sealed class MissionManager(StatisticsManager statisticsManager)
{
    private readonly List<MissionItem> _missions = [];

    public void DeInit() => _missions.Clear();

    /// <summary>
    /// Null when the objective or its statistic does not exist for this player. A goal that already holds completes
    /// before this returns.
    /// </summary>
    public MissionItem? StartMission(MissionStartParam param)
    {
        // StaticStatisticsItems holds only what was registered for this player, so a statistic
        // whose environment was left out of StatisticsManager.Init also gives null.
        if (ObjectiveManager.ObjectiveTable.GetItem(param.ObjectiveId) is not { } objective
            || !statisticsManager.StaticStatisticsItems.TryGetValue(objective.StatsID, out var baseItem))
            return null;

        if (param.IsCompleteNotClearStatNums && objective.TargetValue == 0)
        {
            Logging.LogError(
                this, $"repeating mission has a target of 0: {param.MissionName}, objectiveId[{objective.Id}]");
            return null;
        }

        var counter = baseItem;
        if (param.IsDynamicStatistics)
        {
            // The private counter starts at 0 and is in no dispatch list, so these two
            // subscriptions are its only source of events and clears.
            counter = statisticsManager.RegisterDynamicItem(objective.StatsID);
            baseItem.ForwardStatsEvent += counter.OnStatsEvent;
            baseItem.ForwardClearEvent += counter.OnClearEvent;
        }

        var mission = new MissionItem(param, objective, counter);
        _missions.Add(mission);
        Logging.LogInfo(this, $"start mission: {mission.Title}");
        // Comes last because the completion callback can run inside this call, before the caller
        // holds the mission.
        mission.CheckMission();
        return mission;
    }

    public void EndMission(MissionItem mission)
    {
        _missions.Remove(mission);
        if (mission.IsDynamicStatistics
            && statisticsManager.StaticStatisticsItems.TryGetValue(mission.StatsId, out var baseItem))
        {
            // Delegates compare by target and method, so this removes the very handler that
            // StartMission added.
            baseItem.ForwardStatsEvent -= mission.StatsItem.OnStatsEvent;
            baseItem.ForwardClearEvent -= mission.StatsItem.OnClearEvent;
        }

        mission.ClearMission();
        Logging.LogInfo(this, $"end mission: {mission.Title}");
    }

    public void PrintAllMissions()
    {
        foreach (var mission in _missions)
            Logging.LogInfo(this, $"[Mission] {mission.PrintMissionStatus()}");
    }
}
