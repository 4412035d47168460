namespace Vx.Fight.Logic;

/// <summary>Describes an objective to be watched.</summary>
public record struct MissionStartParam
{
    public uint ObjectiveId { get; set; }

    public string MissionName { get; set; }

    /// <summary>Count from now on with a counter of the mission's own, instead of reading the player's.</summary>
    public bool IsDynamicStatistics { get; set; }

    /// <summary>Each completion takes the target off the counter, and the rest counts towards the next.</summary>
    public bool IsCompleteNotClearStatNums { get; set; }

    public Action? OnMissionCompleted { get; set; }

    /// <summary>Old value, new value.</summary>
    public Action<uint, uint>? OnMissionValueChanged { get; set; }
}

public record struct MissionItemCreateParam(MissionStartParam StartParam, StatisticsItem StatesItem);
