/*
 * Pairs a privilege's id and name with a number, as plain data that grants nothing by itself.
 */
namespace Data;

/// <summary>Something an administrator may do.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Privilege : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2), DefaultValue("")] public string Name { get; set; } = "";
    [ProtoMember(3)] public uint Value { get; set; }
}
