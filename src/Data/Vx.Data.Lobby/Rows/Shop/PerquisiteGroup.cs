/*
 * Bundles the ids of several rights with a validity period, a limit on purchased days and the kind
 * of group.
 */
namespace Data;

/// <summary>Special rights that are granted together for a while.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class PerquisiteGroup : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> Perquisites { get; set; } = [];
    /// <summary>
    /// Independent of MaxPurchaseDays: no check here compares the two.
    /// </summary>
    [ProtoMember(3)] public uint ValidityPeriodTime { get; set; }
    [ProtoMember(4)] public uint MaxPurchaseDays { get; set; }
    [ProtoMember(5), DefaultValue("")] public string Description { get; set; } = "";
    [ProtoMember(6)] public E_PRIVILEGE_GROUP_TYPE PrivilegedGroup { get; set; }
}
