namespace protocol;

[ProtoContract]
public sealed class SCSAddItemInfo : ProtoRecord
{
    [ProtoMember(1)] public uint itemIndex { get; set; }
    [ProtoMember(2)] public SCSItem? itemInfo { get; set; }
}
