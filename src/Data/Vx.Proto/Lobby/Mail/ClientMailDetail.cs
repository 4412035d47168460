namespace protocol;

[ProtoContract]
public sealed class ClientMailDetail : ProtoRecord
{
    [ProtoMember(1)] public ulong mailid { get; set; }
    [ProtoMember(3)] public MailDatDetailnfo? detail { get; set; }
}
