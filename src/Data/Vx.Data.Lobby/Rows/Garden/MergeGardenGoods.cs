/*
 * Describes one kind of garden goods with two triples of type, id and count, the first for what it
 * gives and the second for its price.
 */
namespace Data;

/// <summary>Something that grows in the garden: what it gives, costs and merges into.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MergeGardenGoods : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    /// <summary>
    /// Names the group that the columns of GardenGrids refer to; many rows can share it, as the key
    /// is Id alone.
    /// </summary>
    [ProtoMember(2)] public uint GroupId { get; set; }
    [ProtoMember(3)] public uint StarLevel { get; set; }
    [ProtoMember(4)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(5)] public uint ItemSubId { get; set; }
    [ProtoMember(6)] public uint ItemCount { get; set; }
    [ProtoMember(7)] public E_ITEM_TYPE CurrencyType { get; set; }
    [ProtoMember(8)] public uint CurrencyId { get; set; }
    [ProtoMember(9)] public uint CurrencyCount { get; set; }
    /// <summary>
    /// Names the goods that a merge yields; it reads as 0 when the data names none.
    /// </summary>
    [ProtoMember(10)] public uint MergeToGood { get; set; }
    [ProtoMember(11)] public uint Weight { get; set; }
    [ProtoMember(12)] public bool TopQuality { get; set; }
}
