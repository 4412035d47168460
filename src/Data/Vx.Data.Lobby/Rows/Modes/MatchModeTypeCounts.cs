namespace Data;

/// <summary>A count for a type of mode.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MatchModeTypeCounts : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_MATCH_MODE_TYPE MatchModeType { get; set; }
    [ProtoMember(3)] public uint Counts { get; set; }
}
