namespace Data;

/// <summary>An amount of an item that other rows hand out by id.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class ConstantReward : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(3)] public uint ItemSubId { get; set; }
    [ProtoMember(4)] public uint ItemNum { get; set; }
}
