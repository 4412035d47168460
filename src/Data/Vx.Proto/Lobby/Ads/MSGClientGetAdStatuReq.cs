namespace protocol;

/// <summary>Asks whether the server knows of a watched advertisement.</summary>
[ProtoContract]
public sealed class MSGClientGetAdStatuReq : ProtoRecord
{
    public const uint MessageId = 10251;

    [ProtoMember(1), DefaultValue("")] public string ad_uid { get; set; } = "";
}
