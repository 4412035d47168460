namespace Common;

[ProtoContract]
public sealed class MailStatus : ProtoRecord
{
    [ProtoMember(1)] public uint mail_status { get; set; }
    [ProtoMember(2)] public ulong mail_time { get; set; }
    [ProtoMember(3)] public ulong mail_time_limit { get; set; }
}
