namespace protocol;

[ProtoContract]
public sealed class MSGClientQueryPlcReq : ProtoRecord
{
    public const uint MessageId = 10388;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2), DefaultValue("")] public string tag { get; set; } = "";
}
