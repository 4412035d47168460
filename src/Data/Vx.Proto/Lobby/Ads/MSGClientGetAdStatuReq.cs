namespace protocol;

[ProtoContract]
public sealed class MSGClientGetAdStatuReq : ProtoRecord
{
    public const uint MessageId = 10251;

    [ProtoMember(1), DefaultValue("")] public string ad_uid { get; set; } = "";
}
