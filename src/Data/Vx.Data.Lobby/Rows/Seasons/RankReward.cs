namespace Data;

/// <summary>The mail that goes to a leader board's places from <see cref="RankStart"/> on.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class RankReward : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint RankId { get; set; }
    [ProtoMember(3)] public uint RankStart { get; set; }
    [ProtoMember(4)] public uint MailConfig { get; set; }
}
