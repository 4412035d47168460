namespace Data;

[ProtoContract, TableRow(nameof(Id))]
public sealed class RankCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint Threshold { get; set; }
    [ProtoMember(3)] public uint MaxNum { get; set; }
    [ProtoMember(4)] public uint ClientNum { get; set; }
    [ProtoMember(6)] public bool IsDouble { get; set; }
    [ProtoMember(8)] public bool UserGroup { get; set; }
}
