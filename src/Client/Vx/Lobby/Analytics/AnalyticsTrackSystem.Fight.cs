/*
 * Sends a fight's statistics to the main event store, as one event for a turn or for the fight's
 * end. The short BattleDetailTrack gathers the running fight into a TrackedFight and passes it to
 * the long one, which compares it with the last report saved in the profile and stops unless it is
 * further on. StatisticsOf then picks the statistics meant for this kind of event, and Describe
 * lays out those that have parameters.
 */
using Vx.Fight.Logic;

namespace Vx.Lobby;

public sealed partial class AnalyticsTrackSystem
{
    private const string BattleDetailSlot = "LastBattleDetailTrack";

    /// <summary>Tracks the running fight's statistics, once for each turn and once for its end.</summary>
    public void BattleDetailTrack(bool isBattleFinished, Dictionary<string, object?>? extraProps = null)
    {
        // Without a fight that has a world there is nothing to measure, so the call does nothing.
        if (FightSystem.Instance is not { HasWorld: true, World: var world, FightInfo: var info })
            return;

        var mode = FightSystem.GetMatchMode(info.MatchModeActivityId);
        var fight = new TrackedFight(world, info.FightRoomId, mode, info.IsInRevenge, info.PlayerInfos);
        BattleDetailTrack(fight, isBattleFinished, extraProps);
    }

    /// <summary>
    /// Works from the given fight alone and doesn't read FightSystem, so a caller can pass a fight
    /// that isn't the running one.
    /// </summary>
    public void BattleDetailTrack(TrackedFight fight, bool isBattleFinished, Dictionary<string, object?>? extraProps)
    {
        var profiles = UserProfileManager.Instance;
        // The last report is read from the profile rather than from a field, so the check against
        // repeats doesn't depend on this object's lifetime.
        var last = profiles.LoadProfileSlot<BattleDetailTrackInfo>(Profiles.GlobalSave, BattleDetailSlot);
        var now =
            new BattleDetailTrackInfo(fight.RoomId, isBattleFinished, fight.World.DataHub.TurnIndex, fight.IsRevenge);
        if (!now.IsBeyond(last))
        {
            Logging.LogDebug(this, $"Skip BattleDetailTrack. \nLast {last}\nNew  {now}");
            return;
        }

        Logging.LogDebug(this, $"BattleDetailTrack. \nNew  {now}");
        var properties = Map(
            ("battle_room_id", $"{fight.RoomId}"),
            ("mode_type", $"{fight.Mode}"),
            ("is_revenge", $"{fight.IsRevenge}"));
        // Only a fight of two gets a robot_id, taken from the first player who is a robot or a
        // mirror. The number goes first: RobotId 7 gives "7", while RobotId 0 with the mirror name
        // "M1" gives "M1".
        if (fight.Players.Count == 2
            && fight.Players.FirstOrDefault(player => player.RobotId != 0 || player.MirrorRobotName != "") is { } robot)
        {
            properties["robot_id"] = robot.RobotId != 0 ? $"{robot.RobotId}" : robot.MirrorRobotName;
        }
        // TryAdd keeps the first value for a key, so the basic fields win over extraProps, and
        // those win over the statistics. An extra "mode_type" is therefore ignored.
        foreach (var (key, value) in (extraProps ?? []).Concat(StatisticsOf(fight.World, isBattleFinished)))
            properties.TryAdd(key, value);

        Track(isBattleFinished ? "battle_finish_detail" : "battle_turn_detail", properties);
        // Saved last, so if building or sending the event throws, the same turn can still be
        // reported later.
        profiles.SaveProfileSlot(Profiles.GlobalSave, BattleDetailSlot, now);
    }

    private static IEnumerable<KeyValuePair<string, object?>> StatisticsOf(FightWorld world, bool isBattleFinished)
    {
        var wanted = isBattleFinished
            ? ClientFight.Common.E_DYNAMIC_STATS_ENV.E_DYNAMIC_STATS_ENV_ANALYZE_LOG_FIGHT
            : ClientFight.Common.E_DYNAMIC_STATS_ENV.E_DYNAMIC_STATS_ENV_ANALYZE_LOG_TURN;
        foreach (var item in world.WorldStatistic.DynamicStatisticsManager.DynamicStatisticsItems.Values)
        {
            if (item.Env != wanted || item.StatsGroups is not { } groups)
                continue;

            // A statistic with parameters becomes a list with one map for each group. One without
            // becomes a single value, or 0 if it has no group under StatsParamsUid.None.
            yield return new(item.Name, item.HasParams
                ? groups.Values.Select(group => Describe(group, item.StatisticsName)).ToList()
                : groups.GetValueOrDefault(StatsParamsUid.None)?.StatsItem.CurrentValue ?? 0);
        }
    }

    private static Dictionary<string, object?> Describe(DynamicStatisticsGroup group, string resultName)
    {
        var map = new Dictionary<string, object?>();
        // Ids are sent as text and other values as they are: "card_id" 1001 becomes "1001", while
        // "count" 3 stays a number. Zip stops at the shorter list, so a name without a value is
        // left out.
        foreach (var (name, value) in group.ParamNames.Zip(group.ParamValues))
            map[name] = name.EndsWith("_id", StringComparison.OrdinalIgnoreCase) ? $"{value}" : value;
        if (!string.IsNullOrWhiteSpace(resultName))
            map[resultName] = group.StatsItem.CurrentValue;
        return map;
    }

    /// <summary>What the analytics need to know of a fight.</summary>
    public sealed record TrackedFight(
        FightWorld World, ulong RoomId, E_MATCH_MODE_TYPE Mode, bool IsRevenge, IReadOnlyList<FightPlayerInfo> Players);
}
