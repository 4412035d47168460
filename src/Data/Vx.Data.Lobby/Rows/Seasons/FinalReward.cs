namespace Data;

/// <summary>The chest that medals keep earning after the pass's last level.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class FinalReward : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint UnlockMedal { get; set; }
    [ProtoMember(3)] public E_ITEM_TYPE ItemType { get; set; }
    [ProtoMember(4)] public uint ItemSubId { get; set; }
    [ProtoMember(5)] public uint ItemCount { get; set; }
    [ProtoMember(6)] public NiClass? FinalNodeBP { get; set; }
}
