/*
 * Holds one word under a group id; NamingRule.NameGroups names the groups that a generated name
 * draws on.
 */
namespace Data;

/// <summary>A word for generated names.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Names : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint GroupId { get; set; }
    [ProtoMember(3), DefaultValue("")] public string Name { get; set; } = "";
}
