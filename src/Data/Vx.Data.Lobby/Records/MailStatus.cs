namespace Common;

/// <summary>Whether a mail was read, when it was sent and when it expires.</summary>
[ProtoContract]
public sealed class MailStatus : ProtoRecord
{
    /// <summary>The number of a <see cref="MAIL_STATUS"/>.</summary>
    [ProtoMember(1)] public uint mail_status { get; set; }

    [ProtoMember(2)] public ulong mail_time { get; set; }
    [ProtoMember(3)] public ulong mail_time_limit { get; set; }
}
