/*
 * Ties a goal to one objective and a list of reward ids; goals with the same GroupId come under
 * the InvitationGoalGroup keyed by it.
 */
namespace Data;

/// <summary>A goal for an invited player.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class InvitationGoal : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint GroupId { get; set; }
    [ProtoMember(3)] public uint ObjectiveID { get; set; }
    [ProtoMember(4)] public NiText? Desc { get; set; }
    [ProtoMember(5, IsPacked = true)] public List<uint> Rewards { get; set; } = [];
}
