namespace protocol;

[ProtoContract]
public sealed class MSGMakeNewItemReadReq : ProtoRecord
{
    public const uint MessageId = 10363;

    [ProtoMember(1)] public SCSItemInfo? itemInfo { get; set; }
}
