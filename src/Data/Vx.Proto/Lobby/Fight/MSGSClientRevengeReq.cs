namespace protocol;

/// <summary>Asks for a rematch with the last opponent.</summary>
[ProtoContract]
public sealed class MSGSClientRevengeReq : ProtoRecord
{
    public const uint MessageId = 10257;

    [ProtoMember(1)] public SCSAdBaseInfo? ad_info { get; set; }
}
