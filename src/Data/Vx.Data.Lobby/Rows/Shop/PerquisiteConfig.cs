namespace Data;

/// <summary>A special right; its type gives the parameters their meaning.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class PerquisiteConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_PERQUISITE_TYPE PerquisiteType { get; set; }
    [ProtoMember(3, IsPacked = true)] public List<uint> PerquisiteParams { get; set; } = [];
    [ProtoMember(4), DefaultValue("")] public string Description { get; set; } = "";
}
