namespace Data;

/// <summary>The groups that generated names of a language are put together from.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class NamingRule : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Language { get; set; } = "";
    [ProtoMember(3)] public uint Robot { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> NameGroups { get; set; } = [];
}
