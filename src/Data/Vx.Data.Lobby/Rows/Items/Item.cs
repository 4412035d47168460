namespace Data;

/// <summary>The name, rarity and look of an item.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Item : ProtoRecord
{
    /// <summary>The sub id in the low 23 bits, the item type above them.</summary>
    [ProtoMember(1)] public uint Id { get; set; }

    [ProtoMember(2)] public NiText? ItemName { get; set; }
    [ProtoMember(3)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(4)] public uint ItemTypeId { get; set; }
    [ProtoMember(5)] public uint ItemSubId { get; set; }
    [ProtoMember(6)] public NiText? ItemDesc { get; set; }
    [ProtoMember(8)] public E_ITEM_RARITY ItemRarity { get; set; }
    [ProtoMember(10)] public uint SkinId { get; set; }
}
