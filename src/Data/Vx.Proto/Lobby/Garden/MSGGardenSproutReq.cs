namespace protocol;

[ProtoContract]
public sealed class MSGGardenSproutReq : ProtoRecord
{
    public const uint MessageId = 10335;

    [ProtoMember(1)] public SCSAdBaseInfo? adBaseInfo { get; set; }
}
