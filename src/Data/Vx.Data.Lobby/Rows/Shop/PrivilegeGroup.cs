/*
 * Lists the privileges of one administrator rank by id, with a name, a description and a numeric
 * type.
 */
namespace Data;

/// <summary>The privileges of a rank of administrator.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class PrivilegeGroup : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(3), DefaultValue("")] public string Description { get; set; } = "";
    [ProtoMember(4)] public uint Type { get; set; }
    /// <summary>
    /// With no ids stored, the initializer leaves this empty, not null.
    /// </summary>
    [ProtoMember(5, IsPacked = true)] public List<uint> Privileges { get; set; } = [];
}
