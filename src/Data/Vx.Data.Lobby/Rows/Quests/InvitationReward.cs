namespace Data;

/// <summary>The reward for having invited so many players.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class InvitationReward : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint InvitePlayers { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> Rewards { get; set; } = [];
}
