namespace protocol;

[ProtoContract]
public sealed class SCSGMItemInfo : ProtoRecord
{
    [ProtoMember(1)] public uint itemSubid { get; set; }
    [ProtoMember(2)] public E_ITEM_TYPE itemType { get; set; }
    [ProtoMember(3)] public uint itemNum { get; set; }
    [ProtoMember(4)] public uint opType { get; set; }
}
