namespace protocol;

[ProtoContract]
public sealed class MSGGetItemRemainReq : ProtoRecord
{
    public const uint MessageId = 10322;

    [ProtoMember(1)] public SCSItemInfo? itemInfo { get; set; }
}
