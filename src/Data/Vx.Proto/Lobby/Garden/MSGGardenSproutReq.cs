namespace protocol;

/// <summary>Grows new goods, for a sprout or an advertisement.</summary>
[ProtoContract]
public sealed class MSGGardenSproutReq : ProtoRecord
{
    public const uint MessageId = 10335;

    [ProtoMember(1)] public SCSAdBaseInfo? adBaseInfo { get; set; }
}
