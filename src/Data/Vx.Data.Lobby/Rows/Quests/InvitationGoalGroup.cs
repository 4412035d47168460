namespace Data;

/// <summary>The heading over some invitation goals.</summary>
[ProtoContract, TableRow(nameof(GroupId))]
public sealed class InvitationGoalGroup : ProtoRecord
{
    [ProtoMember(1)] public uint GroupId { get; set; }
    [ProtoMember(2)] public NiText? Name { get; set; }
}
