namespace protocol;

[ProtoContract]
public sealed class MSGClientDeleteReadedMailReq : ProtoRecord
{
    public const uint MessageId = 10188;

    [ProtoMember(1)] public ulong mailid { get; set; }
}
