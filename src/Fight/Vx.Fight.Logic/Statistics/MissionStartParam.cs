namespace Vx.Fight.Logic;

/// <summary>Which objective a mission watches, and whom it tells.</summary>
public record struct MissionStartParam
{
    public uint ObjectiveId { get; set; }

    public string? MissionName { get; set; }

    public Action? OnMissionCompleted { get; set; }

    /// <summary>Told the counter's old and new value, before the mission checks its goal.</summary>
    public Action<uint, uint>? OnMissionValueChanged { get; set; }

    /// <summary>Count from the mission's start on a private counter, in place of watching the player's shared one.</summary>
    public bool IsDynamicStatistics { get; set; }

    /// <summary>Complete once for each multiple of the target, taking the target off the counter each time.</summary>
    public bool IsCompleteNotClearStatNums { get; set; }
}
