namespace Data;

/// <summary>The ready-made deck to suggest for a minion.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class BuildPresetRecommend : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint MinionID { get; set; }
    [ProtoMember(3)] public uint PresetID { get; set; }
}
