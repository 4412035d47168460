namespace protocol;

[ProtoContract]
public sealed class MSGSClientRevengeReq : ProtoRecord
{
    public const uint MessageId = 10257;

    [ProtoMember(1)] public SCSAdBaseInfo? ad_info { get; set; }
}
