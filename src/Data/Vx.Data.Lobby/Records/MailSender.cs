namespace Common;

/// <summary>Who sent a mail to whom.</summary>
[ProtoContract]
public sealed class MailSender : ProtoRecord
{
    [ProtoMember(1)] public ulong sender { get; set; }
    [ProtoMember(2)] public ulong target { get; set; }
    [ProtoMember(3)] public uint guild_position { get; set; }
}
