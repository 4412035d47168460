/*
 * Pairs a count with its cap, so 3 of 5 is objectiveNum 3 and objectiveCap 5, with status held
 * apart.
 */
namespace protocol;

/// <summary>The player's progress towards a goal.</summary>
[ProtoContract]
public sealed class SCSGoalRewardNodeStat : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public uint modeActivityId { get; set; }
    [ProtoMember(3)] public E_GOAL_STATUS status { get; set; }
    [ProtoMember(4)] public uint objectiveNum { get; set; }
    [ProtoMember(5)] public uint objectiveCap { get; set; }
}
